using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The level run of a construction level scene (Construction Tasks, Builder, Free), wired the same way in
/// each: the clock, the outcome manager with a display object per level, the hold image, the driving
/// controls, the pause manager with its button and menu, and the result panels. A scene builder calls
/// <see cref="Begin"/> before it makes the task planes, <see cref="Controls"/> once the machine exists,
/// its own start panel if it has one, then <see cref="Panels"/>.
/// </summary>
public sealed class ConstructionRun
{
    public GameObject Managers { get; }
    public Timer Timer { get; }
    public UIManager Outcome { get; }
    public PauseManager? Pause { get; private set; }

    private ConstructionRun(GameObject managers, Timer timer, UIManager outcome)
    {
        Managers = managers;
        Timer = timer;
        Outcome = outcome;
    }

    /// <param name="displayTitles">One mission line per level index, the outcome manager's display objects.</param>
    public static ConstructionRun Begin(Transform ui, int limitSeconds, IEnumerable<string> displayTitles)
    {
        var managers = new GameObject("LevelManagers");
        var timer = LevelScene.Clock(managers, ui, limitSeconds);
        var outcome = managers.AddComponent<UIManager>();
        foreach (var title in displayTitles)
            outcome.DisplayPlanel.Add(LevelHud.MissionLine(ui, title).Transform.Parent!.GameObject);
        // Made before the task planes, so it updates first: on the last frame of a hold it still sees the hold
        // running, fills up and hides itself before the plane ends the hold.
        managers.AddComponent<ImageController>().uiimage = LevelHud.HoldImage(ui, "Hold still...");
        return new ConstructionRun(managers, timer, outcome);
    }

    /// <summary>The driving controls (the outcome's <c>uicar</c>), the pause manager and its button, and the sound button.</summary>
    public GameObject Controls(Transform ui, VehicleController vehicle)
    {
        var controls = LevelScene.DrivingControls(Managers, ui, vehicle);
        Outcome.uicar = controls;
        Pause = Managers.AddComponent<PauseManager>();
        LevelHud.PauseButton(ui, Pause.Pausepanel);
        LevelHud.SoundButton(ui);
        return controls;
    }

    /// <summary>The pause menu and the complete and failed panels, over everything made before them.</summary>
    public void Panels(Transform ui)
    {
        var pause = Pause ?? throw new InvalidOperationException("ConstructionRun.Controls makes the pause manager before the panels.");
        pause.pausemenu = LevelHud.PauseMenu(ui, pause.Resume, pause.Replay, pause.MainMenu);
        var (complete, failed) = LevelScene.ResultPanels(ui, new LevelButtons(Outcome.DoubleReward, Outcome.SkipLevel, pause.next, pause.Replay, pause.MainMenu));
        Outcome.levelcompleteplane = complete.Panel;
        Outcome.LcScoreText = complete.Score;
        Outcome.LCBonusText = complete.Bonus;
        Outcome.TotalScore = complete.Total;
        Outcome.VideoNotAvailableLC = complete.NoVideo;
        Outcome.levelfaildplane = failed.Panel;
        Outcome.VideoNotAvailableLF = failed.NoVideo;
    }
}

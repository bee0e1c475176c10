using System.Globalization;
using RoadCrew.Game.Ads;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The level run every construction scene shares: the level interface, the clock, the outcome manager with
/// one mission line per level, the hold image, the driving controls (shown when the clock first runs), the
/// pause button and menu, the start, complete and failed panels and the autopilot. A scene builder calls
/// <see cref="Begin"/> before it builds its machines and planes (the hold image then updates before the
/// planes do: on the last frame of a hold it still sees the hold running, fills up and hides itself before
/// the plane ends the hold), gives its machines <see cref="Controls"/>, and calls <see cref="Finish"/>.
/// </summary>
public sealed class ConstructionRun
{
    public readonly Transform Ui;
    public readonly GameObject Managers;
    public readonly Timer Timer;
    public readonly UIManager Outcome;
    public PauseManager Pause { get; private set; } = null!;
    public ConstructionAutopilot Autopilot { get; private set; } = null!;
    /// <summary>The driving controls; they drive whichever machine is the player's now.</summary>
    public readonly GameObject Controls;

    private ConstructionRun(Transform ui, GameObject managers, Timer timer, UIManager outcome, GameObject controls)
    {
        Ui = ui;
        Managers = managers;
        Timer = timer;
        Outcome = outcome;
        Controls = controls;
    }

    /// <summary>
    /// The clock (showing <paramref name="limit"/> before it runs), the outcome, the mission lines, the hold
    /// image and the driving controls.
    /// </summary>
    public static ConstructionRun Begin(int limit, IEnumerable<string> missions)
    {
        new GameObject("AdsManager").AddComponent<AdsScript>();
        var ui = LevelHud.Canvas().Transform;
        var managers = new GameObject("LevelManagers");
        var timer = managers.AddComponent<Timer>();
        timer.timertext = LevelHud.TimeText(ui, Timer.TimeText(limit));
        var outcome = managers.AddComponent<UIManager>();
        foreach (var mission in missions)
            outcome.DisplayPlanel.Add(LevelHud.MissionLine(ui, mission).Transform.Parent!.GameObject);
        managers.AddComponent<ImageController>().uiimage = LevelHud.HoldImage(ui, "Hold still...");
        var controls = LevelHud.DrivingControls(ui, CurrentMachine);
        controls.SetActive(false);
        managers.AddComponent<ShowOnLevelStart>().target = controls;
        outcome.uicar = controls;
        return new ConstructionRun(ui, managers, timer, outcome, controls);
    }

    /// <summary>The player's machine now: the one the task planes see.</summary>
    public static VehicleController? CurrentMachine() => CollissionController.instance?.GetComponent<VehicleController>();

    /// <summary>
    /// Pause, the start panel (when <paramref name="start"/> is given), the result panels wired to
    /// <paramref name="nav"/> and the autopilot; returns the start panel's button, or null.
    /// </summary>
    public Button? Finish(LevelNavigation nav, StartInfo? start)
    {
        Pause = Managers.AddComponent<PauseManager>();
        LevelHud.PauseButton(Ui, Pause.Pausepanel);
        Button? play = start is { } s ? StartPanel(s) : null;
        Pause.pausemenu = LevelHud.PauseMenu(Ui, Pause.Resume, nav.PauseReplay ?? Pause.Replay, Pause.MainMenu);

        var complete = LevelHud.CompletePanel(Ui, Outcome.DoubleReward, Pause.next, nav.Replay ?? Pause.Replay, Pause.MainMenu);
        Outcome.levelcompleteplane = complete.Panel;
        Outcome.LcScoreText = complete.Score;
        Outcome.LCBonusText = complete.Bonus;
        Outcome.TotalScore = complete.Total;
        Outcome.VideoNotAvailableLC = complete.NoVideo;
        var failed = LevelHud.FailedPanel(Ui, Outcome.SkipLevel, nav.Retry ?? Pause.Replay, Pause.MainMenu);
        Outcome.levelfaildplane = failed.Panel;
        Outcome.VideoNotAvailableLF = failed.NoVideo;

        Autopilot = Managers.AddComponent<ConstructionAutopilot>();
        Autopilot.startButton = play;
        return play;
    }

    private Button StartPanel(StartInfo start)
    {
        StartUpPanel? startUp = null;
        string detail = start.Machines + "  |  Time limit " + start.Limit.ToString(CultureInfo.InvariantCulture) + " s";
        var panel = LevelHud.StartPanel(Ui, start.Title, start.Mission, detail, () => startUp?.Play());
        startUp = panel.AddComponent<StartUpPanel>();
        return panel.Transform.Find("Card/Play")!.GameObject.GetComponent<Button>()!;
    }
}

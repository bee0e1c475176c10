using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// How a construction level scene (Construction Tasks, Builder, Free) wires its level's run
/// (<see cref="LevelRun"/>), the same way in each: the clock, the outcome manager with a display object per level, the hold image, the driving
/// controls, the pause manager with its button and menu, the start panel, the result panels and the
/// autopilot. A scene builder calls <see cref="Begin"/> before it makes the task planes,
/// <see cref="Controls"/> once the machine exists (or, for a level that hands the player from one machine to
/// the next, before them), <see cref="StartPanel"/> if it has one, <see cref="Panels"/>, then
/// <see cref="Autopilot"/>.
/// </summary>
public sealed class ConstructionRun
{
    /// <summary>The level's run, which the scene's builder opened.</summary>
    public LevelRun Level { get; }
    public GameObject Managers { get; }
    public Timer Timer { get; }
    public UIManager Outcome { get; }
    public PauseManager? Pause { get; private set; }

    private ConstructionRun(LevelRun level, GameObject managers, Timer timer, UIManager outcome)
    {
        Level = level;
        Managers = managers;
        Timer = timer;
        Outcome = outcome;
    }

    /// <param name="displayTitles">One mission line per level index, the outcome manager's display objects.</param>
    public static ConstructionRun Begin(LevelRun level, Transform ui, int limitSeconds, IEnumerable<string> displayTitles)
    {
        var managers = new GameObject("LevelManagers");
        var timer = LevelScene.Clock(managers, ui, limitSeconds);
        var outcome = managers.AddComponent<UIManager>();
        foreach (var title in displayTitles)
            outcome.DisplayPlanel.Add(LevelHud.MissionLine(ui, title).Transform.Parent!.GameObject);
        managers.AddComponent<ImageController>().uiimage = LevelHud.HoldImage(ui, "Hold still...");
        return new ConstructionRun(level, managers, timer, outcome);
    }

    /// <summary>The player's machine now: the one the task planes see.</summary>
    public static VehicleController? CurrentMachine() => CollissionController.instance?.GetComponent<VehicleController>();

    /// <summary>The driving controls (the outcome's <c>uicar</c>), the pause manager and its button, and the sound button, all shown when play starts.</summary>
    public GameObject Controls(Transform ui, VehicleController vehicle) => WithPause(ui, LevelScene.DrivingControls(Managers, ui, vehicle));

    /// <summary>The same, driving whichever machine is the player's now; the level gives each machine these controls.</summary>
    public GameObject Controls(Transform ui) => WithPause(ui, LevelScene.DrivingControls(Managers, ui, CurrentMachine));

    private GameObject WithPause(Transform ui, GameObject controls)
    {
        Outcome.uicar = controls;
        Pause = Managers.AddComponent<PauseManager>();
        // Shown when play starts, as the driving controls are, but not under them: crane and water work hide
        // the driving controls and keep these.
        var buttons = LevelScene.HiddenUntilPlay(Managers, LevelHud.Layer(ui, "PlayButtons"));
        Pause.pausebutton = LevelHud.PauseButton(buttons.Transform, Pause.Pausepanel).GameObject;
        LevelHud.SoundButton(buttons.Transform);
        return controls;
    }

    /// <summary>The start panel (with "Show me" from the third level on); returns its start button, which the autopilot presses.</summary>
    public Button StartPanel(Transform ui, StartInfo start)
    {
        StartUpPanel? startUp = null;
        var (panel, play) = LevelScene.StartCard(ui, Level, start, () => startUp?.Play());
        startUp = panel.AddComponent<StartUpPanel>();
        return play;
    }

    /// <summary>
    /// The pause menu and the complete and failed panels, over everything made before them; their replay
    /// buttons lead where <paramref name="replay"/> says (by default the pause manager's replay).
    /// </summary>
    public void Panels(Transform ui, LevelNavigation? replay = null)
    {
        var pause = Pause ?? throw new InvalidOperationException("ConstructionRun.Controls makes the pause manager before the panels.");
        var nav = replay ?? new LevelNavigation();
        pause.pausemenu = LevelScene.PauseMenu(ui, pause.Resume, nav.PauseReplay ?? pause.Replay, pause.MainMenu);
        var on = new LevelButtons(Outcome.DoubleReward, Outcome.SkipLevel, pause.next, nav.Replay ?? pause.Replay, pause.MainMenu);
        (Level.Completed, Level.Failed) = LevelScene.ResultPanels(ui, on, nav.Retry ?? on.Replay);
    }

    /// <summary>The construction bot, which presses <paramref name="startButton"/> when the start panel is up.</summary>
    public ConstructionAutopilot Autopilot(Button? startButton)
    {
        var autopilot = Managers.AddComponent<ConstructionAutopilot>();
        autopilot.startButton = startButton;
        return autopilot;
    }
}

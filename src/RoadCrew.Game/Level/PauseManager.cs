using RoadCrew.Game.Rules;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The pause button and menu of a construction level, and the navigation buttons the pause menu shares with
/// the result panels. Pausing slows game time to a thousandth rather than stopping it. P toggles the pause.
/// </summary>
public sealed class PauseManager : Component
{
    public const float PausedTimeScale = 0.001f;

    [ThreadStatic] public static PauseManager? instance;

    public GameObject? pausemenu;
    /// <summary>The pause button: the keys pause whenever it is shown (null: while the clock runs).</summary>
    public GameObject? pausebutton;

    public override void OnStart() => instance = this;

    /// <summary>
    /// P or Escape (or the pad's Start) pauses and resumes on the desktop whenever the pause button is shown: not before play starts
    /// (the start panel or the intro flight is up, as in Parking) and not over a result panel, but still in the
    /// final parking area, where the clock has stopped.
    /// </summary>
    public override void OnUpdate()
    {
        bool canPause = pausebutton?.ActiveInHierarchy ?? Timer.instance is not { isover: true };
        switch (LevelPause.ByKeys(pausemenu, canPause && !ResultShown()))
        {
            case PauseRequest.Pause: Pausepanel(); break;
            case PauseRequest.Resume: Resume(); break;
        }
    }

    private static bool ResultShown() =>
        UIManager.instance is { } ui && (ui.levelcompleteplane is { ActiveSelf: true } || ui.levelfaildplane is { ActiveSelf: true });

    public void Pausepanel() => LevelPause.Pause(pausemenu, PausedTimeScale);

    public void Resume() => LevelPause.Resume(pausemenu);

    public void MainMenu()
    {
        Time.TimeScale = 1;
        Prefs.SetInt(StringKeys.Key_Loading, 1);
        LevelExits.ToMenu();
    }

    /// <summary>Only the Construction Tasks and Builder scenes are replayed from here; in Free mode only the speed returns.</summary>
    public void Replay()
    {
        Time.TimeScale = 1;
        var mode = Ladder;
        if (mode != GameMode.Free) LevelExits.Replay(mode);
    }

    public void next() => LevelExits.ToLevelList(Ladder);

    private static GameMode Ladder => LevelRun.Current?.ConstructionLadder ?? GameMode.Free;
}

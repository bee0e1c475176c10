using RoadCrew.Game.Scenes;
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

    public static PauseManager? instance;

    public GameObject? pausemenu;

    public override void OnStart() => instance = this;

    /// <summary>P or Escape pauses and resumes on the desktop while the level runs (not over a result panel).</summary>
    public override void OnUpdate()
    {
        if (!PauseKeyPressed || pausemenu == null) return;
        if (pausemenu.ActiveSelf) Resume();
        else if (!ResultShown()) Pausepanel();
    }

    /// <summary>The desktop's pause keys, shared by both kinds of level.</summary>
    public static bool PauseKeyPressed => Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Escape);

    private static bool ResultShown() =>
        UIManager.instance is { } ui && (ui.levelcompleteplane is { ActiveSelf: true } || ui.levelfaildplane is { ActiveSelf: true });

    public void Pausepanel()
    {
        Time.TimeScale = PausedTimeScale;
        pausemenu?.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1;
        pausemenu?.SetActive(false);
    }

    public void MainMenu()
    {
        Time.TimeScale = 1;
        Prefs.SetInt(StringKeys.Key_Loading, 1);
        SceneLoader.LoadScene(GameScenes.Garage);
    }

    public void Replay()
    {
        Time.TimeScale = 1;
        var mode = Progress.CurrentMode;
        if (mode == GameMode.ConstructionTasks) SceneLoader.LoadScene(GameScenes.ConstructionTasks);
        else if (mode == GameMode.Builder) SceneLoader.LoadScene(GameScenes.Builder);
    }

    public void next()
    {
        var mode = Progress.CurrentMode;
        if (mode == GameMode.ConstructionTasks) Prefs.SetInt(Progress.NextCTMode, 1);
        else if (mode == GameMode.Builder) Prefs.SetInt(Progress.NextBuilderMode, 1);
        SceneLoader.LoadScene(GameScenes.Garage);
    }
}

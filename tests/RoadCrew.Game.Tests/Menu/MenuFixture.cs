/*
 * Builds the engine on a seeded store, enters the menu and runs one frame, then offers shortcuts
 * for finding, clicking and passing time.
 */
using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Platform;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests.Menu;

/// <summary>The whole game's engine on a store in memory, entered at the menu scene and started. Disposing unloads it.</summary>
internal sealed class MenuFixture : IDisposable
{
    public readonly MemoryPreferenceStore Prefs = new();
    private readonly EngineFixture _fixture;

    public MenuFixture(Action<MemoryPreferenceStore>? before = null, Services? services = null)
    {
        // This static outlives a fixture, so a value left by an earlier test would change this
        // one.
        MainMenuController.IsOpenMood = false;
        before?.Invoke(Prefs);
        _fixture = new EngineFixture(GameApp.CreateEngine(Prefs, services), SceneNames.Garage);
        Frame();
    }

    public Engine Engine => _fixture.Engine;

    /// <summary>
    /// Read from the static on each use, so after Enter it gives the current menu, not a kept one.
    /// </summary>
    public MainMenuController Menu => MainMenuController.instance!;
    public LevelSelect Levels => LevelSelect.instance!;

    /// <summary>Enter (or re-enter) the menu and run its first frame.</summary>
    public void Enter()
    {
        Engine.LoadSceneNow(SceneNames.Garage);
        Frame();
    }

    public void Frame(int count = 1) => _fixture.Frames(count);

    /// <summary>
    /// Sixty frames make a second, rounded up: 0.2 gives 12.
    /// </summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60));

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Throws unless the scene holds exactly one.
    /// </summary>
    public T Find<T>() where T : Component => Engine.ActiveScene!.FindAllComponents<T>().Single();

    public GameObject Path(string path) => Engine.ActiveScene!.FindByPath(path) ?? throw new InvalidOperationException("no object at " + path);

    public void Click(GameObject control) => Engine.Ui.Click(control);
    public void Click(string path) => Click(Path(path));
}

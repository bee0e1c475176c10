using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Menu;

/// <summary>The whole game's engine on a store in memory, entered at the menu scene and started.</summary>
internal sealed class MenuFixture
{
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly Engine Engine;

    public MenuFixture(Action<MemoryPreferenceStore>? before = null, Services? services = null)
    {
        MainMenuController.IsOpenMood = false;
        before?.Invoke(Prefs);
        Engine = GameApp.CreateEngine(Prefs, services);
        Enter();
    }

    public MainMenuController Menu => MainMenuController.instance!;
    public LevelSelect Levels => LevelSelect.instance!;

    /// <summary>Enter (or re-enter) the menu and run its first frame.</summary>
    public void Enter()
    {
        Engine.LoadSceneNow(GameScenes.Garage);
        Frame();
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Engine.Frame(1 / 60f);
    }

    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60));

    public T Find<T>() where T : Component => Engine.ActiveScene!.FindAllComponents<T>().Single();

    public GameObject Path(string path) => Engine.ActiveScene!.FindByPath(path) ?? throw new InvalidOperationException("no object at " + path);

    public void Click(GameObject control) => Engine.Ui.Click(control);
    public void Click(string path) => Click(Path(path));
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>A scene built by the test, on a store filled first; disposing unloads it with its shared references.</summary>
internal sealed class Sandbox : IDisposable
{
    public readonly Engine Engine;

    public Sandbox(Action<Scene> build, params (string Key, int Value)[] prefs)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        Engine = new Engine(new SceneList().Add("Sandbox", build).Add("Empty", _ => { }), store);
        Engine.LoadSceneNow("Sandbox");
    }

    public void Frames(int count, float dt = 1 / 60f)
    {
        for (int i = 0; i < count; i++) Engine.Frame(dt);
    }

    public void Dispose() => Engine.LoadSceneNow("Empty");
}

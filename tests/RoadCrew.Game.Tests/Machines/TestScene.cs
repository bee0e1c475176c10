using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

/// <summary>A scene of its own for a test; disposing unloads it, so its shared references go with it.</summary>
internal sealed class TestScene : IDisposable
{
    public readonly Engine Engine;

    public TestScene(Action<Scene> build)
    {
        Engine = new Engine(new SceneList().Add("Test", build).Add("Empty", _ => { }), new MemoryPreferenceStore());
        Engine.LoadSceneNow("Test");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Frame(1 / 60f);
    }

    public void Dispose() => Engine.LoadSceneNow("Empty");
}

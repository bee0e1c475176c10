namespace RoadCrew.Platform.Tests;

/// <summary>An engine with one scene made by the given builder, loaded and ready to run frames.</summary>
public sealed class EngineFixture
{
    public EngineFixture(Action<Scene> build)
    {
        Engine = new Engine(new SceneList().Add("Test", build).Add("Other", _ => { }), new MemoryPreferenceStore());
        Engine.LoadSceneNow("Test");
    }

    public Engine Engine { get; }

    /// <summary>A frame this long gives exactly one physics step of 0.02 s when the time scale is 1.</summary>
    public const float OneStep = 0.02f + 1e-5f;

    public void Frames(int count, float dt = 1 / 60f)
    {
        for (int i = 0; i < count; i++) Engine.Frame(dt);
    }
}

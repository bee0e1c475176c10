using RoadCrew.Platform;

namespace RoadCrew.Testing;

/// <summary>
/// An engine running one scene, ready for frames. The scene is either built by the test (on a store in
/// memory unless one is given) or taken from a whole engine's build list. Disposing unloads the scene, so
/// the shared instances pointing into it are released before the next test.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    /// <summary>The name of the scene a test builds.</summary>
    public const string TestScene = "Test";

    /// <summary>A frame this long gives exactly one physics step of 0.02 s when the time scale is 1.</summary>
    public const float OneStep = 0.02f + 1e-5f;

    /// <summary>
    /// A scene the test builds. <paramref name="otherScenes"/> are empty scenes beside it in the build list,
    /// for the loads the test's components ask for.
    /// </summary>
    public EngineFixture(Action<Scene> build, IPreferenceStore? prefs = null, Services? services = null, params string[] otherScenes)
        : this(new Engine(BuildList(build, otherScenes), prefs ?? new MemoryPreferenceStore(), services), TestScene)
    {
    }

    /// <summary>A scene of a whole engine's build list, loaded now.</summary>
    public EngineFixture(Engine engine, string scene)
    {
        Engine = engine;
        Engine.LoadSceneNow(scene);
    }

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("The fixture's engine has no scene.");
    public IPreferenceStore Prefs => Engine.Prefs;

    /// <summary>Run frames of a fixed length (1/60 s by default), drawing nothing.</summary>
    public void Frames(int count, float dt = 1 / 60f)
    {
        for (int i = 0; i < count; i++) Engine.Frame(dt);
    }

    /// <summary>Run whole 1/60 s frames for about this many seconds of game time at time scale 1.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60 - 1e-3f));

    /// <summary>Run frames of exactly one physics step each.</summary>
    public void Steps(int count) => Frames(count, Engine.Clock.FixedDeltaTime);

    public void Dispose() => Engine.Dispose();

    /// <summary>A store in memory holding these whole numbers, as earlier scenes would have left them.</summary>
    public static MemoryPreferenceStore Store(params (string Key, int Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    private static SceneList BuildList(Action<Scene> build, string[] otherScenes)
    {
        var list = new SceneList().Add(TestScene, build);
        foreach (var name in otherScenes) list.Add(name, _ => { });
        return list;
    }
}

namespace RoadCrew.Platform;

/// <summary>
/// Loads a scene by name behind the platform's loading screen: a short scene with a progress bar,
/// after which the named scene replaces it. A name the build lacks is reported and nothing changes.
/// </summary>
public static class SceneLoader
{
    public const string LoadingSceneName = "Loading Screen";
    /// <summary>Real seconds the loading screen shows before the scene appears.</summary>
    public static float Duration { get; set; } = 1.2f;

    public static bool LoadScene(string name)
    {
        var engine = Engine.Current;
        var target = engine.Scenes.Find(name);
        if (target == null)
        {
            engine.Scenes.ReportMissing(name);
            return false;
        }
        engine.LoadSceneEntry(new SceneList.Entry(LoadingSceneName, -1, scene => LoadingScreen.Build(scene, target)));
        return true;
    }
}

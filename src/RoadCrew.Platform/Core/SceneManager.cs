namespace RoadCrew.Platform;

/// <summary>Direct scene loads by name or build index, without a loading screen.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.LoadScene(name);
    public static void LoadScene(int buildIndex) => Engine.Current.LoadScene(buildIndex);
    public static Scene? ActiveScene => Engine.Current.ActiveScene;
}

using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>Quick-play loads: store the mode and level and open the level scene at once, without a loading screen.</summary>
public sealed class MenuManager : Component
{
    public void LoadLevel(int sceneIndex) => SceneManager.LoadScene(sceneIndex);

    public void LoadParking(int level) => Load(GameMode.Parking, level);

    public void LoadConstructionTasks(int level) => Load(GameMode.ConstructionTasks, level);

    // Kept for controls wired to them; they do nothing.
    public void LoadSurvival(int level) { }
    public void LoadFreePlay(int level) { }

    private static void Load(GameMode mode, int level)
    {
        Prefs.SetInt(Progress.Mode, (int)mode);
        Prefs.SetInt(Progress.LevelKeyOf(mode), level);
        SceneManager.LoadScene(Progress.SceneOf(mode));
    }
}

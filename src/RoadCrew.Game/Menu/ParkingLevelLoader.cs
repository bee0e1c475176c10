using System.Collections;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>The picture shown when a bought parking level starts: it sets that level and opens the parking scene.</summary>
public sealed class ParkingLevelLoader : Component
{
    public float showSeconds = 1f;
    /// <summary>Shown again when the parking scene cannot be opened.</summary>
    public GameObject? levelList;

    public override void OnEnable() => StartSequence(LoadChosenLevel());

    private IEnumerator LoadChosenLevel()
    {
        Prefs.SetInt(Progress.Mode, (int)GameMode.Parking);
        Prefs.SetInt(Progress.LevelP, Prefs.GetInt(Progress.MyLevel));
        yield return Wait.RealSeconds(showSeconds);
        if (SceneLoader.LoadScene(Progress.SceneOf(GameMode.Parking))) yield break;
        levelList?.SetActive(true);
        GameObject.SetActive(false);
    }
}

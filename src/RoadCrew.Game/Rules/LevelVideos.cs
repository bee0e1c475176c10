using RoadCrew.Game.Ads;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Rules;

/// <summary>What a rewarded video on a level's result panels grants, for every level kind.</summary>
public static class LevelVideos
{
    /// <summary>
    /// A finished double-reward video shows the complete panel again, so its entry effects replay with the new
    /// pay; true when the caller is to pay the doubled score.
    /// </summary>
    public static bool DoubleGranted(VideoResult result, GameObject? notice, GameObject? completePanel)
    {
        if (!AdsScript.Granted(result, notice)) return false;
        completePanel?.SetActive(false);
        completePanel?.SetActive(true);
        return true;
    }

    /// <summary>A finished skip-level video skips <paramref name="level"/> of the mode's ladder.</summary>
    public static void SkipGranted(VideoResult result, GameObject? notice, GameMode mode, int level)
    {
        if (AdsScript.Granted(result, notice)) LevelExits.SkipLevel(mode, level);
    }
}

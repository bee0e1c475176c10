using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Rules;

/// <summary>
/// The ways out of a level that every level kind's buttons share: the same level again, the menu, the menu
/// opened at the mode's level list, and a level skipped by a rewarded video.
/// </summary>
public static class LevelExits
{
    /// <summary>The level scene of the mode, loaded afresh.</summary>
    public static void Replay(GameMode mode) => SceneLoader.LoadScene(Progress.SceneOf(mode));

    /// <summary>The menu; a player's own level leads back to the workshop it was started from.</summary>
    public static void ToMenu() => SceneLoader.LoadScene(PlayerLevelChoice.Next != null ? SceneNames.Workshop : SceneNames.Garage);

    /// <summary>Leave the hand-over flag that makes the menu reopen at the mode's level list (Free mode has none).</summary>
    public static void ToLevelList(GameMode mode)
    {
        if (Progress.NextFlagOf(mode) is { } flag && PlayerLevelChoice.Next == null) Prefs.SetInt(flag, 1);
        ToMenu();
    }

    /// <summary>A skipped level opens the next as a finished one would, pays nothing and returns to the level list.</summary>
    public static void SkipLevel(GameMode mode, int level)
    {
        Progress.Unlock(mode, level);
        Time.TimeScale = 1;
        ToLevelList(mode);
    }
}

using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>
/// The store keys every scene shares, the game modes with their level keys and unlock counters,
/// and the unlock rule of the level ladders, in one place.
/// </summary>
public static class Progress
{
    public const string Mode = "Mode";
    public const string LevelP = "LevelP";
    public const string LevelCT = "LevelCT";
    public const string ParkingUnlock = "ParkingUnlock";
    public const string CTaskUnlock = "CTaskUnlock";
    public const string BuilderUnlock = "BuilderUnlock";
    public const string TotalCoins = "TotalCoins";
    public const string MainLoading = "MainLoading";
    public const string NextParking = "NextParking";
    public const string NextCTMode = "NextCTMode";
    public const string NextBuilderMode = "NextBuilderMode";
    /// <summary>The day (yyyy-MM-dd) the daily-reward panel last showed, so it opens by itself once a day at most.</summary>
    public const string DailyRewardSeen = "DailyRewardSeen";

    /// <summary>Highest level index whose completion still opens the next one.</summary>
    public const int LastUnlockingLevel = 7;

    public static GameMode CurrentMode => (GameMode)Prefs.GetInt(Mode);

    /// <summary>The level scene of a mode.</summary>
    public static string SceneOf(GameMode mode) => mode switch
    {
        GameMode.Parking => "Construction Parking 2",
        GameMode.ConstructionTasks => "Construction Tasks",
        GameMode.Builder => "GamePlay",
        _ => "GamePlay 2",
    };

    /// <summary>The key holding the current level of a mode (Free mode reads the Builder key).</summary>
    public static string LevelKeyOf(GameMode mode) => mode switch
    {
        GameMode.Parking => LevelP,
        GameMode.ConstructionTasks => LevelCT,
        _ => StringKeys.Key_Loop,
    };

    /// <summary>The unlock counter of a mode's ladder; Free mode has none.</summary>
    public static string? UnlockKeyOf(GameMode mode) => mode switch
    {
        GameMode.Parking => ParkingUnlock,
        GameMode.ConstructionTasks => CTaskUnlock,
        GameMode.Builder => BuilderUnlock,
        _ => null,
    };

    /// <summary>Levels opened beyond the first of each ladder: about as many as the player has finished.</summary>
    public static int LevelsOpened =>
        Math.Max(0, Prefs.GetInt(ParkingUnlock)) + Math.Max(0, Prefs.GetInt(CTaskUnlock)) + Math.Max(0, Prefs.GetInt(BuilderUnlock));

    /// <summary>Layout index of a level number: Builder numbers 10 to 19 reuse layouts 0 to 9.</summary>
    public static int LayoutIndex(int level) => level < 10 ? level : level - 10;

    /// <summary>Finishing or skipping level k opens k + 1 when k is at least the counter and at most 7.</summary>
    public static void ApplyUnlock(string counterKey, int level)
    {
        int counter = Prefs.GetInt(counterKey);
        if (level >= counter && level <= LastUnlockingLevel) Prefs.SetInt(counterKey, level + 1);
    }

    /// <summary>Read "TotalCoins", add, write back.</summary>
    public static void AddCoins(int amount) => Prefs.SetInt(TotalCoins, Prefs.GetInt(TotalCoins) + amount);

    /// <summary>Spend coins only when the balance covers the price.</summary>
    public static bool TrySpend(int price)
    {
        int coins = Prefs.GetInt(TotalCoins);
        if (coins < price) return false;
        Prefs.SetInt(TotalCoins, coins - price);
        return true;
    }
}

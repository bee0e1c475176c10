using System.Globalization;
using RoadCrew.Game.Scenes;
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

    // Garage: bought machines, the chosen one and their paints.
    public const string Car2 = "Car2";
    public const string Car3 = "Car3";
    public const string Vehicle = "Vehicle";

    // Menu prompts and the level select's last choices.
    public const string RateUs = "RateUs";
    public const string RateUsCheck = "RateUsCheck";
    public const string LanguageSelect = "LanguageSelect";
    public const string NightMode = "NightMode";
    public const string Mood = "Mood";
    public const string SelectedLevel = "SelectedLevel";
    public const string MyLevel = "MyLevel";
    public const string LevelID = "LevelID";
    public const string MenueSelectedLevel = "MenueSelectedLevel";

    /// <summary>Set when the audio pause button resumes (1) or pauses (0) all audio.</summary>
    public const string SoundOnOrOff = "SoundOnOrOff";
    /// <summary>Raised by each reward of the ad network's rewarded ad.</summary>
    public const string AdRewardCoins = "mm";

    /// <summary>Stored value of an owned level-select entry, night mode on and a settings toggle on.</summary>
    public const int Owned = 3;

    /// <summary>"Car" + n: 1 once machine n (2 or 3) is bought.</summary>
    public static string CarKey(int number) => "Car" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ownership of paint i of vehicle v (body texture and colour of the same number share it).</summary>
    public static string PaintOwnedKey(int vehicle, int paint) =>
        "Vehicle" + vehicle.ToString(CultureInfo.InvariantCulture) + "Tex" + paint.ToString(CultureInfo.InvariantCulture);

    /// <summary>Index of the body texture the player applied to vehicle v.</summary>
    public static string PaintKey(int vehicle) => "VehiclePaint" + vehicle.ToString(CultureInfo.InvariantCulture);

    /// <summary>Index of the body colour the player applied to vehicle v.</summary>
    public static string ColorKey(int vehicle) => "VehicleColor" + vehicle.ToString(CultureInfo.InvariantCulture);

    /// <summary>Entry i of the level-select list is owned (<see cref="Owned"/>).</summary>
    public static string LevelOwnedKey(int entry) => "Level" + entry.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parking entry i of the level-select list is owned; never the plain <see cref="LevelP"/> key, as it carries digits.</summary>
    public static string ParkingLevelOwnedKey(int entry) => LevelP + entry.ToString(CultureInfo.InvariantCulture);

    /// <summary>Highest level index whose completion still opens the next one.</summary>
    public const int LastUnlockingLevel = 7;

    public static GameMode CurrentMode => (GameMode)Prefs.GetInt(Mode);

    /// <summary>
    /// The mode whose ladder a construction level scene answers to: Construction Tasks and Builder their own,
    /// any other mode Free's (no unlock, no score lines, no level list).
    /// </summary>
    public static GameMode ConstructionLadder => CurrentMode is GameMode.ConstructionTasks or GameMode.Builder ? CurrentMode : GameMode.Free;

    /// <summary>The level scene of a mode.</summary>
    public static string SceneOf(GameMode mode) => mode switch
    {
        GameMode.Parking => GameScenes.Parking,
        GameMode.ConstructionTasks => GameScenes.ConstructionTasks,
        GameMode.Builder => GameScenes.Builder,
        _ => GameScenes.Free,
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

    /// <summary>The one-shot flag that makes the menu reopen at a mode's level list; Free mode has none.</summary>
    public static string? NextFlagOf(GameMode mode) => mode switch
    {
        GameMode.Parking => NextParking,
        GameMode.ConstructionTasks => NextCTMode,
        GameMode.Builder => NextBuilderMode,
        _ => null,
    };

    /// <summary>Layout index of a level number: Builder numbers 10 to 19 reuse layouts 0 to 9.</summary>
    public static int LayoutIndex(int level) => level < 10 ? level : level - 10;

    /// <summary>Finishing or skipping level k opens k + 1 when k is at least the counter and at most 7.</summary>
    private static void ApplyUnlock(string counterKey, int level)
    {
        int counter = Prefs.GetInt(counterKey);
        if (level >= counter && level <= LastUnlockingLevel) Prefs.SetInt(counterKey, level + 1);
    }

    /// <summary>The unlock rule on a mode's own ladder; Free mode opens nothing.</summary>
    public static void Unlock(GameMode mode, int level)
    {
        if (UnlockKeyOf(mode) is { } counterKey) ApplyUnlock(counterKey, level);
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

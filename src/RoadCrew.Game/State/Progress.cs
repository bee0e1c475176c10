using System.Globalization;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>
/// The store keys every scene shares, the game modes with their level keys and unlock counters,
/// the unlock rule of the level ladders, coin changes, and the values each stored number may take, in one place.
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

    // The settings screen: its toggles store Owned (3) for on and 0 for off; ViewDistance is a float of metres.
    public const string AmbientSound = "AmbientSound";
    public const string ShowFPS = "ShowFPS";
    public const string Bloom = "Bloom";
    public const string AmplifyColor = "AmplifyColor";
    public const string Fog = "Fog";
    public const string ViewDistance = "ViewDistance";
    /// <summary>The ghost of the best run drives beside the player (3 on, 0 off).</summary>
    public const string Ghost = "Ghost";
    // The desktop's settings beside them: volumes are floats 0 to 1, the window size whole pixels, Msaa the
    // anti-aliasing samples (4, or 0 for off), the rest toggles.
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string AmbienceVolume = "AmbienceVolume";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string Fullscreen = "Fullscreen";
    public const string VSync = "VSync";
    public const string Msaa = "Msaa";
    /// <summary>Sun shadows from the shadow map (on), or soft blob shadows only (off): a toggle.</summary>
    public const string Shadows = "Shadows";
    /// <summary>The text and interface size: 0 small, 1 normal, 2 large, 3 larger.</summary>
    public const string InterfaceSize = "InterfaceSize";
    /// <summary>Toggles: the game pauses and quietens when its window loses focus; a level captions its meaningful sounds; a held control latches.</summary>
    public const string PauseInBackground = "PauseInBackground", Captions = "Captions", HoldToToggle = "HoldToToggle";
    /// <summary>The colour-blind-safe palette (3 on, 0 off).</summary>
    public const string ColourBlindPalette = "ColourBlindPalette";
    /// <summary>A pad stick's dead zone, a float 0 to 0.5 of its travel; the right stick's forward and back swapped (3 on, 0 off).</summary>
    public const string StickDeadZone = "StickDeadZone", InvertStick = "InvertStick";

    /// <summary>"Key" + action: the name of the key bound to a driving or crane action (KeyBrake holds "Space").</summary>
    public static string KeyBindingKey(InputAction action) => "Key" + action;

    /// <summary>"Pad" + action: the name of the gamepad button bound to the action.</summary>
    public static string PadBindingKey(InputAction action) => "Pad" + action;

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

    /// <summary>"Best" mode "Time" level: the best time of a finished level, a float of seconds (Best1Time3 is Construction Tasks level 3).</summary>
    public static string BestTimeKey(GameMode mode, int level) =>
        "Best" + ((int)mode).ToString(CultureInfo.InvariantCulture) + "Time" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Best" mode "Stars" level: the most stars a level earned, 1 to 3.</summary>
    public static string BestStarsKey(GameMode mode, int level) =>
        "Best" + ((int)mode).ToString(CultureInfo.InvariantCulture) + "Stars" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Entry i of the level-select list is owned (<see cref="Owned"/>).</summary>
    public static string LevelOwnedKey(int entry) => "Level" + entry.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parking entry i of the level-select list is owned; never the plain <see cref="LevelP"/> key, as it carries digits.</summary>
    public static string ParkingLevelOwnedKey(int entry) => LevelP + entry.ToString(CultureInfo.InvariantCulture);

    public static GameMode CurrentMode => (GameMode)Prefs.GetInt(Mode);

    /// <summary>Make "Mode" the mode of the level scene being built, with one warning when the store held another.</summary>
    public static void EnterMode(GameMode mode)
    {
        if (CurrentMode == mode) return;
        Log.Warning($"\"{SceneOf(mode)}\" opened with \"Mode\" {(int)CurrentMode}; it plays as mode {(int)mode}, {mode}.");
        Prefs.SetInt(Mode, (int)mode);
    }

    /// <summary>The level scene of a mode.</summary>
    public static string SceneOf(GameMode mode) => mode switch
    {
        GameMode.Parking => SceneNames.Parking,
        GameMode.ConstructionTasks => SceneNames.ConstructionTasks,
        GameMode.Builder => SceneNames.Builder,
        _ => SceneNames.Free,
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

    /// <summary>The mode whose scene plays a player's level of the given kind.</summary>
    public static GameMode ModeOf(PlayerLevelKind kind) => kind == PlayerLevelKind.Parking ? GameMode.Parking : GameMode.ConstructionTasks;

    /// <summary>The index of a ladder's last level: Parking and Construction Tasks 9, Builder 19; Free mode has no ladder (0).</summary>
    public static int LastLevelOf(GameMode mode) => mode switch
    {
        GameMode.Parking => ParkingLevels.All.Count - 1,
        GameMode.ConstructionTasks => ConstructionLevels.All.Count - 1,
        GameMode.Builder => StringKeys.loopmax,
        _ => 0,
    };

    /// <summary>
    /// The unlock rule on a mode's own ladder: finishing or skipping level k opens k + 1 when k is at least the
    /// counter and below the ladder's last level, so every level the ladder lists opens by play. The counter
    /// stays the index of the highest open level. Free mode opens nothing.
    /// </summary>
    public static void Unlock(GameMode mode, int level)
    {
        if (UnlockKeyOf(mode) is not { } counterKey) return;
        if (level >= Prefs.GetInt(counterKey) && level < LastLevelOf(mode)) Prefs.SetInt(counterKey, level + 1);
    }

    /// <summary>The highest coin balance: sums stop there, so a balance never wraps around.</summary>
    public const int MaxCoins = 999_999_999;

    /// <summary>Read "TotalCoins" (or another coin count), add, write back; the count stays within 0 and <see cref="MaxCoins"/>.</summary>
    public static void AddCoins(long amount, string key = TotalCoins) => Prefs.SetInt(key, ClampCoins(Prefs.GetInt(key) + amount));

    /// <summary>Spend coins only when the balance covers the price.</summary>
    public static bool TrySpend(int price)
    {
        int coins = Prefs.GetInt(TotalCoins);
        if (price < 0 || coins < price) return false;
        Prefs.SetInt(TotalCoins, coins - price);
        return true;
    }

    private static int ClampCoins(long coins) => (int)Math.Clamp(coins, 0, MaxCoins);

    /// <summary>
    /// A stored number the game uses as a level, a counter, a mode, a machine or a paint, with the values it
    /// can use. Below <see cref="Min"/> reads as <see cref="Min"/>; above <see cref="Max"/> as <see cref="Max"/>
    /// when the highest is still the player's (an unlock counter, coins), else as <see cref="Min"/> (a level
    /// past the last one has no content, so the first one is played).
    /// </summary>
    public sealed record StoredRange(string Key, int Min, int Max, bool KeepsHighest);

    /// <summary>Every stored number with a range. Builder levels 10 to 19 are levels of their own; the timer maps them to its ten limits.</summary>
    public static IReadOnlyList<StoredRange> Ranges => _ranges ??= BuildRanges();
    private static IReadOnlyList<StoredRange>? _ranges;

    private static List<StoredRange> BuildRanges()
    {
        int parkingLast = ParkingLevels.All.Count - 1, tasksLast = ConstructionLevels.All.Count - 1;
        var ranges = new List<StoredRange>
        {
            new(Mode, (int)GameMode.Parking, (int)GameMode.Free, false),
            new(LevelP, 0, parkingLast, false),
            new(MyLevel, 0, parkingLast, false),
            new(LevelCT, 0, tasksLast, false),
            new(StringKeys.Key_Loop, 0, StringKeys.loopmax, false),
            new(LevelID, 0, StringKeys.loopmax, false),
            new(ParkingUnlock, 0, LastLevelOf(GameMode.Parking), true),
            new(CTaskUnlock, 0, LastLevelOf(GameMode.ConstructionTasks), true),
            new(BuilderUnlock, 0, LastLevelOf(GameMode.Builder), true),
            new(TotalCoins, 0, MaxCoins, true),
            new(AdRewardCoins, 0, MaxCoins, true),
            // The countdown opens the menu (1) or, after a replay, the Builder level scene (2).
            new(StringKeys.Key_Loading, 1, 2, false),
            new(Vehicle, 0, GarageMachines.Count - 1, false),
        };
        for (int v = 0; v < GarageMachines.Count; v++)
        {
            ranges.Add(new(PaintKey(v), 0, BodyPaints.Count - 1, false));
            ranges.Add(new(ColorKey(v), 0, BodyPaints.Count - 1, false));
        }
        return ranges;
    }

    /// <summary>
    /// Bring every stored number the game reads into its range, writing the corrected value back with one
    /// log line each, so a damaged or edited store never opens a level without content or shows a wrapped
    /// balance. Runs before each scene of the game is built.
    /// </summary>
    public static void BringIntoRange(IPreferenceStore store)
    {
        foreach (var range in Ranges)
        {
            if (!store.HasKey(range.Key)) continue;
            int value = store.GetInt(range.Key, range.Min); // a value of another kind reads as the lowest
            if (value >= range.Min && value <= range.Max) continue;
            int usable = value > range.Max && range.KeepsHighest ? range.Max : range.Min;
            store.SetInt(range.Key, usable);
            Log.Warning($"Stored \"{range.Key}\" was {value}, outside the {range.Min} to {range.Max} the game can use; it is now {usable}.");
        }
    }
}

using System.Globalization;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// Best times and stars per mode and level, kept in their own store keys (<see cref="Progress.BestTimeKey"/>
/// and <see cref="Progress.BestStarsKey"/>). A key never written means the level was never finished. The star rule: 3 stars with at least half the time limit left,
/// 2 with at least a quarter, 1 otherwise; a level with work done by hand (<see cref="IWorkQuality"/>) gives at most
/// 2 stars when its worst job's quality is under <see cref="FineWork"/>, and 1 under <see cref="FairWork"/>.
/// </summary>
public static class LevelRecords
{
    /// <summary>The work quality that still earns three stars, and the one that still earns two.</summary>
    public const float FineWork = 0.95f, FairWork = 0.85f;

    public static int StarsFor(float secondsLeft, float limit)
    {
        if (secondsLeft * 2 >= limit) return 3;
        return secondsLeft * 4 >= limit ? 2 : 1;
    }

    /// <summary>The stars of the time left, no more than the work's <paramref name="quality"/> (0 to 1) earns.</summary>
    public static int StarsFor(float secondsLeft, float limit, float quality) =>
        Math.Min(StarsFor(secondsLeft, limit), quality >= FineWork ? 3 : quality >= FairWork ? 2 : 1);

    /// <summary>Keep the shorter time and the higher star count of a finished level.</summary>
    public static void Record(GameMode mode, int level, float seconds, int stars) => Record(KeysOf(mode, level), seconds, stars);

    /// <summary>The same for the level whose records are kept under <paramref name="keys"/> (a player's own level has keys of its own).</summary>
    public static void Record((string Time, string Stars) keys, float seconds, int stars)
    {
        if (!float.IsFinite(seconds) || seconds < 0) return;
        var best = BestTime(keys);
        if (best == null || seconds < best) Prefs.SetFloat(keys.Time, seconds);
        if (stars > BestStars(keys)) Prefs.SetInt(keys.Stars, Math.Clamp(stars, 1, 3));
    }

    /// <summary>The best time in seconds, or null for a level never finished.</summary>
    public static float? BestTime(GameMode mode, int level) => BestTime(KeysOf(mode, level));

    public static float? BestTime((string Time, string Stars) keys)
    {
        float seconds = Prefs.GetFloat(keys.Time, -1f);
        return seconds >= 0 && float.IsFinite(seconds) ? seconds : null;
    }

    /// <summary>Most stars earned, 0 for a level never finished.</summary>
    public static int BestStars(GameMode mode, int level) => BestStars(KeysOf(mode, level));

    public static int BestStars((string Time, string Stars) keys) => Math.Clamp(Prefs.GetInt(keys.Stars), 0, 3);

    /// <summary>The store keys of a level's best time and stars.</summary>
    public static (string Time, string Stars) KeysOf(GameMode mode, int level) => (Progress.BestTimeKey(mode, level), Progress.BestStarsKey(mode, level));

    /// <summary>The store keys of a player's own level, by its record name ("BestW1a2b3c4dTime").</summary>
    public static (string Time, string Stars) KeysOf(string recordName) => ("Best" + recordName + "Time", "Best" + recordName + "Stars");

    /// <summary>Whole minutes and seconds, "0:23".</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Max(0, seconds);
        return Num(whole / 60) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// Best times and stars per mode and level, kept in their own store keys ("Best" mode "Time" level as a float
/// of seconds, "Best" mode "Stars" level as 1 to 3; Best1Time3 is Construction Tasks level 3). A key never
/// written means the level was never finished. The star rule: 3 stars with at least half the time limit left,
/// 2 with at least a quarter, 1 otherwise.
/// </summary>
public static class LevelRecords
{
    public static string TimeKey(GameMode mode, int level) => "Best" + Num((int)mode) + "Time" + Num(level);
    public static string StarsKey(GameMode mode, int level) => "Best" + Num((int)mode) + "Stars" + Num(level);

    public static int StarsFor(float secondsLeft, float limit)
    {
        if (secondsLeft * 2 >= limit) return 3;
        return secondsLeft * 4 >= limit ? 2 : 1;
    }

    /// <summary>Keep the shorter time and the higher star count of a finished level.</summary>
    public static void Record(GameMode mode, int level, float seconds, int stars)
    {
        if (!float.IsFinite(seconds) || seconds < 0) return;
        var best = BestTime(mode, level);
        if (best == null || seconds < best) Prefs.SetFloat(TimeKey(mode, level), seconds);
        if (stars > BestStars(mode, level)) Prefs.SetInt(StarsKey(mode, level), Math.Clamp(stars, 1, 3));
    }

    /// <summary>The best time in seconds, or null for a level never finished.</summary>
    public static float? BestTime(GameMode mode, int level)
    {
        float seconds = Prefs.GetFloat(TimeKey(mode, level), -1f);
        return seconds >= 0 && float.IsFinite(seconds) ? seconds : null;
    }

    /// <summary>Most stars earned, 0 for a level never finished.</summary>
    public static int BestStars(GameMode mode, int level) => Math.Clamp(Prefs.GetInt(StarsKey(mode, level)), 0, 3);

    /// <summary>Whole minutes and seconds, "0:23".</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Max(0, seconds);
        return Num(whole / 60) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;

namespace RoadCrew.Platform;

/// <summary>
/// A reward a day over a week. The first claim, or a claim after a missed day, pays day 1; a claim on
/// the calendar day after the last one pays the next day, and day 7 is followed by day 1 again.
/// One claim per calendar day (local time). Its keys: "LastReward" (the day last claimed, 1..7),
/// "LastRewardTime" (when, as ISO 8601 text) and "DebugTime" (whole hours added to the clock, so a
/// tester can move through the week).
/// </summary>
public sealed class DailyRewards
{
    public const string LastRewardKey = "LastReward";
    public const string LastRewardTimeKey = "LastRewardTime";
    public const string DebugTimeKey = "DebugTime";
    public const int Days = 7;
    /// <summary>"DebugTime" moves the clock by at most ten years either way; more would leave the calendar.</summary>
    public const int MaxDebugHours = 10 * 366 * 24;

    /// <summary>Coins of day 1 to day 7; the menu scene sets its own.</summary>
    public int[] Rewards { get; set; } = [100, 150, 200, 300, 400, 500, 1000];

    /// <summary>The wall clock; tests set their own.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    private static IPreferenceStore Store => Engine.Current.Prefs;

    private int _reportedDebugHours;
    private string? _reportedTime;

    /// <summary>Now as the rewards see it: the clock moved by "DebugTime" hours (within <see cref="MaxDebugHours"/>).</summary>
    public DateTime Now => Clock().AddHours(DebugHours());

    private int DebugHours()
    {
        int hours = Store.GetInt(DebugTimeKey);
        if (Math.Abs((long)hours) <= MaxDebugHours) return hours;
        int usable = Math.Sign(hours) * MaxDebugHours;
        if (_reportedDebugHours != hours) Log.Warning($"\"{DebugTimeKey}\" holds {hours} hours, more than the {MaxDebugHours} the daily rewards can move the clock; {usable} is used.");
        _reportedDebugHours = hours;
        return usable;
    }

    public bool CanClaim => DaysSinceLastClaim() != 0;

    /// <summary>The day (1..7) the next claim pays.</summary>
    public int NextDay
    {
        get
        {
            int last = Store.GetInt(LastRewardKey);
            return DaysSinceLastClaim() is 0 or 1 && last is >= 1 and <= Days ? last % Days + 1 : 1;
        }
    }

    /// <summary>Coins of a day 1..7; a short list pays 0 for its missing days.</summary>
    public int AmountOf(int day) => day >= 1 && day <= Rewards.Length ? Rewards[day - 1] : 0;

    /// <summary>Claim today's reward: records it and returns its coins (the caller pays them), or 0 when already claimed today.</summary>
    public int Claim()
    {
        if (!CanClaim) return 0;
        int day = NextDay;
        Store.SetInt(LastRewardKey, day);
        Store.SetString(LastRewardTimeKey, Now.ToString("o", CultureInfo.InvariantCulture));
        return AmountOf(day);
    }

    /// <summary>Calendar days since the last claim; null when there was none (or its record cannot be read, or lies in the future).</summary>
    private int? DaysSinceLastClaim()
    {
        var text = Store.GetString(LastRewardTimeKey);
        if (text.Length == 0) return null;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
        {
            if (_reportedTime != text) Log.Warning($"\"{LastRewardTimeKey}\" holds \"{text}\", which is not a time; the daily rewards start again at day 1.");
            _reportedTime = text;
            return null;
        }
        if (last.Kind == DateTimeKind.Utc) last = last.ToLocalTime();
        int days = (Now.Date - last.Date).Days;
        return days < 0 ? null : days;
    }
}

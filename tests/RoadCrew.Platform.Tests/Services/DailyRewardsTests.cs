/*
 * Checks the seven-day reward cycle: one claim per calendar day, a restart after a missed day, and
 * the handling of odd stored values. The rewards object reads its time from _now through the Clock
 * delegate and keeps its progress in _prefs, so a test moves time by changing the field and fakes
 * earlier sessions by writing the keys.
 */
namespace RoadCrew.Platform.Tests;

public class DailyRewardsTests
{
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly DailyRewards _rewards;
    private DateTime _now = new(2026, 12, 1, 20, 0, 0);

    public DailyRewardsTests()
    {
        _rewards = new Engine(new SceneList(), _prefs).Services.DailyRewards;
        _rewards.Rewards = [10, 20, 30, 40, 50, 60, 70];
        _rewards.Clock = () => _now;
    }

    private int ClaimAfter(double hours)
    {
        _now = _now.AddHours(hours);
        return _rewards.Claim();
    }

    [Fact]
    public void OneClaimADayThroughTheWeekAndRoundAgain()
    {
        Assert.True(_rewards.CanClaim);
        Assert.Equal(10, _rewards.Claim());
        Assert.False(_rewards.CanClaim);
        Assert.Equal(0, ClaimAfter(3)); // 23:00, the same day
        Assert.Equal(1, _prefs.GetInt(DailyRewards.LastRewardKey));

        // The date counts, not the hours passed: this claim comes only 4.5 hours after the first.
        Assert.Equal(20, ClaimAfter(1.5)); // 00:30 is the next day
        // Claims on 3 to 8 December pay days 3 to 7, then day 1 again.
        var claims = Enumerable.Range(0, 6).Select(_ => ClaimAfter(24)).ToList();
        Assert.Equal(new[] { 30, 40, 50, 60, 70, 10 }, claims);
        Assert.Equal(_now, DateTime.Parse(_prefs.GetString(DailyRewards.LastRewardTimeKey)));
    }

    [Theory]
    [InlineData(int.MaxValue, DailyRewards.MaxDebugHours)]
    [InlineData(int.MinValue, -DailyRewards.MaxDebugHours)]
    public void AHugeDebugTimeMovesTheClockByTenYearsAtMostWithOneWarning(int stored, int used)
    {
        using var log = new LogRecorder();
        _rewards.Claim();
        _prefs.SetInt(DailyRewards.DebugTimeKey, stored);

        // The stored hours are limited to 87840 either way, which is 3660 days. Now, CanClaim and
        // NextDay are all read here, yet only one warning may be logged.
        Assert.Equal(_now.AddHours(used), _rewards.Now);
        Assert.True(_rewards.CanClaim); // years later, or with the last claim in the future: a new week
        Assert.Equal(1, _rewards.NextDay);
        Assert.Contains("more than the 87840", Assert.Single(log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void AMissedDayStartsTheWeekAgain()
    {
        _rewards.Claim();
        ClaimAfter(24);
        Assert.Equal(2, _prefs.GetInt(DailyRewards.LastRewardKey));
        // Claims fell on 1 and 2 December, and this one on 4 December, so day 1 is paid instead of
        // day 3.
        Assert.Equal(10, ClaimAfter(48));
    }

    [Fact]
    public void DebugTimeMovesTheClockByHours()
    {
        _rewards.Claim();
        _prefs.SetInt(DailyRewards.DebugTimeKey, 24);
        // _now itself has not moved; the added 24 hours alone make it the next day.
        Assert.True(_rewards.CanClaim);
        Assert.Equal(20, _rewards.Claim());
    }

    [Theory]
    [InlineData("yesterday at noon")]
    [InlineData("2027-06-01T10:00:00")] // a clock set back: no lock-out, the week starts again
    public void AnUnreadableOrFutureClaimTimeStartsAtDayOne(string stored)
    {
        // With day 4 stored, carrying on would pay 50; the 10 below shows that the stored day is
        // dropped.
        _prefs.SetInt(DailyRewards.LastRewardKey, 4);
        _prefs.SetString(DailyRewards.LastRewardTimeKey, stored);
        Assert.True(_rewards.CanClaim);
        Assert.Equal(10, _rewards.Claim());
    }
}

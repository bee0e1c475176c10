/*
 * Checks the level clock: the limit it picks, its text and colour, and how it ends a level. The
 * clock starts frozen, with isover set, and only counts after the fixture's Run clears that flag,
 * so tests that need a running clock call Run before stepping frames.
 */
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class TimerTests
{
    [Theory]
    [InlineData(GameMode.Parking, "LevelP", 2, 30)]
    [InlineData(GameMode.Parking, "LevelP", 10, 60)]
    [InlineData(GameMode.ConstructionTasks, "LevelCT", 6, 70)]
    [InlineData(GameMode.Builder, "Key_Loop", 0, 250)]
    [InlineData(GameMode.Builder, "Key_Loop", 12, 200)]
    // Free Drive has its own clock, whatever Builder level the key holds.
    [InlineData(GameMode.Free, "Key_Loop", 4, 180)]
    public void PicksTheLimitOfTheModeAndLevel(GameMode mode, string levelKey, int level, int limit)
    {
        string key = levelKey == "Key_Loop" ? StringKeys.Key_Loop : levelKey;
        using var fixture = new LevelFixture(mode, (key, level));
        // The fixture has already run one frame, so this also shows that the frozen clock lost
        // nothing.
        Assert.Equal(limit, fixture.Timer.timer);
    }

    [Fact]
    public void StaysFrozenUntilReleased()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks, ("LevelCT", 1));
        level.Frames(60);
        Assert.True(level.Timer.isover);
        Assert.Equal(35, level.Timer.timer);
        Assert.Equal("Time:--", level.TimeText.Content);
    }

    [Fact]
    public void ShowsWholeSecondsAndTurnsRedForGoodBelowTen()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        level.Run(12.5f);
        // 12.5 less 0.5 leaves 12, which is still shown in white.
        level.Frames(1, 0.5f);
        Assert.Equal("Time:12", level.TimeText.Content);
        Assert.Equal(Color.White, level.TimeText.Color);

        level.Run(10.0f);
        // 9.99 is cut to 9, not rounded to 10, and is the first value below ten.
        level.Frames(1, 0.01f);
        Assert.Equal("Time:9", level.TimeText.Content);
        Assert.Equal(Color.Red, level.TimeText.Color);

        // Refilling the clock does not bring the white back.
        level.Run(30);
        level.Frames(1);
        Assert.Equal("Time:29", level.TimeText.Content);
        Assert.Equal(Color.Red, level.TimeText.Color);
    }

    [Fact]
    public void RunningOutShowsZeroAndFailsInTheSameFrameWithoutWritingAnything()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks, ("LevelCT", 3), ("CTaskUnlock", 3));
        level.Run(0.3f);
        // A long frame: half a second of game time takes the clock from 0.3 to -0.2.
        Time.TimeScale = 5;
        level.Frames(1, 0.1f);
        Assert.Equal("Time:0", level.TimeText.Content);
        Assert.True(level.Timer.isover);
        Assert.True(level.Outcome.levelfaildplane!.ActiveSelf);
        Assert.Equal(0, level.Pref(Progress.TotalCoins));
        Assert.Equal(3, level.Pref(Progress.CTaskUnlock));
    }

    [Fact]
    public void ALevelCompletedFirstNeverFails()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        level.Run(5);
        level.Frames(30);
        level.Outcome.OnLevelComplete();
        // The panel is hidden so that it cannot be what holds the failure back. The 600 frames are
        // 10 s, more than the 4.5 s left, so a clock still running would run out.
        level.Outcome.levelcompleteplane!.SetActive(false);
        level.Frames(600);
        Assert.True(level.Timer.timer > 0);
        Assert.False(level.Outcome.levelfaildplane!.ActiveSelf);
    }
}

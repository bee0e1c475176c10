/*
 * Checks what UIManager does when a level is completed, its reward doubled or the level skipped:
 * coins, score lines, unlock counters, menu flags and panels. Each test fills the store with a
 * level and counter, builds a LevelFixture on it and calls the manager directly. Doubling and
 * skipping depend on a video, so those tests first put a FakeVideos with a fixed result into the
 * engine's services.
 */
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class UIManagerTests
{
    private static readonly string KeyLoop = StringKeys.Key_Loop;

    [Fact]
    public void CompletingConstructionLevelZeroPaysScoresAndUnlocks()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks, ("LevelCT", 0), ("CTaskUnlock", 0));
        level.Run(40);
        level.Outcome.OnLevelComplete();
        // The flat 833 for completing plus the total of 250, itself 100 score and 150 bonus.
        Assert.Equal(1083, level.Pref(Progress.TotalCoins));
        Assert.Equal(("100", "150", "250"), (level.Outcome.LcScoreText!.Content, level.Outcome.LCBonusText!.Content, level.Outcome.TotalScore!.Content));
        Assert.Equal(1, level.Pref(Progress.CTaskUnlock));
        Assert.True(level.Timer.isover);
        Assert.True(level.Outcome.levelcompleteplane!.ActiveSelf);
        Assert.True(level.Displays[0].ActiveSelf);
    }

    /// <summary>
    /// The counter moves only when the finished level equals it, and stops at 19. Finishing level 3
    /// with the counter at 8 leaves it at 8.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 8)]
    [InlineData(8, 8, 9)]
    [InlineData(18, 18, 19)]
    [InlineData(19, 19, 19)]
    [InlineData(3, 8, 8)]
    public void BuilderCompletionOpensTheNextLevelOnlyFromTheFrontier(int levelIndex, int counter, int expected)
    {
        using var level = new LevelFixture(GameMode.Builder, (KeyLoop, levelIndex), ("BuilderUnlock", counter));
        level.Outcome.OnLevelComplete();
        Assert.Equal(expected, level.Pref(Progress.BuilderUnlock));
    }

    [Fact]
    public void BuilderLevelTwelveScoresByItsNumberAndShowsTheDisplayOfLevelTwo()
    {
        using var level = new LevelFixture(GameMode.Builder, (KeyLoop, 12));
        level.Outcome.OnLevelComplete();
        // 833 for completing plus the total of 1462.
        Assert.Equal(2295, level.Pref(Progress.TotalCoins));
        Assert.Equal("1462", level.Outcome.TotalScore!.Content);
        // There are ten displays, so level 12 shows the one at index 2, and no other.
        Assert.Equal(new[] { 2 }, level.Displays.Select((d, i) => (d, i)).Where(x => x.d.ActiveSelf).Select(x => x.i));
    }

    [Fact]
    public void FreeModeCompletionPaysTheFlatRateAndLeavesTheLines()
    {
        using var level = new LevelFixture(GameMode.Free, (KeyLoop, 5));
        // The dash marks the line, so finding it later proves that Free mode wrote no score there.
        level.Outcome.LcScoreText!.Content = "-";
        level.Outcome.OnLevelComplete();
        Assert.Equal(833, level.Pref(Progress.TotalCoins));
        Assert.Equal("-", level.Outcome.LcScoreText.Content);
        Assert.True(level.Outcome.levelcompleteplane!.ActiveSelf);
    }

    [Fact]
    public void AFinishedDoubleRewardVideoPaysTheDoubledTotalOnTop()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks, ("LevelCT", 2));
        level.Engine.Services.VideoAds = new FakeVideos(VideoResult.Finished);
        level.Outcome.OnLevelComplete();
        // The notice is switched on by hand to show that a finished video takes it away.
        level.Outcome.VideoNotAvailableLC!.SetActive(true);
        level.Outcome.DoubleReward();
        Assert.Equal("904", level.Outcome.TotalScore!.Content);
        // Completing paid 833 + 452 = 1285. The doubled total of 904 comes on top of that, not in
        // place of the 452: 1285 + 904 = 2189.
        Assert.Equal(2189, level.Pref(Progress.TotalCoins));
        Assert.False(level.Outcome.VideoNotAvailableLC.ActiveSelf);
        Assert.True(level.Outcome.levelcompleteplane!.ActiveSelf);
    }

    /// <summary>
    /// Neither result pays or skips. A failed video brings up the notice on both panels, while a
    /// skipped one shows nothing.
    /// </summary>
    [Theory]
    [InlineData(VideoResult.Failed, true)]
    [InlineData(VideoResult.Skipped, false)]
    public void AVideoNotWatchedPaysAndSkipsNothing(VideoResult result, bool noticeShown)
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks, ("LevelCT", 2), ("CTaskUnlock", 2));
        level.Engine.Services.VideoAds = new FakeVideos(result);
        level.Outcome.OnLevelComplete();
        int paid = level.Pref(Progress.TotalCoins);
        level.Outcome.DoubleReward();
        level.Outcome.SkipLevel();
        // Two seconds of frames would let a skip reach the menu, so the scene check below is a
        // real one.
        level.Frames(120);
        Assert.Equal(paid, level.Pref(Progress.TotalCoins));
        Assert.Equal(noticeShown, level.Outcome.VideoNotAvailableLC!.ActiveSelf);
        Assert.Equal(noticeShown, level.Outcome.VideoNotAvailableLF!.ActiveSelf);
        Assert.Equal(0, level.Pref(Progress.NextCTMode));
        Assert.Equal(EngineFixture.TestScene, level.Engine.ActiveScene!.Name);
    }

    /// <summary>
    /// As with completing, a level behind the counter opens nothing: skipping 2 with the counter at
    /// 5 keeps 5, while 3 at 3 gives 4.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ConstructionTasks, "LevelCT", 2, "CTaskUnlock", 5, 5, "NextCTMode")]
    [InlineData(GameMode.ConstructionTasks, "LevelCT", 3, "CTaskUnlock", 3, 4, "NextCTMode")]
    [InlineData(GameMode.Builder, "Key_Loop", 4, "BuilderUnlock", 4, 5, "NextBuilderMode")]
    public void AFinishedSkipVideoOpensTheNextLevelAndReturnsToTheMenu(GameMode mode, string levelKey, int levelIndex, string counterKey, int counter, int expected, string flag)
    {
        using var level = new LevelFixture(mode, (levelKey == "Key_Loop" ? KeyLoop : levelKey, levelIndex), (counterKey, counter));
        level.Engine.Services.VideoAds = new FakeVideos(VideoResult.Finished);
        // The skip starts from the paused time scale and has to set it back to 1 itself.
        Time.TimeScale = 0.001f;
        level.Outcome.SkipLevel();
        Assert.Equal(expected, level.Pref(counterKey));
        Assert.Equal(1, level.Pref(flag));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, level.Pref(Progress.TotalCoins));
        level.Frames(120);
        Assert.Equal("Garage 1", level.Engine.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(GameMode.Free)]
    [InlineData(GameMode.Parking)]
    public void ASkipOutsideTheConstructionLaddersOpensNothingAndLeavesNoFlag(GameMode mode)
    {
        // In both ladders the level equals its counter, the very case in which a skip would raise
        // 2 to 3 if the mode were not checked.
        using var level = new LevelFixture(mode, (Progress.LevelP, 2), (Progress.ParkingUnlock, 2), (KeyLoop, 2), (Progress.BuilderUnlock, 2));
        level.Engine.Services.VideoAds = new FakeVideos(VideoResult.Finished);
        level.Outcome.SkipLevel();
        Assert.Equal((2, 2), (level.Pref(Progress.ParkingUnlock), level.Pref(Progress.BuilderUnlock)));
        Assert.Equal((0, 0, 0), (level.Pref(Progress.NextParking), level.Pref(Progress.NextCTMode), level.Pref(Progress.NextBuilderMode)));
        // The menu still opens, although nothing was unlocked and no flag was left.
        level.Frames(120);
        Assert.Equal("Garage 1", level.Engine.ActiveScene!.Name);
    }
}

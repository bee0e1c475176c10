/*
 * Exercises the parking level manager inside the real scene by calling its public operations
 * directly, without any driving. Each test goes through OpenLevel, which prepares a memory store,
 * swaps in a video service that answers at once, loads the scene and runs one frame so that the
 * manager's static instance exists. The tests then read the manager's panels and texts, the stored
 * preferences and the global Time.TimeScale. Scene changes asked for by the manager arrive over
 * later frames, so tests that follow one run another 120 frames, two seconds of play, before
 * naming the active scene.
 */
using RoadCrew.Game.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Parking;

/// <summary>The Parking level manager in the real parking scene, with a video service that answers at once.</summary>
public class LevelRunTests
{
    /// <summary>
    /// Gives the same result to every request and calls back inside Show, so a reward has been
    /// handled by the time the manager's method returns. A Failed result also makes IsReady answer
    /// false; Skipped still counts as ready.
    /// </summary>
    private sealed class AnsweringVideos(VideoResult result) : IVideoAdService
    {
        public List<string> Shown { get; } = new();
        public bool IsInitialized => true;
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string placement) => result != VideoResult.Failed;
        public void Show(string placement, Action<VideoResult> onResult)
        {
            Shown.Add(placement);
            onResult(result);
        }
    }

    /// <summary>
    /// The video service and both preferences are set before the scene loads, so that its start-up
    /// already finds them. The frame after loading is needed before the manager is used.
    /// </summary>
    private static (Engine Engine, Level_Manager Manager, AnsweringVideos Videos) OpenLevel(int level, VideoResult video = VideoResult.Finished, int unlocked = 0)
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        var videos = new AnsweringVideos(video);
        engine.Services.VideoAds = videos;
        engine.Prefs.SetInt("LevelP", level);
        engine.Prefs.SetInt("ParkingUnlock", unlocked);
        engine.LoadSceneNow("Construction Parking 2");
        engine.Frame(1 / 60f);
        return (engine, Level_Manager.instance!, videos);
    }

    /// <summary>
    /// Joins level score, bonus and total in that order, so one string compares all three, such as
    /// "400 153 553".
    /// </summary>
    private static string Lines(Level_Manager m) => $"{m.LcScoreText!.Content} {m.LCBonusText!.Content} {m.TotalScore!.Content}";

    [Fact]
    public void TheManagerShowsTheLotAndOnlyTheChosenLevel()
    {
        var (_, m, _) = OpenLevel(6);
        Assert.Equal(10, m.Levels.Count);
        Assert.True(m.AllEnvironment!.ActiveSelf);
        // Comparing the list of active indexes with just 6 fails both when the chosen level is
        // hidden and when another one is left showing.
        Assert.Equal(new[] { 6 }, Enumerable.Range(0, 10).Where(i => m.Levels[i].ActiveSelf));
        Assert.Equal(6, m.lvl);
    }

    [Fact]
    public void LeavingTheSceneLeavesNoManagerForTheNextScenesClockToCall()
    {
        var (engine, _, _) = OpenLevel(0);
        engine.LoadSceneNow("Garage 1");
        Assert.Null(Level_Manager.instance);
    }

    /// <summary>
    /// The score line is 100 * (level + 1), the bonus 150 + level, and the payment their sum: level
    /// 3 gives 400 + 153 = 553.
    /// </summary>
    [Theory]
    [InlineData(0, "100 150 250", 250)]
    [InlineData(3, "400 153 553", 553)]
    [InlineData(9, "1000 159 1159", 1159)]
    public void AParkedLevelShowsItsLinesAndPaysTheTotal(int level, string lines, int paid)
    {
        var (engine, m, _) = OpenLevel(level);
        // Starting from 40 coins shows that the payment is added to the balance and does not
        // replace it.
        engine.Prefs.SetInt("TotalCoins", 40);
        m.CalculateScore(1);
        Assert.Equal(lines, Lines(m));
        Assert.Equal(40 + paid, engine.Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void AFinishedDoubleRewardVideoShowsAndPaysTheDoubledTotalOnTop()
    {
        var (engine, m, videos) = OpenLevel(3);
        // This pays the plain 553 first. The finished video then pays 1106 on top, giving 1659,
        // and only the total line changes to the doubled figure.
        m.CalculateScore(1);
        m.CompletePenal!.SetActive(true);
        m.DoubleReward();
        Assert.Equal(new[] { "rewardedVideo" }, videos.Shown);
        Assert.Equal("400 153 1106", Lines(m));
        Assert.Equal(1659, engine.Prefs.GetInt("TotalCoins"));
        Assert.True(m.CompletePenal.ActiveSelf);
        Assert.False(m.VideoNotAvailableLC!.ActiveSelf);
    }

    /// <summary>
    /// The counter rises to level + 1, never past 9 and never downwards: 7 opens 8, 9 stays at 9,
    /// and replaying level 2 with the counter at 5 leaves 5.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 8)]
    [InlineData(8, 8, 9)]
    [InlineData(9, 9, 9)]
    [InlineData(2, 5, 5)]
    public void AFinishedSkipVideoAppliesTheUnlockRuleAndGoesToTheParkingList(int level, int counter, int after)
    {
        var (engine, m, _) = OpenLevel(level, unlocked: counter);
        m.FailMission();
        m.SkipLevel();
        Assert.Equal(after, engine.Prefs.GetInt("ParkingUnlock"));
        Assert.Equal(1, engine.Prefs.GetInt("NextParking"));
        // Skipping opens the level but pays no coins.
        Assert.Equal(0, engine.Prefs.GetInt("TotalCoins"));
        engine.Frame(1 / 60f);
        Assert.Equal("Loading Screen", engine.ActiveScene!.Name);
        for (int i = 0; i < 120; i++) engine.Frame(1 / 60f);
        Assert.Equal("Garage 1", engine.ActiveScene!.Name);
    }

    /// <summary>
    /// Failed brings up the notice on both panels and logs an error; Skipped logs a warning and
    /// shows no notice.
    /// </summary>
    [Theory]
    [InlineData(VideoResult.Failed, true, LogLevel.Error, "Video failed! No Internet Connection")]
    [InlineData(VideoResult.Skipped, false, LogLevel.Warning, "Video was skipped.")]
    public void AVideoThatIsNotFinishedPaysAndUnlocksNothing(VideoResult result, bool notice, LogLevel level, string line)
    {
        var (engine, m, _) = OpenLevel(4, result, unlocked: 4);
        using var log = new LogRecorder();
        m.DoubleReward();
        m.SkipLevel();
        Assert.Equal(notice, m.VideoNotAvailableLC!.ActiveSelf);
        Assert.Equal(notice, m.VideoNotAvailableLF!.ActiveSelf);
        // One line is expected from each of the two calls, DoubleReward and SkipLevel.
        Assert.Equal(2, log.Lines.Count(e => e == (level, line)));
        Assert.Equal(0, engine.Prefs.GetInt("TotalCoins"));
        Assert.Equal(4, engine.Prefs.GetInt("ParkingUnlock"));
        Assert.Equal(0, engine.Prefs.GetInt("NextParking"));
        // A scene change would show after one frame, as the loading screen does in the skip test,
        // so this frame proves that none was requested.
        engine.Frame(1 / 60f);
        Assert.Equal("Construction Parking 2", engine.ActiveScene!.Name);
    }

    [Fact]
    public void PauseCrawlsResumeRestoresExactlyOneAndARestartFromPauseRunsAtNormalSpeed()
    {
        var (engine, m, _) = OpenLevel(1);
        m.Pause();
        // Pausing slows time to a millionth and not to zero, so the exact value matters here.
        Assert.Equal(0.000001f, Time.TimeScale);
        Assert.False(m.All_Controls!.ActiveSelf);
        Assert.True(m.PausePenal!.ActiveSelf);

        m.Resume();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(m.All_Controls.ActiveSelf);
        Assert.False(m.PausePenal.ActiveSelf);

        m.Pause();
        m.Restart();
        // Restart itself leaves the crawl in place; normal speed is back only once the following
        // frames have brought in the scene again.
        Assert.Equal(0.000001f, Time.TimeScale);
        for (int i = 0; i < 120; i++) engine.Frame(1 / 60f);
        Assert.Equal("Construction Parking 2", engine.ActiveScene!.Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(nameof(Level_Manager.Next), 1)]
    [InlineData(nameof(Level_Manager.Home), 0)]
    public void NextAndHomeGoBackToTheMenuAtNormalSpeed(string operation, int nextParking)
    {
        var (engine, m, _) = OpenLevel(2);
        // The paused scale is set by hand, so the value of 1 checked before the next frame can
        // only come from the invoked operation.
        Time.TimeScale = Level_Manager.PausedTimeScale;
        typeof(Level_Manager).GetMethod(operation)!.Invoke(m, null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(nextParking, engine.Prefs.GetInt("NextParking"));
        for (int i = 0; i < 120; i++) engine.Frame(1 / 60f);
        Assert.Equal("Garage 1", engine.ActiveScene!.Name);
    }
}

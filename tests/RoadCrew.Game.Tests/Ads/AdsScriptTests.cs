/*
 * Runs the ads component inside a test engine with in-memory preferences and half-second video
 * clips. A test that needs a scene calls Start, which builds one, slows its clock and hands back
 * the component; Frames then moves time on and CloseClip presses the close button of the clip on
 * screen. Results are read from the preference store, the recorded log and the engine's services.
 * xUnit makes a new instance of the class for each case, so store and log start empty, and Dispose
 * ends the engine before the log recorder.
 */
using RoadCrew.Game.Ads;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Ads;

public sealed class AdsScriptTests : IDisposable
{
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly LogRecorder _log = new();
    private EngineFixture? _fixture;
    /// <summary>
    /// Set only by Start, so Frames and CloseClip can be used only after it.
    /// </summary>
    private Engine _engine = null!;

    /// <summary>
    /// The component is made inside the scene callback and carried out through the captured local,
    /// which works because the fixture has built the scene by the time its constructor returns. The
    /// identifiers all differ, so an assertion shows which setting a value came from.
    /// </summary>
    private AdsScript Start(bool testAd = false)
    {
        AdsScript? ads = null;
        var settings = new ServiceSettings { VideoSeconds = 0.5f, VideoAdGameId = "game-7", AdNetworkAppId = "app-7", RewardedAdUnitId = "unit-7", TestRewardedAdUnitId = "test-unit" };
        _fixture = new EngineFixture(_ =>
        {
            // A scene starts at normal speed; slow it here to see that the ads object restores it.
            Time.TimeScale = 0.001f;
            ads = new GameObject("AdsManager").AddComponent(new AdsScript { TestAD = testAd }) as AdsScript;
        }, _prefs, new Services(settings));
        _engine = _fixture.Engine;
        return ads!;
    }

    public void Dispose()
    {
        // Null in a test that works without a scene, such as the one for IsFinished.
        _fixture?.Dispose();
        _log.Dispose();
    }

    private void Frames(int n) { for (int i = 0; i < n; i++) _engine.Frame(1 / 60f); }
    private void CloseClip() => _engine.Ui.Click(_engine.ActiveScene!.FindByPath("VideoAd/Close")!);

    [Theory]
    [InlineData(false, "unit-7")]
    [InlineData(true, "test-unit")]
    public void CreationStartsBothServicesWithTheSettingsIdentifiers(bool testAd, string unit)
    {
        var ads = Start(testAd);
        var services = _engine.Services;

        Assert.Same(ads, AdsScript.instance);
        // Start left the scale at 0.001, so 1 here can only come from the component's own start.
        Assert.Equal(1f, _engine.Clock.TimeScale);
        Assert.Equal(("app-7", unit, "game-7", "0"), (ads.app_ID, ads.RewardedAds_ID, ads.Video_AD_ID, ads._API_Level));
        Assert.Equal("app-7", services.AdNetwork.AppId);
        var videos = Assert.IsType<VideoAdService>(services.VideoAds);
        Assert.Equal(("game-7", testAd), (videos.GameId, videos.TestMode));

        ads.LoadRewardedAd();
        Assert.Equal(unit, ads.rewardedAds!.AdUnitId);
    }

    [Fact]
    public void EachEarnedRewardRaisesMmBy1000AndLeavesTheCoinsAlone()
    {
        var ads = Start();
        _prefs.SetInt(Progress.TotalCoins, 50);
        ads.LoadRewardedAd();
        for (int watch = 0; watch < 2; watch++)
        {
            Frames(1);
            Assert.True(ads.CheckRewardedVideoLoaded());
            ads.ShowRewardedVideo(); // also loads the next one
            // 40 frames at 1/60 s are about 0.67 s, past the 0.5 s clip, so it is closed after
            // running to its end and the reward counts.
            Frames(40);
            CloseClip();
        }
        Assert.Equal(2000, _prefs.GetInt(Progress.AdRewardCoins));
        Assert.Equal(50, _prefs.GetInt(Progress.TotalCoins));
        Assert.Equal(2, _log.Lines.Count(l => l.Text == "Congratulation You Recevie 1000 Coins"));
        // The 10 in this line is only logged; what each watch adds to the store is 1000.
        Assert.Contains(_log.Lines, l => l.Text == "HandleRewardedAdRewarded event received for 10 coins");
    }

    [Fact]
    public void ShowingWithoutALoadedAdDoesNothingAndLoadsNothing()
    {
        var ads = Start();
        ads.ShowRewardedVideo();
        // Gives a clip two frames to appear, had one been started.
        Frames(2);
        Assert.Null(ads.rewardedAds);
        Assert.Null(_engine.ActiveScene!.FindByPath("VideoAd"));
    }

    [Theory]
    [InlineData(VideoResult.Failed, LogLevel.Error, "Video failed! No Internet Connection", false)]
    [InlineData(VideoResult.Skipped, LogLevel.Warning, "Video was skipped.", false)]
    [InlineData(VideoResult.Finished, LogLevel.Info, null, true)]
    public void IsFinishedWritesTheLineEveryHandlerShares(VideoResult result, LogLevel level, string? line, bool finished)
    {
        Assert.Equal(finished, AdsScript.IsFinished(result));
        // The whole log is compared, so a finished video must write nothing and the other results
        // exactly one line.
        Assert.Equal(line == null ? [] : new[] { (level, line) }, _log.Lines);
    }

    [Fact]
    public void ABlankPlacementAsksForTheDefaultOne()
    {
        Start();
        var videos = new PlacementProbe();
        // ShowVideo is static and takes the service from the running engine, so the probe is put
        // in after Start.
        _engine.Services.VideoAds = videos;
        AdsScript.ShowVideo("", _ => { });
        AdsScript.ShowVideo("coins", _ => { });
        Assert.Equal(new[] { AdsScript.DefaultPlacement, "coins" }, videos.Placements);
    }

    private sealed class PlacementProbe : IVideoAdService
    {
        public readonly List<string> Placements = new();
        public bool IsInitialized => true;
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string placement) => true;
        /// <summary>
        /// Records the request only; onResult is not called, so no reward path runs.
        /// </summary>
        public void Show(string placement, Action<VideoResult> onResult) => Placements.Add(placement);
    }
}

/*
 * Checks that a video request reports its result once: Finished, Skipped or Failed. Show puts an
 * overlay into the active scene, frames advance the clip, and a click on the close button or a
 * scene change ends it. The results are collected in _results through the callback given to Show.
 * The clip lasts 3 seconds, so the tests run 3.1 seconds to get past its end.
 */
namespace RoadCrew.Platform.Tests;

public class VideoAdServiceTests
{
    private readonly List<VideoResult> _results = new();
    private readonly Engine _engine;

    public VideoAdServiceTests()
    {
        var scenes = new SceneList().Add("Level", _ => new GameObject("Ground")).Add("Menu", _ => new GameObject("Garage"));
        _engine = new Engine(scenes, new MemoryPreferenceStore(), new Services(new ServiceSettings { VideoSeconds = 3 }));
        _engine.LoadSceneNow("Level");
        _engine.Frame(1 / 60f);
    }

    private IVideoAdService Ads => _engine.Services.VideoAds;
    private GameObject? Overlay => _engine.ActiveScene!.FindByPath(SponsorClipOverlay.ObjectName);
    private GameObject CloseButton => _engine.ActiveScene!.FindByPath("VideoAd/Close")!;
    private string CloseCaption => CloseButton.GetComponentInChildren<Text>()!.Content;

    /// <summary>
    /// Rounds up to whole frames: 3.1 seconds become 186 frames of 1/60 s.
    /// </summary>
    private void RunRealSeconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60); i++) _engine.Frame(1 / 60f);
    }

    private void Show()
    {
        Ads.Initialize("game", false);
        Ads.Show("rewardedVideo", _results.Add);
    }

    [Theory]
    [InlineData(1.0f, "Skip", VideoResult.Skipped)]
    [InlineData(3.1f, "Close", VideoResult.Finished)]
    public void ClosingBeforeTheEndSkipsAndAfterItFinishes(float watchSeconds, string caption, VideoResult expected)
    {
        Show();
        Assert.NotNull(Overlay);
        RunRealSeconds(watchSeconds);
        // Reaching the end reports nothing by itself; the result waits for the close button.
        Assert.Empty(_results);
        Assert.Equal(caption, CloseCaption);

        _engine.Ui.Click(CloseButton);
        // The extra second would reveal a second report or an overlay left behind.
        RunRealSeconds(1);

        Assert.Equal(new[] { expected }, _results);
        Assert.Null(Overlay);
    }

    [Fact]
    public void TheClipRunsOnRealTimeWhileTheLevelIsPaused()
    {
        Show();
        // At this scale 3.1 real seconds are only 0.0031 s of game time, so a clip on game time
        // would still be at its start and give Skipped.
        Time.TimeScale = 0.001f;
        RunRealSeconds(3.1f);
        _engine.Ui.Click(CloseButton);
        Assert.Equal(new[] { VideoResult.Finished }, _results);
    }

    [Fact]
    public void ASceneChangeDuringTheClipReportsSkippedOnce()
    {
        Show();
        // The clip has already run out, yet leaving the scene without pressing Close still counts
        // as Skipped.
        RunRealSeconds(3.1f);
        _engine.LoadScene("Menu");
        RunRealSeconds(1);
        Assert.Equal(new[] { VideoResult.Skipped }, _results);
        Assert.Null(Overlay);
    }

    [Fact]
    public void AResultHandlerMayAskForTheNextVideoAtOnce()
    {
        Ads.Initialize("game", false);
        Ads.Show("rewardedVideo", result =>
        {
            _results.Add(result);
            // The first clip must be over before its handler runs. If it still counted as playing,
            // this request would end as Failed.
            Ads.Show("rewardedVideo", _results.Add);
        });
        _engine.Ui.Click(CloseButton);
        Assert.NotNull(Overlay);
        _engine.Ui.Click(CloseButton);
        Assert.Equal(new[] { VideoResult.Skipped, VideoResult.Skipped }, _results);
    }

    public static TheoryData<string, Action<Engine>> Unavailable => new()
    {
        { "no video in the settings", e => { e.Services.Settings.VideoAvailable = false; e.Services.VideoAds.Initialize("game", false); } },
        { "service not initialised", _ => { } },
        { "a clip already playing", e => { e.Services.VideoAds.Initialize("game", false); e.Services.VideoAds.Show("rewardedVideo", _ => { }); } },
    };

    [Theory]
    [MemberData(nameof(Unavailable))]
    public void WithoutAVideoToShowTheRequestFailsOnTheNextFrame(string why, Action<Engine> setUp)
    {
        setUp(_engine);
        Ads.Show("rewardedVideo", _results.Add);
        // The failure must not arrive inside Show; the caller gets it on the next frame, and only
        // once.
        Assert.True(_results.Count == 0, why);
        _engine.Frame(1 / 60f);
        Assert.Equal(new[] { VideoResult.Failed }, _results);
        RunRealSeconds(1);
        Assert.Single(_results);
    }
}

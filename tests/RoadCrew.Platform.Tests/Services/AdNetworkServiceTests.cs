/*
 * Drives a rewarded ad through loading, showing and closing on a real engine and checks which
 * events it raises, in order. NewAd turns the ad's events into text lines in _events, which the
 * tests compare as a whole, so an extra, missing or misplaced event fails them. Loading is
 * answered by the engine's frames, so the tests step Frames between a request and its check.
 */
namespace RoadCrew.Platform.Tests;

public sealed class AdNetworkServiceTests : IDisposable
{
    private readonly List<string> _events = new();
    private readonly EngineFixture _fixture;
    private readonly Engine _engine;

    public AdNetworkServiceTests()
    {
        _fixture = new EngineFixture(_ => { }, services: new Services(new ServiceSettings { VideoSeconds = 1 }));
        _engine = _fixture.Engine;
        _fixture.Frames(1);
    }

    public void Dispose() => _fixture.Dispose();

    private RewardedAd NewAd()
    {
        var ad = _engine.Services.AdNetwork.CreateRewardedAd("unit");
        ad.OnAdLoaded += (_, _) => _events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => _events.Add("failed to load: " + e.Message);
        ad.OnAdOpening += (_, _) => _events.Add("opening");
        ad.OnAdFailedToShow += (_, e) => _events.Add("failed to show: " + e.Message);
        ad.OnUserEarnedReward += (_, r) => _events.Add($"reward {r.Amount} {r.Type}");
        ad.OnAdClosed += (_, _) => _events.Add("closed");
        return ad;
    }

    private void Frames(int n) { for (int i = 0; i < n; i++) _engine.Frame(1 / 60f); }
    private void Close() => _engine.Ui.Click(_engine.ActiveScene!.FindByPath("VideoAd/Close")!);

    [Fact]
    public void AWatchedAdLoadsOpensRewardsAndClosesAndIsUsedUp()
    {
        _engine.Services.AdNetwork.Initialize("app");
        var ad = NewAd();
        ad.LoadAd();
        // LoadAd does not answer at once: the ad turns ready during the next frame.
        Assert.False(ad.IsLoaded());
        Frames(1);
        Assert.True(ad.IsLoaded());

        ad.Show();
        // 70 frames of 1/60 s are about 1.17 s, past the one-second video, so the reward comes
        // before the close.
        Frames(70);
        Close();

        Assert.Equal(new[] { "loaded", "opening", "reward 10 coins", "closed" }, _events);
        // One load serves one showing; another needs a new LoadAd.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void AnAdClosedEarlyGivesNoReward()
    {
        _engine.Services.AdNetwork.Initialize("app");
        var ad = NewAd();
        ad.LoadAd();
        Frames(1);
        ad.Show();
        Close();
        Assert.Equal(new[] { "loaded", "opening", "closed" }, _events);
    }

    [Fact]
    public void LoadingFailsWithoutInitialisingOrWithoutVideosAndShowingFailsWhenNotLoaded()
    {
        var ad = NewAd();
        ad.LoadAd();
        // Lets the first failure arrive before Initialize changes the state, so the two loads fail
        // for different reasons.
        Frames(1);
        _engine.Services.AdNetwork.Initialize("app");
        _engine.Services.Settings.VideoAvailable = false;
        ad.LoadAd();
        Frames(1);
        ad.Show();
        Frames(1);
        Assert.Equal(new[]
        {
            "failed to load: The ad network is not initialised.",
            "failed to load: No ad to show.",
            "failed to show: The ad is not loaded.",
        }, _events);
    }
}

namespace RoadCrew.Platform;

/// <summary>
/// One rewarded ad of the ad network: none → loading → loaded or failed to load → shown (used up) →
/// opening → earned reward (only when watched to the end) and closed. Every event arrives on the frame thread.
/// </summary>
public sealed class RewardedAd
{
    private readonly AdNetworkService _network;
    private bool _loading;

    internal RewardedAd(AdNetworkService network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    private bool _loaded;
    public bool IsLoaded() => _loaded;

    /// <summary>Start loading; the outcome arrives on the next frame.</summary>
    public void LoadAd()
    {
        if (_loading || _loaded) return;
        _loading = true;
        _network.Services.Post(FinishLoad);
    }

    private void FinishLoad()
    {
        _loading = false;
        if (!_network.IsInitialized) OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("The ad network is not initialised."));
        else if (!_network.Services.Settings.VideoAvailable) OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No ad to show."));
        else
        {
            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>Play the loaded ad; an ad plays once.</summary>
    public void Show()
    {
        if (!_loaded)
        {
            _network.Services.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The ad is not loaded.")));
            return;
        }
        if (!_network.Services.TryOpenClip(Closed, true))
        {
            _network.Services.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Another clip is playing.")));
            return;
        }
        _loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    private void Closed(bool watched)
    {
        if (watched) OnUserEarnedReward?.Invoke(this, new Reward(AdNetworkService.RewardType, AdNetworkService.RewardAmount));
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}

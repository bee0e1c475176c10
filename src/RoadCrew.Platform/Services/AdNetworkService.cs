namespace RoadCrew.Platform;

/// <summary>The desktop form of the ad network: rewarded ads that load on the next frame and play as the sponsor clip.</summary>
public sealed class AdNetworkService
{
    /// <summary>What a watched desktop ad reports as earned.</summary>
    public const string RewardType = "coins";
    public const double RewardAmount = 10;

    internal Services Services { get; }

    public AdNetworkService(Services services) { Services = services; }

    public bool IsInitialized { get; private set; }
    public string AppId { get; private set; } = "";

    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
        Log.Info($"Ad network ready for app \"{appId}\".");
    }

    /// <summary>A new rewarded ad for an ad unit; it loads when asked to.</summary>
    public RewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);
}

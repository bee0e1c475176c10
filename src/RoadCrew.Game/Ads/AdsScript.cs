using System.Globalization;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Ads;

/// <summary>
/// The game's rewarded videos. When created it starts both ad services with the settings' identifiers;
/// it also wraps the ad network's rewarded ad, whose earned reward raises "mm" by 1000.
///
/// Asking for a rewarded video, from a level or the menu:
/// <code>
///   public string zoneId = AdsScript.DefaultPlacement;
///   public void DoubleReward() => AdsScript.ShowVideo(zoneId, HandleShowResult);
///   public void HandleShowResult(VideoResult result)
///   {
///       if (!AdsScript.Granted(result, VideoNotAvailableLC)) return;   // the notice and the log lines
///       ...grant the reward...
///   }
/// </code>
/// The result arrives exactly once, on the frame thread, possibly several frames later (the viewer
/// watches a clip). Failed: no video could be shown (services not started, none available, one already
/// playing). Skipped: closed before the end, or the scene changed first. Finished: watched to the end;
/// only this grants a reward. Put an AdsScript in a scene to make sure the services are started there.
/// </summary>
public sealed class AdsScript : Component
{
    public const string DefaultPlacement = "rewardedVideo";
    public const int RewardCoins = 1000;

    /// <summary>Identifiers at the ad network and the video-ad service; blank ones come from the settings file.</summary>
    public string app_ID = "";
    public string RewardedAds_ID = "";
    public string Video_AD_ID = "";
    /// <summary>Test mode: the ad network's test unit and the video-ad service in test mode.</summary>
    public bool TestAD;

    public RewardedAd? rewardedAds;
    public string _API_Level = "";
    [ThreadStatic] public static AdsScript? instance;

    /// <summary>The error line of a failed video: the game's one error that is no fault (a player can always meet it).</summary>
    public const string VideoFailedLine = "Video failed! No Internet Connection";

    /// <summary>Ask the video-ad service for a rewarded video; a blank placement means <see cref="DefaultPlacement"/>.</summary>
    public static void ShowVideo(string? placement, Action<VideoResult> onResult) =>
        Engine.Current.Services.VideoAds.Show(string.IsNullOrWhiteSpace(placement) ? DefaultPlacement : placement, onResult);

    /// <summary>
    /// The part every result handler shares: the error line for failed, the warning for skipped.
    /// True only for finished, the one result that grants a reward.
    /// </summary>
    public static bool IsFinished(VideoResult result)
    {
        if (result == VideoResult.Failed) Log.Error(VideoFailedLine);
        else if (result == VideoResult.Skipped) Log.Warning("Video was skipped.");
        return result == VideoResult.Finished;
    }

    /// <summary>
    /// <see cref="IsFinished"/> with the caller's "no video available" notice: a failed video shows it, a
    /// finished one hides it. True only for finished.
    /// </summary>
    public static bool Granted(VideoResult result, GameObject? notice)
    {
        if (result == VideoResult.Failed) notice?.SetActive(true);
        if (!IsFinished(result)) return false;
        notice?.SetActive(false);
        return true;
    }

    /// <summary>The device's Android API level (0 on the desktop).</summary>
    public static int getSDKInt() => Engine.Current.Services.AndroidApiLevel;

    public override void OnCreate()
    {
        Time.TimeScale = 1f;
        instance = this;
        var services = Engine.Current.Services;
        var settings = services.Settings;
        if (app_ID.Length == 0) app_ID = settings.AdNetworkAppId;
        if (RewardedAds_ID.Length == 0) RewardedAds_ID = settings.RewardedAdUnitId;
        if (Video_AD_ID.Length == 0) Video_AD_ID = settings.VideoAdGameId;
        if (TestAD) RewardedAds_ID = settings.TestRewardedAdUnitId;
        services.AdNetwork.Initialize(app_ID);
        services.VideoAds.Initialize(Video_AD_ID, TestAD);
        _API_Level = getSDKInt().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A new rewarded ad replaces the current one and starts loading.</summary>
    public void LoadRewardedAd()
    {
        rewardedAds = Engine.Current.Services.AdNetwork.CreateRewardedAd(RewardedAds_ID);
        rewardedAds.LoadAd();
        rewardedAds.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAds.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAds.OnAdOpening += HandleRewardedAdOpening;
        rewardedAds.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAds.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAds.OnAdClosed += HandleRewardedAdClosed;
        CheckRewardedVideoLoaded();
    }

    /// <summary>Show the loaded rewarded ad and at once load the next; without a loaded ad nothing happens.</summary>
    public void ShowRewardedVideo()
    {
        if (rewardedAds == null || !rewardedAds.IsLoaded()) return;
        rewardedAds.Show();
        LoadRewardedAd();
    }

    public bool CheckRewardedVideoLoaded()
    {
        bool loaded = rewardedAds != null && rewardedAds.IsLoaded();
        Log.Debug(loaded ? "True" : "False");
        return loaded;
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Debug("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log.Debug("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Debug("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.Debug("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log.Debug("HandleRewardedAdClosed event received");

    /// <summary>The network's amount and type are only logged; the grant is always 1000 into "mm".</summary>
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        Log.Debug("HandleRewardedAdRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        Log.Debug("Congratulation You Recevie 1000 Coins");
        Progress.AddCoins(RewardCoins, Progress.AdRewardCoins);
    }

    public void LoadingMain() { }
    public void LoadRemoteSettingParameters() { }
}

namespace RoadCrew.Platform;

/// <summary>The outside services in their desktop form, as the game sees them.</summary>
public sealed class Services
{
    public IVideoAdService VideoAds { get; set; } = new NoVideoAds();
    /// <summary>Android API level of the device; the desktop has none and reports 0.</summary>
    public int AndroidApiLevel => 0;

    /// <summary>Stand-in used until a real service is set: no video is ever available.</summary>
    private sealed class NoVideoAds : IVideoAdService
    {
        public bool IsInitialized { get; private set; }
        public void Initialize(string gameId, bool testMode) => IsInitialized = true;
        public bool IsReady(string placement) => false;
        public void Show(string placement, Action<VideoResult> onResult) => onResult(VideoResult.Failed);
    }
}

namespace RoadCrew.Platform;

/// <summary>
/// The desktop form of the video-ad service: each request shows the sponsor clip overlay. Results,
/// once per request and on the frame thread: finished (watched to the end, then closed), skipped
/// (closed early, or its scene went away first) or failed, on the next frame (not initialised, no video
/// available in the settings, another clip still playing, or no scene to show it in).
/// </summary>
public sealed class VideoAdService : IVideoAdService
{
    private readonly Services _services;

    public VideoAdService(Services services) { _services = services; }

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        Log.Info($"Video ads ready for game \"{gameId}\"{(testMode ? " in test mode" : "")}.");
    }

    public bool IsReady(string placement) => IsInitialized && _services.Settings.VideoAvailable;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        if (!_services.TryOpenClip(watched => onResult(watched ? VideoResult.Finished : VideoResult.Skipped), IsInitialized))
        {
            Log.Info($"No video to show for placement \"{placement}\".");
            _services.Post(() => onResult(VideoResult.Failed));
        }
    }
}

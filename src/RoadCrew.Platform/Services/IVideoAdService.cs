namespace RoadCrew.Platform;

/// <summary>Rewarded videos: initialise with a game identifier, show a named placement, hear how it ended.</summary>
public interface IVideoAdService
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    /// <summary>Show a video; the callback runs once, on the frame thread, with the result.</summary>
    void Show(string placement, Action<VideoResult> onResult);
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>A video service whose every video ends the same way, at once.</summary>
internal sealed class FakeVideos(VideoResult result) : IVideoAdService
{
    public int Shown { get; private set; }
    public bool IsInitialized => true;
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placement) => result != VideoResult.Failed;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        Shown++;
        onResult(result);
    }
}

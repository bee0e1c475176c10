namespace RoadCrew.Platform;

/// <summary>Why a rewarded ad could not load or show.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

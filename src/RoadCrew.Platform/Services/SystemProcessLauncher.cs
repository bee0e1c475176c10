using System.Diagnostics;

namespace RoadCrew.Platform;

/// <summary>Starts the program for real and lets it run on its own.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}

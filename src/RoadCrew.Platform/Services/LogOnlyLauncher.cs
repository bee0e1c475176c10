using System.Diagnostics;

namespace RoadCrew.Platform;

/// <summary>Headless runs start nothing: the launch is only written to the log.</summary>
public sealed class LogOnlyLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo info) =>
        Log.Info($"Not started in a headless run: {info.FileName} {string.Join(" ", info.ArgumentList)}");
}

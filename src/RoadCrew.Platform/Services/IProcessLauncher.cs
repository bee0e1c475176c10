using System.Diagnostics;

namespace RoadCrew.Platform;

/// <summary>Starts an outside program; tests give a fake one.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo info);
}

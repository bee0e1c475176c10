using Xunit;

namespace RoadCrew.Testing;

/// <summary>A test of Unix process signals; on Windows it is skipped and says why.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Needs SIGKILL, a Unix signal that Windows does not have.";
    }
}

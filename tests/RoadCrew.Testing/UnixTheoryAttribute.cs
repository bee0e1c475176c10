using Xunit;

namespace RoadCrew.Testing;

/// <summary>A table of cases that needs Unix files (named pipes, devices); on Windows it is skipped and says why.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Needs Unix files (named pipes) that Windows does not have.";
    }
}

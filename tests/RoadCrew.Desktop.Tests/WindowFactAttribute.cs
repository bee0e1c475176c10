namespace RoadCrew.Desktop.Tests;

/// <summary>
/// A test that opens the game's window. It is skipped, with the reason, where no window can be opened;
/// under CI (the CI variable set) it always runs, so a missing display fails the build instead of hiding.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WhyNoWindow is { } why && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = $"Window test skipped: {why}.";
    }
}

namespace RoadCrew.Platform;

/// <summary>Analytics kept in memory: headless runs and tests read the events back.</summary>
public sealed class MemoryAnalytics : IAnalyticsSink
{
    public List<(string Name, DateTime Time)> Events { get; } = new();

    public void CustomEvent(string name) => Events.Add((name, DateTime.UtcNow));
}

namespace RoadCrew.Platform.Scenarios;

/// <summary>A step that cannot be read or did not hold; the runner adds the line number.</summary>
internal sealed class ScenarioFailure(string message) : Exception(message);

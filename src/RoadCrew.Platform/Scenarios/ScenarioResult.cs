namespace RoadCrew.Platform.Scenarios;

/// <summary>
/// How a scenario run ended. <see cref="Message"/> is the one line to print: the summary on success,
/// "line N: what was expected / what was found" on failure. <see cref="Line"/> is 0 when no line is to blame.
/// </summary>
public sealed record ScenarioResult(bool Passed, string Message, int Line, int Steps, long Frames, double GameSeconds);

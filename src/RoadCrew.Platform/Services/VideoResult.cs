namespace RoadCrew.Platform;

/// <summary>How a rewarded video ended; reported exactly once per request.</summary>
public enum VideoResult { Failed, Skipped, Finished }

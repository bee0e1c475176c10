namespace RoadCrew.Game.Testing;

/// <summary>How a monkey run went: its seed, frames and actions, and the broken invariant (null when none broke).</summary>
public sealed record MonkeyResult(int Seed, long Frames, int Actions, string? Failure)
{
    public bool Passed => Failure == null;
}

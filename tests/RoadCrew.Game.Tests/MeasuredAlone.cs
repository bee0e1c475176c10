namespace RoadCrew.Game.Tests;

/// <summary>
/// Tests that count what this thread allocates run after the others, one at a time: beside busy test threads
/// the runtime swaps in its optimised code later and more often, and that allocates on the measured thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}

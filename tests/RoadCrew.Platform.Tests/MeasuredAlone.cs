namespace RoadCrew.Platform.Tests;

/// <summary>
/// Tests that count what this thread allocates, or change the process's environment, run after the others, one at
/// a time: beside busy test threads the runtime swaps in its optimised code later and more often, and that
/// allocates on the measured thread; and an environment variable is the whole process's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}

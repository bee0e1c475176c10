namespace RoadCrew.Desktop.Tests;

/// <summary>
/// Tests that read the process's collection counts or wall-clock times run after the others, one at a time:
/// beside busy test threads other tests' garbage and load would show in their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}

namespace RoadCrew.Desktop.Tests;

/// <summary>
/// Tests that read the process's collection counts or wall-clock times, or everything the process logs and writes
/// on its console, run after the others, one at a time: beside busy test threads other tests' garbage, load and
/// log lines would show in what they read.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}

namespace RoadCrew.Testing;

/// <summary>
/// Tests that sweep many cases (every cut of a store, every level's replay): the everyday run tries an even
/// sample of the cases, a full run every one. A run is full where CI is set, as <c>.ci/run</c> does.
/// </summary>
public static class Sweep
{
    /// <summary>Whether this run tries every case of every sweep.</summary>
    public static bool Full { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>0 to <paramref name="count"/> − 1 in a full run; else every <paramref name="step"/>-th of them and the last.</summary>
    public static IEnumerable<int> Indexes(int count, int step)
    {
        for (int i = 0; i < count; i++)
            if (Full || i % step == 0 || i == count - 1) yield return i;
    }

    /// <summary>How many random cases a sweep tries: <paramref name="full"/> in a full run, else <paramref name="everyday"/>.</summary>
    public static int Cases(int full, int everyday) => Full ? full : everyday;
}

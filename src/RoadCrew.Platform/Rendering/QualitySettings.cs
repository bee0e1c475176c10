namespace RoadCrew.Platform;

/// <summary>Graphics quality: a level (0 lowest) and the level-of-detail cap.</summary>
public sealed class QualitySettings
{
    public int Level { get; private set; } = 2;
    public int MaximumLodLevel { get; set; }

    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        Level = Math.Max(0, level);
        ExpensiveChangesApplied = applyExpensiveChanges;
    }

    public bool ExpensiveChangesApplied { get; private set; }
}

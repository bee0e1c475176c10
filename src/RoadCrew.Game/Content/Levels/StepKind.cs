namespace RoadCrew.Game.Content.Levels;

/// <summary>What a route target of a construction level is.</summary>
public enum StepKind
{
    /// <summary>A guidance point the machine drives through; it clears itself and shows the next target.</summary>
    Point,
    /// <summary>A work plane where the machine does its job.</summary>
    Work,
}

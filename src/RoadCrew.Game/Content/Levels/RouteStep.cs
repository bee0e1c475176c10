namespace RoadCrew.Game.Content.Levels;

/// <summary>One target of a level's route, on the ground at (X, Z), in the order the machine reaches them.</summary>
public readonly record struct RouteStep(StepKind Kind, float X, float Z)
{
    public static RouteStep Point(float x, float z) => new(StepKind.Point, x, z);
    public static RouteStep Work(float x, float z) => new(StepKind.Work, x, z);
}

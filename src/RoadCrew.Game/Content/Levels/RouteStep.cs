using System.Numerics;

namespace RoadCrew.Game.Content.Levels;

/// <summary>One target of a level's route, on the ground at (x, z), in the order the machine reaches them.</summary>
public readonly record struct RouteStep(StepKind Kind, Vector2 At)
{
    public static RouteStep Point(float x, float z) => new(StepKind.Point, new(x, z));
    public static RouteStep Work(float x, float z) => new(StepKind.Work, new(x, z));
}

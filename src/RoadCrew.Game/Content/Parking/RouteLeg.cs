using System.Numerics;

namespace RoadCrew.Game.Content.Parking;

/// <summary>
/// One leg of the way a driver takes through a level: points on the ground (x, z) driven forward
/// (<see cref="Direction"/> 1) or in reverse (−1). The last leg ends where the machine stands parked.
/// </summary>
public sealed record RouteLeg(int Direction, params Vector2[] Points)
{
    public static RouteLeg Forward(params Vector2[] points) => new(1, points);
    public static RouteLeg Reverse(params Vector2[] points) => new(-1, points);
}

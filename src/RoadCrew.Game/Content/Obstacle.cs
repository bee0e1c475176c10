using System.Numerics;

namespace RoadCrew.Game.Content;

/// <summary>
/// A solid thing in a level, on the ground plane (x, z): standing at <see cref="At"/> turned by
/// <see cref="Yaw"/> degrees, or, for a line, running from <see cref="At"/> to <see cref="End"/>.
/// A parked machine names which of the garage's machines it is.
/// </summary>
public readonly record struct Obstacle(ObstacleKind Kind, Vector2 At, float Yaw = 0, Vector2 End = default, int Machine = 0)
{
    public static Obstacle Cone(float x, float z) => new(ObstacleKind.Cone, new(x, z));
    public static Obstacle Barrier(float x, float z, float yaw) => new(ObstacleKind.Barrier, new(x, z), yaw);
    public static Obstacle Container(float x, float z, float yaw) => new(ObstacleKind.Container, new(x, z), yaw);
    public static Obstacle StonePile(float x, float z) => new(ObstacleKind.StonePile, new(x, z));
    public static Obstacle Cabin(float x, float z, float yaw) => new(ObstacleKind.Cabin, new(x, z), yaw);
    public static Obstacle Cones(float x0, float z0, float x1, float z1) => new(ObstacleKind.ConeLine, new(x0, z0), End: new(x1, z1));
    public static Obstacle Barriers(float x0, float z0, float x1, float z1) => new(ObstacleKind.BarrierLine, new(x0, z0), End: new(x1, z1));
    public static Obstacle FenceLine(float x0, float z0, float x1, float z1) => new(ObstacleKind.FenceLine, new(x0, z0), End: new(x1, z1));
    public static Obstacle Parked(int machine, float x, float z, float yaw) => new(ObstacleKind.ParkedMachine, new(x, z), yaw, Machine: machine);
}

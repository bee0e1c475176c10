using System.Numerics;

namespace RoadCrew.Game.Content.Parking;

/// <summary>
/// A solid thing in a Parking level, on the ground plane (x, z): a cone, a line of cones or of barriers
/// from <see cref="Position"/> to <see cref="End"/>, or a parked machine standing centred on
/// <see cref="Position"/> with heading <see cref="Yaw"/>.
/// </summary>
public readonly record struct ParkingObstacle(ObstacleKind Kind, Vector2 Position, Vector2 End = default, float Yaw = 0, int Machine = 0)
{
    public static ParkingObstacle Cone(float x, float z) => new(ObstacleKind.Cone, new(x, z));
    public static ParkingObstacle Cones(float x0, float z0, float x1, float z1) => new(ObstacleKind.ConeLine, new(x0, z0), new(x1, z1));
    public static ParkingObstacle Barrier(float x0, float z0, float x1, float z1) => new(ObstacleKind.BarrierLine, new(x0, z0), new(x1, z1));
    public static ParkingObstacle Parked(int machine, float x, float z, float yaw) => new(ObstacleKind.ParkedMachine, new(x, z), Yaw: yaw, Machine: machine);
}

/*
 * Describes one obstacle as a plain value, with a factory per kind so that level tables can list
 * obstacles briefly through a static using.
 */
namespace RoadCrew.Game.Content.Levels;

/// <summary>A solid obstacle at (X, Z), turned by Yaw degrees.</summary>
public readonly record struct Obstacle(ObstacleKind Kind, float X, float Z, float Yaw = 0)
{
    /// <summary>
    /// Takes no yaw, like StonePile, so Yaw stays 0.
    /// </summary>
    public static Obstacle Cone(float x, float z) => new(ObstacleKind.Cone, x, z);
    public static Obstacle Barrier(float x, float z, float yaw) => new(ObstacleKind.Barrier, x, z, yaw);
    public static Obstacle Container(float x, float z, float yaw) => new(ObstacleKind.Container, x, z, yaw);
    public static Obstacle StonePile(float x, float z) => new(ObstacleKind.StonePile, x, z);
    public static Obstacle Cabin(float x, float z, float yaw) => new(ObstacleKind.Cabin, x, z, yaw);
}

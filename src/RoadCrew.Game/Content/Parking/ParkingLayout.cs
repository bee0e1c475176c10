using System.Numerics;

namespace RoadCrew.Game.Content.Parking;

/// <summary>
/// One Parking level as data: its name in the level list, the machine's start pose, the bay to park in, the
/// obstacles, a hint for the player and the way a driver takes (the autopilot follows it; the last leg ends in the bay).
/// </summary>
public sealed record ParkingLayout(
    string Name,
    string Hint,
    Vector2 Start,
    float StartYaw,
    ParkingBay Bay,
    IReadOnlyList<Obstacle> Obstacles,
    IReadOnlyList<RouteLeg> Route);

using System.Numerics;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// One load for the truck crane: the stop it parks in (coming in along <paramref name="Yaw"/>), and the pick-up
/// and drop markers at those angles from its heading (degrees, positive to the right).
/// </summary>
public readonly record struct CraneLift(Vector2 Stop, float Yaw, float PickAngle, float DropAngle, bool Pipe = false);

using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>Where the player's machine was (<paramref name="Position"/>, heading <paramref name="Yaw"/> in degrees) <paramref name="Time"/> seconds into the level's clock.</summary>
public readonly record struct TrackPoint(float Time, Vector3 Position, float Yaw);

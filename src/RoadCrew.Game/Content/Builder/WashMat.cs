using System.Numerics;

namespace RoadCrew.Game.Content.Builder;

/// <summary>The water tanker's wash pad at <paramref name="At"/>, driven onto along <paramref name="Yaw"/>.</summary>
public readonly record struct WashMat(Vector2 At, float Yaw);

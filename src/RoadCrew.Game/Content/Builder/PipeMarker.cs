namespace RoadCrew.Game.Content.Builder;

/// <summary>A pipe already laid at (X, Z), lying along Yaw degrees.</summary>
public readonly record struct PipeMarker(float X, float Z, float Yaw = 0);

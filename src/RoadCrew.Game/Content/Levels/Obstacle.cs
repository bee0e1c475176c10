namespace RoadCrew.Game.Content.Levels;

/// <summary>A solid obstacle at (X, Z), turned by Yaw degrees.</summary>
public readonly record struct Obstacle(ObstacleKind Kind, float X, float Z, float Yaw = 0);

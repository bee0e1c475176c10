namespace RoadCrew.Game.Content.Levels;

/// <summary>A straight stretch of asphalt from (X0, Z0) to (X1, Z1), Width metres wide.</summary>
public readonly record struct RoadPiece(float X0, float Z0, float X1, float Z1, float Width = 16);

namespace RoadCrew.Game.Content.Levels;

/// <summary>
/// A straight stretch of asphalt from (X0, Z0) to (X1, Z1), Width metres wide; a road has its lines painted,
/// a paved yard (<paramref name="Painted"/> false) is plain.
/// </summary>
public readonly record struct RoadPiece(float X0, float Z0, float X1, float Z1, float Width = 16, bool Painted = true)
{
    /// <summary>A straight road along +z from behind the start to <paramref name="end"/>.</summary>
    public static RoadPiece[] Straight(float end, float width = 16) => new[] { new RoadPiece(0, -14, 0, end, width) };

    /// <summary>The same road broken from <paramref name="from"/> to <paramref name="to"/>, where a site's diggable ground lies.</summary>
    public static RoadPiece[] Around(float end, float from, float to, float width) =>
        [new RoadPiece(0, -14, 0, from, width), new RoadPiece(0, to, 0, end, width)];
}

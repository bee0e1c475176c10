using System.Numerics;
using static RoadCrew.Game.Content.Obstacle;

namespace RoadCrew.Game.Content.Levels;

/// <summary>
/// A Z-shaped site road from the start at (0, 0): up the first leg along +z, round a corner onto a narrower
/// cross leg along +x, round a second corner and up the last leg along +z to the job. A stretch of fence
/// stands on the grass inside each corner, so the way to the job is the road round both bends.
/// </summary>
/// <param name="First">Length of the first leg, to the first corner.</param>
/// <param name="Across">Length of the cross leg, between the corners.</param>
/// <param name="Last">Length of the last leg from the second corner to its end.</param>
/// <param name="Width">Width of the two long legs; the cross leg is narrower.</param>
public sealed record Switchback(float First, float Across, float Last, float Width = 14)
{
    private const float CrossWidth = 10;

    public Vector2 FirstCorner => new(0, First);
    public Vector2 SecondCorner => new(Across, First);
    /// <summary>The far end of the last leg.</summary>
    public Vector2 End => new(Across, First + Last);

    public RoadPiece[] Road => new[]
    {
        new RoadPiece(0, -14, 0, First + CrossWidth / 2, Width),
        new RoadPiece(-Width / 2, First, Across + Width / 2, First, CrossWidth),
        new RoadPiece(Across, First - CrossWidth / 2, Across, First + Last, Width),
    };

    /// <summary>The guidance points round the two corners, cut a little so a machine takes them in one sweep.</summary>
    public RouteStep[] Corners => new[]
    {
        RouteStep.Point(0, First - 6), RouteStep.Point(6, First), RouteStep.Point(Across - 6, First), RouteStep.Point(Across, First + 6),
    };

    /// <summary>A stretch of site fence on the grass beside the first leg's right and the last leg's left, where a machine could cut the corners.</summary>
    public Obstacle[] Walls
    {
        get
        {
            float rightOfFirst = Width / 2 + 3, leftOfLast = Across - Width / 2 - 3;
            if (leftOfLast - rightOfFirst < 2) return Array.Empty<Obstacle>();
            return new[]
            {
                FenceLine(rightOfFirst, 0, rightOfFirst, First - CrossWidth / 2 - 3),
                FenceLine(leftOfLast, First + CrossWidth / 2 + 3, leftOfLast, First + Last),
            };
        }
    }
}

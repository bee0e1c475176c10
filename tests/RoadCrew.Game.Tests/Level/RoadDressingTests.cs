/*
 * Checks the kerb stones that RoadDressing.Kerbs lays along the roads of the construction levels
 * and the Builder layouts. Roads supplies each site's title and pieces, the test lays the kerbs
 * under a fresh parent, and OnAsphalt decides on the ground plane whether a point of a stone lies
 * on a piece.
 */
using System.Numerics;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class RoadDressingTests
{
    public static TheoryData<string, RoadPiece[]> Roads()
    {
        var data = new TheoryData<string, RoadPiece[]>();
        foreach (var level in ConstructionLevels.All) data.Add(level.Title, level.Road);
        foreach (var layout in BuilderLayouts.All) data.Add(layout.Title, layout.Road);
        return data;
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void KerbsLineTheRoadsWithoutCrossingAnyPieceOrStandingInTheWay(string site, RoadPiece[] road)
    {
        using var scene = new EngineFixture(_ => { });
        var parent = new GameObject("Site").Transform;
        RoadDressing.Kerbs(parent, road);
        var stones = parent.Find("Kerbs")!.Children;

        // Without this check a site with no stones would pass the loop below untested.
        Assert.True(stones.Count > 0, $"{site} has no kerbs");
        Assert.Empty(parent.GameObject.GetComponentsInChildren<BoxCollider>());
        foreach (var stone in stones)
        {
            // Both ends and the middle of the stone lie off the asphalt of every piece.
            var along = Vector3.Transform(Vector3.UnitZ, stone.Rotation) * stone.LocalScale.Z / 2;
            foreach (var p in new[] { stone.Position - along, stone.Position, stone.Position + along })
                Assert.False(road.Any(piece => OnAsphalt(piece, new Vector2(p.X, p.Z))), $"{site}: a kerb stone at ({p.X:0.0}, {p.Z:0.0}) lies on the road");
        }
    }

    /// <summary>
    /// Splits the point into a distance along the piece and one to its side. For a piece from (0,
    /// 0) to (0, 10) of width 6, the point (2, 5) gives 5 and 2 and is on the asphalt; (3, 5) lies
    /// on the edge and is not. The ends must differ, or the direction cannot be normalised.
    /// </summary>
    private static bool OnAsphalt(RoadPiece piece, Vector2 at)
    {
        var from = new Vector2(piece.X0, piece.Z0);
        var along = Vector2.Normalize(new Vector2(piece.X1, piece.Z1) - from);
        var rel = at - from;
        float d = Vector2.Dot(rel, along), off = MathF.Abs(rel.X * along.Y - rel.Y * along.X);
        // A point must be this far inside the border to count, so stones may touch the edge.
        const float inside = 0.05f;
        return d > inside && d < Vector2.Distance(from, new Vector2(piece.X1, piece.Z1)) - inside && off < piece.Width / 2 - inside;
    }
}

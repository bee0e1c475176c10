/*
 * Checks the generated shapes by geometry alone: triangle counts, bounds, winding and enclosed
 * volume from ShapeGeometry.Build, and the detail level that ShapeMeshes.DetailFor picks from a
 * part's scale. Build gives unindexed triangles, three positions and three normals in a row for
 * each, which the loops here step through.
 */
using System.Numerics;
using RoadCrew.Desktop.Rendering;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Tests;

public class ShapeGeometryTests
{
    /// <summary>
    /// Counts follow from the segments: a cylinder of 8 has 8 * 2 side triangles and two caps of 6,
    /// in all 28; a sphere of 8 has 8 * 4 * 2 less 8 at each pole, 48.
    /// </summary>
    public static TheoryData<Shape, int, int> Shapes => new()
    {
        { Shape.Cube, 8, 12 },
        { Shape.Cylinder, 8, 8 * 2 + 2 * 6 },
        { Shape.Cylinder, 16, 16 * 2 + 2 * 14 },
        { Shape.Cone, 12, 12 + 10 },
        { Shape.Sphere, 8, 8 * 4 * 2 - 2 * 8 },
        { Shape.Wedge, 8, 8 },
        { Shape.Plane, 8, 4 },
        { Shape.Bevel, 8, 6 * 2 + 12 * 2 + 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesAreLowPolyUnitSizedAndWoundOutward(Shape shape, int segments, int triangles)
    {
        var g = ShapeGeometry.Build(shape, segments);
        Assert.Equal(triangles * 3, g.VertexCount);
        var p = g.Positions.ToArray();
        var n = g.Normals.ToArray();
        for (int i = 0; i < p.Length; i++) Assert.True(Vector3.Abs(p[i]).X <= 0.5001f && MathF.Abs(p[i].Y) <= 0.5001f && MathF.Abs(p[i].Z) <= 0.5001f, $"{shape} vertex {p[i]} leaves the unit box");
        for (int i = 0; i < p.Length; i += 3)
        {
            // Counter-clockwise seen from outside: the winding's normal agrees with the vertex normals.
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            // A triangle with no area has no direction to compare.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, n[i] + n[i + 1] + n[i + 2]) > 0, $"{shape} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void ClosedShapesEnclosePositiveVolumeAndPlanesShowBothSides()
    {
        foreach (var shape in new[] { Shape.Cube, Shape.Cylinder, Shape.Cone, Shape.Sphere, Shape.Wedge, Shape.Bevel })
        {
            var p = ShapeGeometry.Build(shape, 12).Positions;
            float volume = 0;
            // Sums the signed volumes of the tetrahedra between the origin and each triangle.
            // Outward winding makes the total positive; a shape wound inward would come out
            // negative.
            for (int i = 0; i < p.Length; i += 3) volume += Vector3.Dot(p[i], Vector3.Cross(p[i + 1], p[i + 2])) / 6;
            Assert.True(volume > 0.1f, $"{shape} encloses {volume}");
        }
        var plane = ShapeGeometry.Build(Shape.Plane, 8).Normals.ToArray();
        Assert.Contains(plane, v => v.Y > 0.99f);
        Assert.Contains(plane, v => v.Y < -0.99f);
    }

    /// <summary>
    /// The cube stays at detail 0 at the size that gives a cylinder detail 2, having no curve to
    /// refine.
    /// </summary>
    [Theory]
    [InlineData(Shape.Cylinder, 0.3f, 0)]
    [InlineData(Shape.Cylinder, 1.2f, 1)]
    [InlineData(Shape.Cylinder, 4f, 2)]
    [InlineData(Shape.Cube, 4f, 0)]
    public void RoundShapesTakeMoreSegmentsAsTheyGrow(Shape shape, float size, int detail) =>
        Assert.Equal(detail, ShapeMeshes.DetailFor(shape, Matrix4x4.CreateScale(size, 1, size)));
}

using System.Numerics;
using RoadCrew.Desktop.Rendering;
using RoadCrew.Platform;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Tests;

/// <summary>
/// A ground chunk drawn as a fan must look as it would cell by cell: a chunk taken for flat while a dug node tilts
/// its normals would show the ground unlit and untouched, and a fan that misses a node of its dug neighbour's edge
/// leaves a crack there through which the sky shows.
/// </summary>
public class FlatChunksTests
{
    private const int Cells = 16;
    private static readonly Color Soil = new(150, 112, 74);

    /// <summary>Three chunks by three of 0.25 m cells, flat.</summary>
    private static GroundSurface Ground()
    {
        var surface = new GameObject("ground").AddComponent<GroundSurface>();
        surface.Allocate(new Vector2(-6, -6), 0.25f, 3 * Cells + 1, 3 * Cells + 1, Cells, Soil);
        return surface;
    }

    private static bool[] Flatness(GroundSurface s)
    {
        var flat = new bool[s.ChunkColumns * s.ChunkRows];
        for (int i = 0; i < flat.Length; i++) flat[i] = FlatChunks.IsFlat(s, i % s.ChunkColumns, i / s.ChunkColumns);
        return flat;
    }

    [Theory]
    // A node inside the middle chunk; on its edge, which two chunks share; beside its edge, in the ring whose heights
    // tilt the middle chunk's edge normals.
    [InlineData("dig", 24, 24, new[] { 4 })]
    [InlineData("dig", 16, 24, new[] { 3, 4 })]
    [InlineData("dig", 15, 24, new[] { 3, 4 })]
    // A colour changes only the chunk the node is drawn in.
    [InlineData("paint", 24, 24, new[] { 4 })]
    [InlineData("paint", 15, 24, new[] { 3 })]
    public void AChunkIsFlatOnlyWhileNothingTiltsOrColoursIt(string change, int x, int z, int[] drawnByCells)
    {
        var s = Ground();
        int node = z * s.Columns + x;
        if (change == "dig") s.Heights[node] = -0.1f;
        else s.Colors[node] = new Color(92, 178, 84);
        var flat = Flatness(s);
        Assert.Equal(drawnByCells, Enumerable.Range(0, flat.Length).Where(i => !flat[i]));
    }

    [Fact]
    public void GlossyGroundIsAlwaysDrawnCellByCell()
    {
        var s = Ground();
        s.Material = new Material("wet", Color.White) { Gloss = 0.5f };
        Assert.DoesNotContain(true, Flatness(s));
    }

    [Fact]
    public void FansCoverTheirChunksAndKeepEveryNodeOfADugNeighboursEdge()
    {
        var s = Ground();
        s.Heights[24 * s.Columns + 24] = -0.1f;
        var flat = Flatness(s);
        int max = FlatChunks.MaxVertices(Cells);
        var indices = new ushort[(max - 2) * 3];
        FlatChunks.Indices(indices);
        var (positions, normals, uvs, colors) = (new Vector3[max], new Vector3[max], new Vector2[max], new Rl.Color[max]);
        for (int i = 0; i < flat.Length; i++)
        {
            if (!flat[i]) continue;
            int cx = i % 3, cz = i / 3;
            int rim = FlatChunks.Rim(s, flat, cx, cz);
            int triangles = FlatChunks.Fill(s, cx, cz, rim, positions, normals, uvs, colors, 8f);
            float area = 0;
            for (int t = 0; t < triangles; t++)
            {
                Vector3 a = positions[indices[3 * t]], b = positions[indices[3 * t + 1]], c = positions[indices[3 * t + 2]];
                float signed = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
                // Wound as the cells are, so the same side is culled.
                Assert.True(signed < 0, $"chunk {i}: triangle {t} faces down");
                area -= signed / 2;
            }
            Assert.Equal(4f * 4f, area, 3);
            Assert.All(positions[..(triangles + 2)], p => Assert.Equal(0f, p.Y));
            Assert.All(normals[..(triangles + 2)], n => Assert.Equal(Vector3.UnitY, n));
            Assert.All(Enumerable.Range(0, triangles + 2), v => Assert.Equal(new Vector2(positions[v].X, positions[v].Z) / 8f, uvs[v]));

            // The dug chunk is the middle one: a chunk beside it keeps all 17 nodes of the side they share.
            bool beside = Math.Abs(cx - 1) + Math.Abs(cz - 1) == 1;
            Assert.Equal(beside ? 4 + Cells - 1 : 4, triangles);
            if (!beside) continue;
            var sharedX = cx == 1 ? (float?)null : -6 + (cx == 0 ? 4 : 8);
            var sharedZ = cz == 1 ? (float?)null : -6 + (cz == 0 ? 4 : 8);
            for (int k = 0; k <= Cells; k++)
            {
                float along = -6 + 4 + k * 0.25f;
                var node = new Vector3(sharedX ?? along, 0, sharedZ ?? along);
                Assert.Contains(node, positions[1..(triangles + 2)]);
            }
        }
    }
}

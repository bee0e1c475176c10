using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The chunks of a <see cref="GroundSurface"/> that lie flat in one colour (most of a site, most of the time), drawn
/// as a fan from the chunk's centre round its rim instead of two triangles a cell: the same picture, since every
/// value across such a chunk is constant or linear in its position, in a fraction of the triangles, which a
/// software GL sets up one by one. A side the chunk shares with one drawn cell by cell keeps every node of it, so
/// no crack opens between them; beside another flat chunk or the surface's edge its corners are enough.
/// </summary>
public static class FlatChunks
{
    /// <summary>A fan's vertices at most: the centre, every node of the rim, and the first of them again.</summary>
    public static int MaxVertices(int chunkCells) => 4 * chunkCells + 2;

    /// <summary>A fan's indexes (room for <see cref="MaxVertices"/> − 2 triangles): its triangles run from the centre round the rim, wound like the cells'.</summary>
    public static void Indices(Span<ushort> indices)
    {
        for (int k = 0; k < indices.Length / 3; k++)
        {
            indices[3 * k] = 0;
            indices[3 * k + 1] = (ushort)(1 + k);
            indices[3 * k + 2] = (ushort)(2 + k);
        }
    }

    /// <summary>
    /// Whether a chunk's nodes and the ring round them (whose heights set the chunk's normals) all stand at one height,
    /// its nodes are of one colour and its surface has no sheen (which is worked out at the vertices).
    /// </summary>
    public static bool IsFlat(GroundSurface s, int cx, int cz)
    {
        if (s.Material is { Gloss: > 0 }) return false;
        var heights = s.Heights;
        var colors = s.Colors;
        int x0 = cx * s.ChunkCells, z0 = cz * s.ChunkCells;
        int x1 = Math.Min(x0 + s.ChunkCells, s.Columns - 1), z1 = Math.Min(z0 + s.ChunkCells, s.Rows - 1);
        float h = heights[z0 * s.Columns + x0];
        var c = colors[z0 * s.Columns + x0];
        for (int z = Math.Max(z0 - 1, 0); z <= Math.Min(z1 + 1, s.Rows - 1); z++)
            for (int x = Math.Max(x0 - 1, 0); x <= Math.Min(x1 + 1, s.Columns - 1); x++)
            {
                int node = z * s.Columns + x;
                if (heights[node] != h) return false;
                if (x >= x0 && x <= x1 && z >= z0 && z <= z1 && colors[node] != c) return false;
            }
        return true;
    }

    /// <summary>
    /// The sides of a flat chunk whose rim keeps every node, as bits 0 to 3 (left, far, right, near): those it shares
    /// with a chunk drawn cell by cell. <paramref name="flat"/> holds every chunk's flatness, row by row.
    /// </summary>
    public static int Rim(GroundSurface s, bool[] flat, int cx, int cz)
    {
        bool Cells(int x, int z) => x >= 0 && z >= 0 && x < s.ChunkColumns && z < s.ChunkRows && !flat[z * s.ChunkColumns + x];
        return (Cells(cx - 1, cz) ? 1 : 0) | (Cells(cx, cz + 1) ? 2 : 0) | (Cells(cx + 1, cz) ? 4 : 0) | (Cells(cx, cz - 1) ? 8 : 0);
    }

    /// <summary>
    /// A flat chunk's fan for <paramref name="rim"/>: its centre, then the rim up its left side, along the far one,
    /// down its right side and back along the near one, each side by every node or from corner to corner, and the
    /// first rim node again. Returns its triangle count.
    /// </summary>
    public static int Fill(GroundSurface s, int cx, int cz, int rim, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<Rl.Color> colors, float textureMetres)
    {
        int n = s.ChunkCells, x0 = cx * n, z0 = cz * n;
        int first = z0 * s.Columns + x0;
        float h = s.Heights[first];
        var c = s.Colors[first];
        var colour = new Rl.Color(c.R, c.G, c.B, c.A);
        int v = 0;
        Put(positions, normals, uvs, colors, (At(0, 0) + At(n, n)) / 2);
        for (int side = 0; side < 4; side++)
        {
            int steps = (rim & 1 << side) != 0 ? n : 1;
            for (int k = 0; k < steps; k++)
            {
                int t = k * (n / steps);
                Put(positions, normals, uvs, colors, side switch { 0 => At(0, t), 1 => At(t, n), 2 => At(n, n - t), _ => At(n - t, 0) });
            }
        }
        Put(positions, normals, uvs, colors, At(0, 0));
        return v - 2;

        // Nodes past the last column or row repeat it, as in the chunk's own mesh.
        Vector2 At(int x, int z) => s.Origin + new Vector2(Math.Min(x0 + x, s.Columns - 1), Math.Min(z0 + z, s.Rows - 1)) * s.CellSize;
        void Put(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<Rl.Color> colors, Vector2 at)
        {
            positions[v] = new Vector3(at.X, h, at.Y);
            normals[v] = Vector3.UnitY;
            uvs[v] = at / textureMetres;
            colors[v++] = colour;
        }
    }
}

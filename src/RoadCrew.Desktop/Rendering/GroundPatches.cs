using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The scene's <see cref="GroundSurface"/>s, a mesh for each chunk: the meshes and their vertex arrays are made the
/// first time a surface is drawn, and a chunk whose version moved has its positions, normals and colours
/// rewritten in place and sent with <c>UpdateMeshBuffer</c>, so a digging frame allocates nothing and uploads
/// only what changed. A chunk lying flat in one colour is drawn as a fan instead (<see cref="FlatChunks"/>).
/// A surface no longer in the scene has its meshes freed.
/// </summary>
public sealed class GroundPatches : IDisposable
{
    private sealed class Patch
    {
        public required GroundSurface Surface;
        public required Rl.Mesh[] Meshes;
        /// <summary>The fan each chunk is drawn as while it lies flat in one colour (<see cref="FlatChunks"/>).</summary>
        public required Rl.Mesh[] Fans;
        public required bool[] Flat;
        /// <summary>The sides each flat chunk's fan was last made for (<see cref="FlatChunks.Rim"/>); -1 for none.</summary>
        public required int[] Rims;
        public required int[] Versions;
        public required Vector3[] Centers;
        public required float[] Radii;
        public bool Seen;
    }

    /// <summary>
    /// Metres of ground one copy of the texture covers. Laid every 2 m, a software GL spent a third of the frame
    /// sampling it far from the camera; every 8 m costs little more than no texture.
    /// </summary>
    private const float TextureMetres = 8f;

    private readonly List<Patch> _patches = new();

    public int Count => _patches.Count;

    /// <summary>Chunk meshes rewritten and sent in the last <see cref="EndFrame"/>.</summary>
    public int Sent { get; private set; }

    /// <summary>The world (x, z) rectangle of the first surface, which the site's flat ground leaves open.</summary>
    public (Vector2 Min, Vector2 Max) Hole => _patches[0].Surface.Bounds;

    public void BeginFrame()
    {
        foreach (var p in _patches) p.Seen = false;
    }

    /// <summary>A surface met in this frame's walk of the scene.</summary>
    public void Add(GroundSurface surface)
    {
        foreach (var p in _patches)
            if (p.Surface == surface) { p.Seen = true; return; }
        if (surface.Columns < 2) return;
        _patches.Add(Make(surface));
    }

    /// <summary>Frees surfaces the walk did not meet and rebuilds the changed chunks of the others.</summary>
    public void EndFrame()
    {
        Sent = 0;
        for (int i = _patches.Count - 1; i >= 0; i--)
        {
            var p = _patches[i];
            if (p.Seen) { Update(p); continue; }
            Unload(p);
            _patches.RemoveAt(i);
        }
    }

    /// <summary>Draws each chunk the view sees with <paramref name="draw"/>.</summary>
    public void Draw(in ViewFrustum view, Action<Rl.Mesh, Material?> draw)
    {
        foreach (var p in _patches)
            for (int i = 0; i < p.Meshes.Length; i++)
                if (view.Sees(p.Centers[i], p.Radii[i])) draw(p.Flat[i] ? p.Fans[i] : p.Meshes[i], p.Surface.Material);
    }

    /// <summary>
    /// Up to four unit-plane transforms that cover the square of side <paramref name="size"/> round
    /// <paramref name="centre"/> except the rectangle <paramref name="min"/>–<paramref name="max"/>.
    /// </summary>
    public static int Around(Vector2 min, Vector2 max, Vector2 centre, float size, float y, Span<Matrix4x4> into)
    {
        float h = size / 2;
        Vector2 lo = centre - new Vector2(h), hi = centre + new Vector2(h);
        min = Vector2.Clamp(min, lo, hi);
        max = Vector2.Clamp(max, lo, hi);
        int n = 0;
        void Strip(Span<Matrix4x4> into, float x0, float z0, float x1, float z1)
        {
            if (x1 - x0 <= 1e-3f || z1 - z0 <= 1e-3f) return;
            into[n++] = Matrix4x4.CreateScale(x1 - x0, 1, z1 - z0) * Matrix4x4.CreateTranslation((x0 + x1) / 2, y, (z0 + z1) / 2);
        }
        Strip(into, lo.X, lo.Y, min.X, hi.Y);
        Strip(into, max.X, lo.Y, hi.X, hi.Y);
        Strip(into, min.X, lo.Y, max.X, min.Y);
        Strip(into, min.X, max.Y, max.X, hi.Y);
        return n;
    }

    private Patch Make(GroundSurface s)
    {
        int chunks = s.ChunkColumns * s.ChunkRows, side = s.ChunkCells + 1;
        var patch = new Patch
        {
            Surface = s, Meshes = new Rl.Mesh[chunks], Fans = new Rl.Mesh[chunks], Flat = new bool[chunks], Rims = new int[chunks], Versions = new int[chunks],
            Centers = new Vector3[chunks], Radii = new float[chunks], Seen = true,
        };
        Array.Fill(patch.Versions, -1);
        for (int i = 0; i < chunks; i++)
        {
            var mesh = new Rl.Mesh(side * side, s.ChunkCells * s.ChunkCells * 2);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            int k = 0;
            for (int z = 0; z < s.ChunkCells; z++)
                for (int x = 0; x < s.ChunkCells; x++)
                {
                    // Wound so the face points up: (x, z+1), (x+1, z+1), (x+1, z), then (x, z+1), (x+1, z), (x, z).
                    ushort a = (ushort)((z + 1) * side + x), b = (ushort)((z + 1) * side + x + 1), c = (ushort)(z * side + x + 1), d = (ushort)(z * side + x);
                    indices[k++] = a; indices[k++] = b; indices[k++] = c;
                    indices[k++] = a; indices[k++] = c; indices[k++] = d;
                }
            var fan = MakeFan(s.ChunkCells);
            UploadMesh(ref mesh, true);
            UploadMesh(ref fan, true);
            patch.Meshes[i] = mesh;
            patch.Fans[i] = fan;
        }
        // Every chunk is filled and sent, with the fans' rims, as if each had just changed.
        Update(patch);
        return patch;
    }

    /// <summary>A chunk's fan (<see cref="FlatChunks"/>), with room for its longest rim.</summary>
    private static Rl.Mesh MakeFan(int cells)
    {
        int vertices = FlatChunks.MaxVertices(cells);
        var fan = new Rl.Mesh(vertices, vertices - 2);
        fan.AllocVertices();
        fan.AllocNormals();
        fan.AllocTexCoords();
        fan.AllocColors();
        fan.AllocIndices();
        FlatChunks.Indices(fan.IndicesAs<ushort>());
        return fan;
    }

    /// <summary>
    /// Rebuilds every chunk whose version moved, then the fans of the flat ones whose rim must change: their own
    /// flatness or a neighbour's moved.
    /// </summary>
    private void Update(Patch p)
    {
        var s = p.Surface;
        bool changed = false;
        for (int i = 0; i < p.Meshes.Length; i++)
        {
            int cx = i % s.ChunkColumns, cz = i / s.ChunkColumns, version = s.Version(cx, cz);
            if (version == p.Versions[i]) continue;
            p.Versions[i] = version;
            changed = true;
            Fill(s, cx, cz, ref p.Meshes[i], out p.Centers[i], out p.Radii[i]);
            p.Flat[i] = FlatChunks.IsFlat(s, cx, cz);
            // A flat chunk draws only its fan; the cells' mesh is sent when it stops being flat.
            if (p.Flat[i]) p.Rims[i] = -1;
            else Send(p.Meshes[i]);
        }
        if (!changed) return;
        for (int i = 0; i < p.Meshes.Length; i++)
        {
            if (!p.Flat[i]) continue;
            int cx = i % s.ChunkColumns, cz = i / s.ChunkColumns, rim = FlatChunks.Rim(s, p.Flat, cx, cz);
            if (rim == p.Rims[i]) continue;
            p.Rims[i] = rim;
            ref var fan = ref p.Fans[i];
            fan.TriangleCount = FlatChunks.Fill(s, cx, cz, rim, fan.VerticesAs<Vector3>(), fan.NormalsAs<Vector3>(), fan.TexCoordsAs<Vector2>(), fan.ColorsAs<Rl.Color>(), TextureMetres);
            Send(fan);
        }
    }

    /// <summary>A rewritten mesh's vertices to the GPU.</summary>
    private unsafe void Send(Rl.Mesh mesh)
    {
        Sent++;
        int vertices = mesh.VertexCount;
        UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * sizeof(Vector2), 0);
        UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * sizeof(Rl.Color), 0);
    }

    /// <summary>One chunk's vertices from the surface (nodes past the last column or row repeat it), and its bounding sphere.</summary>
    private static void Fill(GroundSurface s, int cx, int cz, ref Rl.Mesh mesh, out Vector3 centre, out float radius)
    {
        int side = s.ChunkCells + 1;
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Rl.Color>();
        var heights = s.Heights;
        float cell = s.CellSize, low = float.MaxValue, high = float.MinValue;
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
            {
                int nx = Math.Min(cx * s.ChunkCells + x, s.Columns - 1), nz = Math.Min(cz * s.ChunkCells + z, s.Rows - 1);
                int node = nz * s.Columns + nx, v = z * side + x;
                float h = heights[node];
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
                var at = new Vector2(s.Origin.X + nx * cell, s.Origin.Y + nz * cell);
                positions[v] = new Vector3(at.X, h, at.Y);
                float left = heights[nz * s.Columns + Math.Max(nx - 1, 0)], right = heights[nz * s.Columns + Math.Min(nx + 1, s.Columns - 1)];
                float back = heights[Math.Max(nz - 1, 0) * s.Columns + nx], ahead = heights[Math.Min(nz + 1, s.Rows - 1) * s.Columns + nx];
                normals[v] = Vector3.Normalize(new Vector3(left - right, 2 * cell, back - ahead));
                uvs[v] = at / TextureMetres;
                var c = s.Colors[node];
                colors[v] = new Rl.Color(c.R, c.G, c.B, c.A);
            }
        float half = s.ChunkCells * cell / 2;
        centre = new Vector3(s.Origin.X + cx * s.ChunkCells * cell + half, (low + high) / 2, s.Origin.Y + cz * s.ChunkCells * cell + half);
        radius = MathF.Sqrt(2 * half * half + (high - low) * (high - low) / 4);
    }

    public void Dispose()
    {
        foreach (var p in _patches) Unload(p);
        _patches.Clear();
    }

    private static void Unload(Patch p)
    {
        foreach (var m in p.Meshes) UnloadMesh(m);
        foreach (var m in p.Fans) UnloadMesh(m);
    }
}

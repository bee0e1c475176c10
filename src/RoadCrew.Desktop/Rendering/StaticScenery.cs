using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The still parts of a scene baked into a few big meshes: when a scene is first drawn, every renderer that is
/// not on a moving body is merged with its neighbours of the same material (one mesh per material and 32 m
/// square), so a site draws in tens of calls instead of hundreds, and each square can still be culled.
/// A baked part that later moves, hides or changes leaves its mesh for good and is drawn on its own again.
/// Rebuilding reuses its vertex buffers, so it allocates nothing once the buffers have grown.
/// </summary>
public sealed class StaticScenery : IDisposable
{
    private const float CellSize = 32f;

    public sealed class Batch
    {
        public Material? Material;
        /// <summary>Ground markings and other flat parts: they receive shadows but cast none.</summary>
        public bool Flat;
        public Rl.Mesh Mesh;
        public bool HasMesh;
        public Vector3 Center;
        public float Radius;
        internal readonly List<int> Members = new();
        internal bool Dirty = true;
    }

    private struct Member
    {
        public MeshRenderer Renderer;
        public Shape Shape;
        public Material? Material;
        public Matrix4x4 World;
        public int Batch;
        public int SeenFrame;
        public bool Gone;
    }

    private readonly ShapeMeshes _meshes;
    private readonly List<Batch> _batches = new();
    private readonly List<int> _order = new();
    private readonly List<Member> _members = new();
    private readonly Dictionary<MeshRenderer, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Material?, int, int, bool), int> _batchOf = new();
    private Vector3[] _positions = new Vector3[1024], _normals = new Vector3[1024];
    private Vector2[] _uvs = new Vector2[1024];
    private int _frame;

    private readonly Comparison<int> _drawFirst;

    public StaticScenery(ShapeMeshes meshes)
    {
        _meshes = meshes;
        _drawFirst = DrawFirst;
    }

    public IReadOnlyList<Batch> Batches => _batches;
    /// <summary>
    /// Indexes into <see cref="Batches"/>: solid meshes first, then flat ones from the highest down, so layered
    /// ground (grass, road, markings) is shaded once, by its top layer.
    /// </summary>
    public IReadOnlyList<int> DrawingOrder => _order;
    public int Frame => _frame;

    /// <summary>Forget the old scene's meshes; the next frame collects the new scene's parts.</summary>
    public void Reset()
    {
        foreach (var b in _batches) if (b.HasMesh) UnloadMesh(b.Mesh);
        _batches.Clear();
        _order.Clear();
        _members.Clear();
        _index.Clear();
        _batchOf.Clear();
        _frame = 0;
    }

    /// <summary>A part to bake, met while the scene is first walked.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 world)
    {
        var c = world.Translation;
        var key = (renderer.Material, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), renderer.Shape == Shape.Plane);
        if (!_batchOf.TryGetValue(key, out int batch))
        {
            batch = _batches.Count;
            _batches.Add(new Batch { Material = renderer.Material, Flat = key.Item4 });
            _batchOf.Add(key, batch);
        }
        _index[renderer] = _members.Count;
        _batches[batch].Members.Add(_members.Count);
        _members.Add(new Member { Renderer = renderer, Shape = renderer.Shape, Material = renderer.Material, World = world, Batch = batch });
    }

    /// <summary>
    /// True when this renderer is drawn by a baked mesh and still stands as it was baked. One that changed
    /// leaves its mesh here, and the caller draws it on its own from now on.
    /// </summary>
    public bool Keeps(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!_index.TryGetValue(renderer, out int i)) return false;
        ref var m = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_members)[i];
        if (m.Gone) return false;
        if (m.World == world && m.Shape == renderer.Shape && ReferenceEquals(m.Material, renderer.Material))
        {
            m.SeenFrame = _frame;
            return true;
        }
        Leave(ref m);
        return false;
    }

    /// <summary>After the walk: parts not met this frame (hidden or destroyed) leave, and changed meshes are rebuilt.</summary>
    public void EndFrame()
    {
        var members = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_members);
        if (_frame > 0)
            for (int i = 0; i < members.Length; i++)
                if (!members[i].Gone && members[i].SeenFrame != _frame) Leave(ref members[i]);
        bool rebuilt = false;
        foreach (var b in _batches)
            if (b.Dirty)
            {
                Rebuild(b);
                rebuilt = true;
            }
        if (rebuilt) SortOrder();
        _frame++;
    }

    private void SortOrder()
    {
        _order.Clear();
        for (int i = 0; i < _batches.Count; i++) _order.Add(i);
        _order.Sort(_drawFirst);
    }

    private int DrawFirst(int a, int b)
    {
        Batch x = _batches[a], y = _batches[b];
        if (x.Flat != y.Flat) return x.Flat ? 1 : -1;
        return x.Flat ? y.Center.Y.CompareTo(x.Center.Y) : a.CompareTo(b);
    }

    private void Leave(ref Member m)
    {
        m.Gone = true;
        _batches[m.Batch].Dirty = true;
    }

    private void Rebuild(Batch batch)
    {
        batch.Dirty = false;
        if (batch.HasMesh) UnloadMesh(batch.Mesh);
        batch.HasMesh = false;
        int count = 0;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int i in batch.Members)
        {
            var m = _members[i];
            if (m.Gone) continue;
            var g = _meshes.Geometry(m.Shape, ShapeMeshes.DetailFor(m.Shape, m.World));
            Grow(count + g.VertexCount);
            var normal = NormalMatrix(m.World, out bool mirrored);
            var p = g.Positions;
            var n = g.Normals;
            var uv = g.TexCoords;
            for (int v = 0; v < p.Length; v += 3)
                for (int k = 0; k < 3; k++)
                {
                    // A mirrored part turns its triangles the other way round to stay outward-facing.
                    int src = v + (mirrored && k > 0 ? 3 - k : k);
                    var wp = Vector3.Transform(p[src], m.World);
                    _positions[count] = wp;
                    var wn = Vector3.TransformNormal(n[src], normal);
                    _normals[count] = wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY;
                    _uvs[count] = uv[src];
                    min = Vector3.Min(min, wp);
                    max = Vector3.Max(max, wp);
                    count++;
                }
        }
        if (count == 0) return;
        batch.Mesh = MeshUpload.Upload(_positions.AsSpan(0, count), _normals.AsSpan(0, count), _uvs.AsSpan(0, count));
        batch.HasMesh = true;
        batch.Center = (min + max) / 2;
        batch.Radius = (max - min).Length() / 2;
    }

    /// <summary>The cofactor matrix of the world's 3×3 part: it turns normals right even for flattened parts.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 w, out bool mirrored)
    {
        Vector3 x = new(w.M11, w.M12, w.M13), y = new(w.M21, w.M22, w.M23), z = new(w.M31, w.M32, w.M33);
        Vector3 cx = Vector3.Cross(y, z), cy = Vector3.Cross(z, x), cz = Vector3.Cross(x, y);
        float det = Vector3.Dot(x, cx);
        mirrored = det < 0;
        float s = mirrored ? -1 : 1;
        return new Matrix4x4(cx.X * s, cx.Y * s, cx.Z * s, 0, cy.X * s, cy.Y * s, cy.Z * s, 0, cz.X * s, cz.Y * s, cz.Z * s, 0, 0, 0, 0, 1);
    }

    private void Grow(int needed)
    {
        if (needed <= _positions.Length) return;
        int size = Math.Max(needed, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _normals, size);
        Array.Resize(ref _uvs, size);
    }

    public void Dispose() => Reset();
}

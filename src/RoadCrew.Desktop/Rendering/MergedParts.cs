using System.Numerics;
using System.Runtime.InteropServices;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Parts baked into a few big meshes, so they draw in a few calls instead of one each, and each mesh can still
/// be culled. Solid parts whose surfaces differ only in colour share a mesh (the colour goes into its vertices);
/// see-through ones keep a mesh per material, flat ones (ground markings) are kept apart from solid ones.
/// The still scenery of a scene is one such set, in world space, by 32 m squares; each moving body has one of
/// its own, in the body's space, drawn with the body's matrix. Parts are added on the set's first frame; a baked
/// part that later moves (against the set's space), hides or changes material leaves its mesh for good and is
/// drawn on its own again. A material whose colour changes (paint, lights) has its meshes rebuilt; one whose
/// texture, sheen or see-through-ness changes sends its parts out. Rebuilding reuses the vertex lists (a
/// <see cref="VertexScratch"/>, which sets can share), so it allocates nothing once they have grown; a set that is
/// <see cref="Reset"/> keeps its lists' room for the next parts.
/// </summary>
public sealed class MergedParts : IDisposable
{
    /// <summary>How a baked mesh is drawn, besides its vertex colours: one lit-shader surface.</summary>
    public readonly record struct Surface(Texture2D? Texture, Vector2 Offset, Vector2 Scale, bool Unlit, float Gloss)
    {
        public static Surface Of(Material? m) =>
            m == null ? new(null, Vector2.Zero, Vector2.One, false, 0) : new(m.MainTexture, m.MainTextureOffset, m.MainTextureScale, m.Unlit, m.Gloss);
    }

    public sealed class Batch
    {
        public Surface Surface;
        public bool Transparent;
        /// <summary>Ground markings and other flat parts: they receive shadows but cast none.</summary>
        public bool Flat;
        public Rl.Mesh Mesh;
        public bool HasMesh;
        public Vector3 Center;
        public float Radius;
        internal readonly List<int> Members = new();
        /// <summary>Distinct vertices of the members as baked: a mesh's indexes reach 65,535 at most.</summary>
        internal int Vertices;
        /// <summary>The materials of the members and the colour each was baked with.</summary>
        internal readonly List<(Material? Material, Color Color)> Colors = new();
        internal bool Dirty = true;

        /// <summary>Empty, for parts of this surface (a batch is kept for reuse when its set is reset).</summary>
        internal Batch Renew(Surface surface, bool transparent, bool flat)
        {
            (Surface, Transparent, Flat, HasMesh, Vertices, Dirty) = (surface, transparent, flat, false, 0, true);
            Members.Clear();
            Colors.Clear();
            return this;
        }
    }

    private readonly record struct Key(Surface Surface, Material? SeeThrough, int X, int Z, bool Flat);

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

    /// <summary>The colour of a part without a material.</summary>
    public static readonly Color NoMaterialColor = new(200, 200, 200);

    private readonly float _cellSize;
    private readonly bool _shapesOnly;
    private readonly MeshUpload.Uploader _upload;
    private readonly Action<Rl.Mesh> _unload;
    private readonly List<Batch> _batches = new();
    /// <summary>Batches of an earlier reset, with their lists' room.</summary>
    private readonly Stack<Batch> _spareBatches = new();
    private readonly List<int> _order = new();
    private readonly List<Member> _members = new();
    private readonly Dictionary<MeshRenderer, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Key, int> _batchOf = new();
    private readonly VertexScratch _scratch;
    private int _frame;

    private readonly Comparison<int> _drawFirst, _highestFirst;

    /// <param name="cellSize">Side of the squares the parts are merged by; infinite merges them all by surface.</param>
    /// <param name="shapesOnly">
    /// One mesh a square whatever the surfaces, for the sun's depth picture, which needs only the shapes (and
    /// round ones with fewer facets).
    /// </param>
    /// <param name="scratch">The vertex lists to lay meshes out in, shared with other sets; null for lists of its own.</param>
    public MergedParts(float cellSize, bool shapesOnly = false, VertexScratch? scratch = null) : this(cellSize, MeshUpload.Upload, UnloadMesh, shapesOnly, scratch) { }

    public MergedParts(float cellSize, MeshUpload.Uploader upload, Action<Rl.Mesh> unload, bool shapesOnly = false, VertexScratch? scratch = null)
    {
        _cellSize = cellSize;
        _shapesOnly = shapesOnly;
        _upload = upload;
        _unload = unload;
        _scratch = scratch ?? new VertexScratch();
        _drawFirst = DrawFirst;
        _highestFirst = HighestFirst;
    }

    public IReadOnlyList<Batch> Batches => _batches;
    /// <summary>
    /// Indexes into <see cref="Batches"/>: solid meshes first, then flat ones from the highest down, so layered
    /// ground (grass, road, markings) is shaded once, by its top layer.
    /// </summary>
    public IReadOnlyList<int> DrawingOrder => _order;
    public int Frame => _frame;
    /// <summary>Changes whenever a mesh is rebuilt or the set is reset: a picture drawn from the meshes is then out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Forget the meshes; the next frame collects the parts anew.</summary>
    public void Reset()
    {
        foreach (var b in _batches)
        {
            if (b.HasMesh) _unload(b.Mesh);
            _spareBatches.Push(b);
        }
        _batches.Clear();
        _order.Clear();
        _members.Clear();
        _index.Clear();
        _batchOf.Clear();
        _frame = 0;
        Version++;
    }

    /// <summary>Room for this many parts, so that adding them allocates nothing.</summary>
    public void Reserve(int parts)
    {
        _members.EnsureCapacity(parts);
        _index.EnsureCapacity(parts);
    }

    /// <summary>A part to bake, met on the first frame, with its matrix in this set's space.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 world)
    {
        var c = world.Translation;
        var material = renderer.Material;
        bool transparent = IsTransparent(material);
        var key = _shapesOnly
            ? new Key(default, null, Cell(c.X), Cell(c.Z), renderer.Shape == Shape.Plane)
            : new Key(Surface.Of(material), transparent ? material : null, Cell(c.X), Cell(c.Z), renderer.Shape == Shape.Plane);
        int vertices = GeometryOf(renderer.Shape, world).UniquePositions.Length;
        if (!_batchOf.TryGetValue(key, out int batch) || _batches[batch].Vertices + vertices > ushort.MaxValue)
        {
            batch = _batches.Count;
            _batches.Add((_spareBatches.TryPop(out var spare) ? spare : new Batch()).Renew(key.Surface, transparent, key.Flat));
            _batchOf[key] = batch;
        }
        var b = _batches[batch];
        b.Vertices += vertices;
        if (!Lists(b, material)) b.Colors.Add((material, ColorOf(material)));
        _index[renderer] = _members.Count;
        b.Members.Add(_members.Count);
        _members.Add(new Member { Renderer = renderer, Shape = renderer.Shape, Material = material, World = world, Batch = batch });
    }

    private static bool Lists(Batch b, Material? material)
    {
        foreach (var e in b.Colors) if (ReferenceEquals(e.Material, material)) return true;
        return false;
    }

    public static bool IsTransparent(Material? m) => m != null && m.Color.A < 255;

    private static Color ColorOf(Material? m) => m?.Color ?? NoMaterialColor;

    /// <summary>A shape's facets; shapes only for the sun's picture take one size class fewer, as soft shadows show no facets.</summary>
    private ShapeGeometry GeometryOf(Shape shape, in Matrix4x4 world)
    {
        int detail = ShapeMeshes.DetailFor(shape, world);
        return ShapeMeshes.Geometry(shape, _shapesOnly ? Math.Max(0, detail - 1) : detail);
    }

    private int Cell(float x) => float.IsInfinity(_cellSize) ? 0 : (int)MathF.Floor(x / _cellSize);

    /// <summary>
    /// True when this renderer is drawn by a baked mesh and still stands as it was baked. One that changed
    /// leaves its mesh here, and the caller draws it on its own from now on.
    /// </summary>
    public bool Keeps(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!_index.TryGetValue(renderer, out int i)) return false;
        ref var m = ref CollectionsMarshal.AsSpan(_members)[i];
        if (m.Gone) return false;
        if (m.World == world && m.Shape == renderer.Shape && ReferenceEquals(m.Material, renderer.Material))
        {
            m.SeenFrame = _frame;
            return true;
        }
        Leave(ref m);
        return false;
    }

    /// <summary>
    /// After the walk: parts not met this frame (hidden or destroyed) leave, materials that changed are dealt
    /// with, and changed meshes are rebuilt.
    /// </summary>
    public void EndFrame()
    {
        var members = CollectionsMarshal.AsSpan(_members);
        if (_frame > 0)
            for (int i = 0; i < members.Length; i++)
                if (!members[i].Gone && members[i].SeenFrame != _frame) Leave(ref members[i]);
        bool rebuilt = false;
        foreach (var b in _batches)
        {
            if (!_shapesOnly) CheckMaterials(b);
            if (b.Dirty)
            {
                Rebuild(b);
                rebuilt = true;
            }
        }
        if (rebuilt)
        {
            SortOrder();
            Version++;
        }
        _frame++;
    }

    /// <summary>A new colour is baked in again; any other change to the surface sends the material's parts out.</summary>
    private void CheckMaterials(Batch b)
    {
        var colors = CollectionsMarshal.AsSpan(b.Colors);
        for (int c = 0; c < colors.Length; c++)
        {
            var material = colors[c].Material;
            if (material == null) continue;
            if (Surface.Of(material) != b.Surface || IsTransparent(material) != b.Transparent)
            {
                foreach (int i in b.Members)
                {
                    ref var m = ref CollectionsMarshal.AsSpan(_members)[i];
                    if (!m.Gone && ReferenceEquals(m.Material, material)) Leave(ref m);
                }
                colors[c].Material = null;
            }
            else if (material.Color != colors[c].Color)
            {
                colors[c].Color = material.Color;
                b.Dirty = true;
            }
        }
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

    /// <summary>Within a flat mesh too, the highest layer comes first.</summary>
    private int HighestFirst(int a, int b) => _members[b].World.M42.CompareTo(_members[a].World.M42);

    private void Leave(ref Member m)
    {
        m.Gone = true;
        _batches[m.Batch].Dirty = true;
    }

    private void Rebuild(Batch batch)
    {
        batch.Dirty = false;
        if (batch.HasMesh) _unload(batch.Mesh);
        batch.HasMesh = false;
        if (batch.Flat) batch.Members.Sort(_highestFirst);
        int count = 0, indexCount = 0;
        var s = _scratch;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int i in batch.Members)
        {
            var m = _members[i];
            if (m.Gone) continue;
            var g = GeometryOf(m.Shape, m.World);
            var p = g.UniquePositions;
            var n = g.UniqueNormals;
            var uv = g.UniqueTexCoords;
            var indices = g.Indices;
            s.Grow(count + p.Length, indexCount + indices.Length);
            var normal = NormalMatrix(m.World, out bool mirrored);
            var color = ColorOf(m.Material);
            var vertexColor = new Rl.Color(color.R, color.G, color.B, color.A);
            for (int v = 0; v < p.Length; v++)
            {
                var wp = Vector3.Transform(p[v], m.World);
                s.Positions[count + v] = wp;
                var wn = Vector3.TransformNormal(n[v], normal);
                s.Normals[count + v] = wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY;
                s.TexCoords[count + v] = uv[v];
                s.Colors[count + v] = vertexColor;
                min = Vector3.Min(min, wp);
                max = Vector3.Max(max, wp);
            }
            for (int t = 0; t < indices.Length; t += 3)
                for (int k = 0; k < 3; k++)
                    // A mirrored part turns its triangles the other way round to stay outward-facing.
                    s.Indices[indexCount++] = (ushort)(count + indices[t + (mirrored && k > 0 ? 3 - k : k)]);
            count += p.Length;
        }
        if (count == 0) return;
        batch.Mesh = _upload(s.Positions.AsSpan(0, count), s.Normals.AsSpan(0, count), s.TexCoords.AsSpan(0, count), s.Colors.AsSpan(0, count), s.Indices.AsSpan(0, indexCount));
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

    public void Dispose() => Reset();
}

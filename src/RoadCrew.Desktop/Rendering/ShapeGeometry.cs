using System.Numerics;
using System.Runtime.InteropServices;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The triangles of one shape of unit size centred on its object, as plain vertex lists (three vertices a
/// triangle, no index list), counter-clockwise seen from outside. Round shapes take a segment count; they are
/// low-poly on purpose: one stack for cylinders and cones, a few rings for spheres.
/// Planes are the one open shape, so they carry both sides and never vanish under back-face culling.
/// The same triangles also come indexed (each distinct vertex once), for merged meshes: the software GL then
/// runs the vertex shader once per distinct vertex instead of three times a triangle.
/// </summary>
public sealed class ShapeGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();

    public int VertexCount => _positions.Count;
    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);
    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);
    public ReadOnlySpan<Vector2> TexCoords => CollectionsMarshal.AsSpan(_uvs);

    /// <summary>The distinct vertices, and the triangles as three indexes into them each.</summary>
    public Vector3[] UniquePositions { get; private set; } = [];
    public Vector3[] UniqueNormals { get; private set; } = [];
    public Vector2[] UniqueTexCoords { get; private set; } = [];
    public ushort[] Indices { get; private set; } = [];

    public static ShapeGeometry Build(Shape shape, int segments)
    {
        var g = new ShapeGeometry();
        switch (shape)
        {
            case Shape.Cube: g.AddCube(); break;
            case Shape.Cylinder: g.AddCylinder(segments); break;
            case Shape.Cone: g.AddCone(segments); break;
            case Shape.Sphere: g.AddSphere(segments); break;
            case Shape.Plane: g.AddPlane(); break;
            case Shape.Wedge: g.AddWedge(); break;
            case Shape.Bevel: g.AddBevel(); break;
        }
        g.Index();
        return g;
    }

    private void Index()
    {
        var seen = new Dictionary<(Vector3, Vector3, Vector2), ushort>();
        var indices = new ushort[VertexCount];
        for (int i = 0; i < VertexCount; i++)
        {
            var v = (_positions[i], _normals[i], _uvs[i]);
            if (!seen.TryGetValue(v, out ushort at)) seen.Add(v, at = (ushort)seen.Count);
            indices[i] = at;
        }
        UniquePositions = new Vector3[seen.Count];
        UniqueNormals = new Vector3[seen.Count];
        UniqueTexCoords = new Vector2[seen.Count];
        foreach (var ((p, n, uv), at) in seen)
        {
            UniquePositions[at] = p;
            UniqueNormals[at] = n;
            UniqueTexCoords[at] = uv;
        }
        Indices = indices;
    }

    private void Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
    }

    /// <summary>A flat triangle; texture coordinates are the position seen along the face's main axis.</summary>
    private void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Vertex(a, n, Planar(a, n));
        Vertex(b, n, Planar(b, n));
        Vertex(c, n, Planar(c, n));
    }

    private static Vector2 Planar(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X + 0.5f, p.Z + 0.5f);
        if (a.X >= a.Z) return new Vector2(p.Z + 0.5f, 0.5f - p.Y);
        return new Vector2(p.X + 0.5f, 0.5f - p.Y);
    }

    private void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        FlatTriangle(a, b, c);
        FlatTriangle(a, c, d);
    }

    private void AddCube()
    {
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        FlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +Z
        FlatQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // −Z
        FlatQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +X
        FlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // −X
        FlatQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +Y
        FlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // −Y
    }

    private void AddPlane()
    {
        const float h = 0.5f;
        Vector3 a = new(-h, 0, h), b = new(h, 0, h), c = new(h, 0, -h), d = new(-h, 0, -h);
        FlatQuad(a, b, c, d);
        FlatQuad(a, d, c, b);
    }

    /// <summary>A ramp in the unit box: flat bottom, upright back face at +Z, slope rising from −Z to +Z.</summary>
    private void AddWedge()
    {
        const float h = 0.5f;
        Vector3 bl = new(-h, -h, -h), br = new(h, -h, -h), blb = new(-h, -h, h), brb = new(h, -h, h);
        Vector3 tlb = new(-h, h, h), trb = new(h, h, h);
        FlatQuad(bl, br, brb, blb);
        FlatQuad(blb, brb, trb, tlb);
        FlatQuad(bl, tlb, trb, br);
        FlatTriangle(bl, blb, tlb);
        FlatTriangle(br, trb, brb);
    }

    /// <summary>
    /// The unit cube with every edge cut off at <see cref="BevelCut"/> from the corner: six shrunk faces,
    /// twelve slanted edge strips and eight corner triangles, all flat-shaded so the cut catches the light.
    /// </summary>
    private void AddBevel()
    {
        const float o = 0.5f, i = 0.5f - BevelCut;
        for (int axis = 0; axis < 3; axis++)
        {
            int a1 = (axis + 1) % 3, a2 = (axis + 2) % 3;
            foreach (float s in new[] { -1f, 1f })
            {
                OutwardQuad(Axes(axis, s * o, a1, -i, a2, -i), Axes(axis, s * o, a1, i, a2, -i), Axes(axis, s * o, a1, i, a2, i), Axes(axis, s * o, a1, -i, a2, i));
                // The strip between this face and the next axis's face of each sign.
                foreach (float t in new[] { -1f, 1f })
                    OutwardQuad(Axes(axis, s * o, a1, t * i, a2, -i), Axes(axis, s * i, a1, t * o, a2, -i), Axes(axis, s * i, a1, t * o, a2, i), Axes(axis, s * o, a1, t * i, a2, i));
            }
        }
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    OutwardTriangle(new(x * o, y * i, z * i), new(x * i, y * o, z * i), new(x * i, y * i, z * o));
    }

    /// <summary>How far the bevel cuts into the unit cube along each edge.</summary>
    private const float BevelCut = 0.12f;

    private static Vector3 Axes(int a, float va, int b, float vb, int c, float vc)
    {
        Span<float> v = stackalloc float[3];
        v[a] = va; v[b] = vb; v[c] = vc;
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>A face of a convex shape centred on the origin, turned to face away from the centre.</summary>
    private void OutwardTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (b, c) = (c, b);
        FlatTriangle(a, b, c);
    }

    private void OutwardQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c + d) < 0) (a, b, c, d) = (d, c, b, a);
        FlatQuad(a, b, c, d);
    }

    private static Vector3 Rim(int i, int segments, float y)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(0.5f * MathF.Cos(a), y, -0.5f * MathF.Sin(a));
    }

    private void AddCylinder(int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector3 b0 = Rim(i, segments, -0.5f), b1 = Rim(i + 1, segments, -0.5f);
            Vector3 t0 = b0 with { Y = 0.5f }, t1 = b1 with { Y = 0.5f };
            Vector3 n0 = Vector3.Normalize(b0 with { Y = 0 }), n1 = Vector3.Normalize(b1 with { Y = 0 });
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            Vertex(b0, n0, new(u0, 1)); Vertex(b1, n1, new(u1, 1)); Vertex(t1, n1, new(u1, 0));
            Vertex(b0, n0, new(u0, 1)); Vertex(t1, n1, new(u1, 0)); Vertex(t0, n0, new(u0, 0));
        }
        AddCap(segments, 0.5f, up: true);
        AddCap(segments, -0.5f, up: false);
    }

    private void AddCone(int segments)
    {
        var apex = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < segments; i++)
        {
            Vector3 b0 = Rim(i, segments, -0.5f), b1 = Rim(i + 1, segments, -0.5f);
            // The side leans in by the radius over the height: its normal rises by half its outward part.
            Vector3 N(Vector3 rim) => Vector3.Normalize(Vector3.Normalize(rim with { Y = 0 }) + new Vector3(0, 0.5f, 0));
            var mid = Rim(2 * i + 1, 2 * segments, -0.5f);
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            Vertex(b0, N(b0), new(u0, 1)); Vertex(b1, N(b1), new(u1, 1)); Vertex(apex, N(mid), new((u0 + u1) / 2, 0));
        }
        AddCap(segments, -0.5f, up: false);
    }

    private void AddCap(int segments, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        for (int i = 1; i < segments - 1; i++)
        {
            Vector3 a = Rim(0, segments, y), b = Rim(i, segments, y), c = Rim(i + 1, segments, y);
            if (!up) (b, c) = (c, b);
            Vertex(a, n, Planar(a, n)); Vertex(b, n, Planar(b, n)); Vertex(c, n, Planar(c, n));
        }
    }

    /// <summary>A sphere of <paramref name="segments"/> slices and half as many rings, smooth-shaded.</summary>
    private void AddSphere(int segments)
    {
        int rings = Math.Max(2, segments / 2);
        Vector3 P(int ring, int slice)
        {
            float polar = MathF.PI * ring / rings, around = MathF.Tau * slice / segments;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Sin(around)) * 0.5f;
        }
        void V(int ring, int slice)
        {
            var p = P(ring, slice);
            Vertex(p, Vector3.Normalize(p), new((float)slice / segments, (float)ring / rings));
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                if (r > 0) { V(r, s); V(r + 1, s); V(r, s + 1); }
                if (r < rings - 1) { V(r, s + 1); V(r + 1, s); V(r + 1, s + 1); }
            }
    }
}

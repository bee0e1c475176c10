using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// One mesh per <see cref="Shape"/>, made once at start-up, each of unit size and centred on its object.
/// Raylib builds cylinders and cones standing on y = 0, so those carry a half-unit shift down.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly Rl.Mesh[] _meshes;
    private readonly Matrix4x4[] _base;

    public ShapeMeshes()
    {
        int count = Enum.GetValues<Shape>().Length;
        _meshes = new Rl.Mesh[count];
        _base = new Matrix4x4[count];
        Array.Fill(_base, Matrix4x4.Identity);
        var down = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        Set(Shape.Cube, GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Set(Shape.Cylinder, GenMeshCylinder(0.5f, 1, 20), down);
        Set(Shape.Cone, GenMeshCone(0.5f, 1, 20), down);
        Set(Shape.Sphere, GenMeshSphere(0.5f, 12, 18), Matrix4x4.Identity);
        Set(Shape.Plane, GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        Set(Shape.Wedge, MakeWedge(), Matrix4x4.Identity);
    }

    public Rl.Mesh Mesh(Shape shape) => _meshes[(int)shape];

    /// <summary>The shift that centres the raw mesh, applied before the object's own transform.</summary>
    public Matrix4x4 BaseTransform(Shape shape) => _base[(int)shape];

    private void Set(Shape shape, Rl.Mesh mesh, Matrix4x4 baseTransform)
    {
        _meshes[(int)shape] = mesh;
        _base[(int)shape] = baseTransform;
    }

    /// <summary>A ramp in the unit box: flat bottom, upright back face at +Z, slope rising from −Z to +Z.</summary>
    private static unsafe Rl.Mesh MakeWedge()
    {
        const float h = 0.5f;
        Vector3 bl = new(-h, -h, -h), br = new(h, -h, -h), blb = new(-h, -h, h), brb = new(h, -h, h);
        Vector3 tlb = new(-h, h, h), trb = new(h, h, h);
        // Eight triangles, counter-clockwise seen from outside.
        Vector3[] tris =
        [
            bl, br, brb, bl, brb, blb,        // bottom
            blb, brb, trb, blb, trb, tlb,     // back (+Z)
            bl, tlb, trb, bl, trb, br,        // slope
            bl, blb, tlb,                     // left side (−X)
            br, trb, brb,                     // right side (+X)
        ];
        var mesh = new Rl.Mesh(tris.Length, tris.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < tris.Length; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(tris[i + 1] - tris[i], tris[i + 2] - tris[i]));
            for (int k = 0; k < 3; k++)
            {
                var p = tris[i + k];
                v[i + k] = p;
                n[i + k] = normal;
                // Planar mapping along the face's main axis keeps road textures straight on ramps.
                uv[i + k] = MathF.Abs(normal.X) > 0.5f ? new Vector2(p.Z + h, p.Y + h) : new Vector2(p.X + h, p.Z + h);
            }
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) UnloadMesh(m);
    }
}

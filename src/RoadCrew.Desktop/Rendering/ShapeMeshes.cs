using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The shared unit meshes of every <see cref="Shape"/>, made once at start-up. Round shapes come in three
/// segment counts and an object takes the one that fits its size on the ground: small parts need few facets.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    /// <summary>Segment counts of round shapes, by size class.</summary>
    private static readonly int[] Segments = [8, 12, 16];
    private const int Details = 3;

    private static readonly ShapeGeometry[] Geometries = BuildGeometry();
    private readonly Rl.Mesh[] _meshes;

    public ShapeMeshes()
    {
        _meshes = new Rl.Mesh[Geometries.Length];
        for (int i = 0; i < _meshes.Length; i++)
        {
            int d = i % Details;
            var g = Geometries[i];
            _meshes[i] = d == 0 || IsRound((Shape)(i / Details)) ? MeshUpload.Upload(g.Positions, g.Normals, g.TexCoords) : _meshes[i - d];
        }
    }

    private static ShapeGeometry[] BuildGeometry()
    {
        var geometry = new ShapeGeometry[Enum.GetValues<Shape>().Length * Details];
        foreach (var shape in Enum.GetValues<Shape>())
            for (int d = 0; d < Details; d++)
            {
                int i = (int)shape * Details + d;
                geometry[i] = d == 0 || IsRound(shape) ? ShapeGeometry.Build(shape, Segments[d]) : geometry[i - d];
            }
        return geometry;
    }

    public Rl.Mesh Mesh(Shape shape, int detail) => _meshes[(int)shape * Details + detail];
    /// <summary>The vertex lists of a unit shape (the same for every window: they live on the CPU).</summary>
    public static ShapeGeometry Geometry(Shape shape, int detail) => Geometries[(int)shape * Details + detail];

    /// <summary>The size class of a shape under this world matrix: 0 below 0.6 m across, 1 below 2.5 m, else 2.</summary>
    public static int DetailFor(Shape shape, in Matrix4x4 world)
    {
        if (!IsRound(shape)) return 0;
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float across = MathF.Max(x, z);
        if (shape == Shape.Sphere) across = MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).Length());
        return across < 0.6f ? 0 : across < 2.5f ? 1 : 2;
    }

    private static bool IsRound(Shape shape) => shape is Shape.Cylinder or Shape.Cone or Shape.Sphere;

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
            if (i % Details == 0 || IsRound((Shape)(i / Details))) UnloadMesh(_meshes[i]);
    }
}

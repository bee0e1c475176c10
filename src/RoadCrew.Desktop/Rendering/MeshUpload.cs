using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>Copies vertex lists (three vertices a triangle) into a raylib mesh on the GPU.</summary>
public static class MeshUpload
{
    public static Rl.Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords)
    {
        var mesh = new Rl.Mesh(positions.Length, positions.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        texCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        UploadMesh(ref mesh, false);
        return mesh;
    }
}

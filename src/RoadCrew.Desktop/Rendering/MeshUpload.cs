using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Copies vertex lists (three vertices a triangle) into a raylib mesh on the GPU. Every mesh carries vertex
/// colours (white where none are given), which the lit shader multiplies in: merged meshes hold many colours.
/// </summary>
public static class MeshUpload
{
    /// <summary>How merged meshes reach the GPU (<see cref="Upload"/>; tests look at the vertices instead).</summary>
    public delegate Rl.Mesh Uploader(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords, ReadOnlySpan<Rl.Color> colors, ReadOnlySpan<ushort> indices);

    /// <summary>Without <paramref name="indices"/>, three vertices a triangle; with them, three indexes a triangle.</summary>
    public static Rl.Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords, ReadOnlySpan<Rl.Color> colors = default, ReadOnlySpan<ushort> indices = default)
    {
        var mesh = new Rl.Mesh(positions.Length, (indices.IsEmpty ? positions.Length : indices.Length) / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        texCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        if (colors.IsEmpty) mesh.ColorsAs<Rl.Color>().Fill(new Rl.Color(255, 255, 255, 255));
        else colors.CopyTo(mesh.ColorsAs<Rl.Color>());
        if (!indices.IsEmpty)
        {
            mesh.AllocIndices();
            indices.CopyTo(mesh.IndicesAs<ushort>());
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }
}

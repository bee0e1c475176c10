using System.Numerics;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The vertex and index lists a merged mesh is laid out in before it is copied to the GPU. One is shared by every
/// <see cref="MergedParts"/> of a renderer (a mesh is built and copied before the next is begun), so a machine's
/// first drawn frame does not pay for lists of its own: they grow once, to the largest mesh.
/// </summary>
public sealed class VertexScratch
{
    public Vector3[] Positions = new Vector3[1024], Normals = new Vector3[1024];
    public Vector2[] TexCoords = new Vector2[1024];
    public Rl.Color[] Colors = new Rl.Color[1024];
    public ushort[] Indices = new ushort[2048];

    /// <summary>Room for this many vertices and indexes, keeping what is laid out so far.</summary>
    public void Grow(int vertices, int indices)
    {
        if (indices > Indices.Length) Array.Resize(ref Indices, Math.Max(indices, Indices.Length * 2));
        if (vertices <= Positions.Length) return;
        int size = Math.Max(vertices, Positions.Length * 2);
        Array.Resize(ref Positions, size);
        Array.Resize(ref Normals, size);
        Array.Resize(ref TexCoords, size);
        Array.Resize(ref Colors, size);
    }
}

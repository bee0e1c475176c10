using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The frame's soft round shadows as one mesh: a quad each, laid flat just above the ground, its darkness in
/// the vertex colour, so a site full of trees and props draws its blobs in one call. The mesh is rewritten in
/// place each frame and only grows when there are more blobs than ever before.
/// </summary>
public sealed class BlobMesh : IDisposable
{
    private const float Height = 0.04f;
    private static readonly Vector2[] Corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, -1), new(1, 1), new(-1, 1)];

    private Rl.Mesh _mesh;
    private int _capacity;

    public BlobMesh() => Allocate(64);

    /// <summary>
    /// Writes this frame's blobs, leaving out those the shadow map shades when one is given, and returns the mesh;
    /// false when no blob is left to draw.
    /// </summary>
    public unsafe bool Fill(GroundShadows blobs, Platform.Color color, ShadowMap? shadedBy, out Rl.Mesh mesh)
    {
        if (blobs.Count > _capacity) Allocate(Math.Max(blobs.Count, _capacity * 2));
        _mesh.VertexCount = _capacity * Corners.Length;
        var positions = _mesh.VerticesAs<Vector3>();
        var colors = _mesh.ColorsAs<Rl.Color>();
        int v = 0;
        for (int i = 0; i < blobs.Count; i++)
        {
            ref readonly var b = ref blobs[i];
            if (shadedBy != null && shadedBy.Shades(b.Center)) continue;
            var right = b.Right * b.HalfSize.X;
            var ahead = new Vector2(-b.Right.Y, b.Right.X) * b.HalfSize.Y;
            var shade = new Rl.Color(color.R, color.G, color.B, (byte)(color.A * b.Strength));
            foreach (var c in Corners)
            {
                var p = b.Center + right * c.X + ahead * c.Y;
                positions[v] = new Vector3(p.X, Height, p.Y);
                colors[v++] = shade;
            }
        }
        _mesh.VertexCount = v;
        _mesh.TriangleCount = v / 3;
        mesh = _mesh;
        if (v == 0) return false;
        UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, v * sizeof(Vector3), 0);
        UpdateMeshBuffer(_mesh, 3, _mesh.Colors, v * sizeof(Rl.Color), 0);
        return true;
    }

    private void Allocate(int blobs)
    {
        if (_capacity > 0) UnloadMesh(_mesh);
        _capacity = blobs;
        int vertices = blobs * Corners.Length;
        _mesh = new Rl.Mesh(vertices, vertices / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        var normals = _mesh.NormalsAs<Vector3>();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertices; i++)
        {
            normals[i] = Vector3.UnitY;
            var c = Corners[i % Corners.Length];
            uvs[i] = new Vector2((c.X + 1) / 2, (c.Y + 1) / 2);
        }
        UploadMesh(ref _mesh, true);
    }

    public void Dispose() => UnloadMesh(_mesh);
}

namespace RoadCrew.Platform;

/// <summary>Access to a graphic's vertices for mesh effects: quads of four vertices, two triangles each.</summary>
public sealed class VertexHelper
{
    private readonly List<UiVertex> _vertices;

    internal VertexHelper(List<UiVertex> vertices) { _vertices = vertices; }

    public int CurrentVertCount => _vertices.Count;

    /// <summary>The triangle stream: every quad as two triangles, vertices repeated (0,1,2, 2,3,0).</summary>
    public void GetUIVertexStream(List<UiVertex> stream)
    {
        stream.Clear();
        stream.EnsureCapacity(_vertices.Count / 4 * 6);
        for (int q = 0; q + 3 < _vertices.Count; q += 4)
        {
            stream.Add(_vertices[q]); stream.Add(_vertices[q + 1]); stream.Add(_vertices[q + 2]);
            stream.Add(_vertices[q + 2]); stream.Add(_vertices[q + 3]); stream.Add(_vertices[q]);
        }
    }

    public void PopulateUIVertex(ref UiVertex vertex, int index) => vertex = _vertices[index];
    public void SetUIVertex(UiVertex vertex, int index) => _vertices[index] = vertex;
}

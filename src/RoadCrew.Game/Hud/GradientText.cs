using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// Colours a text with a two-colour gradient across its whole extent, vertical (start colour at the top) or
/// horizontal (start colour at the right). It rewrites every vertex's colour each time the text is rebuilt.
/// </summary>
public sealed class GradientText : BaseMeshEffect
{
    public enum Type { Vertical = 0, Horizontal = 1 }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public Color StartColor = Color.White;
    public Color EndColor = Color.Black;

    private readonly List<UiVertex> _stream = new();

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive() || vh.CurrentVertCount == 0) return;
        vh.GetUIVertexStream(_stream);
        if (_stream.Count == 0 || GradientType is not (Type.Vertical or Type.Horizontal)) return;
        bool vertical = GradientType == Type.Vertical;
        float min = Along(_stream[0], vertical), max = min;
        for (int i = _stream.Count - 1; i >= 1; i--)
        {
            float c = Along(_stream[i], vertical);
            if (c > max) max = c;
            else if (c < min) min = c;
        }
        // A text flat along the axis has no gradient to show: it all takes the start colour.
        float scale = max > min ? 1f / (max - min) : 0f;
        var vertex = new UiVertex();
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            float t = scale > 0 ? (Along(vertex, vertical) - min) * scale - Offset : 1f;
            vertex.Color = Blend(Math.Clamp(t, 0f, 1f));
            vh.SetUIVertex(vertex, i);
        }
    }

    private static float Along(in UiVertex v, bool vertical) => vertical ? v.Position.Y : v.Position.X;

    /// <summary>End colour plus t of the way to the start colour, each channel cut to a whole number.</summary>
    private Color Blend(float t) => new(
        Channel(EndColor.R, StartColor.R, t), Channel(EndColor.G, StartColor.G, t),
        Channel(EndColor.B, StartColor.B, t), Channel(EndColor.A, StartColor.A, t));

    private static byte Channel(byte end, byte start, float t) => (byte)(end + (start - end) * t);
}

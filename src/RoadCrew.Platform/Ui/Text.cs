using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// A text in its rectangle. It builds its own vertex list (four per glyph) when something changed,
/// then lets the mesh effects on its object rewrite the vertices before they are drawn.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 28;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private readonly List<UiVertex> _vertices = new();
    private readonly List<BaseMeshEffect> _effects = new();
    private bool _dirty = true;
    private Rect _builtFor;

    public Text() { RaycastTarget = false; }

    /// <summary>What the text shows: given in English, it shows in the player's language where the string table has it.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value.Length > 0 && Engine.HasCurrent) value = Engine.Current.Services.Localization.Translate(value);
            if (!ReferenceEquals(_content, value) && _content != value) { _content = value; _dirty = true; }
        }
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }
    /// <summary>Break lines at spaces to stay inside the rectangle.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>A soft dark copy under the letters, so light text reads on any background.</summary>
    public bool Shadow { get; set; } = true;

    public override void SetVerticesDirty() => _dirty = true;

    /// <summary>The vertices to draw, rebuilt only when the content, colour, size, layout or effects changed.</summary>
    public IReadOnlyList<UiVertex> GetVertices()
    {
        var rect = RectTransform.GetRect();
        if (_dirty || rect != _builtFor) Rebuild(rect);
        return _vertices;
    }

    private void Rebuild(Rect rect)
    {
        _dirty = false;
        _builtFor = rect;
        _vertices.Clear();
        var metrics = FontMetrics.Current;
        var lines = Layout(rect.Width, metrics);
        float lineHeight = metrics.LineHeight(_fontSize);
        float blockHeight = lines.Count * lineHeight;
        int col = (int)_alignment % 3, row = (int)_alignment / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + rect.Height / 2 + blockHeight / 2,
            _ => rect.Y + blockHeight,
        };
        foreach (var line in lines)
        {
            float width = 0;
            foreach (var ch in line) width += metrics.Advance(ch, _fontSize);
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2, _ => rect.X + rect.Width - width };
            foreach (var ch in line)
            {
                if (ch != ' ')
                {
                    var (gx, gy, gw, gh) = metrics.GlyphBox(ch, _fontSize);
                    float l = x + gx, t = top - gy, r = l + gw, b = t - gh;
                    AddVertex(new Vector3(l, t, 0), ch, 0);
                    AddVertex(new Vector3(r, t, 0), ch, 1);
                    AddVertex(new Vector3(r, b, 0), ch, 2);
                    AddVertex(new Vector3(l, b, 0), ch, 3);
                }
                x += metrics.Advance(ch, _fontSize);
            }
            top -= lineHeight;
        }
        _effects.Clear();
        foreach (var c in GameObject.Components) if (c is BaseMeshEffect e) _effects.Add(e);
        if (_effects.Count > 0)
        {
            var vh = new VertexHelper(_vertices);
            foreach (var e in _effects) e.ModifyMesh(vh);
        }
    }

    private void AddVertex(Vector3 p, char ch, byte corner) =>
        _vertices.Add(new UiVertex { Position = p, Color = Color, Glyph = ch, Corner = corner, Normal = -Vector3.UnitZ });

    private List<string> Layout(float maxWidth, IFontMetrics metrics)
    {
        var result = new List<string>();
        foreach (var raw in _content.Split('\n'))
        {
            if (!Wrap) { result.Add(raw); continue; }
            var words = raw.Split(' ');
            var line = "";
            foreach (var w in words)
            {
                var candidate = line.Length == 0 ? w : line + " " + w;
                if (line.Length > 0 && Width(candidate, metrics) > maxWidth) { result.Add(line); line = w; }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }

    private float Width(string s, IFontMetrics metrics)
    {
        float w = 0;
        foreach (var ch in s) w += metrics.Advance(ch, _fontSize);
        return w;
    }
}

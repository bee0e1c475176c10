using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// A text in its rectangle. It builds its own vertex list (four per glyph) when something changed,
/// then lets the mesh effects on its object rewrite the vertices before they are drawn.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    /// <summary>The content as it was given, before it was translated, so a change of language can translate it anew.</summary>
    private string _given = "";
    private int _shownLength = int.MaxValue;
    private float _fontSize = 28;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private readonly List<UiVertex> _vertices = new();
    private readonly List<BaseMeshEffect> _effects = new();
    // Lines as ranges of the content, so a text that changes every second makes no garbage.
    private readonly List<(int Start, int Length)> _lines = new();
    private VertexHelper? _helper;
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
            _given = value;
            if (value.Length > 0 && Engine.HasCurrent) value = Engine.Current.Services.Localization.Translate(value);
            if (ReferenceEquals(_content, value) || _content == value) return;
            _content = value;
            _dirty = true;
            // Room for every glyph now, while the text is set (mostly as its scene is built), not when it is first drawn.
            _vertices.EnsureCapacity(4 * value.Length);
        }
    }

    /// <summary>Show the content as it was given in the language chosen now (after the player picked another).</summary>
    public void TranslateAgain() => Content = _given;

    /// <summary>
    /// How many characters of the content show, laid out as if the content ended there (all by default):
    /// a text typed a letter at a time grows this rather than making a new string for each letter.
    /// </summary>
    public int ShownLength
    {
        get => _shownLength;
        set { if (_shownLength != value) { _shownLength = value; _dirty = true; } }
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }
    /// <summary>Break lines at spaces to stay inside the rectangle.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>A soft dark copy under the letters, so light text reads on any background.</summary>
    public bool Shadow { get; set; } = true;

    public override void SetVerticesDirty() => _dirty = true;

    /// <summary>
    /// Room for this many glyphs from now on, for a text whose longest content comes later (a hint that changes as
    /// the level goes): growing then would allocate in that frame.
    /// </summary>
    public void Reserve(int characters) => _vertices.EnsureCapacity(4 * characters);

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
        Layout(rect.Width, metrics);
        float lineHeight = metrics.LineHeight(_fontSize);
        float blockHeight = _lines.Count * lineHeight;
        int col = (int)_alignment % 3, row = (int)_alignment / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + rect.Height / 2 + blockHeight / 2,
            _ => rect.Y + blockHeight,
        };
        foreach (var (start, length) in _lines)
        {
            var line = _content.AsSpan(start, length);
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
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is BaseMeshEffect e) _effects.Add(e);
        if (_effects.Count > 0)
        {
            _helper ??= new VertexHelper(_vertices);
            foreach (var e in _effects) e.ModifyMesh(_helper);
        }
    }

    private void AddVertex(Vector3 p, char ch, byte corner) =>
        _vertices.Add(new UiVertex { Position = p, Color = Color, Glyph = ch, Corner = corner, Normal = -Vector3.UnitZ });

    /// <summary>Lines of the content: one per paragraph, broken at spaces where a word would leave the rectangle.</summary>
    private void Layout(float maxWidth, IFontMetrics metrics)
    {
        _lines.Clear();
        int paragraph = 0, shown = Math.Clamp(_shownLength, 0, _content.Length);
        for (int i = 0; i <= shown; i++)
        {
            if (i < shown && _content[i] != '\n') continue;
            if (Wrap) WrapParagraph(paragraph, i, maxWidth, metrics);
            else _lines.Add((paragraph, i - paragraph));
            paragraph = i + 1;
        }
    }

    /// <summary>Word by word: a word that would make a non-empty line too wide starts the next one (the space between is dropped).</summary>
    private void WrapParagraph(int start, int end, float maxWidth, IFontMetrics metrics)
    {
        int lineStart = start, lineEnd = start;
        for (int word = start; ; )
        {
            int wordEnd = _content.IndexOf(' ', word, end - word);
            if (wordEnd < 0) wordEnd = end;
            bool lineEmpty = lineEnd == lineStart;
            int candidate = lineEmpty ? word : lineStart;
            if (!lineEmpty && Width(candidate, wordEnd, metrics) > maxWidth)
            {
                _lines.Add((lineStart, lineEnd - lineStart));
                lineStart = word;
            }
            else lineStart = candidate;
            lineEnd = wordEnd;
            if (wordEnd >= end) break;
            word = wordEnd + 1;
        }
        _lines.Add((lineStart, lineEnd - lineStart));
    }

    private float Width(int start, int end, IFontMetrics metrics)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += metrics.Advance(_content[i], _fontSize);
        return w;
    }
}

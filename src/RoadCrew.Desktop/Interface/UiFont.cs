using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Interface;

/// <summary>
/// One TrueType font loaded into a texture atlas, with its glyph boxes copied out for fast lookup.
/// Sizes are in the units the text is laid out in; glyph boxes include the atlas padding so
/// bilinear filtering has room around each letter.
/// </summary>
public sealed class UiFont : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly Rl.Rectangle[] _recs;
    private readonly Vector3[] _glyphs; // offset x, offset y, advance
    private readonly int _fallback;
    private readonly bool _owned;

    private UiFont(Rl.Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _recs = new Rl.Rectangle[font.GlyphCount];
        _glyphs = new Vector3[font.GlyphCount];
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                _recs[i] = font.Recs[i];
                var g = font.Glyphs[i];
                _glyphs[i] = new Vector3(g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width);
                _index.TryAdd(g.Value, i);
            }
        }
        _fallback = _index.GetValueOrDefault('?', 0);
    }

    public Rl.Font Font { get; }
    public Rl.Texture2D Texture => Font.Texture;

    /// <summary>The first of these files that exists, loaded at a large size with these characters; or raylib's built-in font.</summary>
    public static UiFont Load(IEnumerable<string> candidates, int size, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
                return new UiFont(font, owned: true);
            }
        }
        Platform.Log.Warning("No TrueType font found (looked for DejaVu Sans and common system fonts); texts use the built-in pixel font. Install fonts-dejavu-core for smooth text.");
        return new UiFont(GetFontDefault(), owned: false);
    }

    private float Scale(float size) => size / Font.BaseSize;
    private int IndexOf(char c) => _index.TryGetValue(c, out int i) ? i : _fallback;

    public float Advance(char c, float size) => _glyphs[IndexOf(c)].Z * Scale(size);

    public (float X, float Y, float Width, float Height) GlyphBox(char c, float size)
    {
        int i = IndexOf(c);
        float k = Scale(size), pad = Font.GlyphPadding;
        var g = _glyphs[i];
        var r = _recs[i];
        return ((g.X - pad) * k, (g.Y - pad) * k, (r.Width + 2 * pad) * k, (r.Height + 2 * pad) * k);
    }

    /// <summary>Texture coordinates (0..1) of a glyph's padded box: left, top, right, bottom.</summary>
    public Vector4 TexRect(char c)
    {
        var r = _recs[IndexOf(c)];
        float pad = Font.GlyphPadding, w = Font.Texture.Width, h = Font.Texture.Height;
        return new Vector4((r.X - pad) / w, (r.Y - pad) / h, (r.X + r.Width + pad) / w, (r.Y + r.Height + pad) / h);
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }
}

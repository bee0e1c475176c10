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

    /// <summary>
    /// A font's glyphs drawn into an atlas picture in memory, not yet on the GPU: this is the slow part of loading
    /// a font, and it needs no window, so it can run on another thread while the window opens.
    /// </summary>
    public sealed unsafe class Raster
    {
        internal Rl.GlyphInfo* Glyphs;
        internal Rl.Rectangle* Recs;
        internal Rl.Image Atlas;
        internal int Count, Size;
    }

    private const int Padding = 4;

    /// <summary>The first of these files that exists, rasterised at a large size with these characters; null when none could be.</summary>
    public static unsafe Raster? Rasterize(IEnumerable<string> candidates, int size, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            byte[] data;
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            Rl.GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* chars = codepoints)
                glyphs = LoadFontData(file, data.Length, size, chars, codepoints.Length, Rl.FontType.Default);
            if (glyphs == null) continue;
            Rl.Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            return new Raster { Glyphs = glyphs, Recs = recs, Atlas = atlas, Count = codepoints.Length, Size = size };
        }
        return null;
    }

    /// <summary>The rasterised font on the GPU (the window must be open); raylib's built-in font when there was none.</summary>
    public static unsafe UiFont Upload(Raster? raster)
    {
        if (raster != null)
        {
            var texture = LoadTextureFromImage(raster.Atlas);
            UnloadImage(raster.Atlas);
            if (texture.Id != 0)
            {
                SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
                var font = new Rl.Font { BaseSize = raster.Size, GlyphCount = raster.Count, GlyphPadding = Padding, Texture = texture, Recs = raster.Recs, Glyphs = raster.Glyphs };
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

    /// <summary>
    /// Texture coordinates (0..1) of the part of a glyph's padded box worth drawing, left, top, right, bottom, and the
    /// share of the box cut from each side (x, y). Only the padding within a texel of the glyph can show: a pixel
    /// further out samples nothing but clear texels, and blending them leaves it as it was. Drawn to this part, a
    /// letter costs a software GL far fewer blended pixels and looks the same.
    /// </summary>
    public (Vector4 Uv, Vector2 Cut) DrawnPart(char c)
    {
        var r = _recs[IndexOf(c)];
        float pad = Font.GlyphPadding, keep = MathF.Min(pad, 1), w = Font.Texture.Width, h = Font.Texture.Height;
        var uv = new Vector4((r.X - keep) / w, (r.Y - keep) / h, (r.X + r.Width + keep) / w, (r.Y + r.Height + keep) / h);
        return (uv, new Vector2((pad - keep) / (r.Width + 2 * pad), (pad - keep) / (r.Height + 2 * pad)));
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }
}

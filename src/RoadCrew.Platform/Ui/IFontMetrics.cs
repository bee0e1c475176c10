namespace RoadCrew.Platform;

/// <summary>Glyph sizes of the font texts are laid out with. The backend sets the real font's metrics.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size);
    /// <summary>Glyph box of a character at a font size: offset from the pen position (y down from the line top) and size.</summary>
    (float X, float Y, float Width, float Height) GlyphBox(char c, float size);
    float LineHeight(float size);
}

/// <summary>Metrics used without a window: every glyph half as wide as the size.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float Advance(char c, float size) => size * 0.55f;
    public (float X, float Y, float Width, float Height) GlyphBox(char c, float size) => (0, 0, size * 0.55f, size);
    public float LineHeight(float size) => size * 1.2f;
}

/// <summary>The metrics texts are laid out with, per thread: the window's thread has its font's, a test may set its own.</summary>
public static class FontMetrics
{
    private static readonly IFontMetrics Fixed = new FixedFontMetrics();
    [ThreadStatic] private static IFontMetrics? _current;

    public static IFontMetrics Current
    {
        get => _current ?? Fixed;
        set => _current = value;
    }
}

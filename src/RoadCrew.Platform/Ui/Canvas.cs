using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Root of an interface. Layout units scale with the window from a reference size, so the interface
/// reads the same at 1280×720 and at full screen, and at least the reference size is always on screen. Canvases with a higher sort order draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public int SortOrder { get; set; }

    /// <summary>
    /// Pixels per layout unit for the current screen: the smaller of the width and height ratios, so the
    /// reference rectangle always fits whole and a wider or taller window only adds room at the edges,
    /// where the anchors place what belongs there.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var e = Engine.Current;
            float w = e.ScreenWidth / ReferenceSize.X, h = e.ScreenHeight / ReferenceSize.Y;
            return MathF.Max(MathF.Min(w, h), 1e-4f);
        }
    }

    /// <summary>The whole screen in layout units.</summary>
    public Rect LayoutRect
    {
        get
        {
            var e = Engine.Current;
            float s = ScaleFactor;
            return new Rect(0, 0, e.ScreenWidth / s, e.ScreenHeight / s);
        }
    }

    /// <summary>A screen pixel (y down) in layout units (y up).</summary>
    public Vector2 ScreenToLayout(Vector2 pixels)
    {
        float s = ScaleFactor;
        return new Vector2(pixels.X / s, (Engine.Current.ScreenHeight - pixels.Y) / s);
    }
}

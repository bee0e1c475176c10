using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Root of an interface. Layout units scale with the window from a reference size, so the interface
/// reads the same at 1280×720 and at full screen. Canvases with a higher sort order draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public int SortOrder { get; set; }

    /// <summary>Pixels per layout unit for the current screen (the geometric mean of the width and height ratios).</summary>
    public float ScaleFactor
    {
        get
        {
            var e = Engine.Current;
            float w = e.ScreenWidth / ReferenceSize.X, h = e.ScreenHeight / ReferenceSize.Y;
            return MathF.Sqrt(MathF.Max(w, 1e-4f) * MathF.Max(h, 1e-4f));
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

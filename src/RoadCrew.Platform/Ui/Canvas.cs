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
    /// The layout units this canvas's screens need on screen (null: the reference size). A larger interface
    /// size grows the canvas only as far as this still fits the window, so nothing is pushed off screen.
    /// </summary>
    public Vector2? MinimumSize { get; set; }

    /// <summary>A canvas drawn over another's widgets (a focus frame) takes that canvas's scale.</summary>
    public Canvas? ScaleOf { get; set; }

    private readonly List<ScreenRoom> _shown = new();

    /// <summary>
    /// Pixels per layout unit for the current screen: the smaller of the width and height ratios, so the
    /// reference rectangle always fits whole and a wider or taller window only adds room at the edges,
    /// where the anchors place what belongs there; then times the player's interface size, a larger one
    /// no further than <see cref="MinimumSize"/> still fits.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleOf != null) return ScaleOf.ScaleFactor;
            var e = Engine.Current;
            float fit = Fit(e, ReferenceSize);
            float wanted = fit * e.Quality.InterfaceScale;
            if (wanted > fit) wanted = MathF.Min(wanted, MathF.Max(fit, Fit(e, Needed())));
            return MathF.Max(wanted, 1e-4f);
        }
    }

    /// <summary>
    /// The minimum size, or more while a larger screen shows. While a screen that covers the others shows (a
    /// dialog over its dimmed screen), only it and the screens it lies in count: what lies beside it, under the
    /// dimming, may grow with it.
    /// </summary>
    private Vector2 Needed()
    {
        var needed = MinimumSize ?? ReferenceSize;
        bool covered = false;
        foreach (var room in _shown) covered |= room.Covers;
        foreach (var room in _shown)
            if (!covered || room.Covers || HoldsCover(room)) needed = Vector2.Max(needed, room.Size);
        return needed;
    }

    /// <summary>A screen that covers the others lies in <paramref name="room"/>.</summary>
    private bool HoldsCover(ScreenRoom room)
    {
        foreach (var over in _shown)
            if (over.Covers && over.Within == room) return true;
        return false;
    }

    internal void Shown(ScreenRoom room) { if (!_shown.Contains(room)) _shown.Add(room); }
    internal void Hidden(ScreenRoom room) => _shown.Remove(room);

    private static float Fit(Engine e, Vector2 size) => MathF.Min(e.ScreenWidth / size.X, e.ScreenHeight / size.Y);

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

using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// The room a screen (a dialog over its canvas) needs, in layout units: while it shows, its canvas grows with
/// a larger interface size only as far as the screen still fits whole.
/// </summary>
public sealed class ScreenRoom : Component
{
    /// <summary>Layout units the screen's card takes, with its margin.</summary>
    public Vector2 Size { get; set; }

    private Canvas? _canvas;

    public override void OnEnable()
    {
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _canvas?.Shown(this);
    }

    public override void OnDisable()
    {
        _canvas?.Hidden(this);
        _canvas = null;
    }
}

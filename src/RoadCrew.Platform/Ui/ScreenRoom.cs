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

    /// <summary>
    /// The screen covers the canvas's other screens (a dialog over a dimming veil): while it shows, their rooms
    /// do not hold the canvas back, as nobody reads or reaches them.
    /// </summary>
    public bool Covers { get; set; }

    /// <summary>The screen this one lies in (a dialog of the paint shop lies in the shop), or null.</summary>
    internal ScreenRoom? Within { get; private set; }

    private Canvas? _canvas;

    public override void OnEnable()
    {
        _canvas = GameObject.GetComponentInParent<Canvas>();
        Within = Transform.Parent?.GameObject.GetComponentInParent<ScreenRoom>();
        _canvas?.Shown(this);
    }

    public override void OnDisable()
    {
        _canvas?.Hidden(this);
        _canvas = null;
        Within = null;
    }
}

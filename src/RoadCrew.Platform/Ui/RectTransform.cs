using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Layout of an interface element inside its parent's rectangle: anchors (0..1 of the parent),
/// pivot (0..1 of itself), anchored position and size difference, in layout units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Width and height of the element's own rectangle.</summary>
    public Vector2 Size => new(GetRect().Width, GetRect().Height);

    /// <summary>The element's rectangle in the canvas's layout units.</summary>
    public Rect GetRect()
    {
        var parent = ParentRect();
        var aMin = parent.Min + new Vector2(parent.Width * AnchorMin.X, parent.Height * AnchorMin.Y);
        var aMax = parent.Min + new Vector2(parent.Width * AnchorMax.X, parent.Height * AnchorMax.Y);
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private Rect ParentRect()
    {
        var p = Transform.Parent;
        if (p == null) return new Rect(0, 0, 1280, 720);
        var prt = p.GameObject.GetComponent<RectTransform>();
        if (prt != null) return prt.GetRect();
        var canvas = p.GameObject.GetComponent<Canvas>();
        return canvas?.LayoutRect ?? new Rect(0, 0, 1280, 720);
    }

    /// <summary>The canvas this element belongs to, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Fill the parent entirely.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Anchor at a point of the parent (0..1), with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }
}

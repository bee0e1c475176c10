namespace RoadCrew.Platform;

/// <summary>A control the pointer can hover and press; the backend shades its graphic by that state.</summary>
public abstract class Selectable : Component
{
    /// <summary>Click handling on or off: a control that is off ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    /// <summary>The graphic shaded for hover and press (the image on the same object by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Graphic? Target => TargetGraphic ?? GameObject.GetComponent<Graphic>();
}

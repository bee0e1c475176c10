namespace RoadCrew.Platform;

/// <summary>Something the interface draws inside its rectangle, and that the pointer can hit.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public virtual void SetVerticesDirty() { }
}

namespace RoadCrew.Platform;

/// <summary>Told when the pointer goes down on this object's graphic.</summary>
public interface IPointerDownHandler { void OnPointerDown(); }

/// <summary>Told when the pointer that went down on this object's graphic is let go, wherever it is.</summary>
public interface IPointerUpHandler { void OnPointerUp(); }

/// <summary>Told when the pointer goes down and up on this object's graphic.</summary>
public interface IPointerClickHandler { void OnPointerClick(); }

/// <summary>Told where the pointer is while it drags from this object (layout units).</summary>
public interface IDragHandler { void OnDrag(System.Numerics.Vector2 layoutPoint); }

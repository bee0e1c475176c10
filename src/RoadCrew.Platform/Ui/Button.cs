namespace RoadCrew.Platform;

/// <summary>A push button: pointer down and up on it clicks it, when click handling is on.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    /// <summary>Called with true when pressed and false when let go (held pedals and crane buttons).</summary>
    public UiEvent<bool> OnHold { get; } = new();

    public void OnPointerDown() { if (Interactable) OnHold.Invoke(true); }
    public void OnPointerUp() => OnHold.Invoke(false);
    public void OnPointerClick() { if (Interactable) OnClick.Invoke(); }
}

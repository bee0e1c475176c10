namespace RoadCrew.Platform;

/// <summary>An on/off switch; clicking flips it. The check mark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? CheckMark { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            CheckMark?.GameObject.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void OnPointerClick() { if (Interactable) IsOn = !IsOn; }
}

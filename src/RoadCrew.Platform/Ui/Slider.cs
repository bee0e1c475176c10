using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>A value between a minimum and a maximum, shown by a fill image; dragging sets it.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? Fill { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) { UpdateFill(); return; }
            _value = v;
            UpdateFill();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Value as a share of the range, 0..1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void OnDrag(Vector2 layoutPoint)
    {
        if (!Interactable) return;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.GetRect();
        float t = r.Width > 0 ? (layoutPoint.X - r.X) / r.Width : 0;
        Value = MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue);
    }

    private void UpdateFill() { if (Fill != null) Fill.FillAmount = NormalizedValue; }
}

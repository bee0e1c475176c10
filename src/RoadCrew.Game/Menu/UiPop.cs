/*
 * Lifts an interface element from its resting place while its graphics fade, then switches the
 * object off. The place is read once at creation, because posing overwrites it.
 */
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>An interface flourish ("+1000"): rises and fades once each time its object is switched on.</summary>
public sealed class UiPop : Component
{
    public float duration = 1.6f;
    public float rise = 90f;

    private Vector2 _start;
    private float _time;

    public override void OnCreate() => _start = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    public override void OnEnable()
    {
        _time = 0;
        // Posing at once clears the raised, faded look the last run ended with.
        Pose(0);
    }

    public override void OnUpdate()
    {
        _time += Time.DeltaTime;
        if (_time >= duration)
        {
            GameObject.SetActive(false);
            return;
        }
        Pose(_time / duration);
    }

    private void Pose(float t)
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = _start + new Vector2(0, rise * t);
        // Opaque for the first half, then a linear fade: t = 0.75 gives 0.5, an alpha of 127.
        byte alpha = (byte)(255 * Math.Clamp(2f - 2f * t, 0f, 1f));
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>()) g.Color = g.Color.WithAlpha(alpha);
    }
}

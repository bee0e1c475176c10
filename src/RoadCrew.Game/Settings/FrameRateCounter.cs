using System.Globalization;
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>The frame-rate display: frames a second over the last half second of real time, in a small pill at the bottom centre.</summary>
public sealed class FrameRateCounter : Component
{
    private const float Window = 0.5f;

    public Text? text;

    private float _seconds;
    private int _frames;
    // Each rate's text made the first time it shows, so the counter allocates nothing once warm.
    private readonly string?[] _texts = new string?[1000];

    /// <summary>The counter on a canvas of its own over every other.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("FrameRate", parent);
        root.AddComponent<Canvas>().SortOrder = 100;
        var pill = Ui.Panel(root.Transform, "Pill", new Color(12, 14, 20, 180));
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(120, 34), new Vector2(0, 8));
        pill.CornerRadius = 17;
        pill.RaycastTarget = false;
        var counter = root.AddComponent<FrameRateCounter>();
        counter.text = Ui.Label(pill.Transform, "Text", "-- FPS", 20, new Color(160, 255, 160));
        counter.text.RectTransform.Stretch();
        root.SetActive(false);
        return root;
    }

    private static string Label(int fps) => fps.ToString(CultureInfo.InvariantCulture) + " FPS";

    public override void OnUpdate()
    {
        _seconds += Time.UnscaledDeltaTime;
        _frames++;
        if (_seconds < Window) return;
        int fps = (int)MathF.Round(_frames / _seconds);
        if (text != null) text.Content = fps >= 0 && fps < _texts.Length ? _texts[fps] ??= Label(fps) : Label(fps);
        _seconds = 0;
        _frames = 0;
    }
}

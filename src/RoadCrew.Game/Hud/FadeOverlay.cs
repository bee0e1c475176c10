using RoadCrew.Platform;

// Not "RoadCrew.Game.Ui": a namespace of that name would hide the engine's Ui builders from all game code.
namespace RoadCrew.Game.Hud;

/// <summary>A full-screen cover that fades out in real time each time it is shown, then hides itself.</summary>
public sealed class FadeOverlay : Component
{
    public float duration = 0.8f;
    private float _elapsed;
    private Image? _image;

    public override void OnEnable()
    {
        _elapsed = 0;
        _image = GetComponent<Image>();
        SetAlpha(1);
    }

    public override void OnUpdate()
    {
        _elapsed += Time.UnscaledDeltaTime;
        float t = _elapsed / MathF.Max(0.01f, duration);
        SetAlpha(1 - t);
        if (t >= 1) GameObject.SetActive(false);
    }

    private void SetAlpha(float a)
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha((byte)(Math.Clamp(a, 0f, 1f) * 255));
    }
}

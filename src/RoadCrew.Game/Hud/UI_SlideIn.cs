using System.Collections;
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// Slides a panel into the place it was laid out at, every time it is shown: it jumps off one edge of the
/// screen, waits <see cref="delayTime"/> game seconds, plays its own sound if it has one, then glides home,
/// covering the same share of the remaining distance each frame.
/// </summary>
public sealed class UI_SlideIn : Component
{
    public SlideType slideType;
    public RectTransform? rectObject;
    /// <summary>The rest position the glide goes to.</summary>
    public Vector2 anchoredPosition;
    /// <summary>Where the panel is during the slide.</summary>
    public Vector2 startingPosition;
    /// <summary>Glide factor: 0.5 halves the remaining distance each frame, 1 jumps home, 0 never moves.</summary>
    public float smooth = 0.3f;
    public float delayTime;
    public bool flag;

    public override void OnCreate()
    {
        rectObject = GetComponent<RectTransform>();
        startingPosition = rectObject?.AnchoredPosition ?? Vector2.Zero;
        anchoredPosition = startingPosition;
    }

    public override void OnEnable()
    {
        OpenWindow();
        flag = false;
        StartSequence(Delay());
    }

    /// <summary>Put the panel off its edge of the screen: the offset is added to where it is now.</summary>
    public void OpenWindow()
    {
        var engine = Engine.Current;
        startingPosition += slideType switch
        {
            SlideType.FromBottom => new Vector2(0, -engine.ScreenHeight),
            SlideType.FromTop => new Vector2(0, engine.ScreenHeight),
            SlideType.FromLeft => new Vector2(-5 * engine.ScreenWidth, 0),
            SlideType.FromRight => new Vector2(5 * engine.ScreenWidth, 0),
            _ => Vector2.Zero,
        };
        if (rectObject != null) rectObject.AnchoredPosition = startingPosition;
    }

    /// <summary>Send a vertically sliding panel up and out: its rest position moves above the screen for good.</summary>
    public void CloseWindow() => anchoredPosition.Y = 1.25f * Engine.Current.ScreenHeight;

    private IEnumerator Delay()
    {
        yield return Wait.Seconds(delayTime);
        flag = true;
        GetComponent<AudioSource>()?.Play();
    }

    public override void OnUpdate()
    {
        if (!flag) return;
        float k = GlideFactor(smooth);
        if (slideType is SlideType.FromLeft or SlideType.FromRight)
            startingPosition.X += (anchoredPosition.X - startingPosition.X) * k;
        else
            startingPosition.Y += (anchoredPosition.Y - startingPosition.Y) * k;
        if (rectObject != null) rectObject.AnchoredPosition = startingPosition;
    }

    /// <summary>The smooth-step of the factor limited to 0..1: the share of the distance covered per frame.</summary>
    public static float GlideFactor(float smooth)
    {
        float s = Math.Clamp(smooth, 0f, 1f);
        return 3 * s * s - 2 * s * s * s;
    }
}

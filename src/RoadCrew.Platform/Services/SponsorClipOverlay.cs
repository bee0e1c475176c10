using System.Globalization;
using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// The desktop's stand-in for a rewarded video: a top canvas named "VideoAd" with a little animated
/// sponsor clip, a countdown of real seconds and a button "VideoAd/Close". It runs on real time, so a
/// level paused at a tiny time scale still plays it.
/// Rule: the clip counts as watched once the countdown reaches zero (the button then reads "Close");
/// closing it earlier, or a scene change that removes it before the viewer closes it, counts as not watched.
/// The close callback runs exactly once, on the frame thread.
/// </summary>
public sealed class SponsorClipOverlay : Component
{
    public const string ObjectName = "VideoAd";
    private const float RoadWidth = 520;

    private float _remaining;
    private float _elapsed;
    private int _shownSecond = -1;
    private Action<bool>? _onClosed;
    private Text _countdown = null!;
    private Text _buttonLabel = null!;
    private RectTransform _machine = null!;
    private RectTransform _wheelFront = null!;
    private RectTransform _wheelBack = null!;

    public bool HasEnded => _remaining <= 0;

    /// <summary>Put the overlay on top of the scene; <paramref name="onClosed"/> hears whether the clip was watched.</summary>
    public static SponsorClipOverlay Open(Scene scene, string title, float seconds, Action<bool> onClosed)
    {
        var root = new GameObject(ObjectName, scene);
        root.AddComponent<Canvas>().SortOrder = 1000;
        var shade = Ui.Panel(root.Transform, "Panel", new Color(12, 14, 18, 235));
        shade.RectTransform.Stretch();

        var card = Ui.Panel(shade.Transform, "Clip", new Color(120, 190, 240));
        card.RectTransform.Place(new Vector2(0.5f, 0.56f), new Vector2(RoadWidth + 80, 300), Vector2.Zero);
        card.CornerRadius = 18;
        var sun = Ui.Panel(card.Transform, "Sun", new Color(255, 226, 90));
        sun.RectTransform.Place(new Vector2(0.85f, 0.8f), new Vector2(56, 56), Vector2.Zero);
        sun.CornerRadius = 28;
        var road = Ui.Panel(card.Transform, "Road", new Color(80, 82, 88));
        road.RectTransform.Place(new Vector2(0.5f, 0.12f), new Vector2(RoadWidth + 80, 60), Vector2.Zero);
        var stripe = Ui.Panel(road.Transform, "Stripe", Color.White);
        stripe.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(RoadWidth, 4), Vector2.Zero);

        var overlay = root.AddComponent<SponsorClipOverlay>();
        overlay._machine = MakeMachine(card.Transform, out overlay._wheelBack, out overlay._wheelFront);

        var name = Ui.Label(card.Transform, "Title", title, 30, Color.White);
        name.RectTransform.Place(new Vector2(0.5f, 0.86f), new Vector2(RoadWidth, 40), Vector2.Zero);
        overlay._countdown = Ui.Label(root.Transform, "Countdown", "", 28, Color.White);
        overlay._countdown.RectTransform.Place(new Vector2(0.5f, 0.22f), new Vector2(600, 40), Vector2.Zero);
        var close = Ui.Button(root.Transform, "Close", "Skip", new Vector2(0.96f, 0.94f), new Vector2(150, 56), Vector2.Zero, Color.DarkGrey, overlay.Close);
        overlay._buttonLabel = close.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

        overlay._remaining = Math.Max(0f, seconds);
        overlay._onClosed = onClosed;
        overlay.ShowTime();
        return overlay;
    }

    /// <summary>A yellow tipper made of panels: body, cab and two wheels, driving along the road.</summary>
    private static RectTransform MakeMachine(Transform parent, out RectTransform wheelBack, out RectTransform wheelFront)
    {
        var body = Ui.Panel(parent, "Machine", new Color(250, 200, 30));
        body.RectTransform.Place(new Vector2(0f, 0.22f), new Vector2(120, 50), Vector2.Zero);
        body.CornerRadius = 6;
        var cab = Ui.Panel(body.Transform, "Cab", new Color(240, 170, 20));
        cab.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(40, 56), new Vector2(36, 6));
        cab.CornerRadius = 6;
        wheelBack = Wheel(body.Transform, "WheelBack", 0.2f);
        wheelFront = Wheel(body.Transform, "WheelFront", 0.95f);
        return body.RectTransform;
    }

    private static RectTransform Wheel(Transform parent, string name, float x)
    {
        var wheel = Ui.Panel(parent, name, new Color(30, 30, 34));
        wheel.RectTransform.Place(new Vector2(x, 0f), new Vector2(30, 30), new Vector2(0, -12));
        wheel.CornerRadius = 15;
        return wheel.RectTransform;
    }

    public override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        if (_remaining > 0) _remaining = Math.Max(0f, _remaining - dt);
        ShowTime();
        // The machine drives across and back, bobbing a little, so the clip visibly plays.
        float lap = (_elapsed * 0.25f) % 2f;
        float x = lap < 1f ? lap : 2f - lap;
        float bob = MathF.Abs(MathF.Sin(_elapsed * 9f)) * 3f;
        _machine.AnchoredPosition = new Vector2(40 + x * (RoadWidth - 120), bob);
        var wheelBob = new Vector2(0, -12 - bob);
        _wheelBack.AnchoredPosition = wheelBob;
        _wheelFront.AnchoredPosition = wheelBob;
    }

    private void ShowTime()
    {
        int second = (int)MathF.Ceiling(_remaining);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.Content = second > 0
            ? "Reward in " + second.ToString(CultureInfo.InvariantCulture) + " s"
            : "Reward earned";
        _buttonLabel.Content = second > 0 ? "Skip" : "Close";
    }

    /// <summary>The close button: watched when the countdown has ended, skipped before.</summary>
    public void Close()
    {
        // Gone before the result is told, so a handler may ask for the next video straight away.
        var callback = TakeCallback();
        GameObject.Destroy(GameObject);
        callback?.Invoke(HasEnded);
    }

    public override void OnDestroy() => TakeCallback()?.Invoke(false);

    private Action<bool>? TakeCallback()
    {
        var callback = _onClosed;
        _onClosed = null;
        return callback;
    }
}

using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// An interface without a mouse: the arrow keys, the d-pad or the left stick move a visible focus frame to the
/// nearest button in that direction, Enter or the pad's A button presses it, the pad's B button goes back
/// (<see cref="Back"/>). Only buttons the pointer could click are offered: a button counts when a click at
/// its centre would reach it, so whatever a dialog's dimmed screen or a card covers is left out.
/// </summary>
public class UiFocus : Component
{
    private const float StickDeadZone = 0.5f;
    private const float FramePadding = 6f;
    private const float FrameWidth = 5f;

    public Canvas? canvas;
    /// <summary>The frame drawn round the focused button; hidden until the keys or the pad are used.</summary>
    public RectTransform? frame;

    private Button? _focused;
    private Vector2 _stickBefore;

    public Button? Focused => _focused;

    /// <summary>Whether the keys work the focus now (a level's arrows drive the machine until a panel is up).</summary>
    protected virtual bool Working => true;

    /// <summary>The pad's B button: one step back.</summary>
    protected virtual void Back() { }

    public override void OnUpdate()
    {
        var move = Direction();
        if (!Working)
        {
            _focused = null;
            PlaceFrame();
            return;
        }
        bool press = Input.GetKeyDown(Key.Enter) | Pad(GamepadButton.South);
        bool back = Pad(GamepadButton.East);
        if (_focused != null && !Reachable(_focused)) _focused = null;

        if (move != Vector2.Zero) _focused = _focused == null ? First() : Nearest(_focused, move) ?? _focused;
        if (press && _focused != null) Engine.Current.Ui.Click(_focused.GameObject);
        if (back) Back();
        if (_focused != null && !Reachable(_focused)) _focused = null;
        PlaceFrame();
    }

    /// <summary>The focus frame: four bars of <paramref name="color"/>, hidden, to lay over everything built before it.</summary>
    public static RectTransform BuildFrame(Transform canvas, Color color)
    {
        var frame = Ui.Element(canvas, "FocusFrame");
        foreach (var (name, min, max, size) in new[]
        {
            ("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, FrameWidth)),
            ("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, FrameWidth)),
            ("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(FrameWidth, 0)),
            ("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(FrameWidth, 0)),
        })
        {
            var bar = Ui.Panel(frame.Transform, name, color);
            bar.RaycastTarget = false;
            bar.RectTransform.AnchorMin = min;
            bar.RectTransform.AnchorMax = max;
            bar.RectTransform.Pivot = (min + max) / 2;
            bar.RectTransform.SizeDelta = size;
        }
        frame.SetActive(false);
        return frame.GetComponent<RectTransform>()!;
    }

    private Vector2 Direction()
    {
        var d = Vector2.Zero;
        if (Input.GetKeyDown(Key.Left) | Pad(GamepadButton.DpadLeft)) d.X = -1;
        if (Input.GetKeyDown(Key.Right) | Pad(GamepadButton.DpadRight)) d.X = 1;
        if (Input.GetKeyDown(Key.Up) | Pad(GamepadButton.DpadUp)) d.Y = 1;
        if (Input.GetKeyDown(Key.Down) | Pad(GamepadButton.DpadDown)) d.Y = -1;
        // The stick counts once each time it is pushed past the dead zone; its y axis points down.
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), -Input.GetGamepadAxis(GamepadAxis.LeftY));
        var pushed = Snap(stick);
        if (pushed != Vector2.Zero && Snap(_stickBefore) != pushed) d = pushed;
        _stickBefore = stick;
        return d;
    }

    private static Vector2 Snap(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickDeadZone) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    private static bool Pad(GamepadButton button) => Engine.Current.Input.GetGamepadButtonDown(button);

    /// <summary>Shown, clickable, and what a click at its centre would reach.</summary>
    private bool Reachable(Button b)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled || !b.Interactable) return false;
        if (b.GetComponent<Graphic>() is not { IsActiveAndEnabled: true } || canvas == null || Scene.Active is not { } scene) return false;
        var centre = b.GetComponent<RectTransform>()!.GetRect().Center;
        float scale = canvas.ScaleFactor;
        var pixels = new Vector2(centre.X * scale, Engine.Current.ScreenHeight - centre.Y * scale);
        return Engine.Current.Ui.HitTest(scene, pixels, out _) == b.GameObject;
    }

    private List<Button> Candidates()
    {
        var all = canvas?.GameObject.GetComponentsInChildren<Button>() ?? new List<Button>();
        all.RemoveAll(b => !Reachable(b));
        return all;
    }

    /// <summary>Where the focus starts: the screen's biggest button (its main action), the first one built on a tie.</summary>
    private Button? First()
    {
        Button? best = null;
        float bestArea = 0;
        foreach (var b in Candidates())
        {
            var r = b.GetComponent<RectTransform>()!.GetRect();
            if (r.Width * r.Height > bestArea + 0.5f) (best, bestArea) = (b, r.Width * r.Height);
        }
        return best;
    }

    /// <summary>The closest button lying in the direction, favouring those straight ahead.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = from.GetComponent<RectTransform>()!.GetRect().Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in Candidates())
        {
            if (b == from) continue;
            var d = b.GetComponent<RectTransform>()!.GetRect().Center - origin;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = ahead + 2 * aside;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    private void PlaceFrame()
    {
        if (frame == null) return;
        if (frame.GameObject.ActiveSelf != (_focused != null)) frame.GameObject.SetActive(_focused != null);
        if (_focused == null) return;
        var r = _focused.GetComponent<RectTransform>()!.GetRect();
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.Zero;
        frame.Pivot = Vector2.Zero;
        frame.AnchoredPosition = r.Min - new Vector2(FramePadding);
        frame.SizeDelta = new Vector2(r.Width, r.Height) + new Vector2(2 * FramePadding);
    }
}

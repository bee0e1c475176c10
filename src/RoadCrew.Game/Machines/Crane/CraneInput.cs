using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The crane's keys and gamepad stick, and its motor sound. While the crane panel is shown, the crane's bound
/// keys and gamepad buttons (J and L, I and K, and the pad's cross by default) turn the body and lower and
/// raise the arm, and the gamepad's right stick does both; each press and release goes
/// through the controller's button operations, so keys, stick and on-screen buttons share the same hold flags.
/// A key still held after <see cref="CraneController.ResetAll"/> does nothing until it is pressed again.
/// The motor runs while any hold flag is set, whoever set it.
/// </summary>
public sealed class CraneInput : Component
{
    /// <summary>How far the stick must lean before it counts as a held button.</summary>
    public const float StickThreshold = 0.5f;

    public CraneController? crane;
    /// <summary>The crane panel; the keys work only while it is shown.</summary>
    public GameObject? panel;

    private bool _left, _right, _up, _down;

    public override void OnUpdate()
    {
        if (crane == null) return;
        bool shown = panel == null || panel.ActiveInHierarchy;
        float stickX = Input.GetGamepadAxis(GamepadAxis.RightX);
        float stickY = Input.GetGamepadAxis(GamepadAxis.RightY);
        if (Changed(ref _left, shown && (Input.GetAction(InputAction.CraneLeft) || stickX < -StickThreshold))) crane.LeftButton(_left);
        if (Changed(ref _right, shown && (Input.GetAction(InputAction.CraneRight) || stickX > StickThreshold))) crane.RightButton(_right);
        // The stick pushed away from the player (negative y) lowers the arm, like the I key above K.
        if (Changed(ref _down, shown && (Input.GetAction(InputAction.CraneDown) || stickY < -StickThreshold))) crane.DownButton(_down);
        if (Changed(ref _up, shown && (Input.GetAction(InputAction.CraneUp) || stickY > StickThreshold))) crane.upButton(_up);

        if (crane.AnyHeld) crane.playSound();
        else crane.StopSound();
    }

    /// <summary>Only the moments an input is pressed or let go count, so a flag can be cleared while it is held.</summary>
    private static bool Changed(ref bool last, bool held)
    {
        if (held == last) return false;
        last = held;
        return true;
    }
}

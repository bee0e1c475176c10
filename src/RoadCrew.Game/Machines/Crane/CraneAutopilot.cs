using System.Numerics;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The bot at the crane's controls. While the crane works (parked, or a load on the hook) and the route's
/// current target is a crane marker, it holds the panel's buttons as a player would: turn the body until the
/// hook is over the marker's bearing, raising the arm while it still has far to turn, then lower the arm
/// until the hook meets the marker. Driving between stops is the construction bot's job.
/// </summary>
public sealed class CraneAutopilot : Component, IAutopilot
{
    /// <summary>Degrees off the marker's bearing that count as lined up.</summary>
    public const float AimTolerance = 1f;
    /// <summary>Farther off than this, the arm goes up while the body turns.</summary>
    public const float RaiseWhileTurning = 8f;

    private bool _on;

    public void SetAutopilot(bool on)
    {
        _on = on;
        Hold(false, false, false, false);
    }

    public override void OnUpdate()
    {
        if (!_on) return;
        var crane = CraneController.instance;
        var hook = CranCollision.instance;
        var marker = CraneMarkers.Current();
        if (crane?.MainBody == null || hook == null || marker == null || !(hook.isparked || hook.matirialcollected))
        {
            Hold(false, false, false, false);
            return;
        }
        float angle = BearingTo(crane.MainBody.Position, hook.Transform.Position, marker.Transform.Position);
        bool far = MathF.Abs(angle) > RaiseWhileTurning;
        Hold(angle < -AimTolerance, angle > AimTolerance, far, MathF.Abs(angle) <= AimTolerance * 2);
    }

    /// <summary>Signed degrees the body must turn (positive to the right) to bring the hook over the marker's bearing.</summary>
    public static float BearingTo(Vector3 axis, Vector3 hook, Vector3 marker)
    {
        float hookYaw = MathUtil.YawOf(hook - axis);
        float markerYaw = MathUtil.YawOf(marker - axis);
        return MathUtil.WrapSigned(markerYaw - hookYaw);
    }

    /// <summary>Press or let go of each crane button whose hold flag differs from what the bot wants.</summary>
    private static void Hold(bool left, bool right, bool up, bool down)
    {
        var crane = CraneController.instance;
        if (crane == null) return;
        if (left != crane.left) crane.LeftButton(left);
        if (right != crane.right) crane.RightButton(right);
        if (up != crane.up) crane.upButton(up);
        if (down != crane.down) crane.DownButton(down);
    }
}

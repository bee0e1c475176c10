using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// While the player's excavator stands still, the chase camera follows its house instead of its tracks: it looks
/// from behind the cab and a little to its side at the ground the bucket works, wherever the house is swung, so
/// the boom does not hide the bucket and the teeth, the marks of
/// the trench and the bed the bucket pours into stay in view. Once the machine drives, the camera follows the
/// machine again.
/// </summary>
public sealed class DigView : Component
{
    /// <summary>How far out from the swing axis the camera aims, metres: about where the bucket digs.</summary>
    public const float Ahead = 3.5f;
    /// <summary>Degrees the camera looks across the arm from behind the cab's side, so the stick does not hide the bucket.</summary>
    public const float Across = 30f;
    /// <summary>Slower than this (m/s) the machine is at work, not driving.</summary>
    public const float StillSpeed = 0.3f;

    /// <summary>The point the camera follows while at work, on the house.</summary>
    public Transform? point;

    private bool _following;

    public override void OnLateUpdate()
    {
        if (point == null || GetComponent<CollissionController>()?.maincam is not { } chase) return;
        bool working = ToolInput.Worked(GameObject) && MathF.Abs(GetComponent<VehicleController>()!.Speed) < StillSpeed;
        if (working == _following) return;
        _following = working;
        chase.SetTarget(working ? point : Transform, snap: false);
    }
}

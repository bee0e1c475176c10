using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// Lifts the driving camera while the dumper's body is tipped, so the raised body does not stand in the view
/// ahead: the higher the body, the higher the camera looks over it.
/// </summary>
public sealed class TipLift : Component
{
    /// <summary>A body tipped this far (degrees) stands well into the view; the camera rises in proportion up to it.</summary>
    public const float SteepTip = 45f;

    public Transform? bed;
    /// <summary>The camera's rise for a body tipped <see cref="SteepTip"/> or more, metres.</summary>
    public float lift = 4f;

    public override void OnLateUpdate()
    {
        if (bed == null || CollissionController.instance is not { } machine || machine.GameObject != GameObject || machine.maincam is not { } chase) return;
        float tilt = MathF.Abs(bed.LocalEulerAngles.X);
        if (tilt > 180) tilt = 360 - tilt;
        float wanted = lift * MathF.Min(1f, tilt / SteepTip);
        if (chase.Lift != wanted) chase.Lift = wanted;
    }
}

using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// A body the physics step moves by its velocity. A kinematic body is moved only by code but still
/// takes part in trigger contacts. Bodies with gravity fall to the ground plane (y = 0) and rest there.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; }
    public RigidbodyConstraints Constraints { get; set; }
    public float Mass { get; set; } = 1f;

    /// <summary>Pose at the previous physics step, for drawing between steps.</summary>
    public Vector3 PreviousPosition { get; internal set; }
    public Quaternion PreviousRotation { get; internal set; } = Quaternion.Identity;
    internal bool HasPrevious;

    public override void OnEnable() => Engine.Current.Physics.Add(this);
    public override void OnDisable() => Engine.Current.Physics.Remove(this);

    /// <summary>Pose between the last two physics steps at the point the frame is drawn.</summary>
    public Vector3 InterpolatedPosition =>
        HasPrevious ? Vector3.Lerp(PreviousPosition, Transform.Position, Engine.Current.InterpolationAlpha) : Transform.Position;

    public Quaternion InterpolatedRotation =>
        HasPrevious ? Quaternion.Slerp(PreviousRotation, Transform.Rotation, Engine.Current.InterpolationAlpha) : Transform.Rotation;

    /// <summary>Forget the pose between steps (after code teleports the body).</summary>
    public void ResetInterpolation()
    {
        PreviousPosition = Transform.Position;
        PreviousRotation = Transform.Rotation;
        HasPrevious = true;
    }
}

using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Chase camera behind the vehicle it is given. Switching it off switches off the camera on its object,
/// so another camera (an intro flight, a crane view) can take over.
/// </summary>
public sealed class DriveCamera : Component
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 4.5f;
    public float LookHeight { get; set; } = 1.2f;
    /// <summary>How quickly the camera catches up (per second).</summary>
    public float Smoothing { get; set; } = 4f;
    /// <summary>
    /// Metres the camera rises above <see cref="Height"/> and its aim with it, for as long as part of the machine
    /// stands up into the view (a tipped dumper body); the camera glides there as it follows.
    /// </summary>
    public float Lift { get; set; }

    public void SetTarget(Transform? target, bool snap = true)
    {
        Target = target;
        if (snap && target != null) Snap();
    }

    public override void OnEnable()
    {
        var cam = GameObject.GetComponent<Camera>();
        if (cam != null) cam.Enabled = true;
        if (Target != null) Snap();
    }

    public override void OnDisable()
    {
        var cam = GameObject.GetComponent<Camera>();
        if (cam != null) cam.Enabled = false;
    }

    public override void OnLateUpdate()
    {
        if (Target == null) return;
        var (pos, fwd) = Pose();
        var desired = pos - fwd * Distance + Vector3.UnitY * (Height + Lift);
        float k = 1f - MathF.Exp(-Smoothing * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, k);
        Transform.LookAt(pos + Vector3.UnitY * (LookHeight + Lift * 0.5f));
    }

    private void Snap()
    {
        var (pos, fwd) = Pose();
        Transform.Position = pos - fwd * Distance + Vector3.UnitY * Height;
        Transform.LookAt(pos + Vector3.UnitY * LookHeight);
    }

    private (Vector3 Position, Vector3 Forward) Pose()
    {
        var body = Target!.GameObject.GetComponentInParent<Rigidbody>();
        // The interpolated pose belongs to the body's own object, so a target that is a child of
        // the body uses its own transform.
        var pos = body != null && body.Transform == Target ? body.InterpolatedPosition : Target.Position;
        var rot = body != null && body.Transform == Target ? body.InterpolatedRotation : Target.Rotation;
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        fwd.Y = 0;
        // A target facing straight up or down leaves almost no level heading, and normalizing a
        // zero vector would give NaN.
        fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        return (pos, fwd);
    }
}

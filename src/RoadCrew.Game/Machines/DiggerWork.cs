using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// Swings an excavator's boom, stick and bucket through a digging cycle while the machine works (its work effect
/// shows), and eases them back to the rest pose when it stops.
/// </summary>
public sealed class DiggerWork : Component
{
    /// <summary>Rest pitch of each joint in degrees (negative raises the front).</summary>
    public const float BoomRest = -38f, StickRest = 100f, BucketRest = 35f;
    /// <summary>Seconds of one dig: reach out, curl the bucket, lift.</summary>
    public const float Cycle = 2.4f;

    public Transform? Boom, Stick, Bucket;
    public GameObject? Effect;

    private float _phase, _amount;

    public override void OnUpdate()
    {
        bool working = Effect != null && Effect.ActiveInHierarchy;
        _amount = MathUtil.MoveTowards(_amount, working ? 1 : 0, Time.DeltaTime * 2);
        if (_amount <= 0) return;
        _phase += Time.DeltaTime * MathF.Tau / Cycle;
        Pose(Boom, BoomRest + 14 * _amount * MathF.Sin(_phase));
        Pose(Stick, StickRest + 22 * _amount * MathF.Sin(_phase + 1.2f));
        Pose(Bucket, BucketRest + 35 * _amount * MathF.Sin(_phase + 2.2f));
    }

    private static void Pose(Transform? joint, float pitch)
    {
        if (joint != null) joint.LocalRotation = MathUtil.FromEuler(new Vector3(pitch, 0, 0));
    }
}

/*
 * Turns its object toward the static Target, which DirectToParking.ArrowTarget sets as the route
 * advances; without a live target the last rotation stays.
 */
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>The guidance arrow: late in every frame it turns toward the route's current target.</summary>
public sealed class LookAtTargetController : Component
{
    [ThreadStatic] public static LookAtTargetController? instance;
    [ThreadStatic] public static GameObject? Target;

    public bool smooth = true;
    public float damping = 6f;

    public override void OnCreate() => instance = this;

    public override void OnLateUpdate()
    {
        if (Target == null || Target.IsDestroyed) return;
        var direction = Target.Transform.Position - Transform.Position;
        // Within 0.0001 units of the target there is no usable direction to face.
        if (direction.LengthSquared() < 1e-8f) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        // The cap at 1 keeps a long frame from overshooting: with damping 6, a 0.02 s frame covers
        // 12% of the remaining turn.
        Transform.Rotation = smooth ? Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1f, Time.DeltaTime * damping)) : look;
    }

    public void IsActive(bool isActive) => GameObject.SetActive(isActive);
}

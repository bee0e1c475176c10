using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// Hangs the hook straight down on its cable below the arm's tip, facing the way the arm points, whatever the
/// arm's tilt. It runs after the crane has moved each frame, so the hook's trigger is in place for the next
/// physics step. An arm lowered further than the cable allows sets the hook, or the load or pipe it carries, on
/// the ground instead of through it: the cable goes slack there.
/// </summary>
public sealed class CraneHook : Component
{
    /// <summary>Height of the ground the crane works on.</summary>
    public const float GroundY = 0f;

    public Transform? tip;
    public float CableLength = 6f;
    /// <summary>The cable's shape, a unit cylinder stretched from the hook up to the tip.</summary>
    public Transform? cable;

    public override void OnStart() => Hang();
    public override void OnLateUpdate() => Hang();

    private void Hang()
    {
        if (tip == null) return;
        var top = tip.Position;
        // What hangs on the hook moves with it, so its depth below the hook is the same wherever the hook is now.
        float depth = Transform.Position.Y - Lowest(Transform, Transform.Position.Y);
        float length = Math.Clamp(top.Y - GroundY - depth, 0f, CableLength);
        Transform.Position = top - new Vector3(0, length, 0);
        Transform.Rotation = MathUtil.Yaw(MathUtil.YawOf(tip.Forward));
        if (cable == null) return;
        cable.LocalPosition = new Vector3(0, length / 2, 0);
        cable.LocalScale = new Vector3(cable.LocalScale.X, length, cable.LocalScale.Z);
    }

    /// <summary>
    /// The lowest point of the shown parts at and under <paramref name="t"/>, or <paramref name="lowest"/> if
    /// none is lower: each part's unit box, turned and stretched as it stands.
    /// </summary>
    private static float Lowest(Transform t, float lowest)
    {
        if (!t.GameObject.ActiveSelf) return lowest;
        if (t.GameObject.GetComponent<MeshRenderer>() is { Enabled: true })
        {
            var w = t.WorldMatrix;
            lowest = MathF.Min(lowest, w.M42 - 0.5f * (MathF.Abs(w.M12) + MathF.Abs(w.M22) + MathF.Abs(w.M32)));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) lowest = Lowest(children[i], lowest);
        return lowest;
    }
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// Hangs the hook straight down on its cable below the arm's tip, facing the way the arm points, whatever the
/// arm's tilt. It runs after the crane has moved each frame, so the hook's trigger is in place for the next
/// physics step.
/// </summary>
public sealed class CraneHook : Component
{
    public Transform? tip;
    public float CableLength = 6f;
    /// <summary>The cable's shape, a unit cylinder stretched from the hook up to the tip.</summary>
    public Transform? cable;

    public override void OnStart() => Hang();
    public override void OnLateUpdate() => Hang();

    private void Hang()
    {
        if (tip == null) return;
        Transform.Position = tip.Position - new Vector3(0, CableLength, 0);
        Transform.Rotation = MathUtil.Yaw(MathUtil.YawOf(tip.Forward));
        if (cable == null) return;
        cable.LocalPosition = new Vector3(0, CableLength / 2, 0);
        cable.LocalScale = new Vector3(cable.LocalScale.X, CableLength, cable.LocalScale.Z);
    }
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// Turns a machine's wheels with the ground it covers: each wheel rolls about its right axis by the distance the
/// machine moved along its heading over the wheel's radius (its hub's height above the machine's feet).
/// </summary>
public sealed class GroundRoll : Component
{
    public Transform[] Wheels = Array.Empty<Transform>();

    private float[] _radii = Array.Empty<float>();
    private Vector3 _last;

    public override void OnStart()
    {
        _radii = new float[Wheels.Length];
        for (int i = 0; i < Wheels.Length; i++) _radii[i] = MathF.Max(0.1f, Transform.InverseTransformPoint(Wheels[i].Position).Y);
        _last = Transform.Position;
    }

    public override void OnUpdate()
    {
        var now = Transform.Position;
        float distance = Vector3.Dot(now - _last, Transform.Forward);
        _last = now;
        if (distance == 0) return;
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].Rotate(new Vector3(distance / _radii[i] * MathUtil.Rad2Deg, 0, 0));
    }
}

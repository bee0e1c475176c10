using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// The puffs a machine lets out as its speed changes: dark exhaust from the stack when it speeds up, dust
/// at the wheels when it brakes hard. The speed is read each physics step, where the machine moves, so a
/// frame without a step does not look like a stop.
/// </summary>
public sealed class DrivePuffs : Component
{
    /// <summary>Gain of ground speed (m/s a second) that counts as speeding up.</summary>
    public const float Push = 1.2f;
    /// <summary>Loss of ground speed (m/s a second) that counts as braking hard: more than rolling out, less than the brakes.</summary>
    public const float HardBrake = 8f;
    /// <summary>Below this speed (m/s) a stop raises no dust.</summary>
    public const float DustySpeed = 2f;

    public PuffBurst? Exhaust, BrakeDust;

    private Vector3 _last;
    private float _speed;

    public override void OnStart() => _last = Transform.Position;

    public override void OnFixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var now = Transform.Position;
        float speed = MathF.Abs(Vector3.Dot(now - _last, Transform.Forward) / dt);
        _last = now;
        float change = (speed - _speed) / dt;
        if (change > Push) Exhaust?.Start();
        if (change < -HardBrake && _speed > DustySpeed) BrakeDust?.Start();
        _speed = speed;
    }

    public override void OnUpdate()
    {
        Exhaust?.Advance(Time.DeltaTime);
        BrakeDust?.Advance(Time.DeltaTime);
    }
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// Dark puffs from the exhaust stack when the machine speeds up: a burst of <see cref="Puffs"/>' children rises,
/// swells and drifts back for <see cref="Period"/> seconds, then the group hides until the next hard push.
/// </summary>
public sealed class ExhaustPuffs : Component
{
    /// <summary>Gain of ground speed (m/s a second) that counts as speeding up.</summary>
    public const float Push = 1.2f;
    public const float Period = 0.9f;

    public Transform? Puffs;

    private Vector3 _last;
    private float _speed, _age = Period;

    public override void OnStart() => _last = Transform.Position;

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Puffs == null || dt <= 0) return;
        var now = Transform.Position;
        float speed = Vector3.Dot(now - _last, Transform.Forward) / dt;
        _last = now;
        bool pushing = MathF.Abs(speed) > MathF.Abs(_speed) && MathF.Abs(speed - _speed) / dt > Push;
        _speed = speed;
        if (pushing && _age >= Period)
        {
            _age = 0;
            Puffs.GameObject.SetActive(true);
        }
        if (_age >= Period) return;
        _age += dt;
        if (_age >= Period)
        {
            Puffs.GameObject.SetActive(false);
            return;
        }
        int n = Puffs.ChildCount;
        for (int i = 0; i < n; i++)
        {
            float t = Math.Clamp(_age / Period * 1.5f - i * 0.18f, 0, 1);
            var puff = Puffs.GetChild(i);
            puff.LocalPosition = new Vector3(MathF.Sin(i * 1.9f) * 0.15f, t * 1.4f, -t * 0.8f);
            puff.LocalScale = Vector3.One * (t <= 0 || t >= 1 ? 0 : 0.15f + t * 0.45f);
        }
    }
}

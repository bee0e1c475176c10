using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// A machine's work effect (dust, exhaust): its children are puffs that rise, swell and start again while the
/// effect's object is active. A one-shot effect (<see cref="Duration"/> above 0) hides its puffs after that
/// many seconds and shows them again only when it is switched off and on.
/// </summary>
public sealed class WorkEffect : Component
{
    public float Duration;
    public float Rise = 1.6f;
    public float Period = 1.2f;

    private float _age;

    public override void OnEnable()
    {
        _age = 0;
        SetPuffsVisible(true);
    }

    public override void OnUpdate()
    {
        _age += Time.DeltaTime;
        if (Duration > 0 && _age >= Duration)
        {
            SetPuffsVisible(false);
            return;
        }
        int n = Transform.ChildCount;
        for (int i = 0; i < n; i++)
        {
            float t = (_age / Period + (float)i / n) % 1f;
            var puff = Transform.GetChild(i);
            puff.LocalPosition = new Vector3(MathF.Sin(i * 2.4f) * 0.4f * t, t * Rise, MathF.Cos(i * 2.4f) * 0.4f * t);
            puff.LocalScale = Vector3.One * (0.3f + t * 0.9f);
        }
    }

    private void SetPuffsVisible(bool visible)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(visible);
    }
}

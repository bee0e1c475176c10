using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Water;

/// <summary>
/// The tanker's water spray: its children are drops that leave the spray bar in a fan behind the tanker, fly
/// an arc under gravity, spread and fall to the ground, each on its own phase so the fan is always full; the
/// first children are the fan sheets at the nozzles, which flicker. It runs while its object is active.
/// </summary>
public sealed class WaterSpray : Component
{
    public const float Gravity = 9.8f;

    /// <summary>Seconds a drop flies before it starts again at its nozzle.</summary>
    public float Life = 0.75f;
    /// <summary>Speed of a drop leaving the bar: sideways spread, up, and back (local −Z).</summary>
    public Vector3 Launch = new(2.4f, 1.6f, -4.5f);
    /// <summary>The children before this index are fan sheets, the rest are drops.</summary>
    public int Sheets;
    /// <summary>Nozzle spacing along the bar, metres.</summary>
    public float NozzleSpacing = 0.9f;

    private float _age;

    public override void OnEnable() => _age = 0;

    public override void OnUpdate()
    {
        _age += Time.DeltaTime;
        int n = Transform.ChildCount;
        for (int i = 0; i < Sheets && i < n; i++)
        {
            float flicker = 1f + 0.12f * MathF.Sin(_age * 31f + i * 2.1f);
            Transform.GetChild(i).LocalScale = new Vector3(1.6f * flicker, 1, 1.2f * flicker);
        }
        int drops = n - Sheets;
        for (int k = 0; k < drops; k++)
        {
            var drop = Transform.GetChild(Sheets + k);
            float t = (_age + Life * k / drops * 7.31f) % Life;
            drop.LocalPosition = DropAt(k, t);
            drop.LocalScale = Vector3.One * (0.12f + 0.3f * t / Life);
        }
    }

    /// <summary>Where drop k is, t seconds after it left its nozzle (one of three), in the spray's space.</summary>
    public Vector3 DropAt(int k, float t)
    {
        int nozzle = k % 3 - 1;
        float spread = ((k * 0.618f) % 1f) * 2 - 1;
        var start = new Vector3(nozzle * NozzleSpacing, 0, 0);
        var v = new Vector3(Launch.X * (spread * 0.6f + nozzle * 0.4f), Launch.Y * (0.6f + 0.4f * ((k * 0.37f) % 1f)), Launch.Z);
        return start + v * t + new Vector3(0, -Gravity / 2 * t * t, 0);
    }
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Water;

/// <summary>
/// The tanker's water spray: the children of <see cref="drops"/> leave the spray bar in a fan behind the tanker,
/// fly an arc under gravity, spread and splash flat on the ground, each on its own phase so the fan is always
/// full; the children of <see cref="sheets"/> are the fan sheets at the nozzles, which flicker, and
/// <see cref="wet"/> is the patch of wet road that spreads behind the tanker. It runs while its object is active.
/// </summary>
public sealed class WaterSpray : Component
{
    public const float Gravity = 9.8f;

    /// <summary>Seconds a drop flies before it starts again at its nozzle.</summary>
    public float Life = 0.9f;
    /// <summary>Speed of a drop leaving the bar: sideways spread, up, and back (local −Z).</summary>
    public Vector3 Launch = new(3.2f, 2.2f, -6.5f);
    /// <summary>Height of the ground in the spray's space, where drops splash.</summary>
    public float Ground = -0.6f;
    /// <summary>The wet patch, lying on the ground; it grows to its full length in <see cref="WetSeconds"/>.</summary>
    public Transform? wet;
    public Vector3 WetSize = new(3.4f, 1, 6f);
    public float WetSeconds = 3f;
    public Transform? sheets;
    public Transform? drops;
    /// <summary>Nozzle spacing along the bar, metres.</summary>
    public float NozzleSpacing = 0.9f;

    private float _age;

    public override void OnEnable() => _age = 0;

    public override void OnUpdate()
    {
        _age += Time.DeltaTime;
        for (int i = 0; sheets != null && i < sheets.ChildCount; i++)
        {
            float flicker = 1f + 0.12f * MathF.Sin(_age * 31f + i * 2.1f);
            sheets.GetChild(i).LocalScale = new Vector3(1.6f * flicker, 1, 1.2f * flicker);
        }
        int count = drops?.ChildCount ?? 0;
        for (int k = 0; k < count; k++)
        {
            var drop = drops!.GetChild(k);
            float t = (_age + Life * k / count * 7.31f) % Life;
            var at = DropAt(k, t);
            float size = 0.14f + 0.36f * t / Life;
            if (at.Y <= Ground)
            {
                // A splash: flat on the road, where it landed.
                at.Y = Ground;
                drop.LocalScale = new Vector3(size * 1.6f, 0.04f, size * 1.6f);
            }
            else drop.LocalScale = Vector3.One * size;
            drop.LocalPosition = at;
        }
        if (wet != null)
        {
            float grown = MathF.Min(1f, _age / WetSeconds);
            wet.LocalScale = new Vector3(WetSize.X, 1, WetSize.Z * MathF.Max(0.05f, grown));
            wet.LocalPosition = new Vector3(0, Ground + 0.02f, -0.8f - WetSize.Z * grown / 2);
        }
    }

    /// <summary>Where drop k is, t seconds after it left its nozzle (one of three), in the spray's space, before it lands.</summary>
    public Vector3 DropAt(int k, float t)
    {
        int nozzle = k % 3 - 1;
        float spread = ((k * 0.618f) % 1f) * 2 - 1;
        var start = new Vector3(nozzle * NozzleSpacing, 0, 0);
        var v = new Vector3(Launch.X * (spread * 0.6f + nozzle * 0.4f), Launch.Y * (0.6f + 0.4f * ((k * 0.37f) % 1f)), Launch.Z);
        return start + v * t + new Vector3(0, -Gravity / 2 * t * t, 0);
    }
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// One short burst of puffs: the children of <see cref="Puffs"/> leave their built places one after another,
/// rise, drift and swell for <see cref="Period"/> seconds, then the group hides until it is started again.
/// Drift is along the group's parent (the machine): +z forward, x away from the centre line.
/// </summary>
public sealed class PuffBurst
{
    public const float Period = 0.9f;

    public readonly Transform Puffs;
    private readonly Vector3[] _homes;
    private readonly float _rise, _drift, _spread, _swell;
    private float _age = Period;

    /// <param name="rise">Metres a puff climbs over the burst.</param>
    /// <param name="drift">Metres it drifts along the machine (negative: backwards).</param>
    /// <param name="spread">Metres it spreads out to the machine's side.</param>
    /// <param name="swell">How much bigger than its start (0.15) it grows.</param>
    public PuffBurst(Transform puffs, float rise, float drift, float spread, float swell)
    {
        Puffs = puffs;
        _rise = rise;
        _drift = drift;
        _spread = spread;
        _swell = swell;
        _homes = new Vector3[puffs.ChildCount];
        for (int i = 0; i < _homes.Length; i++) _homes[i] = puffs.GetChild(i).LocalPosition;
        puffs.GameObject.SetActive(false);
    }

    public bool Running => _age < Period;

    public void Start()
    {
        if (Running) return;
        _age = 0;
        Puffs.GameObject.SetActive(true);
        Advance(0);
    }

    public void Advance(float dt)
    {
        if (!Running) return;
        _age += dt;
        if (_age >= Period)
        {
            Puffs.GameObject.SetActive(false);
            return;
        }
        int n = _homes.Length;
        for (int i = 0; i < n; i++)
        {
            float t = Math.Clamp(_age / Period * 1.5f - i % 4 * 0.18f, 0, 1);
            var home = _homes[i];
            float side = home.X == 0 ? MathF.Sin(i * 1.9f) : MathF.Sign(home.X);
            var puff = Puffs.GetChild(i);
            puff.LocalPosition = home + new Vector3(side * _spread * t, t * _rise, t * _drift);
            puff.LocalScale = Vector3.One * (t <= 0 || t >= 1 ? 0 : 0.15f + t * _swell);
        }
    }
}

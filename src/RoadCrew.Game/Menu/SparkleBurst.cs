/*
 * Spreads and lifts the child objects while they shrink, then switches its own object off.
 * Creation records the children's resting places, enabling restarts the clock, and updates pose
 * from those records, so replays do not drift.
 */
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>A short burst of sparks around the garage vehicle, replayed by switching its object off and on.</summary>
public sealed class SparkleBurst : Component
{
    public float duration = 0.9f;

    private readonly List<Vector3> _start = new();
    private float _time;

    public override void OnCreate()
    {
        for (int i = 0; i < Transform.ChildCount; i++) _start.Add(Transform.GetChild(i).LocalPosition);
    }

    public override void OnEnable() => _time = 0;

    public override void OnUpdate()
    {
        _time += Time.DeltaTime;
        float t = _time / duration;
        if (t >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < _start.Count; i++)
        {
            // Children pair with recorded places by index, so their order and number must hold
            // after creation.
            var spark = Transform.GetChild(i);
            // Halfway, at t = 0.5, a spark is 1.5 times its starting offset out, 1.25 higher, at
            // scale 0.125.
            spark.LocalPosition = _start[i] * (1f + t) + new Vector3(0, 2.5f * t, 0);
            spark.LocalScale = Vector3.One * (0.25f * (1f - t));
        }
    }
}

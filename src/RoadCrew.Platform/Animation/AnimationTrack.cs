/*
 * Holds the keys of one animated value and writes that value into a scene object. Keys are added
 * through chainable calls and kept in time order, which both the end time and the sampling rely
 * on. The owning clip wraps or clamps the time, then has each track resolve its target by path,
 * sample its keys and set the chosen property.
 */
using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>Keyframes of one property of one object, found by its path below the animated object ("" = itself).</summary>
public sealed class AnimationTrack
{
    private readonly List<(float Time, Vector3 Value)> _keys = new();

    public AnimationTrack(string path, AnimationProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimationProperty Property { get; }
    public float EndTime => _keys.Count == 0 ? 0 : _keys[^1].Time;

    public AnimationTrack Key(float time, Vector3 value)
    {
        _keys.Add((time, value));
        // Sorting on each insert lets keys arrive in any order; the sort is unstable, so keys
        // sharing a time have no guaranteed order.
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Value at a time, straight between the neighbouring keys.</summary>
    public Vector3 Sample(float time)
    {
        if (_keys.Count == 0) return Vector3.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            if (time > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            // With keys 0 at time 1 and 10 at time 3, time 1.5 gives fraction 0.25 and value 2.5.
            return Vector3.Lerp(v0, v1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return _keys[^1].Value;
    }

    internal void Apply(GameObject root, float time)
    {
        var target = Path.Length == 0 ? root.Transform : root.Transform.Find(Path);
        if (target == null) return;
        var v = Sample(time);
        switch (Property)
        {
            case AnimationProperty.LocalPosition: target.LocalPosition = v; break;
            // Angles are blended per axis before conversion, so keys 0 and 350 pass through 175
            // halfway.
            case AnimationProperty.LocalEulerAngles: target.LocalRotation = MathUtil.FromEuler(v); break;
            case AnimationProperty.LocalScale: target.LocalScale = v; break;
            case AnimationProperty.TextureOffset:
                var m = target.GameObject.GetComponent<MeshRenderer>()?.Material;
                if (m != null) m.MainTextureOffset = new Vector2(v.X, v.Y);
                break;
            case AnimationProperty.AnchoredPosition:
                var rect = target.GameObject.GetComponent<RectTransform>();
                if (rect != null) rect.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
        }
    }
}

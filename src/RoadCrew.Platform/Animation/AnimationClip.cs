namespace RoadCrew.Platform;

/// <summary>A named set of keyframe tracks.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    public float Length
    {
        get
        {
            float l = 0;
            foreach (var t in _tracks) l = MathF.Max(l, t.EndTime);
            return l;
        }
    }

    public AnimationTrack Track(string path, AnimationProperty property)
    {
        var t = new AnimationTrack(path, property);
        _tracks.Add(t);
        return t;
    }

    /// <summary>Pose the object at a time of the clip (wrapped when looping, held at the ends otherwise).</summary>
    public void Apply(GameObject root, float time)
    {
        float len = Length;
        if (Loop && len > 0)
        {
            time %= len;
            if (time < 0) time += len;
        }
        else time = Math.Clamp(time, 0, len);
        foreach (var t in _tracks) t.Apply(root, time);
    }
}

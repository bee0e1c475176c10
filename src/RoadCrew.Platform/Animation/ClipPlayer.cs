namespace RoadCrew.Platform;

/// <summary>Plays one default clip at a speed (negative plays it backwards) until stopped.</summary>
public sealed class ClipPlayer : Component
{
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public float ClipTime { get; private set; }

    public void Play() { if (Clip != null) IsPlaying = true; }
    public void Stop() => IsPlaying = false;

    public override void OnUpdate()
    {
        if (!IsPlaying || Clip == null) return;
        ClipTime += Time.DeltaTime * Speed;
        Clip.Apply(GameObject, ClipTime);
    }
}

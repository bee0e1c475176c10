namespace RoadCrew.Platform;

/// <summary>Plays a clip. The engine keeps the playing state; a backend with a device makes it heard.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnEnable { get; set; }
    /// <summary>Which of the player's volume levels it follows.</summary>
    public AudioGroup Group { get; set; }

    public bool IsPlaying { get; internal set; }
    /// <summary>Raised on every Play, so a backend restarts the sound even when it was already playing.</summary>
    public int PlayCount { get; private set; }
    internal float PlayedSeconds;

    public override void OnEnable() { if (PlayOnEnable) Play(); }
    public override void OnDisable() => Stop();

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayedSeconds = 0;
        PlayCount++;
        Engine.Current.Audio.Track(this);
    }

    public void Stop() => IsPlaying = false;
}

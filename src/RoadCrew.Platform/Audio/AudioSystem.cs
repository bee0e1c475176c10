namespace RoadCrew.Platform;

/// <summary>Master volume, pause of all audio, and the sources that are playing.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();

    /// <summary>0 silent .. 1 full: the game's sound switch.</summary>
    public float MasterVolume { get; set; } = 1f;
    /// <summary>The player's volume levels, 0..1, over the sound switch: all sounds, then music, effects or ambience.</summary>
    public float MasterLevel { get; set; } = 1f;
    public float MusicLevel { get; set; } = 1f;
    public float EffectsLevel { get; set; } = 1f;
    public float AmbienceLevel { get; set; } = 1f;
    /// <summary>A factor on every sound, lowered while the game's window is in the background.</summary>
    public float BackgroundLevel { get; set; } = 1f;
    /// <summary>A factor on the looping sounds that are not music (a machine's engine, the site ambience), lowered while a level is paused.</summary>
    public float LoopsLevel { get; set; } = 1f;

    /// <summary>How loud a source is heard: its own volume, the sound switch, the player's master and group levels, the background and pause levels.</summary>
    public float VolumeOf(AudioSource source) =>
        Math.Clamp(source.Volume * MasterVolume * MasterLevel * BackgroundLevel * source.Group switch
        {
            AudioGroup.Music => MusicLevel,
            AudioGroup.Ambience => AmbienceLevel * (source.Loop ? LoopsLevel : 1f),
            _ => EffectsLevel * (source.Loop ? LoopsLevel : 1f),
        }, 0f, 1f);
    public bool Paused { get; set; }
    /// <summary>False when the backend found no sound device: the game keeps its audio state but nothing is heard.</summary>
    public bool DeviceAvailable { get; set; } = true;
    public IReadOnlyList<AudioSource> Playing => _playing;

    internal void Track(AudioSource s) { if (!_playing.Contains(s)) _playing.Add(s); }

    internal void StopAll()
    {
        foreach (var s in _playing) s.IsPlaying = false;
        _playing.Clear();
    }

    /// <summary>A clip that is not looping ends after its length of real play time.</summary>
    internal void Advance(float seconds)
    {
        if (Paused) return;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.IsPlaying || s.IsDestroyed) { _playing.RemoveAt(i); s.IsPlaying = false; continue; }
            if (s.Loop || s.Clip == null) continue;
            s.PlayedSeconds += seconds * Math.Max(0.01f, s.Pitch);
            if (s.PlayedSeconds >= s.Clip.Length) { s.IsPlaying = false; _playing.RemoveAt(i); }
        }
    }
}

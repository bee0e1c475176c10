using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Devices;

/// <summary>
/// Makes the engine's audio state heard: a sound per clip (loaded once from its samples), one voice per
/// playing source, restarted on every Play, looped, stopped, at the source's volume × the master volume,
/// and paused all together. Without an audio device the game runs silent with the same state.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private sealed class Voice
    {
        public AudioSource Source = null!;
        public AudioClip Clip = null!;
        public Rl.Sound Sound;
        public int PlayCount;
        public long SeenFrame;
    }

    private readonly Dictionary<AudioClip, Rl.Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    private bool _paused;
    private long _frame;

    public AudioPlayer()
    {
        NativeOutput.Quiet(InitAudioDevice);
        Ready = IsAudioDeviceReady();
        if (!Ready) Log.Info("No audio device is available; the game runs silent.");
    }

    public bool Ready { get; }

    /// <summary>After the frame: bring the device in line with what the engine says is playing.</summary>
    public void Update(AudioSystem audio)
    {
        if (!Ready) return;
        _frame++;
        if (audio.Paused != _paused)
        {
            _paused = audio.Paused;
            foreach (var v in _voices)
                if (_paused) PauseSound(v.Sound); else ResumeSound(v.Sound);
        }
        var playing = audio.Playing;
        for (int i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (!source.IsPlaying || source.Clip is not { Samples.Length: > 0 }) continue;
            var voice = VoiceOf(source);
            voice.SeenFrame = _frame;
            SetSoundVolume(voice.Sound, audio.VolumeOf(source));
            SetSoundPitch(voice.Sound, Math.Max(0.05f, source.Pitch));
            if (_paused) continue;
            if (voice.PlayCount != source.PlayCount || source.Loop && !IsSoundPlaying(voice.Sound))
            {
                voice.PlayCount = source.PlayCount;
                PlaySound(voice.Sound);
            }
        }
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.SeenFrame == _frame) continue;
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
            _voices.RemoveAt(i);
        }
    }

    private Voice VoiceOf(AudioSource source)
    {
        var clip = source.Clip!;
        foreach (var v in _voices)
            if (v.Source == source && v.Clip == clip) return v;
        var voice = new Voice { Source = source, Clip = clip, Sound = LoadSoundAlias(SoundOf(clip)) };
        _voices.Add(voice);
        return voice;
    }

    private unsafe Rl.Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    /// <summary>Free every sound (on a scene change, when the old scene's clips are gone).</summary>
    public void Clear()
    {
        foreach (var v in _voices) { StopSound(v.Sound); UnloadSoundAlias(v.Sound); }
        _voices.Clear();
        foreach (var s in _sounds.Values) UnloadSound(s);
        _sounds.Clear();
    }

    public void Dispose()
    {
        if (!Ready) return;
        Clear();
        CloseAudioDevice();
    }
}

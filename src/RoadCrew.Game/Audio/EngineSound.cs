/*
 * Gives a machine a looping sound source at start, then on each update sets its pitch and volume
 * from the VehicleController on the same object. Disabling stops the sound and enabling restarts
 * it.
 */
using RoadCrew.Game.Content.Sounds;
using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>The machine's engine: a steady idle that rises in pitch and loudness with the speed.</summary>
public sealed class EngineSound : Component
{
    private AudioSource? _source;
    private VehicleController? _drive;

    /// <summary>Give a drivable machine its engine sound.</summary>
    public static EngineSound AddTo(GameObject machine) => machine.AddComponent<EngineSound>();

    public override void OnStart()
    {
        _drive = GetComponent<VehicleController>();
        _source = GameObject.AddComponent<AudioSource>();
        _source.Clip = GameSounds.Engine;
        _source.Loop = true;
        _source.Volume = 0.25f;
        _source.Play();
    }

    public override void OnUpdate()
    {
        if (_source == null || _drive == null) return;
        // The floor of 1 under MaxSpeed prevents division by zero; speed 5 of 10 gives load 0.5
        // and pitch 1.15.
        float load = MathF.Min(1f, MathF.Abs(_drive.Speed) / MathF.Max(1f, _drive.MaxSpeed));
        _source.Pitch = 0.8f + 0.7f * load;
        // Throttle counts too, so full throttle at a standstill gives 0.45.
        _source.Volume = 0.2f + 0.25f * MathF.Max(load, MathF.Abs(_drive.Throttle));
    }

    public override void OnDisable() => _source?.Stop();
    public override void OnEnable() { if (_source != null && !_source.IsPlaying) _source.Play(); }
}

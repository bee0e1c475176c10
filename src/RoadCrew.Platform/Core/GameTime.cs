namespace RoadCrew.Platform;

/// <summary>The engine's clock: scaled and unscaled frame time, time scale, physics step and frame count.</summary>
public sealed class GameTime
{
    /// <summary>A slow frame counts at most this long, so one hitch never snowballs into many physics steps.</summary>
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;
    private double _time, _realtime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float UnscaledDeltaTime { get; internal set; }
    public float ScaledFrameTime { get; internal set; }
    public bool InFixedStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public long FrameCount { get; internal set; }
    public long PhysicsStepCount { get; internal set; }
    public double TimeAsDouble { get => _time; internal set { _time = value; Time = (float)value; } }
    public double RealtimeAsDouble { get => _realtime; internal set { _realtime = value; RealtimeSinceStartup = (float)value; } }

    /// <summary>Scaled time of this frame, or the physics step length inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameTime;
    // Kept as floats beside the doubles rather than converted at each read: the processor's conversion waits on
    // whatever last wrote its register, which chained every component reading the clock to the one before.
    public float Time { get; private set; }
    public float RealtimeSinceStartup { get; private set; }
}

/*
 * Forwards each property to the clock of Engine.Current, looked up anew on every access, so
 * components hold no clock of their own.
 */
namespace RoadCrew.Platform;

/// <summary>The running engine's clock, for components.</summary>
public static class Time
{
    private static GameTime Clock => Engine.Current.Clock;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>
    /// The setter changes the engine's one clock, so the new value holds for every component that
    /// reads it.
    /// </summary>
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float Now => Clock.Time;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static long FrameCount => Clock.FrameCount;
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}

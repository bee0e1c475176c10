namespace RoadCrew.Platform;

public enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, Until }

/// <summary>What a timed sequence waits for before its next step. Yielding null waits one frame.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }

    public static readonly Wait NextFrame = new(WaitKind.NextFrame, 0, null);
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame, 0, null);

    /// <summary>Game seconds, slowed by the time scale.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);
    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}

using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The one clock of a construction level's timed holds: a parking plane starts it when the machine stands in
/// it, leaving the plane stops it, and after <see cref="Seconds"/> of game time held it ends the hold and
/// tells the plane that began it. The plane's <c>countDown</c>, the hold image's <c>countup</c> and its fill
/// are all read from it, so they cannot disagree. It moves on once a frame, when the first of its readers
/// that frame asks (<see cref="Tick"/>), so what the image shows never trails what the plane does.
/// </summary>
public sealed class HoldClock
{
    public const float Seconds = 5f;

    private Action? _onEnd;
    private long _tickedFrame = -1;

    /// <summary>A hold is running (the Parts' <c>ImageController.isparked</c>).</summary>
    public bool Running { get; private set; }

    /// <summary>Game time held so far (the Parts' <c>ImageController.countup</c>); 0 when no hold runs.</summary>
    public float Held { get; private set; }

    /// <summary>The last hold ran its full time (it was not left or stopped): the hold image hides.</summary>
    public bool Ended { get; private set; }

    /// <summary>How full the hold image is: the time held over the hold's length.</summary>
    public float Fill => Held / Seconds;

    /// <summary>The hold <paramref name="onEnd"/> began is the one running.</summary>
    public bool IsHeldBy(Action onEnd) => Running && _onEnd == onEnd;

    /// <summary>
    /// A hold begins, or goes on when one already runs (the time held is kept); <paramref name="onEnd"/> is
    /// called when it has run its full time.
    /// </summary>
    public void Begin(Action? onEnd)
    {
        Running = true;
        Ended = false;
        _onEnd = onEnd;
    }

    /// <summary>The machine left: the hold stops and its time is lost.</summary>
    public void Stop()
    {
        Running = false;
        Held = 0;
        _onEnd = null;
    }

    /// <summary>This frame's game time, once a frame however many ask.</summary>
    public void Tick()
    {
        if (Time.FrameCount == _tickedFrame) return;
        _tickedFrame = Time.FrameCount;
        Advance(Time.DeltaTime);
    }

    /// <summary>Some game time: a hold that reaches its length ends, and the plane that began it acts.</summary>
    public void Advance(float seconds)
    {
        if (!Running) return;
        Held += seconds;
        if (Held < Seconds) return;
        var onEnd = _onEnd;
        Stop();
        Ended = true;
        CaptionLine.Say(CaptionLine.HoldComplete);
        onEnd?.Invoke();
    }
}

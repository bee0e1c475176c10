/*
 * Holds the running sequences of components and advances each by one step when its wait is over.
 * Starting one takes its first step at once; later steps come from the two resume passes, one for
 * end-of-frame waits and one for the rest. BeginFrame must run before a frame's passes, since the
 * frame number keeps a sequence from stepping twice in the ordinary pass. Stopping only marks a
 * sequence; the next resume pass drops it from the list.
 */
using System.Collections;

namespace RoadCrew.Platform;

/// <summary>Runs the timed sequences of the scene between frames, on the frame thread.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = new();
    private Sequence[] _buffer = new Sequence[32];
    private readonly GameTime _time;
    private long _frame;

    internal SequenceRunner(GameTime time) { _time = time; }

    /// <summary>
    /// Includes stopped or finished sequences until the next resume pass removes them.
    /// </summary>
    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner} started a sequence while its object is inactive; the sequence does not run. Activate the object first.");
            s.IsRunning = false;
            return s;
        }
        // Listed and counted before the first step, so a routine that calls StopAll on its owner
        // in that step is found.
        _running.Add(s);
        owner.SequencesListed++;
        Step(s);
        return s;
    }

    public void Stop(Sequence s)
    {
        s.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        // The owner's count of listed sequences spares a scan of the whole list, so each add and
        // removal must keep it exact.
        if (owner.SequencesListed == 0) return;
        foreach (var s in _running) if (s.Owner == owner) s.IsRunning = false;
    }

    internal void Clear()
    {
        foreach (var s in _running)
        {
            s.IsRunning = false;
            s.Owner.SequencesListed--;
        }
        _running.Clear();
    }

    /// <summary>A new frame begins: steps taken from now on belong to it.</summary>
    internal void BeginFrame() => _frame++;

    /// <summary>Resume the sequences whose wait is over (all but those waiting for the end of the frame).</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int n = _running.Count;
        if (n == 0) return;
        if (_buffer.Length < n) _buffer = new Sequence[Math.Max(n, _buffer.Length * 2)];
        // Walked on a copy, because a step may start another sequence and so grow the list.
        _running.CopyTo(_buffer);
        for (int i = 0; i < n; i++)
        {
            var s = _buffer[i];
            if (!s.IsRunning || (s.Waiting == WaitKind.EndOfFrame) != endOfFrame) continue;
            // A step taken earlier in this frame (a sequence just started) waits at least for the next frame.
            if (!endOfFrame && s.SteppedInFrame == _frame) continue;
            if (!IsDue(s)) continue;
            Step(s);
        }
        Array.Clear(_buffer, 0, n);
        _running.RemoveAll(Finished);
    }

    /// <summary>
    /// Lowers the owner's count as a side effect, so use it only to remove from the list.
    /// </summary>
    private static readonly Predicate<Sequence> Finished = static s =>
    {
        if (s.IsRunning) return false;
        s.Owner.SequencesListed--;
        return true;
    };

    private bool IsDue(Sequence s) => s.Waiting switch
    {
        WaitKind.Seconds => _time.TimeAsDouble >= s.ResumeAt,
        WaitKind.RealSeconds => _time.RealtimeAsDouble >= s.ResumeAt,
        WaitKind.Until => SafeCondition(s),
        _ => true,
    };

    private static bool SafeCondition(Sequence s)
    {
        try { return s.Condition!(); }
        catch (Exception e)
        {
            Log.Error($"A wait condition of {s.Owner} failed: {e.Message}; the sequence stops.");
            s.IsRunning = false;
            return false;
        }
    }

    private void Step(Sequence s)
    {
        s.SteppedInFrame = _frame;
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"A sequence of {s.Owner} failed: {e.GetType().Name}: {e.Message}; it stops, the game goes on.");
            more = false;
        }
        // The routine may have stopped itself during the step; its new wait is then ignored.
        if (!more || !s.IsRunning) { s.IsRunning = false; return; }
        // Yielding null or anything but a Wait resumes in the next frame.
        var wait = s.Routine.Current as Wait ?? Wait.NextFrame;
        s.Waiting = wait.Kind;
        s.Condition = wait.Condition;
        // A 0.5 second wait yielded at 10.0 is due in the first pass at 10.5 or later.
        s.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => _time.TimeAsDouble + wait.Duration,
            WaitKind.RealSeconds => _time.RealtimeAsDouble + wait.Duration,
            _ => 0,
        };
    }
}

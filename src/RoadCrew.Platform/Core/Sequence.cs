/*
 * Keeps one routine with its owner and the wait it last yielded, which SequenceRunner writes after
 * a step and reads to decide when to resume.
 */
using System.Collections;

namespace RoadCrew.Platform;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal long SteppedInFrame;
    public bool IsRunning { get; internal set; } = true;
}

/*
 * Runs frames of 1/60 s and judges the time that passed by what happened in it. Waits gathers the
 * evidence: physics steps, whether a game-time wait and a real-time wait have ended, and how often
 * a named call arrived. The last test drives a body at a wall instead.
 */
using System.Collections;
using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>Time scale, timed waits, delayed calls by name and solid contacts.</summary>
public class TimeAndPhysicsTests
{
    private sealed class Waits : Component
    {
        public int Steps;
        public bool GameWaitDone, RealWaitDone;
        public int Delayed;

        public override void OnStart()
        {
            // Both waits have the same length and start together, so only the clock they follow
            // can make them end at different times.
            StartSequence(After(Wait.Seconds(0.5f), () => GameWaitDone = true));
            StartSequence(After(Wait.RealSeconds(0.5f), () => RealWaitDone = true));
        }

        public override void OnFixedUpdate() => Steps++;

        public void Ping() => Delayed++;

        private static IEnumerator After(Wait wait, Action then)
        {
            yield return wait;
            then();
        }
    }

    [Fact]
    public void PauseSlowsPhysicsAndGameTimeButNotRealTime()
    {
        Waits? w = null;
        using var fixture = new EngineFixture(_ => w = new GameObject("w").AddComponent<Waits>());
        fixture.Engine.Clock.TimeScale = 0.001f;
        w!.Invoke(nameof(Waits.Ping), 0.2f);
        fixture.Frames(60);

        // Sixty frames are 1 s of real time but only 0.001 s of game time, too little for a 0.02 s
        // step, the 0.2 s call or the 0.5 s wait.
        Assert.Equal((0, false, true, 0), (w.Steps, w.GameWaitDone, w.RealWaitDone, w.Delayed));

        fixture.Engine.Clock.TimeScale = 1f;
        fixture.Frames(60);
        // Another second at full speed gives fifty steps of 0.02 s and lets the wait and the call
        // finish.
        Assert.Equal((50, true, 1), (w.Steps, w.GameWaitDone, w.Delayed));
    }

    [Fact]
    public void DelayedCallsRunOnceByNameAndCanBeCancelled()
    {
        Waits? w = null;
        using var fixture = new EngineFixture(_ => w = new GameObject("w").AddComponent<Waits>());
        w!.Invoke(nameof(Waits.Ping), 0.1f);
        w.Invoke(nameof(Waits.Ping), 0.3f);
        fixture.Frames(12); // 0.2 s
        Assert.Equal(1, w.Delayed);
        Assert.True(w.IsInvoking(nameof(Waits.Ping)));
        w.CancelInvoke(nameof(Waits.Ping));
        // Another 0.5 s goes well past the 0.3 s at which the cancelled call was due.
        fixture.Frames(30);
        Assert.Equal(1, w.Delayed);

        using var log = new LogRecorder();
        // An unknown name is logged by Invoke itself, as no frame runs before the check.
        w.Invoke("NoSuchOperation", 0);
        Assert.Contains("NoSuchOperation", Assert.Single(log.Of(LogLevel.Error)));
    }

    [Fact]
    public void ABodyDrivingAtAWallStopsAtItsFace()
    {
        Rigidbody? body = null;
        using var fixture = new EngineFixture(_ =>
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(5, 0.5f, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 10);
            var machine = new GameObject("Machine");
            machine.Transform.Position = new Vector3(0, 0.5f, 0);
            machine.AddComponent<BoxCollider>();
            body = machine.AddComponent<Rigidbody>();
            // At 5 m/s the body would cover 10 m in the 2 s that are run, so without the contact
            // it would end up far beyond the wall.
            body.Velocity = new Vector3(5, 0, 0);
        });
        fixture.Frames(120);
        // The wall's face is at x = 4.5 and the machine is 1 m wide.
        Assert.InRange(body!.Transform.Position.X, 3.9f, 4.01f);
        Assert.Equal(0f, body.Velocity.X, 3);
    }
}

/*
 * Checks that the current engine, the active scene and the log recorder belong to the thread or
 * task using them. A Witness component sits in a test scene and compares, on each update, what the
 * static lookups return with its own engine, scene and object. The tests drive engines on two
 * threads at once, hand an engine from one thread to another, and log from a task and from an
 * unrelated thread.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>Engines side by side: each thread reaches the engine it drives, its scene and its own log lines.</summary>
public class EngineThreadTests
{
    /// <summary>Notes, every frame, whether the engine and scene it reaches are its own.</summary>
    private sealed class Witness : Component
    {
        public Engine? Own;
        public int Frames, Strangers;
        public override void OnUpdate()
        {
            Frames++;
            // The lookup by name goes through static state too, so finding nothing, or an object
            // of another engine's scene, counts as a stranger.
            if (Engine.Current != Own || Scene.Active != GameObject.Scene || GameObject.Find(Name) != GameObject) Strangers++;
        }
    }

    [Fact]
    public void TwoEnginesDrivenOnTwoThreadsAtOnceEachReachOnlyTheirOwn()
    {
        // Holds each thread until both engines are built, so that neither can finish its frames
        // before the other exists.
        using var start = new Barrier(2);
        Witness Run(string name)
        {
            Witness w = null!;
            using var fixture = new EngineFixture(_ => w = new GameObject(name).AddComponent<Witness>());
            // The engine is known only once the fixture is built, so it is set here, before the
            // first frame runs the check.
            w.Own = fixture.Engine;
            start.SignalAndWait();
            fixture.Frames(2000);
            return w;
        }
        var seen = new Witness[2];
        var threads = new[] { new Thread(() => seen[0] = Run("a")), new Thread(() => seen[1] = Run("b")) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        foreach (var w in seen)
        {
            Assert.Equal(2000, w.Frames);
            Assert.Equal(0, w.Strangers);
        }
    }

    [Fact]
    public void AnEngineMadeOnOneThreadIsTheCurrentOneOfTheThreadThatDrivesIt()
    {
        Witness w = null!;
        EngineFixture made = null!;
        var making = new Thread(() => made = new EngineFixture(_ => w = new GameObject("w").AddComponent<Witness>()));
        making.Start();
        making.Join();
        // Built on the test's own thread, so that driving the first engine has to replace this one
        // as the current engine.
        using var other = new EngineFixture(_ => { });
        w.Own = made.Engine;

        made.Frames(3);

        Assert.Same(made.Engine, Engine.Current);
        Assert.Equal((3, 0), (w.Frames, w.Strangers));
        made.Dispose();
    }

    [Fact]
    public async Task ALogRecorderHearsItsOwnTestAndTheTasksItStartsButNoOtherThread()
    {
        using var log = new LogRecorder();
        Log.Info("mine");
        await Task.Run(() => Log.Info("my task's"));
        var stranger = new Thread(() => Log.Info("a stranger's"));
        stranger.UnsafeStart(); // no flow carried over, as another test's thread has none of this one's
        stranger.Join();

        Assert.Equal(["mine", "my task's"], log.Of(LogLevel.Info));
    }
}

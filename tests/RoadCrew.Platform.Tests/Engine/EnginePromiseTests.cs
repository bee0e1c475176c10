/*
 * Each test builds a scene in an EngineFixture, runs a known number of frames or steps, then reads
 * engine state or a list that small nested components filled. The theories take their cases from
 * rows that carry delegates, which make a change in the middle of a pass or check the outcome, and
 * the case name goes into the failure message. Manager keeps its state in static fields that
 * outlive a test, so the test that reads its flag resets it first.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>
/// What the engine promises the game, each shown failing when the promise is broken: the caps on frame time
/// and physics steps, deletion at the end of the frame, a failing hook that neither stops the frame nor
/// floods the log, what a scene switch leaves behind, and deletion while trigger messages are delivered.
/// </summary>
public class EnginePromiseTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public override void OnFixedUpdate() => Steps++;
    }

    /// <summary>
    /// With steps of 0.02 s, 0.05 s gives two whole steps. Five seconds are counted as 0.1 s and
    /// give five. In the last row 0.1 s at time scale 10 is 1 s of game time, which owes fifty
    /// steps, and the limit per frame lets ten run.
    /// </summary>
    public static TheoryData<string, float, float, float, int> Frames => new()
    {
        // case, real frame time, time scale, frame time the clock counts, physics steps run
        { "an ordinary frame", 0.05f, 1f, 0.05f, 2 },
        { "a five-second hitch counts as a tenth of a second", 5f, 1f, 0.1f, 5 },
        { "fifty steps owed, ten run", 0.1f, 10f, 0.1f, 10 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void ASlowFrameIsCappedAndDoesNotSnowball(string @case, float real, float timeScale, float counted, int steps)
    {
        StepCounter counter = null!;
        using var fixture = new EngineFixture(_ => counter = new GameObject("c").AddComponent<StepCounter>());
        // A frame of zero length gets the component started without adding time, so the measured
        // frame begins with no steps owed.
        fixture.Frames(1, 0);
        fixture.Engine.Clock.TimeScale = timeScale;

        fixture.Frames(1, real);
        // The tuple is compared without tolerance, so the counted time has to be exactly the cap
        // and not merely close to it.
        Assert.True((counted, steps) == (fixture.Engine.Clock.UnscaledDeltaTime, counter.Steps),
            $"{@case}: counted {fixture.Engine.Clock.UnscaledDeltaTime} s and ran {counter.Steps} steps");

        // The time a capped frame could not step is dropped: the next ordinary frame runs one step at most.
        counter.Steps = 0;
        // Back to normal speed, so that 0.02 s of real time owes about one step. If the forty
        // steps left over in the last case were kept, this frame would run far more than one.
        fixture.Engine.Clock.TimeScale = 1;
        fixture.Frames(1, 0.02f);
        Assert.True(counter.Steps <= 1, $"{@case}: the next frame ran {counter.Steps} steps");
    }

    private sealed class DestroyInUpdate : Component
    {
        public GameObject? Target;
        /// <summary>
        /// Marks the target during the update pass, while the rest of the frame is still to come.
        /// </summary>
        public override void OnUpdate() => GameObject.DestroyAtEndOfFrame(Target);
    }

    [Fact]
    public void AnObjectDestroyedAtTheEndOfTheFrameIsStillThereWhileTheFrameIsDrawn()
    {
        GameObject target = null!;
        using var fixture = new EngineFixture(_ =>
        {
            target = new GameObject("Target");
            new GameObject("Destroyer").AddComponent<DestroyInUpdate>().Target = target;
        });
        // Tick and EndFrame are called apart here, to look at the scene between them. The
        // destroyer has already marked the target in Tick, yet the object must still be found
        // until EndFrame removes it.
        fixture.Engine.Tick(1 / 60f);
        Assert.Same(target, fixture.Scene.FindByName("Target"));

        fixture.Engine.EndFrame();
        Assert.True(target.IsDestroyed);
        Assert.Null(fixture.Scene.FindByName("Target"));
    }

    /// <summary>
    /// Throws from the one hook it was built with, each time that hook is called, and does nothing
    /// in the others.
    /// </summary>
    private sealed class Thrower(Hook failing) : Component
    {
        private void FailIf(Hook hook)
        {
            if (hook == failing) throw new InvalidOperationException("the drum has no chain");
        }

        public override void OnStart() => FailIf(Hook.OnStart);
        public override void OnFixedUpdate() => FailIf(Hook.OnFixedUpdate);
        public override void OnUpdate() => FailIf(Hook.OnUpdate);
        public override void OnLateUpdate() => FailIf(Hook.OnLateUpdate);
    }

    [Theory]
    [InlineData(Hook.OnStart)]
    [InlineData(Hook.OnFixedUpdate)]
    [InlineData(Hook.OnUpdate)]
    [InlineData(Hook.OnLateUpdate)]
    public void AFailingHookIsLoggedOnceByNameAndTheFrameGoesOn(Hook failing)
    {
        var calls = new List<string>();
        using var log = new LogRecorder();
        using var fixture = new EngineFixture(_ =>
        {
            new GameObject("Mixer").AddComponent(new Thrower(failing));
            new GameObject("Next").AddComponent(new Recorder { Calls = calls });
        });
        // Every frame is long enough for one physics step, so a failing fixed hook gets its chance
        // in each frame just as the update hooks do. Assert.Single then allows one error for all
        // three frames together.
        fixture.Frames(3, EngineFixture.OneStep);

        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith($"{failing} of Thrower on 'Mixer' failed: InvalidOperationException: the drum has no chain.", error);
        // Next is added after Mixer, so a full count of three shows that each pass went on beyond
        // the component that failed.
        Assert.Equal(3, calls.Count(c => c == "Next.update"));
        Assert.Equal(3, calls.Count(c => c == "Next.late"));
    }

    /// <summary>
    /// Fills three static fields when created: a component reference, an object reference and a
    /// plain flag. The scene-switch test expects the two references to be released and the flag to
    /// keep its value.
    /// </summary>
    private sealed class Manager : Component
    {
        public static Manager? instance;
        public static GameObject? Marker;
        public static bool IsOpen;

        public override void OnCreate()
        {
            instance = this;
            // Made a child of the manager's own object, so it belongs to the same scene and goes
            // when that scene goes.
            Marker = new GameObject("Marker", Transform);
            IsOpen = true;
        }
    }

    private sealed class Hum : Component
    {
        public override void OnStart()
        {
            var source = GetComponent<AudioSource>()!;
            // 4410 samples at 44100 per second last 0.1 s. Looping keeps the source playing beyond
            // that, so only the scene switch can account for the silence afterwards.
            source.Clip = new AudioClip("hum", new short[4410], 44100);
            source.Loop = true;
            source.Play();
        }
    }

    /// <summary>
    /// Each row has a name, a step to run just before the switch, and a check that must hold after
    /// it. The flag row is the reverse of the others: it passes when the value is still set,
    /// because a plain static bool is not cleared.
    /// </summary>
    public static TheoryData<string, Action<EngineFixture>, Func<EngineFixture, bool>> LeftBehind => new()
    {
        { "the shared instance", _ => { }, _ => Manager.instance == null },
        { "a shared object", _ => { }, _ => Manager.Marker == null },
        { "a flag survives", _ => { }, _ => Manager.IsOpen },
        { "a pause", f => f.Engine.Clock.TimeScale = 0.001f, f => f.Engine.Clock.TimeScale == 1f },
        { "a looping sound", _ => { }, f => f.Engine.Audio.Playing.Count == 0 },
    };

    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void ASceneSwitchReleasesWhatTheOldSceneHeld(string what, Action<EngineFixture> before, Func<EngineFixture, bool> released)
    {
        // The flag survives scene switches, so a value left by an earlier case would let the flag
        // row pass even if this scene never set it.
        Manager.IsOpen = false;
        using var fixture = new EngineFixture(_ =>
        {
            var manager = new GameObject("Manager");
            manager.AddComponent<Manager>();
            manager.AddComponent<AudioSource>();
            manager.AddComponent<Hum>();
        }, otherScenes: "Next");
        // One frame is needed because Hum starts its sound in OnStart. The check that follows
        // makes sure there is a sound to stop, or the looping-sound row would prove nothing.
        fixture.Frames(1);
        Assert.NotEmpty(fixture.Engine.Audio.Playing);
        before(fixture);

        fixture.Engine.LoadSceneNow("Next");
        Assert.True(released(fixture), what);
    }

    [Fact]
    public void ADestroyedSharedInstanceIsReleasedAtOnce()
    {
        using var fixture = new EngineFixture(_ => new GameObject("Manager").AddComponent<Manager>());
        // Nothing in Manager clears its field. The engine does so during Destroy, with no frame
        // run in between, and Assert.Null looks at the reference itself.
        GameObject.Destroy(Manager.instance);
        Assert.Null(Manager.instance);
    }

    /// <summary>
    /// Writes its name before running the action, so a listener that destroys itself or its object
    /// is still in the list.
    /// </summary>
    public sealed class Listener(string name, List<string> heard, Action<Listener>? onEnter = null) : Component
    {
        public override void OnTriggerEnter(Collider other)
        {
            heard.Add(name);
            onEnter?.Invoke(this);
        }
    }

    /// <summary>
    /// Each action runs inside the first listener's message. Removing the first must not make
    /// delivery skip the second, and destroying the shared object silences both listeners that have
    /// not been reached yet.
    /// </summary>
    public static TheoryData<string, Action<Listener>, string[]> Deletions => new()
    {
        { "the first destroys itself", self => GameObject.Destroy(self), ["first", "second", "third"] },
        { "the first destroys the second", self => GameObject.Destroy(self.GameObject.Components.OfType<Listener>().ElementAt(1)), ["first", "third"] },
        { "the first destroys its object", self => GameObject.Destroy(self.GameObject), ["first"] },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void DeletionDuringTriggerDeliveryHidesTheMessageOnlyFromWhatWasDeleted(string @case, Action<Listener> deletion, string[] expected)
    {
        var heard = new List<string>();
        using var log = new LogRecorder();
        using var fixture = new EngineFixture(_ =>
        {
            var volume = new GameObject("Volume");
            volume.AddComponent<BoxCollider>().IsTrigger = true;
            volume.AddComponent(new Listener("first", heard, deletion));
            volume.AddComponent(new Listener("second", heard));
            volume.AddComponent(new Listener("third", heard));
            var machine = new GameObject("Machine") { Tag = "Player" };
            machine.AddComponent<Rigidbody>();
            machine.AddComponent<BoxCollider>();
            machine.Transform.Position = new Vector3(0, 0.5f, 0);
        });
        // Each listener's name is expected once at most, although two steps run, so the enter
        // message must not be repeated in the second.
        fixture.Steps(2);
        Assert.True(expected.SequenceEqual(heard), $"{@case}: {string.Join(", ", heard)}");
        Assert.Empty(log.Of(LogLevel.Error));
    }

    /// <summary>
    /// Each change is made from inside the first recorder's update. A recorder destroyed or
    /// switched off before its turn must be missing from that pass, while the others are updated
    /// once and in order.
    /// </summary>
    public static TheoryData<string, Action<Recorder>, string[]> UpdateChanges => new()
    {
        { "the first destroys itself", self => GameObject.Destroy(self), ["first", "second", "third"] },
        { "the first destroys the second", _ => GameObject.Destroy(GameObject.Find("second")), ["first", "third"] },
        { "the first switches the second off", _ => GameObject.Find("second")!.GetComponent<Recorder>()!.Enabled = false, ["first", "third"] },
        {
            // Enough newcomers that the pass list has to grow while it is walked.
            "the first spawns a crowd", self =>
            {
                // The newcomers write to the same list, so one that was updated in the current
                // pass would show up as "spawned" and break the expected order. They have to wait
                // for a later pass.
                for (int i = 0; i < 100; i++) new GameObject("spawned", self.GameObject.Scene!).AddComponent(new Recorder { Calls = self.Calls });
            },
            ["first", "second", "third"]
        },
    };

    [Theory]
    [MemberData(nameof(UpdateChanges))]
    public void AChangeDuringAnUpdatePassReachesOnlyWhatItChanged(string @case, Action<Recorder> change, string[] expected)
    {
        var calls = new List<string>();
        using var fixture = new EngineFixture(_ =>
        {
            bool done = false;
            // The done flag limits the change to the first update, however many frames are run.
            new GameObject("first").AddComponent(new Recorder { Calls = calls, OnUpdated = self => { if (!done) { done = true; change(self); } } });
            new GameObject("second").AddComponent(new Recorder { Calls = calls });
            new GameObject("third").AddComponent(new Recorder { Calls = calls });
        });
        fixture.Frames(1);
        // Create, start and the other hooks are in the list too. Only the updates are kept and cut
        // down to the object's name, so "first.update" becomes "first".
        var updated = calls.Where(c => c.EndsWith(".update")).Select(c => c[..^".update".Length]);
        Assert.True(expected.SequenceEqual(updated), $"{@case}: {string.Join(", ", updated)}");
    }

    private sealed class GoneOnEnable : Component
    {
        public override void OnEnable() => GameObject.Destroy(this);
    }

    [Fact]
    public void AComponentDestroyingItselfWhenEnabledDoesNotKeepTheNextFromBeingEnabled()
    {
        var calls = new List<string>();
        GameObject panel = null!;
        using var fixture = new EngineFixture(_ =>
        {
            panel = new GameObject("Panel");
            // Switched off before the components are added, which holds back their create and
            // enable hooks. SetActive(true) then runs them for both components in one go, with the
            // first destroying itself on the way.
            panel.SetActive(false);
            panel.AddComponent<GoneOnEnable>();
            panel.AddComponent(new Recorder { Calls = calls });
        });
        panel.SetActive(true);
        // No frame has run since the panel was switched on, so create and enable are the only
        // hooks expected.
        Assert.Equal(new[] { "Panel.create", "Panel.enable" }, calls);
    }
}

/*
 * Recorder components write every hook they receive into a list, which is compared with the exact
 * order expected. Tests usually clear the list after the set-up frames, so that only the hooks of
 * interest remain. Default frames do not line up with the physics steps, so lists that may hold
 * "fixed" entries are filtered, while a frame of EngineFixture.OneStep has exactly one step.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>The order of the hooks within a frame and over a component's life.</summary>
public class LifecycleTests
{
    [Fact]
    public void OneFrameRunsStartsPhysicsUpdatesSequencesDelayedCallsLateUpdatesThenEndOfFrame()
    {
        var calls = new List<string>();
        using var fixture = new EngineFixture(_ =>
        {
            var r = new GameObject("r").AddComponent<Recorder>();
            r.Calls = calls;
            r.OnStarted = self =>
            {
                self.StartSequence(self.EveryFrame());
                self.StartSequence(self.AtEndOfFrame());
                self.Invoke(nameof(Recorder.Delayed), 0);
            };
        });
        // The list is assigned after the component was added, yet it holds create and enable:
        // while a scene is being built, these hooks wait until the builder has finished.
        Assert.Equal(new[] { "r.create", "r.enable" }, calls);
        calls.Clear();

        fixture.Engine.Frame(EngineFixture.OneStep);
        // The sequence runs up to its first yield inside StartSequence, so "seq" directly follows
        // "start". A call delayed by 0 s still waits for its place after the updates.
        Assert.Equal(new[] { "r.start", "r.seq", "r.fixed", "r.update", "r.delayed", "r.late", "r.eof" }, calls);
        calls.Clear();

        fixture.Engine.Frame(EngineFixture.OneStep);
        // From the second frame on, the sequence resumes after the updates. Start and the delayed
        // call do not come again.
        Assert.Equal(new[] { "r.fixed", "r.update", "r.seq", "r.late", "r.eof" }, calls);
    }

    [Fact]
    public void ASequenceStartedInAnUpdateRunsItsFirstStepAtOnceAndItsNextInTheNextFrame()
    {
        var calls = new List<string>();
        using var fixture = new EngineFixture(_ =>
        {
            var r = new GameObject("r").AddComponent<Recorder>();
            r.Calls = calls;
            r.OnUpdated = self => { if (Time.FrameCount == 2) self.StartSequence(self.EveryFrame()); };
        });
        fixture.Frames(1);
        calls.Clear();

        fixture.Frames(2);
        // The first "seq" comes from StartSequence inside the update, the second from the next
        // frame's sequence pass. Resuming in the same frame would put two of them before the first
        // "late".
        Assert.Equal(new[] { "r.update", "r.seq", "r.late", "r.update", "r.seq", "r.late" }, Recorder.WithoutPhysics(calls));
    }

    [Fact]
    public void DeactivatingStopsSequencesAndReactivatingDoesNotCreateOrStartAgain()
    {
        var calls = new List<string>();
        Recorder? r = null;
        using var fixture = new EngineFixture(_ =>
        {
            r = new GameObject("r").AddComponent<Recorder>();
            r.Calls = calls;
            r.OnStarted = self => self.StartSequence(self.EveryFrame());
        });
        fixture.Frames(2);
        calls.Clear();

        r!.GameObject.SetActive(false);
        fixture.Frames(2);
        r.GameObject.SetActive(true);
        fixture.Frames(1);
        GameObject.Destroy(r.GameObject);
        fixture.Frames(1);

        // There is no "seq" after "enable", so the sequence stopped for good, and the two inactive
        // frames left no entry at all.
        Assert.Equal(new[] { "r.disable", "r.enable", "r.update", "r.late", "r.disable", "r.destroy" }, Recorder.WithoutPhysics(calls));
    }

    [Fact]
    public void AComponentOnAnInactiveObjectIsCreatedOnlyWhenItsObjectFirstBecomesActive()
    {
        var calls = new List<string>();
        GameObject? parent = null;
        using var fixture = new EngineFixture(_ =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            // The child itself is never switched off; its parent's state is enough to hold back
            // its hooks.
            new GameObject("child", parent.Transform).AddComponent(new Recorder { Calls = calls });
        });
        fixture.Frames(2);
        Assert.Empty(calls);

        parent!.SetActive(true);
        fixture.Frames(1);
        Assert.Equal(new[] { "child.create", "child.enable", "child.start", "child.update", "child.late" }, Recorder.WithoutPhysics(calls));
    }

    [Fact]
    public void AnObjectSpawnedDuringAPhysicsStepStartsBeforeItsFirstUpdate()
    {
        var calls = new List<string>();
        using var fixture = new EngineFixture(_ =>
        {
            var spawner = new GameObject("spawner").AddComponent<Recorder>();
            spawner.OnFixed = self =>
            {
                // Spawns one object only, however many steps are run.
                if (GameObject.Find("spawned") != null) return;
                new GameObject("spawned").AddComponent(new Recorder { Calls = calls });
            };
        });
        fixture.Engine.Frame(EngineFixture.OneStep);
        // The spawner writes to its own list, so only the spawned object appears here. It has no
        // "fixed" entry, because the step that made it does not reach it.
        Assert.Equal(new[] { "spawned.create", "spawned.enable", "spawned.start", "spawned.update", "spawned.late" }, calls);
    }

    [Fact]
    public void ASceneChangeDisablesAndDestroysTheOldSceneFirst()
    {
        var calls = new List<string>();
        using var fixture = new EngineFixture(_ => new GameObject("r").AddComponent<Recorder>().Calls = calls, otherScenes: "Other");
        fixture.Frames(1);
        calls.Clear();
        // Only asks for the change. The old scene is left alone until the next frame, which
        // removes it before any of its update hooks run.
        fixture.Engine.LoadScene("Other");
        Assert.Empty(calls);
        fixture.Frames(1);
        Assert.Equal(new[] { "r.disable", "r.destroy" }, calls);
        Assert.Equal("Other", fixture.Engine.ActiveScene!.Name);
    }
}

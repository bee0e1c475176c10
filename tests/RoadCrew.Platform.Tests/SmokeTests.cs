/*
 * Checks on a one-object scene that a component is created, enabled, started and updated, in that
 * order, within its first frame.
 */
using RoadCrew.Platform;

namespace RoadCrew.Platform.Tests;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public override void OnCreate() => Calls.Add("create");
        public override void OnEnable() => Calls.Add("enable");
        public override void OnStart() => Calls.Add("start");
        public override void OnUpdate() => Calls.Add("update");
    }

    [Fact]
    public void SceneGoesLiveAndUpdates()
    {
        Recorder? rec = null;
        // The build callback sets rec while the fixture loads the scene, so it is filled before
        // the frame runs.
        using var fixture = new EngineFixture(_ => rec = new GameObject("o").AddComponent<Recorder>());
        fixture.Frames(1);
        Assert.Equal(new[] { "create", "enable", "start", "update" }, rec!.Calls);
    }
}

/*
 * Checks how a player is guided through a level: the route that reveals markers, the arrow that
 * turns to the current one, and the follower that walks a path. The route and arrow tests build a
 * small scene in a sandbox, while the follower tests need a full level with its clock and outcome
 * panels. Route and arrow meet in the static LookAtTargetController.Target, which the route sets
 * and the arrow reads. Objects pick up their references on a frame, so a frame has to run before
 * anything is asserted.
 */
using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class GuidanceTests
{
    private static float YawOf(Transform t) => MathUtil.YawOf(t.Forward);

    [Fact]
    public void TheRouteShowsTargetsOneByOneAndStopsAtTheLast()
    {
        GameObject arrow = null!;
        var markers = new List<GameObject>();
        using var sandbox = new EngineFixture(_ =>
        {
            arrow = new GameObject("Arrow");
            // With smoothing off the arrow points straight at its target, so one frame is enough
            // to compare its yaw with the exact direction.
            arrow.AddComponent<LookAtTargetController>().smooth = false;
            var route = new GameObject("Route");
            route.AddComponent<DirectToParking>();
            foreach (var x in new[] { 10f, 20f, 30f })
            {
                var marker = new GameObject("Marker", route.Transform) { Transform = { Position = new Vector3(x, 0, 10) } };
                // Markers start hidden, so an active one can only have been shown by the route.
                marker.SetActive(false);
                markers.Add(marker);
            }
        });
        sandbox.Frames(1);
        var guidance = DirectToParking.instance!;
        Assert.Equal(new[] { true, false, false }, markers.Select(m => m.ActiveSelf));
        Assert.Same(markers[0], LookAtTargetController.Target);

        // Three calls for three markers: the first is already showing, so the last call finds
        // nothing new to reveal and the target must stay on the third.
        for (int i = 0; i < 3; i++) guidance.ChangeTarget();
        sandbox.Frames(1);
        Assert.Equal(3, guidance.current);
        Assert.True(markers.All(m => m.ActiveSelf));
        Assert.Same(markers[2], LookAtTargetController.Target);
        Assert.Equal(MathUtil.YawOf(new Vector3(30, 0, 10)), YawOf(arrow.Transform), 0.01f);
    }

    [Fact]
    public void TheSmoothArrowCoversAFifthOfTheTurnPerFrameAtThirtyFramesASecond()
    {
        LookAtTargetController arrow = null!;
        using var sandbox = new EngineFixture(_ =>
        {
            arrow = new GameObject("Arrow").AddComponent<LookAtTargetController>();
            // A target along +x asks for a yaw of 90 degrees from an arrow that starts at 0.
            LookAtTargetController.Target = new GameObject("Target") { Transform = { Position = new Vector3(10, 0, 0) } };
        });
        sandbox.Frames(1, 1 / 30f);
        Assert.Equal(18f, YawOf(arrow.Transform), 0.1f);
        sandbox.Frames(1, 1 / 30f);
        // The fifth is taken from what remains, not from the whole turn: 90 / 5 = 18 first, then
        // (90 - 18) / 5 = 14.4, giving 32.4.
        Assert.Equal(18f + 72f / 5, YawOf(arrow.Transform), 0.1f);

        // With its target destroyed the arrow must keep its last rotation.
        GameObject.Destroy(LookAtTargetController.Target);
        var before = arrow.Transform.Rotation;
        sandbox.Frames(3, 1 / 30f);
        Assert.Equal(before, arrow.Transform.Rotation);
    }

    [Fact]
    public void AFollowerLoopsItsPathAndItsEndMarkerStopsTheClockThenCompletes()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        var follower = Follower(level, isleft: false);
        for (int i = 0; i < 3; i++) follower.OnTriggerEnter(Marker("pathCam"));
        Assert.Equal(3, follower.pathpoint);
        // The path has four points, so the fourth marker wraps the index from 3 back to 0.
        follower.OnTriggerEnter(Marker("pathCam"));
        Assert.Equal(0, follower.pathpoint);

        // The clock has to be running first, or isover would already be true and the check below
        // would prove nothing.
        level.Run(20);
        follower.OnTriggerEnter(Marker("pathCamEnd"));
        Assert.True(level.Timer.isover);
        Assert.True(level.Outcome.levelcompleteplane!.ActiveSelf);
        Assert.Equal(1083, level.Pref(Progress.TotalCoins));
    }

    [Fact]
    public void AFollowerSetToIgnoreMarkersPassesTheEnd()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        var follower = Follower(level, isleft: true);
        level.Run(20);
        follower.OnTriggerEnter(Marker("pathCam"));
        follower.OnTriggerEnter(Marker("pathCamEnd"));
        Assert.Equal(0, follower.pathpoint);
        Assert.False(level.Timer.isover);
        Assert.False(level.Outcome.levelcompleteplane!.ActiveSelf);
    }

    [Fact]
    public void AFollowerStepsAFixedDistanceEachFrameFacingItsTarget()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        var follower = Follower(level, isleft: false);
        follower.start = true;
        // The two frames differ in length, yet each moves the follower 0.54, which adds up to
        // 1.08.
        level.Frames(1, 1 / 30f);
        level.Frames(1, 1 / 60f);
        Assert.Equal(new Vector3(0, 0, 1.08f), follower.Transform.Position);
        // The target is 1000 away, so the 1.08 walked along z shifts the yaw by only about 0.06
        // degrees, inside the tolerance.
        Assert.Equal(90f, YawOf(follower.Transform), 0.1f);
    }

    /// <summary>A follower at the origin on a path of four points along +z, facing a target far along +x.</summary>
    private static FollowPath Follower(LevelFixture level, bool isleft)
    {
        var target = new GameObject("Target") { Tag = "TargetObject", Transform = { Position = new Vector3(1000, 0, 0) } };
        var path = new GameObject("Path");
        for (int i = 1; i <= 4; i++) new GameObject("Point" + i, path.Transform) { Transform = { LocalPosition = new Vector3(0, 0, 10 * i) } };
        var getpath = path.AddComponent<CreateAndDrawPath>();
        var follower = new GameObject("Follower").AddComponent<FollowPath>();
        follower.getpath = getpath;
        follower.isleft = isleft;
        // This frame lets the follower find its target by tag and read the path points, which the
        // two checks below confirm.
        level.Frames(1);
        Assert.Same(target, follower.target);
        Assert.Equal(4, follower.path.Count);
        return follower;
    }

    /// <summary>
    /// Tests pass this collider straight to OnTriggerEnter, so the tag alone decides the outcome
    /// and no physical overlap is needed.
    /// </summary>
    private static Collider Marker(string tag) => new GameObject(tag) { Tag = tag }.AddComponent<BoxCollider>();
}

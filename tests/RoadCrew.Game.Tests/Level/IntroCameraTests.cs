/*
 * Checks the camera flight that opens a level: it visits its waypoints in order, glides to a final
 * position, then hands over to the driving camera and releases the clock. Build assembles the
 * flight inside the level's scene callback, and LevelFixture runs one frame before returning, so
 * the intro has already begun when a test makes its first check. Until the handover the level
 * clock stays stopped.
 */
using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class IntroCameraTests
{
    /// <summary>
    /// Keeps the objects the flight switches or moves, so a test can check them after the scene is
    /// built.
    /// </summary>
    private sealed record Flight(LerpCameraAnimation Intro, Camera IntroCamera, Camera DriveCamera, Animator Door, GameObject Fade);

    /// <summary>An intro camera at the origin flying through the given waypoints to (0, 0, 40), facing a focus far ahead.</summary>
    private static Flight Build(params Vector3[] waypoints)
    {
        var drive = new GameObject("DriveCamera").AddComponent<Camera>();
        var door = new GameObject("Door").AddComponent<Animator>();
        // The door starts in Closed, so finding it in Gate Open shows that the intro played that
        // state.
        door.AddState("Closed", new AnimationClip("Closed"), isDefault: true).AddState("Gate Open", new AnimationClip("Gate Open"));
        var fade = new GameObject("Fade");
        // Hidden here so that its being active later is the intro's doing.
        fade.SetActive(false);
        var obj = new GameObject("IntroCamera");
        var cam = obj.AddComponent<Camera>();
        var intro = obj.AddComponent<LerpCameraAnimation>();
        foreach (var w in waypoints) intro.waypoints.Add(new GameObject("Waypoint") { Transform = { Position = w } });
        intro.finalPosition = new GameObject("Final") { Transform = { Position = new Vector3(0, 0, 40) } };
        intro.Target = new GameObject("Focus") { Transform = { Position = new Vector3(0, 0, 1000) } };
        intro.animSpeedd = 6f;
        intro.driveCam = drive.GameObject;
        intro.Door = door;
        intro.Fade = fade;
        return new Flight(intro, cam, drive, door, fade);
    }

    [Fact]
    public void TheFlightPassesEveryWaypointThenHandsOverAndStartsTheClock()
    {
        Flight flight = null!;
        using var level = new LevelFixture(GameMode.ConstructionTasks, _ => flight = Build(new Vector3(10, 0, 0), new Vector3(10, 0, 20), new Vector3(0, 0, 20)));
        Assert.False(flight.DriveCamera.Enabled);
        Assert.True(flight.Fade.ActiveSelf);
        Assert.Equal("Gate Open", flight.Door.CurrentState);

        var reached = new List<int>();
        int frames = 0;
        // The cap of 2000 frames, about 33 seconds, keeps a flight that never ends from hanging
        // the run; the checks after the loop then fail.
        while (flight.IntroCamera.Enabled && frames++ < 2000)
        {
            level.Frames(1);
            var p = flight.Intro.Transform.Position;
            // A waypoint counts only once the one before it has been reached, so a skipped or
            // swapped point leaves the list short.
            if (reached.Count == 0 && Vector3.Distance(p, new Vector3(10, 0, 0)) <= 0.1f) reached.Add(0);
            if (reached.Count == 1 && Vector3.Distance(p, new Vector3(10, 0, 20)) <= 0.1f) reached.Add(1);
            if (reached.Count == 2 && Vector3.Distance(p, new Vector3(0, 0, 20)) <= 0.1f) reached.Add(2);
            if (flight.IntroCamera.Enabled) Assert.True(level.Timer.isover);
        }
        Assert.Equal(new[] { 0, 1, 2 }, reached);
        Assert.True(flight.DriveCamera.Enabled);
        Assert.False(level.Timer.isover);
        Assert.True(Vector3.Distance(flight.Intro.Transform.Position, new Vector3(0, 0, 40)) < 0.1f);
    }

    [Fact]
    public void WithoutWaypointsTheGlideStartsAtOnce()
    {
        Flight flight = null!;
        using var level = new LevelFixture(GameMode.ConstructionTasks, _ => flight = Build());
        level.Frames(2);
        // The only goal is the final position at z = 40, so any movement along z within these few
        // frames is already the glide.
        Assert.True(flight.Intro.Transform.Position.Z > 1f);
    }

    [Fact]
    public void AtANearZeroTimeScaleTheApproachRunsAndTheGlideCrawls()
    {
        Flight flight = null!;
        using var level = new LevelFixture(GameMode.ConstructionTasks, _ => flight = Build(new Vector3(0, 0, 10)));
        Time.TimeScale = 0.001f;
        // These 240 frames are 4 seconds of real time but only 0.004 of scaled time. The camera
        // still covers the 10 units to its waypoint, so the approach does not depend on the time
        // scale.
        level.Frames(240);
        var p = flight.Intro.Transform.Position;
        // The upper bound shows that the glide from 10 towards 40 has barely moved, and the intro
        // camera must therefore still be on.
        Assert.InRange(p.Z, 9.9f, 10.5f);
        Assert.True(flight.IntroCamera.Enabled);
    }
}

/*
 * Runs the scenery components inside a small engine scene and checks what they do to the objects
 * around them. Each test declares its objects as null, fills them in the callback given to
 * EngineFixture, then steps frames so the components start and act. The objects can therefore be
 * used only once the fixture has been constructed. Results are read from transforms, active flags
 * and the scene's root objects.
 */
using System.Numerics;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines.Scenery;

public class SceneryTests
{
    /// <summary>
    /// The switch falls between 9 and 10: a stored 9 keeps Fence1 and a stored 10 brings Fence2.
    /// The null row leaves the preference unwritten and expects the same result as a low level.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(19, false)]
    public void TheFenceFollowsTheBuilderLevel(int? level, bool first)
    {
        GameObject fence1 = null!, fence2 = null!;
        using var scene = new EngineFixture(_ =>
        {
            if (level is { } l) Prefs.SetInt(StringKeys.Key_Loop, l);
            fence1 = new GameObject("Fence1");
            fence2 = new GameObject("Fence2");
            // Starting hidden means the rows for 10 and 19 pass only if the manager itself shows
            // this fence.
            fence2.SetActive(false);
            var manager = new GameObject("Fences").AddComponent<FenceManager>();
            manager.Fence1 = fence1;
            manager.Fence2 = fence2;
        });
        scene.Frames(1);
        Assert.Equal(first, fence1.ActiveSelf);
        Assert.Equal(!first, fence2.ActiveSelf);
    }

    /// <summary>
    /// RotateMe with ySpeed 1 turns one degree a frame, so half a second gives 30 degrees at 60 fps
    /// and 15 at 30 fps. ObjectRotate must reach 50 degrees at both rates.
    /// </summary>
    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    public void RotateMeTurnsByTheFrameAndObjectRotateByTheSecond(int fps, float rotateMeDegrees)
    {
        Transform perFrame = null!, perSecond = null!;
        using var scene = new EngineFixture(_ =>
        {
            var spin = new GameObject("Sign").AddComponent<RotateMe>();
            spin.ySpeed = 1;
            perFrame = spin.Transform;
            perSecond = new GameObject("Fan").AddComponent<ObjectRotate>().Transform;
        });
        scene.Engine.Frame(1f / fps);                          // the first frame starts them
        // Baselines are read after the starting frame, so any turn made in that frame is left out
        // of the difference.
        var (a, b) = (perFrame.LocalEulerAngles.Y, perSecond.LocalEulerAngles.Y);
        for (int i = 0; i < fps / 2; i++) scene.Engine.Frame(1f / fps);
        Assert.Equal(rotateMeDegrees / 2, MathUtil.WrapSigned(perFrame.LocalEulerAngles.Y - a), 2);
        Assert.Equal(50f, MathUtil.WrapSigned(perSecond.LocalEulerAngles.Y - b), 1);
    }

    [Fact]
    public void ChainedObjectsAppearWhenTheOneBeforeGoesAndDestroy5WaitsItsDelay()
    {
        GameObject first = null!, next = null!, large = null!, lonely = null!, timed = null!;
        using var scene = new EngineFixture(_ =>
        {
            first = new GameObject("First");
            next = new GameObject("Next");
            next.SetActive(false);
            first.AddComponent<OnGone_Enable_Next>().Next = next;
            large = new GameObject("Large");
            large.SetActive(false);
            first.AddComponent<DestroyController>().Largepos = large;
            lonely = new GameObject("Lonely");
            // Next stays unset here, so destroying this object checks that a chain without a
            // successor ends without an exception.
            lonely.AddComponent<OnGone_Enable_Next>();
            timed = new GameObject("Timed");
            timed.AddComponent<Destroy5>().delay = 2;
        });
        scene.Frames(1);
        GameObject.Destroy(first);
        GameObject.Destroy(lonely);
        // No frame runs between the destroy calls and these checks, so the successors must appear
        // during Destroy itself.
        Assert.True(next.ActiveSelf);
        Assert.True(large.ActiveSelf);

        // At 1/60 s a frame, 111 frames come to 1.85 s, short of the delay of 2; the 15 after them
        // reach 2.1 s.
        scene.Frames(110);
        Assert.False(timed.IsDestroyed);
        scene.Frames(15);
        Assert.True(timed.IsDestroyed);
    }

    [Fact]
    public void SpawningMarkersPutTheirTemplatesAtTheirPoseAndStay()
    {
        // Order matters: names[i] is the object expected from kinds[i] further down, so the two
        // arrays must be changed together.
        var names = new[] { "L6", "L7", "L8", "L9", "L10", "Large", "Slab", "Current" };
        Template T(string name) => new(name, p => new GameObject(name, p));
        var markers = new List<GameObject>();
        using var scene = new EngineFixture(_ =>
        {
            var road = new GameObject("Road").AddComponent<RoadController>();
            (road.Level6, road.Level7, road.level8, road.level9, road.level10) = (T("L6"), T("L7"), T("L8"), T("L9"), T("L10"));
            (road.SlapLarge, road.DropLevel4) = (T("Large"), T("Slab"));
            // CurrentLevel 1 picks the second entry, counting from zero. "Other" sits at index 0
            // to expose an off-by-one choice.
            road.RoadCurrentObjects = new Template?[] { T("Other"), T("Current") };
            road.CurrentLevel = 1;
            Component[] kinds = { new Level6Planes(), new level7Planes(), new Level8plans(), new Level9plans(), new Level10plans(), new SlapLargIns(), new SlepInstance(), new ObjectScript() };
            for (int i = 0; i < kinds.Length; i++)
            {
                var marker = new GameObject("Marker" + i);
                // Every marker gets its own pose, for example x 30 and yaw 60 for index 3, so an
                // object spawned at the wrong marker fails.
                marker.Transform.Position = new Vector3(i * 10, 0, 5);
                marker.Transform.Rotation = MathUtil.Yaw(i * 20);
                marker.AddComponent(kinds[i]);
                markers.Add(marker);
            }
        });
        scene.Frames(1);
        for (int i = 0; i < names.Length; i++)
        {
            // Searching the roots for exactly one match rejects a missing spawn, a double spawn
            // and one parented to its marker.
            var spawned = Assert.Single(scene.Engine.ActiveScene!.Roots, o => o.Name == names[i]);
            Assert.Equal(markers[i].Transform.Position, spawned.Transform.Position);
            Assert.Equal(markers[i].Transform.Rotation, spawned.Transform.Rotation);
            Assert.False(markers[i].IsDestroyed);
        }
    }

    [Theory]
    [InlineData(400f)]
    [InlineData(120f)]
    public void TheSkyStaysRoundTheDrawingCameraAndGrowsWithItsFarClip(float farClip)
    {
        Transform sky = null!, camera = null!;
        using var scene = new EngineFixture(_ =>
        {
            camera = new GameObject("Camera").Transform;
            camera.GameObject.AddComponent<Camera>().FarClip = farClip;
            camera.Position = new Vector3(30, 6.5f, -12);
            sky = new GameObject("Sky").Transform;
            sky.GameObject.AddComponent<SkyFollow>();
        });
        scene.Frames(1);
        // The camera jumps after the sky has settled once, so a single frame must be enough to
        // catch up.
        camera.Position = new Vector3(-80, 26, 140);
        scene.Frames(1);

        Assert.Equal(camera.Position, sky.Position);
        Assert.Equal(farClip / SkyFollow.BuiltFor, sky.LocalScale.X, 4);
    }
}

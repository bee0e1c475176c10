/*
 * Checks the washing stop of the water tanker: the spell that holds it on the pad, the camera
 * shown meanwhile, and the drive onwards. WaterSite builds a small level with the tanker, cameras,
 * controls and a two-point route, and the tests step its engine frame by frame. A spell begins by
 * driving onto the pad or by calling TriggerOn; it poses the tanker, swaps the camera and
 * controls, and counts down until it hands them back. The camera test needs no tanker and builds
 * its own scene.
 */
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Water;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines.Water;

public class WaterTankerTests
{
    /// <summary>The tanker 25 m behind the wash pad at (0, 40), facing it, with a guidance point beyond the pad.</summary>
    private sealed class WaterSite : IDisposable
    {
        private readonly EngineFixture _fixture;
        public GameObject Tanker = null!, DriveCamera = null!, Controls = null!;
        public WaterHindrand Spell = null!;

        /// <summary>
        /// The scene has to exist before Timer.instance can be reached, so the first frame runs
        /// before the timer is marked as not over.
        /// </summary>
        public WaterSite()
        {
            _fixture = new EngineFixture(_ => Build());
            _fixture.Frames(1);
            Timer.instance!.isover = false;
        }

        public Engine Engine => _fixture.Engine;
        public VehicleController Drive => Tanker.GetComponent<VehicleController>()!;
        public GameObject Spray => Tanker.Transform.Find(MachineModels.Spray)!.GameObject;

        /// <summary>
        /// The order matters: the controls need the tanker's VehicleController, and WaterTask.Place
        /// needs the tanker, the drive camera and the controls. Beyond joins the route after the
        /// pad, so it is the next target once the spell has begun.
        /// </summary>
        private void Build()
        {
            DriveCamera = new GameObject("DriveCam") { Tag = "DriveCamera" };
            DriveCamera.AddComponent<Camera>();
            DriveCamera.AddComponent<DriveCamera>();
            RoadTemplates.AddRegistry(new GameObject("RoadController"));
            var managers = new GameObject("Managers");
            managers.AddComponent<Timer>();
            managers.AddComponent<UIManager>();
            Tanker = MachineModels.Build(MachineKind.WaterTanker, null);
            Tanker.Transform.Position = new Vector3(0, 0, 15);
            Tanker.GetComponent<CollissionController>()!.totalPlanes = 1;
            Controls = LevelHud.DrivingControls(LevelHud.Canvas().Transform, Drive);
            var route = new GameObject("Route").Transform;
            Spell = WaterTask.Place(route, new Vector2(0, 40), 0, Tanker, DriveCamera, Controls);
            var beyond = new GameObject("Beyond", route);
            beyond.Transform.Position = new Vector3(0, 0, 90);
            beyond.SetActive(false);
            route.GameObject.AddComponent<DirectToParking>();
            managers.AddComponent<ConstructionAutopilot>();
        }

        public void Dispose() => _fixture.Dispose();
    }

    [Fact]
    public void TheSpellLastsNineSecondsAndTheTankerCannotMoveDuringIt()
    {
        using var site = new WaterSite();
        site.Drive.BotInput = (0.6f, 0, false);
        // Allows 15 s of frames to reach the pad, so a tanker that never arrives fails the
        // assertion instead of looping for ever.
        int frames = 0;
        while (!site.Spell.Isstart && frames++ < 60 * 15) site.Engine.Frame(1 / 60f);
        Assert.True(site.Spell.Isstart);
        // The exact match shows that the tanker is placed on the pad's centre rather than left
        // where it touched it.
        Assert.Equal(new Vector3(0, 0, 40), site.Tanker.Transform.Position);
        Assert.Same(site.Engine.ActiveScene!.FindComponent<WaterCamera>()!.GetComponent<Camera>(), Camera.Main);
        Assert.False(site.Controls.ActiveSelf);
        Assert.True(site.Spray.ActiveSelf);
        Assert.True(site.Spray.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal("Beyond", DirectToParking.instance!.CurrentTarget!.Name);

        // Throttle and steering keys stay down during the whole spell, on top of the bot input, so
        // any input that got through would break the exact position and rotation checks in the
        // loop.
        site.Engine.Input.SetKey(Key.W, true);
        site.Engine.Input.SetKey(Key.D, true);
        var drop = site.Spray.Transform.Find("Drops")!.GetChild(10);
        var dropWas = drop.LocalPosition;
        float seconds = 0;
        // The 12 s limit ends the loop even if the spell never does; the range check after it
        // would then fail.
        while (site.Spell.Isstart && seconds < 12)
        {
            site.Engine.Frame(1 / 60f);
            seconds += 1 / 60f;
            Assert.Equal(new Vector3(0, 0, 40), site.Tanker.Transform.Position);
            Assert.Equal(Quaternion.Identity, site.Tanker.Transform.Rotation);
        }
        // The time is added up in whole frames, so one frame either way is allowed: about 8.98 to
        // 9.02 s.
        Assert.InRange(seconds, 9f - 1 / 60f, 9f + 1 / 60f);
        Assert.NotEqual(dropWas, drop.LocalPosition);

        Assert.True(site.Controls.ActiveSelf);
        Assert.True(site.DriveCamera.ActiveSelf);
        Assert.Same(site.DriveCamera.GetComponent<Camera>(), Camera.Main);
        Assert.False(site.Spray.ActiveSelf);
        Assert.Null(site.Engine.ActiveScene!.FindComponent<WaterCamera>());
        Assert.False(site.Spell.mat!.ActiveSelf);
        site.Engine.Frame(1 / 60f);
        for (int i = 0; i < 60; i++) site.Engine.Frame(1 / 60f);
        // The inputs were never released, so the tanker must move off by itself within about a
        // second of being freed.
        Assert.True(site.Tanker.Transform.Position.Z > 40.5f);
    }

    [Fact]
    public void ASecondContactDuringTheSpellPosesTheTankerAgainAndTheCountGoesOn()
    {
        using var site = new WaterSite();
        site.Engine.Frame(1 / 60f);
        // Calling the trigger directly starts the spell without the drive to the pad.
        site.Spell.TriggerOn();
        for (int i = 0; i < 120; i++) site.Engine.Frame(1 / 60f);
        float left = site.Spell.countdown;
        site.Tanker.Transform.Position = new Vector3(3, 0, 30);
        site.Spell.TriggerOn();
        Assert.Equal(new Vector3(0, 0, 40), site.Tanker.Transform.Position);
        site.Engine.Frame(1 / 60f);
        // Exactly one frame may have been taken off. A restarted count would be higher than
        // before, and a second count running alongside would take off too much.
        Assert.Equal(left - 1 / 60f, site.Spell.countdown, 3);
    }

    /// <summary>
    /// The step is 0.54 m a frame whatever the frame time: 60 frames give 32.4 m and 30 frames give
    /// 16.2 m. Half the frame rate therefore halves the speed.
    /// </summary>
    [Theory]
    [InlineData(60, 32.4f)]
    [InlineData(30, 16.2f)]
    public void TheWaterCameraGlidesAFixedStepAFrameLookingAtItsTargetObject(int fps, float metresInASecond)
    {
        Transform camera = null!, look = null!;
        using var scene = new EngineFixture(_ =>
        {
            look = new GameObject("Look") { Tag = WaterCamera.LookTag }.Transform;
            look.Position = new Vector3(0, 0, 50);
            var view = new GameObject("View").AddComponent<WaterCamera>();
            view.Target = new GameObject("Far");
            // Far enough away that the glide cannot arrive within the measured second and cut the
            // distance short.
            view.Target.Transform.Position = new Vector3(500, 0, 0);
            camera = view.Transform;
        });
        // One frame runs before the start is noted, so the measured second holds only steady
        // gliding.
        scene.Frames(1, 1f / fps);
        float start = camera.Position.X;
        scene.Frames(fps, 1f / fps);
        Assert.Equal(metresInASecond, camera.Position.X - start, 2);
        var toLook = Vector3.Normalize(look.Position - camera.Position);
        // A dot product above 0.99 means the view is within about 8 degrees of the look object,
        // although the glide heads elsewhere.
        Assert.True(Vector3.Dot(toLook, camera.Forward) > 0.99f);
    }

    [Fact]
    public void TheBotRunsTheWaterTaskAndDrivesOn()
    {
        using var site = new WaterSite();
        site.Engine.ActiveScene!.FindComponent<ConstructionAutopilot>()!.SetAutopilot(true);
        float seconds = 0;
        // Ends 20 m past the pad or after 40 s, which has to cover the approach, the nine-second
        // spell and the drive on.
        while (seconds < 40 && site.Tanker.Transform.Position.Z < 60)
        {
            site.Engine.Frame(1 / 60f);
            seconds += 1 / 60f;
        }
        Assert.True(site.Tanker.Transform.Position.Z >= 60, $"the tanker stood at {site.Tanker.Transform.Position} after {seconds:F0} s");
        Assert.False(site.Spell.Isstart);
        Assert.Null(site.Engine.ActiveScene!.FindComponent<WaterCamera>());
    }
}

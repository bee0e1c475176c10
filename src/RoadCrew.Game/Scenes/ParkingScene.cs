using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Parking;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "Construction Parking 2": the parking lot, the ten Parking levels (the level manager shows the one "LevelP"
/// names), the garage's chosen machine in its paint, the driving and intro cameras, the level clock and the
/// level interface, and the autopilot.
/// </summary>
public static class ParkingScene
{
    private const float ChaseDistance = 10f, ChaseHeight = 7.5f;

    public static void Build(Scene scene, LevelRun run)
    {
        scene.Environment.SkyColor = new Color(140, 195, 240);
        scene.Environment.FogColor = new Color(185, 212, 235);
        scene.Environment.FogDensity = 0.006f;
        scene.Environment.GroundColor = new Color(98, 158, 72);
        // A low afternoon sun from the right: the shadow of a machine parked beside another falls across it.
        scene.Environment.LightDirection = Vector3.Normalize(new Vector3(-0.72f, -0.55f, -0.3f));

        // The video services also give the scene its normal speed back after a restart from the pause menu.
        LevelScene.Services();

        // The manager starts before the other components, so the level's layout and the machine's start pose are in place first.
        var manager = new GameObject("LevelManager").AddComponent<Level_Manager>();

        var (environment, gate) = ParkingLot.BuildEnvironment();
        environment.SetActive(false);
        manager.AllEnvironment = environment;

        int vehicle = ParkingMachines.Valid(Prefs.GetInt(Progress.Vehicle));
        var paint = ParkingMachines.CreateBodyPaint();
        BodyPaints.ApplyStored(paint, vehicle);
        var machine = ParkingMachines.Build(vehicle, null, paint);
        machine.Name = "PlayerMachine";
        var drive = ParkingMachines.MakeDrivable(machine, vehicle, null);

        var levels = new GameObject("Levels");
        for (int i = 0; i < ParkingLevels.All.Count; i++)
        {
            var level = ParkingLot.BuildLevel(i, ParkingLevels.All[i], levels.Transform);
            var place = level.AddComponent<ParkingLevel>();
            place.Layout = ParkingLevels.All[i];
            place.Player = machine;
            level.SetActive(false);
            manager.Levels.Add(level);
        }

        // Higher and steeper than on the road, so the bay and its neighbours stay in view while reversing.
        var (driveCam, chase) = LevelScene.DriveCamera(58, ChaseHeight, ChaseDistance);
        chase.LookHeight = 0.5f;
        machine.AddComponent<Set_Drive_Cam>().drive_cam = chase;

        var ui = LevelHud.Canvas().Transform;
        int shown = Math.Clamp(run.Level, 0, Timer.ShortLimits.Length - 1);
        LevelScene.Clock(new GameObject("Timer"), ui, Timer.ShortLimits[shown]);
        var hint = LevelHud.MissionLine(ui, "");
        foreach (var level in manager.Levels) level.GetComponent<ParkingLevel>()!.Hint = hint;
        manager.ParkingSlider = LevelHud.HoldImage(ui, "Hold it there...");

        // No driving (and no pausing) until the intro flight has handed over and the clock runs.
        manager.All_Controls = LevelScene.DrivingControls(manager.GameObject, ui, drive);
        LevelHud.PauseButton(manager.All_Controls.Transform, manager.Pause);
        LevelHud.SoundButton(manager.All_Controls.Transform);
        manager.PausePenal = LevelScene.PauseMenu(ui, manager.Resume, manager.Restart, manager.Home);

        (run.Completed, run.Failed) = LevelScene.ResultPanels(ui, new LevelButtons(manager.DoubleReward, manager.SkipLevel, manager.Next, manager.Restart, manager.Home));

        IntroFlight(machine, driveCam, LevelHud.Fade(ui), gate);

        var autopilot = new GameObject("Autopilot").AddComponent<ParkingAutopilot>();
        autopilot.Vehicle = drive;
        autopilot.Machine = vehicle;
    }

    /// <summary>
    /// The opening flight: from above the lot's gate, past the machine's front, down to the chase view behind
    /// it, where the driving camera takes over and the clock starts. The waypoints ride on the machine, so they
    /// follow its start pose.
    /// </summary>
    private static void IntroFlight(GameObject machine, GameObject driveCam, GameObject fade, Animator gate)
    {
        var flight = LevelScene.IntroFlight(new Vector3(0, 16, -ParkingLot.HalfSize - 18), 58, machine, driveCam, fade, gate,
            new Vector3(0, ChaseHeight, -ChaseDistance), new Vector3(-12, 9, 14));
        flight.animSpeedd = 2.5f;
        flight.minStopDistance = 0.1f;
    }
}

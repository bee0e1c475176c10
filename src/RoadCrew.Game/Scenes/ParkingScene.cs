using System.Numerics;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.Parking;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "Construction Parking 2": the parking lot, the ten Parking levels (the level manager shows the one "LevelP"
/// names), the garage's chosen machine in its paint, the driving and intro cameras, the level clock and the
/// level interface with its start card (the intro flight begins when it is pressed), and the autopilot.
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
        ParkingMachines.ApplyStored(paint, vehicle);
        var machine = ParkingMachines.Build(vehicle, null, paint);
        machine.Name = "PlayerMachine";
        var drive = ParkingMachines.MakeDrivable(machine, vehicle, null);

        var levels = new GameObject("Levels");
        // A player's own lot is the scene's only level.
        IReadOnlyList<ParkingLayout> layouts = run.Played?.Parking is { } own ? [own] : ParkingLevels.All;
        for (int i = 0; i < layouts.Count; i++)
        {
            var level = ParkingLot.BuildLevel(i, layouts[i], levels.Transform);
            var bay = layouts[i].Bay;
            BayMarks.Build(level.Transform.Find("ParkingSpot")!, Vector3.Zero, 0, new Vector2(bay.Width, bay.Length), machine);
            var place = level.AddComponent<ParkingLevel>();
            place.Layout = layouts[i];
            place.Player = machine;
            level.SetActive(false);
            manager.Levels.Add(level);
        }

        // Higher and steeper than on the road, so the bay and its neighbours stay in view while reversing.
        var (driveCam, chase) = LevelScene.DriveCamera(58, ChaseHeight, ChaseDistance);
        chase.LookHeight = 0.5f;
        LevelScene.RiseNearBays(chase, nearHeight: 14f, nearDistance: 4f);
        machine.AddComponent<Set_Drive_Cam>().drive_cam = chase;

        var ui = LevelHud.Canvas().Transform;
        int shown = Math.Clamp(run.Level, 0, Timer.ShortLimits.Length - 1);
        int limit = run.Played?.TimeLimit ?? Timer.ShortLimits[shown];
        // The clock shows once it runs: the start card gives the limit, and the intro flight plays without it.
        var clock = LevelScene.Clock(new GameObject("Timer"), ui, limit);
        clock.TimeUp = manager.FailMission;
        LevelScene.HiddenUntilPlay(manager.GameObject, clock.timertext!.Transform.Parent!.GameObject);
        var hint = LevelHud.MissionLine(ui, "");
        foreach (var level in manager.Levels) level.GetComponent<ParkingLevel>()!.Hint = hint;
        manager.ParkingSlider = LevelHud.HoldImage(ui, "Hold it there...");

        // No driving (and no pausing) until the intro flight has handed over and the clock runs.
        manager.All_Controls = LevelScene.DrivingControls(manager.GameObject, ui, drive);
        LevelHud.PauseButton(manager.All_Controls.Transform, manager.Pause);
        LevelHud.SoundButton(manager.All_Controls.Transform);
        manager.PausePenal = LevelScene.PauseMenu(ui, manager.Resume, manager.Restart, manager.Home);

        (run.Completed, run.Failed) = LevelScene.ResultPanels(ui, new LevelButtons(manager.DoubleReward, manager.SkipLevel, manager.Next, manager.Restart, manager.Home));

        var flight = IntroFlight(machine, driveCam, LevelHud.Fade(ui), gate);
        var layout = layouts[Math.Clamp(run.Level, 0, layouts.Count - 1)];
        var start = StartCard(ui, run, new StartInfo(layout.Name, layout.Hint, ParkingMachines.NameOf(vehicle), limit), flight);

        var autopilot = new GameObject("Autopilot").AddComponent<ParkingAutopilot>();
        autopilot.Vehicle = drive;
        autopilot.Machine = vehicle;
        autopilot.startButton = start;
    }

    /// <summary>The start card, over the lot seen from the flight's first place; its START lets the flight begin. Returns START.</summary>
    private static Button StartCard(Transform ui, LevelRun run, StartInfo info, LerpCameraAnimation flight)
    {
        ParkingStartCard? card = null;
        var (panel, play) = LevelScene.StartCard(ui, run, info, () => card?.Play());
        card = panel.AddComponent<ParkingStartCard>();
        card.flight = flight;
        flight.Enabled = false;
        // Over the driving camera until the flight hands over to it.
        flight.GetComponent<Camera>()!.Depth = 1;
        return play;
    }

    /// <summary>
    /// The opening flight: from above the lot's gate, past the machine's front, down to the chase view behind
    /// it, where the driving camera takes over and the clock starts. The waypoints ride on the machine, so they
    /// follow its start pose.
    /// </summary>
    private static LerpCameraAnimation IntroFlight(GameObject machine, GameObject driveCam, GameObject fade, Animator gate)
    {
        var flight = LevelScene.IntroFlight(new Vector3(0, 16, -ParkingLot.HalfSize - 18), 58, machine, driveCam, fade, gate,
            new Vector3(0, ChaseHeight, -ChaseDistance), new Vector3(-12, 9, 14));
        flight.animSpeedd = 2.5f;
        flight.minStopDistance = 0.1f;
        return flight;
    }
}

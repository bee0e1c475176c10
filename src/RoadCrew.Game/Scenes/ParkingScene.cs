using System.Numerics;
using RoadCrew.Game.Ads;
using RoadCrew.Game.Audio;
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
    /// <summary>The garage's choice of machine (0, 1 or 2).</summary>

    private const float ChaseDistance = 10f, ChaseHeight = 7.5f;

    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = new Color(140, 195, 240);
        scene.Environment.FogColor = new Color(185, 212, 235);
        scene.Environment.FogDensity = 0.006f;
        scene.Environment.GroundColor = new Color(98, 158, 72);

        // Starts the video services here, and gives the scene its normal speed back after a restart from the pause menu.
        new GameObject("AdsManager").AddComponent<AdsScript>();
        SceneAudio.Install();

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

        var driveCam = new GameObject("DriveCamera") { Tag = "DriveCamera" };
        driveCam.AddComponent<Camera>().FieldOfView = 58;
        var chase = driveCam.AddComponent<DriveCamera>();
        // Higher and steeper than on the road, so the bay and its neighbours stay in view while reversing.
        chase.Distance = ChaseDistance;
        chase.Height = ChaseHeight;
        chase.LookHeight = 0.5f;
        machine.AddComponent<Set_Drive_Cam>().drive_cam = chase;

        var canvas = LevelHud.Canvas();
        var ui = canvas.Transform;
        var timer = new GameObject("Timer").AddComponent<Timer>();
        int shown = Math.Clamp(Prefs.GetInt(Progress.LevelP), 0, Timer.ShortLimits.Length - 1);
        timer.timertext = LevelHud.TimeText(ui, Timer.TimeText(Timer.ShortLimits[shown]));
        var hint = LevelHud.MissionLine(ui, "");
        foreach (var level in manager.Levels) level.GetComponent<ParkingLevel>()!.Hint = hint;
        manager.ParkingSlider = LevelHud.HoldImage(ui, "Hold it there...");

        manager.All_Controls = LevelHud.DrivingControls(ui, drive);
        LevelHud.PauseButton(manager.All_Controls.Transform, manager.Pause);
        LevelHud.SoundButton(manager.All_Controls.Transform);
        // No driving (and no pausing) until the intro flight has handed over and the clock runs.
        manager.All_Controls.SetActive(false);
        manager.GameObject.AddComponent<ShowOnLevelStart>().target = manager.All_Controls;
        manager.PausePenal = LevelHud.PauseMenu(ui, manager.Resume, manager.Restart, manager.Home);

        var complete = LevelHud.CompletePanel(ui, manager.DoubleReward, manager.Next, manager.Restart, manager.Home);
        manager.CompletePenal = complete.Panel;
        manager.LcScoreText = complete.Score;
        manager.LCBonusText = complete.Bonus;
        manager.TotalScore = complete.Total;
        manager.VideoNotAvailableLC = complete.NoVideo;

        var failed = LevelHud.FailedPanel(ui, manager.SkipLevel, manager.Restart, manager.Home);
        manager.FailPenal = failed.Panel;
        manager.VideoNotAvailableLF = failed.NoVideo;

        IntroFlight(machine, driveCam, Fade(ui), gate);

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
        var intro = new GameObject("IntroCamera");
        intro.Transform.Position = new Vector3(0, 16, -ParkingLot.HalfSize - 18);
        intro.AddComponent<Camera>().FieldOfView = 58;
        var flight = intro.AddComponent<LerpCameraAnimation>();
        flight.waypoints.Add(Marker(machine, "IntroWaypoint", new Vector3(-12, 9, 14)));
        flight.finalPosition = Marker(machine, "IntroFinal", new Vector3(0, ChaseHeight, -ChaseDistance));
        flight.animSpeedd = 2.5f;
        flight.minStopDistance = 0.1f;
        flight.Target = machine;
        flight.driveCam = driveCam;
        flight.Fade = fade;
        flight.Door = gate;
    }

    private static GameObject Marker(GameObject parent, string name, Vector3 local)
    {
        var marker = new GameObject(name, parent.Transform);
        marker.Transform.LocalPosition = local;
        return marker;
    }

    private static GameObject Fade(Transform ui)
    {
        var cover = Ui.Panel(ui, "Fade", Color.Black);
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        cover.GameObject.AddComponent<FadeOverlay>();
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}

using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "Construction Tasks": the building site of the level "LevelCT" names (default 0) with its machine, task
/// planes, route and final parking area; the driving camera (and the intro flight where the level has one);
/// the level clock, outcome, pause and hold image; the level interface; and the autopilot.
/// </summary>
public static class ConstructionTasksScene
{
    public static void Build(Scene scene, LevelRun levelRun)
    {
        ConstructionSite.Dress(scene);
        int level = levelRun.Level;
        var layout = levelRun.Played?.Construction ?? LayoutOf(level);
        int limit = levelRun.Played?.TimeLimit ?? LimitOf(level);

        LevelScene.Services();
        var environment = ConstructionSite.Build(null, layout.Road, layout.Obstacles, layout.Start, layout.StartYaw);
        environment.SetActive(false);
        RoadTemplates.AddRegistry(new GameObject("RoadController"), environment);
        var (driveCam, chase) = ConstructionSite.ChaseCamera();

        var ui = LevelHud.Canvas().Transform;
        var run = ConstructionRun.Begin(levelRun, ui, limit, levelRun.Played != null ? [layout.Title] : ConstructionLevels.All.Select(each => each.Title));

        var machine = BuildMachine(layout, chase);
        var vehicle = machine.GetComponent<VehicleController>()!;
        BuildRoute(layout);

        run.Controls(ui, vehicle);
        Button? play = null;
        if (!layout.IntroFlight) play = run.StartPanel(ui, new StartInfo(layout.Title, layout.Mission, MachineModels.NameOf(layout.Machine), limit));
        run.Panels(ui);

        if (layout.IntroFlight) IntroFlight(layout, machine, driveCam, LevelHud.Fade(ui), environment);
        run.Autopilot(play);
    }

    private static ConstructionLevel LayoutOf(int level)
    {
        if (level >= 0 && level < ConstructionLevels.All.Count) return ConstructionLevels.All[level];
        Log.Warning($"Construction Tasks has no level {level} (levels 0 to {ConstructionLevels.All.Count - 1}); the first level's site is built.");
        return ConstructionLevels.All[0];
    }

    /// <summary>The level's time limit, for the texts shown before the clock runs.</summary>
    private static int LimitOf(int level) => Timer.ShortLimits[Math.Clamp(level, 0, Timer.ShortLimits.Length - 1)];

    // ---- the machine and its task ----

    private static GameObject BuildMachine(ConstructionLevel layout, DriveCamera chase)
    {
        var machine = MachineModels.Build(layout.Machine, null);
        machine.Name = "PlayerMachine";
        machine.Transform.Position = ConstructionSite.Ground(layout.Start);
        machine.Transform.Rotation = MathUtil.Yaw(layout.StartYaw);
        var task = machine.GetComponent<CollissionController>()!;
        // The first work plane finishes the task (see the layouts).
        task.totalPlanes = 0;
        task.isYellow = layout.YellowLine;
        machine.AddComponent<Set_Drive_Cam>().drive_cam = chase;
        RouteProps.Arrow(machine.Transform);
        return machine;
    }

    /// <summary>
    /// The work planes, and the route: a target per route step (a guidance point or the beacon over a work
    /// plane), then the final parking area, which the task shows when it is done.
    /// </summary>
    private static void BuildRoute(ConstructionLevel layout)
    {
        var planes = new GameObject("TaskPlanes").Transform;
        var route = new GameObject("Route");
        route.AddComponent<DirectToParking>();
        ConstructionSite.Route(planes, route.Transform, layout.Route, layout.Start, layout.PlaneSize, layout.Machine);
        ConstructionSite.ParkingArea(route.Transform, null, layout.ParkingRight, layout.ParkingLeft, layout.ParkingYaw);
    }

    // ---- the start ----

    /// <summary>
    /// The opening flight: from high over the far end of the site, past the machine's side, down to the chase
    /// view behind it, while the site gate ahead of the machine swings open. The waypoints ride on the
    /// machine, so they follow its start pose.
    /// </summary>
    private static void IntroFlight(ConstructionLevel layout, GameObject machine, GameObject driveCam, GameObject fade, GameObject site)
    {
        var start = machine.Transform;
        var gate = RouteProps.Gate(site.Transform, layout.Start + ConstructionSite.Forward(layout.StartYaw) * 9, layout.StartYaw, layout.Road[0].Width);
        LevelScene.IntroFlight(start.TransformPoint(new Vector3(6, 26, 70)), 60, machine, driveCam, fade, gate,
            new Vector3(0, ConstructionSite.ChaseHeight, -ConstructionSite.ChaseDistance), new Vector3(18, 14, 34), new Vector3(12, 7, 8)).animSpeedd = 3f;
    }
}

using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "Construction Tasks": the building site of the level "LevelCT" names (default 0) with its machine, task
/// planes, route and final parking area; the driving camera (and the intro flight where the level has one);
/// the level clock, outcome, pause and hold image; the level interface; and the autopilot.
/// </summary>
public static class ConstructionTasksScene
{
    /// <summary>Grass between the road's edge and the site fence.</summary>
    private const float Verge = 5f;
    private const float ChaseHeight = 6.5f;
    private const float ChaseDistance = 10f;
    private static readonly Vector2 ParkingSize = new(4.4f, 7.5f);

    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = new Color(135, 192, 240);
        scene.Environment.FogColor = new Color(188, 214, 236);
        scene.Environment.FogDensity = 0.005f;
        scene.Environment.GroundColor = new Color(96, 156, 70);

        // No hold carries over from a level left in the middle of one.
        ImageController.isparked = false;
        ImageController.countup = 0;

        int level = Prefs.GetInt(Progress.LevelCT);
        var layout = LayoutOf(level);

        LevelScene.Services();
        var environment = BuildSite(layout);
        environment.SetActive(false);
        RoadTemplates.AddRegistry(new GameObject("RoadController"), environment);

        // A little higher than a plain chase view, so the arrow over the machine and the work planes read from above.
        var (driveCam, chase) = LevelScene.DriveCamera(60, ChaseHeight, ChaseDistance);

        var ui = LevelHud.Canvas().Transform;
        var run = ConstructionRun.Begin(ui, LimitOf(level), ConstructionLevels.All.Select(each => each.Title));

        var machine = BuildMachine(layout, chase);
        var vehicle = machine.GetComponent<VehicleController>()!;
        BuildRoute(layout);

        run.Controls(ui, vehicle);
        Button? play = null;
        if (!layout.IntroFlight) play = StartPanel(ui, layout, level);
        run.Panels(ui);

        if (layout.IntroFlight) IntroFlight(layout, machine, driveCam, LevelHud.Fade(ui), environment);

        var autopilot = run.Managers.AddComponent<ConstructionAutopilot>();
        autopilot.vehicle = vehicle;
        autopilot.startButton = play;
    }

    private static ConstructionLevel LayoutOf(int level)
    {
        if (level >= 0 && level < ConstructionLevels.All.Count) return ConstructionLevels.All[level];
        Log.Warning($"Construction Tasks has no level {level} (levels 0 to {ConstructionLevels.All.Count - 1}); the first level's site is built.");
        return ConstructionLevels.All[0];
    }

    /// <summary>The level's time limit, for the texts shown before the clock runs.</summary>
    private static int LimitOf(int level) => Timer.ShortLimits[Math.Clamp(level, 0, Timer.ShortLimits.Length - 1)];

    private static Vector3 Ground(Vector2 at) => new(at.X, 0, at.Y);

    // ---- the site ----

    /// <summary>Grass, roads, the fence round them, the obstacles, the start bay and trees outside the fence.</summary>
    private static GameObject BuildSite(ConstructionLevel layout)
    {
        var site = new GameObject("GameEnvironment");
        var t = site.Transform;
        var (min, max) = FenceBounds(layout.Road);
        SiteProps.Grass(t, min - new Vector2(45), max + new Vector2(45));
        for (int i = 0; i < layout.Road.Length; i++) SiteProps.Road(t, layout.Road[i], i);
        SiteProps.Fence(t, min, max);
        foreach (var obstacle in layout.Obstacles) SiteProps.Place(t, obstacle);
        RouteProps.StartBay(t, layout.Start, layout.StartYaw);
        Trees(t, min, max);
        return site;
    }

    /// <summary>The rectangle round every road piece, with a verge on each side.</summary>
    private static (Vector2 Min, Vector2 Max) FenceBounds(RoadPiece[] road)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var piece in road)
        {
            float half = piece.Width / 2;
            foreach (var p in new[] { new Vector2(piece.X0, piece.Z0), new Vector2(piece.X1, piece.Z1) })
            {
                bool alongZ = MathF.Abs(piece.X1 - piece.X0) < MathF.Abs(piece.Z1 - piece.Z0);
                var reach = alongZ ? new Vector2(half, 0) : new Vector2(0, half);
                min = Vector2.Min(min, p - reach);
                max = Vector2.Max(max, p + reach);
            }
        }
        return (min - new Vector2(Verge), max + new Vector2(Verge));
    }

    /// <summary>A row of trees along each side of the fence, spaced a little unevenly.</summary>
    private static void Trees(Transform site, Vector2 min, Vector2 max)
    {
        int n = 0;
        for (float z = min.Y; z <= max.Y; z += 13)
        {
            SiteProps.Tree(site, new Vector2(min.X - 7 - n % 3 * 2, z + n % 2 * 4), 4.5f + n % 4 * 0.6f);
            SiteProps.Tree(site, new Vector2(max.X + 7 + (n + 1) % 3 * 2, z + (n + 1) % 2 * 4), 4.8f + (n + 2) % 4 * 0.5f);
            n++;
        }
        for (float x = min.X + 6; x <= max.X; x += 15)
        {
            SiteProps.Tree(site, new Vector2(x, max.Y + 8 + n % 3 * 2), 5f + n % 3 * 0.6f);
            n++;
        }
    }

    // ---- the machine and its task ----

    private static GameObject BuildMachine(ConstructionLevel layout, DriveCamera chase)
    {
        var machine = MachineModels.Build(layout.Machine, null);
        machine.Name = "PlayerMachine";
        machine.Transform.Position = Ground(layout.Start);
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
        var previous = layout.Start;
        for (int i = 0; i < layout.Route.Length; i++)
        {
            var step = layout.Route[i];
            var at = step.At;
            if (step.Kind == StepKind.Point)
            {
                RouteProps.GuidePoint(route.Transform, at, YawFrom(previous, at));
            }
            else
            {
                float yaw = PlaneYaw(layout, i, previous);
                if (layout.Machine is MachineKind.PipeCarrier or MachineKind.SlabCarrier) Bed(planes, at, yaw, layout);
                TaskPlanes.Work(planes, Ground(at), layout.PlaneSize, yaw, layout.Machine);
                RouteProps.WorkMarker(route.Transform, at);
            }
            previous = at;
        }

        var area = new GameObject("ParkingArea", route.Transform);
        area.Transform.Position = Ground(layout.ParkingRight);
        area.Transform.Rotation = MathUtil.Yaw(layout.ParkingYaw);
        TaskPlanes.Parking(area.Transform, Vector3.Zero, ParkingSize, 0, main: true);
        new GameObject("ParkingMarker", area.Transform).AddComponent<ParkingInstance>();
        RouteProps.ParkingSign(area.Transform, 3f);
        area.SetActive(false);

        var manager = new GameObject("ParkingManager").AddComponent<ParkingManager>();
        manager.ParkingArea = area;
        manager.ParkingPositionR = Place("ParkingPositionR", layout.ParkingRight);
        manager.ParkingPositionL = Place("ParkingPositionL", layout.ParkingLeft);
    }

    private static GameObject Place(string name, Vector2 at)
    {
        var place = new GameObject(name);
        place.Transform.Position = Ground(at);
        return place;
    }

    /// <summary>A row of planes lies along the row; a plane on its own faces the way the machine comes.</summary>
    private static float PlaneYaw(ConstructionLevel layout, int i, Vector2 previous)
    {
        var at = layout.Route[i].At;
        if (i + 1 < layout.Route.Length && layout.Route[i + 1].Kind == StepKind.Work)
            return YawFrom(at, layout.Route[i + 1].At);
        return YawFrom(previous, at);
    }

    private static float YawFrom(Vector2 from, Vector2 to) => MathUtil.YawOf(new Vector3(to.X - from.X, 0, to.Y - from.Y));

    /// <summary>The trench or sand bed a carrier sets its pieces into; it stays when the plane has gone.</summary>
    private static void Bed(Transform planes, Vector2 at, float yaw, ConstructionLevel layout)
    {
        var size = layout.PlaneSize + new Vector2(0.8f, 0.4f);
        var look = layout.Machine == MachineKind.PipeCarrier ? ProceduralTextures.Soil : ProceduralTextures.Gravel;
        ModelParts.Part(planes, "Bed", Shape.Plane, Ground(at) + new Vector3(0, 0.022f, 0), new Vector3(size.X, 1, size.Y),
            GameMaterials.Ground(look, size, "Bed"), new Vector3(0, yaw, 0));
    }

    // ---- the start ----

    /// <summary>The start panel of a level without an intro flight; returns its start button for the autopilot.</summary>
    private static Button StartPanel(Transform ui, ConstructionLevel layout, int level)
    {
        StartUpPanel? startUp = null;
        string detail = MachineModels.NameOf(layout.Machine) + "  |  Time limit " + LimitOf(level).ToString(CultureInfo.InvariantCulture) + " s";
        var panel = LevelHud.StartPanel(ui, layout.Title, layout.Mission, detail, () => startUp?.Play());
        startUp = panel.AddComponent<StartUpPanel>();
        return panel.Transform.Find("Card/Play")!.GameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// The opening flight: from high over the far end of the site, past the machine's side, down to the chase
    /// view behind it, while the site gate ahead of the machine swings open. The waypoints ride on the
    /// machine, so they follow its start pose.
    /// </summary>
    private static void IntroFlight(ConstructionLevel layout, GameObject machine, GameObject driveCam, GameObject fade, GameObject site)
    {
        var start = machine.Transform;
        var gate = RouteProps.Gate(site.Transform, layout.Start + Forward2(layout.StartYaw) * 9, layout.StartYaw, layout.Road[0].Width);
        LevelScene.IntroFlight(start.TransformPoint(new Vector3(6, 26, 70)), 60, machine, driveCam, fade, gate,
            new Vector3(0, ChaseHeight, -ChaseDistance), new Vector3(18, 14, 34), new Vector3(12, 7, 8)).animSpeedd = 3f;
    }

    private static Vector2 Forward2(float yaw) => new(MathF.Sin(yaw * MathUtil.Deg2Rad), MathF.Cos(yaw * MathUtil.Deg2Rad));
}

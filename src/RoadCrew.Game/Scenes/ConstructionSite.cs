using System.Numerics;
using RoadCrew.Game.Content;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The building-site pieces every construction scene is made of: the sky and light, the grass, roads, fence,
/// obstacles and trees of a site, the chase camera, the beds under carrier planes and the final parking area
/// with its manager. Ground points are (x, z) in metres; yaw is in degrees, 0 facing +z.
/// </summary>
public static class ConstructionSite
{
    /// <summary>Chase view height: the arrow over the machine and the work planes read from above.</summary>
    public const float ChaseHeight = 6.5f;
    public const float ChaseDistance = 10f;
    public static readonly Vector2 ParkingSize = new(5.4f, 8.8f);

    /// <summary>Grass between the road's edge and the site fence.</summary>
    private const float Verge = 5f;

    /// <summary>Daylight over a green site.</summary>
    public static void Dress(Scene scene)
    {
        scene.Environment.SkyColor = new Color(135, 192, 240);
        scene.Environment.FogColor = new Color(188, 214, 236);
        scene.Environment.FogDensity = 0.005f;
        scene.Environment.GroundColor = new Color(96, 156, 70);
        // An afternoon sun a little right of the way the sites run (+z), so a chase view sees it low ahead,
        // and low enough that a machine's shadow reaches what stands beside it.
        scene.Environment.LightDirection = Vector3.Normalize(new Vector3(-0.3f, -0.77f, -0.57f));
    }

    public static Vector3 Ground(Vector2 at) => new(at.X, 0, at.Y);

    public static float YawFrom(Vector2 from, Vector2 to) => MathUtil.YawOf(new Vector3(to.X - from.X, 0, to.Y - from.Y));

    public static Vector2 Forward(float yaw) => new(MathF.Sin(yaw * MathUtil.Deg2Rad), MathF.Cos(yaw * MathUtil.Deg2Rad));

    /// <summary>Grass, roads with their kerbs and wear, the fence round them, the obstacles, the start bay and trees outside the fence.</summary>
    public static GameObject Build(Transform? parent, RoadPiece[] road, Obstacle[] obstacles, Vector2 start, float startYaw)
    {
        var site = new GameObject("GameEnvironment", parent);
        var t = site.Transform;
        var (min, max) = FenceBounds(road);
        SiteProps.Grass(t, min - new Vector2(45), max + new Vector2(45));
        for (int i = 0; i < road.Length; i++) RoadDressing.Wear(SiteProps.Road(t, road[i], i), road[i], i);
        RoadDressing.Kerbs(t, road);
        SiteProps.Fence(t, min, max);
        foreach (var obstacle in obstacles) SiteProps.Place(t, obstacle);
        RouteProps.StartBay(t, start, startYaw);
        Trees(t, min, max);
        SiteDressing.AroundFence(t, min, max);
        return site;
    }

    /// <summary>The rectangle round every road piece, with a verge on each side.</summary>
    public static (Vector2 Min, Vector2 Max) FenceBounds(RoadPiece[] road)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var piece in road)
        {
            float half = piece.Width / 2;
            bool alongZ = MathF.Abs(piece.X1 - piece.X0) < MathF.Abs(piece.Z1 - piece.Z0);
            var reach = alongZ ? new Vector2(half, 0) : new Vector2(0, half);
            foreach (var p in new[] { new Vector2(piece.X0, piece.Z0), new Vector2(piece.X1, piece.Z1) })
            {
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

    /// <summary>The driving camera every construction machine follows, a little higher than a plain chase view.</summary>
    /// <remarks>Near a bay it rises over the machine, so the bay stays in view.</remarks>
    public static (GameObject Camera, DriveCamera Chase) ChaseCamera()
    {
        var (camera, chase) = LevelScene.DriveCamera(60, ChaseHeight, ChaseDistance);
        LevelScene.RiseNearBays(chase, nearHeight: 13f, nearDistance: 5f);
        return (camera, chase);
    }

    /// <summary>
    /// The guidance points and work planes of one machine's route, starting from <paramref name="from"/>,
    /// each with its route target, in order; carriers get a bed under each plane.
    /// </summary>
    public static void Route(Transform planes, Transform route, RouteStep[] steps, Vector2 from, Vector2 planeSize, MachineKind machine)
    {
        var previous = from;
        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            var at = step.At;
            if (step.Kind == StepKind.Point)
            {
                RouteProps.GuidePoint(route, at, YawFrom(previous, at));
            }
            else
            {
                float yaw = PlaneYaw(steps, i, previous);
                if (machine is MachineKind.PipeCarrier or MachineKind.SlabCarrier) Bed(planes, at, yaw, planeSize, machine);
                TaskPlanes.Work(planes, Ground(at), planeSize, yaw, machine);
                RouteProps.WorkMarker(route, at);
            }
            previous = at;
        }
    }

    /// <summary>A row of planes lies along the row; a plane on its own faces the way the machine comes.</summary>
    private static float PlaneYaw(RouteStep[] steps, int i, Vector2 previous)
    {
        var at = steps[i].At;
        if (i + 1 < steps.Length && steps[i + 1].Kind == StepKind.Work)
            return YawFrom(at, steps[i + 1].At);
        return YawFrom(previous, at);
    }

    /// <summary>The trench or sand bed a carrier sets its pieces into; it stays when the plane has gone.</summary>
    private static void Bed(Transform planes, Vector2 at, float yaw, Vector2 planeSize, MachineKind machine)
    {
        var size = planeSize + new Vector2(0.8f, 0.4f);
        var look = machine == MachineKind.PipeCarrier ? ProceduralTextures.Soil : ProceduralTextures.Gravel;
        ModelParts.Part(planes, "Bed", Shape.Plane, Ground(at) + new Vector3(0, 0.022f, 0), new Vector3(size.X, 1, size.Y),
            GameMaterials.Ground(look, size, "Bed"), new Vector3(0, yaw, 0));
    }

    /// <summary>
    /// The final parking area as the route's last target (hidden until the task is done), and its manager,
    /// which puts it on the right or the left by the Builder level.
    /// </summary>
    public static void ParkingArea(Transform route, Transform? managerParent, Vector2 right, Vector2 left, float yaw)
    {
        var area = new GameObject("ParkingArea", route);
        area.Transform.Position = Ground(right);
        area.Transform.Rotation = MathUtil.Yaw(yaw);
        TaskPlanes.Parking(area.Transform, Vector3.Zero, ParkingSize, 0, main: true);
        BayMarks.Build(area.Transform, Vector3.Zero, 0, ParkingSize);
        new GameObject("ParkingMarker", area.Transform).AddComponent<ParkingInstance>();
        RouteProps.ParkingSign(area.Transform, 3f);
        area.SetActive(false);

        var manager = new GameObject("ParkingManager", managerParent).AddComponent<ParkingManager>();
        manager.ParkingArea = area;
        manager.ParkingPositionR = Place("ParkingPositionR", managerParent, right);
        manager.ParkingPositionL = Place("ParkingPositionL", managerParent, left);
    }

    private static GameObject Place(string name, Transform? parent, Vector2 at)
    {
        var place = new GameObject(name, parent);
        place.Transform.Position = Ground(at);
        return place;
    }
}

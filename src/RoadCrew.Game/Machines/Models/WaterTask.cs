using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.Machines.Water;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// The water task for level layouts (one per scene). How to use, in a level scene builder:
/// <code>
/// var tanker = MachineModels.Build(MachineKind.WaterTanker, null);
/// WaterTask.Place(route, mat: new(20, 60), yaw: 90, tanker, driveCamera, drivingControls);
/// </code>
/// It adds one route target, the mat: a marked wash pad with its beacon, a trigger whose <see cref="MatContloer"/>
/// starts the spell when the tanker's spray bar comes onto it, and a work plane that moves the route on as the
/// tanker's middle arrives (so it counts toward the machine's <c>totalPlanes</c> like any work plane). The
/// tanker is then posed on the mat facing <c>yaw</c>, the water view glides in from the side, the spray runs for
/// 9 seconds and the driver drives on. The tanker should come onto the mat along <c>yaw</c>.
/// </summary>
public static class WaterTask
{
    public static readonly Vector2 MatSize = new(5f, 10f);

    public static WaterHindrand Place(Transform route, Vector2 mat, float yaw, GameObject tanker, GameObject driveCamera, GameObject drivingControls)
    {
        var heading = MathUtil.Yaw(yaw);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        var side = Vector3.Transform(Vector3.UnitX, heading);
        var centre = new Vector3(mat.X, 0, mat.Y);

        var target = Group(route, "WashPad", centre, new Vector3(0, yaw, 0));
        var pad = Pad(target);
        var beacon = RouteProps.Beacon(target, "Beacon", new Vector3(0, RouteProps.TargetHeight, 0));
        var plane = Trigger(target, "MatPlane", new Vector3(MatSize.X, TaskPlanes.TriggerHeight, MatSize.Y * 0.4f));
        plane.AddComponent<PlaneHandler>();
        Trigger(pad.Transform, "MatTrigger", new Vector3(MatSize.X, 2f, MatSize.Y)).AddComponent<MatContloer>();
        target.GameObject.SetActive(false);

        var pose = new GameObject("SprayPose", route.Parent);
        pose.Transform.Position = centre;
        pose.Transform.Rotation = heading;
        var look = new GameObject("SprayTarget", route.Parent) { Tag = WaterCamera.LookTag };
        look.Transform.Position = centre - forward * 5f + new Vector3(0, 1f, 0);

        var view = new GameObject("WaterCamera", route.Parent);
        view.Transform.Position = centre + side * 22f + forward * 12f + new Vector3(0, 12f, 0);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.Depth = 2;
        var glide = view.AddComponent<WaterCamera>();
        glide.Target = new GameObject("WaterCameraTarget", route.Parent);
        glide.Target.Transform.Position = centre + side * 12f - forward * 10f + new Vector3(0, 4.5f, 0);
        view.SetActive(false);

        var spell = new GameObject("WaterTask", route.Parent).AddComponent<WaterHindrand>();
        spell.CamDrive = driveCamera;
        spell.DriveCanvas = drivingControls;
        spell.Camwater = view;
        spell.arow = beacon;
        spell.mat = pad;
        spell.watertanker = tanker;
        spell.piposition = pose;
        spell.waterparticle = tanker.Transform.Find(MachineModels.Spray)?.GameObject;
        if (spell.waterparticle == null) Log.Warning($"WaterTask: {tanker.Name} has no spray; build it as MachineKind.WaterTanker.");
        return spell;
    }

    /// <summary>The wash pad: a blue-grey mat with a white frame and a water drop painted in the middle.</summary>
    private static GameObject Pad(Transform target)
    {
        var pad = Group(target, "Mat");
        float w = MatSize.X, l = MatSize.Y, s = 0.25f, y = TaskPlanes.Lift + 0.01f;
        Part(pad, "Surface", Shape.Plane, new(0, TaskPlanes.Lift, 0), new(w, 1, l), MatPaint);
        Part(pad, "EdgeL", Shape.Plane, new(-w / 2, y, 0), new(s, 1, l), GameMaterials.LineWhite);
        Part(pad, "EdgeR", Shape.Plane, new(w / 2, y, 0), new(s, 1, l), GameMaterials.LineWhite);
        Part(pad, "EdgeB", Shape.Plane, new(0, y, -l / 2), new(w, 1, s), GameMaterials.LineWhite);
        Part(pad, "EdgeF", Shape.Plane, new(0, y, l / 2), new(w, 1, s), GameMaterials.LineWhite);
        Part(pad, "Drop", Shape.Plane, new(0, y, 0.3f), new(1.2f, 1, 1.2f), DropPaint, new(0, 45, 0));
        Part(pad, "DropTip", Shape.Plane, new(0, y, 1.2f), new(0.5f, 1, 0.9f), DropPaint, new(0, 45, 0));
        return pad.GameObject;
    }

    private static GameObject Trigger(Transform parent, string name, Vector3 size)
    {
        var obj = new GameObject(name, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.Size = size;
        return obj;
    }

    private static Material? _mat, _drop;
    private static Material MatPaint => _mat ??= new Material("WashPad", new Color(70, 96, 120));
    private static Material DropPaint => _drop ??= new Material("WashDrop", new Color(90, 180, 255)) { Unlit = true };
}

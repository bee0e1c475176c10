using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// The pieces of a crane task: the dust burst at the hook, the load set down at a drop marker, and the three
/// markers the hook reacts to (a load waiting on a pallet, "CubeOn"; a pipe waiting on the ground, "Pipe";
/// a painted drop square, "CubeOFF"). Markers stand on the ground at their origin, hidden until the route
/// shows them.
/// </summary>
public static class CraneTemplates
{
    /// <summary>Height of a marker's trigger above the ground; the hook touches it once lowered below this.</summary>
    public const float MarkerHeight = 1.5f;
    /// <summary>Width and depth of a pick-up or drop marker's trigger.</summary>
    public const float MarkerSize = 2.6f;
    /// <summary>Height of a waiting pipe's origin above the ground.</summary>
    public const float PipeHang = 1.9f;

    public static readonly Template Dust = new("CraneDust", BuildDust);
    public static readonly Template Block = new("CraneBlock", BuildBlock);

    private static Material? _dropPaint, _beacon;
    private static Material DropPaint => _dropPaint ??= new Material("DropSquare", new Color(40, 200, 255)) { Unlit = true };
    private static Material Beacon => _beacon ??= new Material("CraneBeacon", new Color(40, 200, 255)) { Unlit = true };

    /// <summary>A load waiting on its pallet for the hook.</summary>
    public static GameObject PickUpMarker(Transform parent, Vector3 ground)
    {
        var marker = Marker(parent, "PickUp", ground, CranCollision.PickUpTag);
        LoadOnPallet(marker.Transform);
        Pole(marker.Transform, GameMaterials.SafetyOrange);
        return marker;
    }

    /// <summary>
    /// A concrete pipe lying on the ground for the hook. Its origin is <see cref="PipeHang"/> above the ground,
    /// so once lifted (at the hook's origin) the pipe hangs below the hook.
    /// </summary>
    public static GameObject PipeMarker(Transform parent, Vector3 ground, float yaw)
    {
        var marker = Marker(parent, "LiftPipe", ground + new Vector3(0, PipeHang, 0), CranCollision.PipeTag);
        var trigger = marker.GetComponent<BoxCollider>()!;
        trigger.Center = new Vector3(0, MarkerHeight / 2 - PipeHang, 0);
        trigger.Size = new Vector3(MarkerSize, MarkerHeight, MarkerSize);
        var pipe = Group(marker.Transform, "Pipe", new Vector3(0, 0.6f - PipeHang, 0), new Vector3(0, yaw, 0));
        Part(pipe, "Shell", Shape.Cylinder, Vector3.Zero, new(1.2f, 4f, 1.2f), GameMaterials.Concrete, new(90, 0, 0), shadow: true);
        Part(pipe, "Bore", Shape.Cylinder, Vector3.Zero, new(0.85f, 4.02f, 0.85f), GameMaterials.DarkSteel, new(90, 0, 0));
        return marker;
    }

    /// <summary>A glowing square on the ground with a beacon pole: set the load down here.</summary>
    public static GameObject DropMarker(Transform parent, Vector3 ground)
    {
        var marker = Marker(parent, "Drop", ground, CranCollision.DropTag);
        const float s = MarkerSize, w = 0.2f, y = 0.04f;
        Part(marker.Transform, "EdgeL", Shape.Plane, new(-s / 2, y, 0), new(w, 1, s), DropPaint);
        Part(marker.Transform, "EdgeR", Shape.Plane, new(s / 2, y, 0), new(w, 1, s), DropPaint);
        Part(marker.Transform, "EdgeB", Shape.Plane, new(0, y, -s / 2), new(s, 1, w), DropPaint);
        Part(marker.Transform, "EdgeF", Shape.Plane, new(0, y, s / 2), new(s, 1, w), DropPaint);
        Part(marker.Transform, "Cross1", Shape.Plane, new(0, y, 0), new(w, 1, s * 1.2f), DropPaint, new(0, 45, 0));
        Part(marker.Transform, "Cross2", Shape.Plane, new(0, y, 0), new(w, 1, s * 1.2f), DropPaint, new(0, -45, 0));
        Pole(marker.Transform, Beacon);
        return marker;
    }

    private static GameObject Marker(Transform parent, string name, Vector3 ground, string tag)
    {
        var marker = new GameObject(name, parent) { Tag = tag };
        marker.Transform.Position = ground;
        var trigger = marker.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, MarkerHeight / 2, 0);
        trigger.Size = new Vector3(MarkerSize, MarkerHeight, MarkerSize);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A thin pole with a lamp beside the marker, so it reads from the crane's cab.</summary>
    private static void Pole(Transform marker, Material lamp)
    {
        Part(marker, "Pole", Shape.Cylinder, new(MarkerSize / 2 + 0.3f, 1.3f, 0), new(0.1f, 2.6f, 0.1f), GameMaterials.Steel);
        Part(marker, "Lamp", Shape.Sphere, new(MarkerSize / 2 + 0.3f, 2.7f, 0), new(0.35f, 0.35f, 0.35f), lamp);
    }

    private static void LoadOnPallet(Transform parent)
    {
        Part(parent, "Pallet", Shape.Cube, new(0, 0.08f, 0), new(1.4f, 0.16f, 1.4f), GameMaterials.Pallet);
        Part(parent, "Block", Shape.Cube, new(0, 0.61f, 0), new(1.2f, 0.9f, 1.2f), GameMaterials.Concrete, shadow: true);
    }

    private static GameObject BuildBlock(Transform? parent)
    {
        var root = new GameObject("CraneBlock", parent);
        LoadOnPallet(root.Transform);
        return root;
    }

    /// <summary>A puff of dust that rises, thins out and is gone after two seconds.</summary>
    private static GameObject BuildDust(Transform? parent)
    {
        var root = new GameObject("CraneDust", parent);
        for (int i = 0; i < 6; i++)
            Part(root.Transform, "Puff" + i, Shape.Sphere, Vector3.Zero, Vector3.One * 0.6f, GameMaterials.Dust);
        var effect = root.AddComponent<WorkEffect>();
        effect.Duration = 1.5f;
        effect.Rise = 1.2f;
        root.AddComponent<Destroy5>().delay = 2;
        return root;
    }
}

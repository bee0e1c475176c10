using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using RoadCrew.Game.Content.Machines;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// Task planes for level layouts. How to use, in a level builder:
/// <code>
/// TaskPlanes.Work(level, new Vector3(0, 0, 30), new Vector2(4, 6), yaw: 0, MachineKind.Dumper);
/// var hold = TaskPlanes.Parking(level, new Vector3(10, 0, 60), new Vector2(4, 7), yaw: 90, main: true);
/// </code>
/// A plane is a flat, marked patch of ground (size = width across × length along its forward axis) with its
/// trigger rising 3 m, so the machine's "Change" collider meets it once the machine's middle rolls onto it.
/// A work plane's look fits the machine that works it: rough soil that the bulldozer or roller smooths and
/// the track vehicle marks, gravel where stones, pipes or slabs go down, bare asphalt for the line vehicle
/// (lay a line plane about <see cref="RoadTemplates.LineLength"/> long along the road). The route gets one
/// target per plane, in order; a pipe or slab plane removes itself when its piece is down.
/// </summary>
public static class TaskPlanes
{
    public const float TriggerHeight = 3f;
    /// <summary>Planes lie just above the ground and road so they never flicker into them.</summary>
    public const float Lift = 0.03f;

    public static PlaneHandler Work(Transform? parent, Vector3 position, Vector2 size, float yaw, MachineKind kind)
    {
        var (before, after) = Surfaces(kind);
        var plane = Build(parent, "WorkPlane", position, size, yaw, before, Palette.SafetyOrange);
        plane.track = after;
        plane.buldoser = after;
        return plane;
    }

    /// <summary>
    /// A parking plane: <paramref name="main"/> completes the level after its hold, otherwise the hold hands the
    /// controls to the crane. <paramref name="arrow"/> and <paramref name="rect"/> are hidden when an
    /// intermediate hold ends.
    /// </summary>
    public static PlaneHandler Parking(Transform? parent, Vector3 position, Vector2 size, float yaw, bool main, GameObject? arrow = null, GameObject? rect = null)
    {
        var plane = Build(parent, main ? "ParkingPlaneMain" : "ParkingPlane", position, size, yaw, ProceduralTextures.Concrete, Palette.LineWhite);
        plane.IsParkingMain = main;
        plane.IsParking = !main;
        plane.Arrow = arrow;
        plane.ParkingRect = rect;
        return plane;
    }

    /// <summary>
    /// A change bay: a marked patch of concrete with a trigger, where a machine is left for the next one. Two
    /// arrows painted dark in it, one in and one out, say "change" in any palette and in grey, where its
    /// orange border alone would not tell it from a crane's yellow bay.
    /// </summary>
    public static GameObject Bay(Transform? parent, Vector3 position, Vector2 size, float yaw)
    {
        var bay = Patch(parent, "ChangeBay", position, size, yaw, ProceduralTextures.Concrete, Palette.SafetyOrange);
        // The patch is scaled to the bay; the sign is laid out in metres.
        var sign = ModelParts.Group(bay.Transform, "ChangeSign", new Vector3(0, 0.01f, 0));
        sign.LocalScale = new Vector3(1 / size.X, 1, 1 / size.Y);
        Arrow(sign, x: -0.75f, ahead: 1);
        Arrow(sign, x: 0.75f, ahead: -1);
        return bay;
    }

    private static readonly Material SignPaint = new Material("BaySign", new Color(40, 42, 46)) { Unlit = true }.Freeze();

    /// <summary>
    /// An arrow along the bay pointing ahead (+1) or back (−1): a shaft 3.2 m long and a head of two arms swept
    /// 30° back from its tip, steep enough to read as an arrow from a driver's low view of the bay.
    /// </summary>
    private static void Arrow(Transform sign, float x, float ahead)
    {
        const float shaft = 3.2f, stroke = 0.34f, arm = 1.4f, tip = 2.1f, sweep = 30f;
        float along = MathF.Cos(sweep * MathF.PI / 180) * arm / 2, across = MathF.Sin(sweep * MathF.PI / 180) * arm / 2;
        ModelParts.Part(sign, "Shaft", Shape.Plane, new Vector3(x, 0, ahead * (tip - 0.2f - shaft / 2)), new Vector3(stroke, 1, shaft), SignPaint);
        foreach (float side in new[] { -1f, 1f })
            ModelParts.Part(sign, "Head", Shape.Plane, new Vector3(x + side * across, 0, ahead * (tip - along)), new Vector3(stroke, 1, arm), SignPaint,
                new Vector3(0, -sweep * side * ahead, 0));
    }

    /// <summary>The ground before and after the machine has worked it.</summary>
    private static (Texture2D Before, Texture2D After) Surfaces(MachineKind kind) => kind switch
    {
        MachineKind.Bulldozer => (ProceduralTextures.Soil, ProceduralTextures.DozedSoil),
        MachineKind.TrackVehicle => (ProceduralTextures.Soil, ProceduralTextures.TrackedSoil),
        MachineKind.LineVehicle => (ProceduralTextures.Asphalt, ProceduralTextures.Asphalt),
        MachineKind.Roller => (ProceduralTextures.Gravel, ProceduralTextures.FreshAsphalt),
        _ => (ProceduralTextures.Gravel, ProceduralTextures.Gravel),
    };

    private static PlaneHandler Build(Transform? parent, string name, Vector3 position, Vector2 size, float yaw, Texture2D surface, Color border) =>
        Patch(parent, name, position, size, yaw, surface, border).AddComponent<PlaneHandler>();

    private static GameObject Patch(Transform? parent, string name, Vector3 position, Vector2 size, float yaw, Texture2D surface, Color border)
    {
        var obj = new GameObject(name, parent);
        var t = obj.Transform;
        t.LocalPosition = position + new Vector3(0, Lift, 0);
        t.LocalRotation = MathUtil.Yaw(yaw);
        t.LocalScale = new Vector3(size.X, 1, size.Y);
        var look = obj.AddComponent<MeshRenderer>();
        look.Shape = Shape.Plane;
        look.Material = GameMaterials.Ground(surface, size);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, TriggerHeight / 2, 0);
        trigger.Size = new Vector3(1, TriggerHeight, 1);
        Border(t, size, border);
        return obj;
    }

    /// <summary>A painted frame 0.25 m wide around the plane, in the plane's own (scaled) space.</summary>
    private static void Border(Transform plane, Vector2 size, Color colour)
    {
        var paint = new Material("PlaneBorder", colour) { Unlit = true };
        float sx = 0.25f / size.X, sz = 0.25f / size.Y;
        foreach (var (name, pos, scale) in new[]
        {
            ("EdgeL", new Vector3(-0.5f + sx / 2, 0.005f, 0), new Vector3(sx, 1, 1)),
            ("EdgeR", new Vector3(0.5f - sx / 2, 0.005f, 0), new Vector3(sx, 1, 1)),
            ("EdgeB", new Vector3(0, 0.005f, -0.5f + sz / 2), new Vector3(1, 1, sz)),
            ("EdgeF", new Vector3(0, 0.005f, 0.5f - sz / 2), new Vector3(1, 1, sz)),
        })
            ModelParts.Part(plane, name, Shape.Plane, pos, scale, paint);
    }
}

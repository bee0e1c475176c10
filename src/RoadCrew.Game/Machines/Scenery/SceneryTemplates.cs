using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// The level scenery the registry's spawning markers place (<c>Level6Planes</c> … <c>Level10plans</c> and
/// <c>ObjectScript</c>): a warning gantry with spinning lamps, a site office with its roof fan, a pipe yard, a
/// material yard with a turning beacon, a tower crane whose jib slowly turns, and for each layout index a
/// road-works corner of its own. Bulky pieces are solid; each template stands on the ground at its origin,
/// facing +Z.
/// </summary>
public static class SceneryTemplates
{
    public const int Layouts = 10;

    public static readonly Template Level6 = new("WarningGantry", WarningGantry);
    public static readonly Template Level7 = new("SiteOffice", SiteOffice);
    public static readonly Template Level8 = new("PipeYard", PipeYard);
    public static readonly Template Level9 = new("MaterialYard", MaterialYard);
    public static readonly Template Level10 = new("TowerCrane", TowerCrane);

    /// <summary>One road-works corner per layout index, for <c>RoadCurrentObjects</c>.</summary>
    public static readonly Template?[] PerLayout = Enumerable.Range(0, Layouts)
        .Select(i => (Template?)new Template("RoadWorks" + i, p => RoadWorks(p, i))).ToArray();

    private static Material? _lamp, _office, _sign, _sand;
    private static Material Lamp => _lamp ??= new Material("WarningLamp", new Color(255, 170, 20)) { Unlit = true };
    private static Material Office => _office ??= new Material("Office", new Color(226, 232, 236));
    private static Material Sign => _sign ??= new Material("SignRed", new Color(214, 58, 48));
    private static Material Sand => _sand ??= new Material("Sand", new Color(222, 196, 140), ProceduralTextures.Gravel);

    /// <summary>Two posts and a striped board across, with a lamp on each post turning a step each frame.</summary>
    private static GameObject WarningGantry(Transform? parent)
    {
        var root = new GameObject("WarningGantry", parent);
        var t = root.Transform;
        foreach (float x in new[] { -5f, 5f })
        {
            Part(t, "Post", Shape.Cylinder, new(x, 2.5f, 0), new(0.3f, 5f, 0.3f), GameMaterials.Steel);
            var lamp = Group(t, "Lamp", new Vector3(x, 5.3f, 0));
            Part(lamp, "Housing", Shape.Cylinder, Vector3.Zero, new(0.5f, 0.5f, 0.5f), GameMaterials.DarkSteel);
            Part(lamp, "Lens", Shape.Cube, new(0, 0, 0.26f), new(0.36f, 0.3f, 0.06f), Lamp);
            lamp.GameObject.AddComponent<RotateMe>().ySpeed = 6;
        }
        Part(t, "Board", Shape.Cube, new(0, 4.4f, 0), new(10.3f, 0.9f, 0.15f), GameMaterials.Hazard, shadow: true);
        Solid(root, new Vector3(-5, 1, 0), new Vector3(0.6f, 2, 0.6f));
        Solid(root, new Vector3(5, 1, 0), new Vector3(0.6f, 2, 0.6f));
        return root;
    }

    /// <summary>A two-box site office with windows, a door and a ventilation fan on the roof.</summary>
    private static GameObject SiteOffice(Transform? parent)
    {
        var root = new GameObject("SiteOffice", parent);
        var t = root.Transform;
        Part(t, "Body", Shape.Cube, new(0, 1.4f, 0), new(3f, 2.6f, 7f), Office, shadow: true);
        Part(t, "Roof", Shape.Cube, new(0, 2.78f, 0), new(3.2f, 0.16f, 7.2f), GameMaterials.DarkSteel);
        for (int i = -1; i <= 1; i++)
            Part(t, "Window", Shape.Cube, new(1.52f, 1.7f, i * 2.1f), new(0.04f, 0.9f, 1.3f), GameMaterials.Glass);
        Part(t, "Door", Shape.Cube, new(0, 1.1f, 3.52f), new(1f, 2f, 0.04f), GameMaterials.SafetyOrange);
        Part(t, "FanBox", Shape.Cube, new(0, 3.1f, -2f), new(1.2f, 0.5f, 1.2f), GameMaterials.Steel);
        var fan = Group(t, "Fan", new Vector3(0, 3.4f, -2f));
        foreach (float yaw in new[] { 0f, 90f })
            Part(fan, "Blade", Shape.Cube, Vector3.Zero, new(1.0f, 0.04f, 0.16f), GameMaterials.DarkSteel, new(0, yaw, 0));
        fan.GameObject.AddComponent<ObjectRotate>();
        Solid(root, new Vector3(0, 1.4f, 0), new Vector3(3f, 2.8f, 7f));
        return root;
    }

    /// <summary>Concrete pipes stacked three, two, one, lying along X, with a wedge at each end.</summary>
    private static GameObject PipeYard(Transform? parent)
    {
        var root = new GameObject("PipeYard", parent);
        var t = root.Transform;
        const float d = 1.2f;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                float z = (i - (2 - row) / 2f) * d;
                Part(t, "Pipe", Shape.Cylinder, new(0, d / 2 + row * d * 0.87f, z), new(d, 4f, d), GameMaterials.Concrete, new(0, 0, 90), shadow: row == 0);
            }
        foreach (float x in new[] { -1.6f, 1.6f })
            Part(t, "Chock", Shape.Wedge, new(x, 0.15f, -1.9f), new(0.3f, 0.3f, 0.5f), GameMaterials.Pallet);
        Solid(root, new Vector3(0, 1.3f, 0), new Vector3(4.2f, 2.6f, 3.8f));
        return root;
    }

    /// <summary>Pallets of blocks, a sand heap and a beacon on a post that turns 100 degrees a second.</summary>
    private static GameObject MaterialYard(Transform? parent)
    {
        var root = new GameObject("MaterialYard", parent);
        var t = root.Transform;
        for (int i = 0; i < 3; i++)
        {
            Part(t, "Pallet", Shape.Cube, new(-3 + i * 1.8f, 0.08f, 0), new(1.4f, 0.16f, 1.4f), GameMaterials.Pallet);
            Part(t, "Blocks", Shape.Cube, new(-3 + i * 1.8f, 0.16f + 0.4f + i * 0.1f, 0), new(1.2f, 0.8f + i * 0.2f, 1.2f), GameMaterials.Concrete, shadow: true);
        }
        Part(t, "Sand", Shape.Sphere, new(3.2f, 0.2f, 0.5f), new(3.6f, 1.8f, 3.2f), Sand, shadow: true);
        Part(t, "Post", Shape.Cylinder, new(0, 1.2f, 2.2f), new(0.12f, 2.4f, 0.12f), GameMaterials.Steel);
        var beacon = Group(t, "Beacon", new Vector3(0, 2.5f, 2.2f));
        Part(beacon, "Lamp", Shape.Cylinder, Vector3.Zero, new(0.34f, 0.3f, 0.34f), Lamp);
        Part(beacon, "Shade", Shape.Cube, new(0, 0, -0.1f), new(0.36f, 0.32f, 0.18f), GameMaterials.DarkSteel);
        beacon.GameObject.AddComponent<ObjectRotate>();
        Solid(root, new Vector3(0, 0.8f, 0), new Vector3(8.5f, 1.6f, 3.4f));
        return root;
    }

    /// <summary>A lattice tower with its jib and counter-jib, the jib turning slowly; only the tower's foot is solid.</summary>
    private static GameObject TowerCrane(Transform? parent)
    {
        var root = new GameObject("TowerCrane", parent);
        var t = root.Transform;
        const float height = 22f;
        Part(t, "Foot", Shape.Cube, new(0, 0.4f, 0), new(3f, 0.8f, 3f), GameMaterials.Concrete);
        foreach (float x in new[] { -0.8f, 0.8f })
            foreach (float z in new[] { -0.8f, 0.8f })
                Part(t, "Leg", Shape.Cube, new(x, height / 2, z), new(0.18f, height, 0.18f), GameMaterials.MachinePaint);
        for (float y = 2f; y < height; y += 2.5f)
            Part(t, "Brace", Shape.Cube, new(0, y, 0), new(1.8f, 0.12f, 1.8f), GameMaterials.MachinePaint);
        var jib = Group(t, "Jib", new Vector3(0, height, 0));
        Part(jib, "Cab", Shape.Cube, new(0.9f, 0.6f, 0.9f), new(1.4f, 1.2f, 1.4f), GameMaterials.Glass);
        Part(jib, "Arm", Shape.Cube, new(0, 1.4f, 9f), new(1f, 0.9f, 20f), GameMaterials.MachinePaint, shadow: true);
        Part(jib, "CounterArm", Shape.Cube, new(0, 1.4f, -4f), new(1f, 0.7f, 6f), GameMaterials.MachinePaint);
        Part(jib, "Counterweight", Shape.Cube, new(0, 0.8f, -6.3f), new(1.6f, 1.4f, 1.4f), GameMaterials.Concrete);
        Part(jib, "Peak", Shape.Cone, new(0, 3.2f, 0), new(0.9f, 2.8f, 0.9f), GameMaterials.MachinePaint);
        Part(jib, "Line", Shape.Cylinder, new(0, -5f, 14f), new(0.05f, 12.6f, 0.05f), GameMaterials.DarkSteel);
        Part(jib, "Hook", Shape.Cube, new(0, -11.4f, 14f), new(0.5f, 0.6f, 0.3f), GameMaterials.Hazard);
        jib.GameObject.AddComponent<RotateMe>().ySpeed = 0.1f;
        Solid(root, new Vector3(0, 1, 0), new Vector3(3f, 2f, 3f));
        return root;
    }

    /// <summary>A road-works corner: a red warning sign, striped boards and a few cones, arranged by the layout index.</summary>
    private static GameObject RoadWorks(Transform? parent, int index)
    {
        var root = new GameObject("RoadWorks" + index, parent);
        var t = root.Transform;
        Part(t, "SignPost", Shape.Cylinder, new(0, 1f, 0), new(0.1f, 2f, 0.1f), GameMaterials.Steel);
        var sign = Group(t, "Sign", new Vector3(0, 2.2f, 0), new Vector3(0, 0, 45));
        Part(sign, "Board", Shape.Cube, Vector3.Zero, new(0.9f, 0.9f, 0.06f), Sign);
        Part(sign, "Face", Shape.Cube, new(0, 0, 0.035f), new(0.62f, 0.62f, 0.02f), GameMaterials.LineWhite);
        int cones = 2 + index % 4;
        for (int i = 0; i < cones; i++)
        {
            float a = (index * 37 + i * 55) % 360 * MathUtil.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * (1.6f + i * 0.5f), 0, MathF.Cos(a) * (1.6f + i * 0.5f));
            Part(t, "Cone", Shape.Cone, at + new Vector3(0, 0.4f, 0), new(0.44f, 0.78f, 0.44f), GameMaterials.SafetyOrange, shadow: true);
        }
        for (int i = 0; i < 1 + index % 2; i++)
            Part(t, "Board", Shape.Cube, new(-2.2f + i * 3.2f, 0.8f, -1.4f), new(3f, 0.35f, 0.12f), GameMaterials.Hazard, new(0, index * 12, 0));
        return root;
    }
}

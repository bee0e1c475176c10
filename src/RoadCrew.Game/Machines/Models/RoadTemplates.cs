using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// The pieces machines leave on the site, as templates for the scene's <see cref="RoadController"/>:
/// stones (dumper), a laid pipe section (pipe carrier), a slab and a large slab (slab carrier), white and
/// yellow line pieces (line vehicle) and the parking marker. None of them blocks a machine.
/// How to use, in a construction scene builder:
/// <code>
/// var road = RoadTemplates.AddRegistry(new GameObject("RoadController"), environmentRoot);
/// road.CurrentLevel = level; // and the level scenery templates, when the level has any
/// </code>
/// </summary>
public static class RoadTemplates
{
    /// <summary>Length of one painted line piece along its forward axis, metres.</summary>
    public const float LineLength = 5f;
    public const float LineWidth = 0.3f;

    public static readonly Template Stones = new("Stones", BuildStones);
    public static readonly Template Pipe = new("Pipe", BuildPipe);
    public static readonly Template Slab = new("Slab", p => BuildSlab(p, "Slab", 2.4f, 0.26f));
    public static readonly Template SlabLarge = new("SlabLarge", p => BuildSlab(p, "SlabLarge", 5f, 0.3f));
    public static readonly Template WhiteLine = new("Line", p => BuildLine(p, "Line", GameMaterials.LineWhite));
    public static readonly Template YellowLine = new("yellowline", p => BuildLine(p, "yellowline", GameMaterials.LineYellow));
    public static readonly Template ParkingMarker = new("ParkingMarker", BuildParkingMarker);

    /// <summary>
    /// Add the scene's template registry to <paramref name="host"/>, filled with the pieces above and the level
    /// scenery of <see cref="SceneryTemplates"/> (set <c>CurrentLevel</c> to the layout index for <c>ObjectScript</c>).
    /// </summary>
    public static RoadController AddRegistry(GameObject host, GameObject? environment = null)
    {
        var road = host.AddComponent<RoadController>();
        road.GameEnvironment = environment;
        road.Stones = Stones;
        road.ShelfsToDrop = Pipe;
        road.DropLevel4 = Slab;
        road.SlapLarge = SlabLarge;
        road.parkingobject = ParkingMarker;
        road.Level6 = SceneryTemplates.Level6;
        road.Level7 = SceneryTemplates.Level7;
        road.level8 = SceneryTemplates.Level8;
        road.level9 = SceneryTemplates.Level9;
        road.level10 = SceneryTemplates.Level10;
        road.RoadCurrentObjects = SceneryTemplates.PerLayout;
        return road;
    }

    /// <summary>A low heap of rocks about three metres across.</summary>
    private static GameObject BuildStones(Transform? parent)
    {
        var root = new GameObject("Stones", parent);
        var heap = new (Vector3 Pos, float Size)[]
        {
            (new(0, 0.35f, 0), 1.1f), (new(0.8f, 0.25f, 0.3f), 0.8f), (new(-0.7f, 0.25f, 0.4f), 0.9f),
            (new(0.2f, 0.2f, -0.9f), 0.7f), (new(-0.4f, 0.2f, -0.6f), 0.6f), (new(0.9f, 0.15f, -0.6f), 0.5f),
            (new(-1.1f, 0.15f, -0.2f), 0.5f), (new(0.3f, 0.6f, 0.2f), 0.6f),
        };
        for (int i = 0; i < heap.Length; i++)
        {
            var (pos, size) = heap[i];
            Part(root.Transform, "Rock" + i, i % 3 == 0 ? Shape.Cube : Shape.Sphere, pos, new Vector3(size, size * 0.75f, size * 0.9f), GameMaterials.Rock, new(i * 17, i * 41, i * 11), shadow: i == 0);
        }
        return root;
    }

    /// <summary>A concrete pipe section lying along its forward axis.</summary>
    private static GameObject BuildPipe(Transform? parent)
    {
        var root = new GameObject("Pipe", parent);
        root.AddComponent<pipeCollissionController>();
        Part(root.Transform, "Shell", Shape.Cylinder, new(0, 0.6f, 0), new(1.2f, 4f, 1.2f), GameMaterials.Concrete, new(90, 0, 0), shadow: true);
        Part(root.Transform, "Bore", Shape.Cylinder, new(0, 0.6f, 0), new(0.85f, 4.02f, 0.85f), GameMaterials.DarkSteel, new(90, 0, 0));
        return root;
    }

    private static GameObject BuildSlab(Transform? parent, string name, float side, float thickness)
    {
        var root = new GameObject(name, parent);
        Part(root.Transform, "Slab", Shape.Cube, new(0, thickness / 2, 0), new(side, thickness, side), GameMaterials.Concrete, shadow: true);
        return root;
    }

    /// <summary>One painted stripe along the forward axis, lying flat.</summary>
    private static GameObject BuildLine(Transform? parent, string name, Material paint)
    {
        var root = new GameObject(name, parent);
        Part(root.Transform, "Paint", Shape.Plane, Vector3.Zero, new(LineWidth, 1, LineLength), paint);
        return root;
    }

    /// <summary>A white box outline four by seven metres with a "P" block in the middle.</summary>
    private static GameObject BuildParkingMarker(Transform? parent)
    {
        var root = new GameObject("ParkingMarker", parent);
        var t = root.Transform;
        const float w = 4f, l = 7f, s = 0.2f, y = 0.03f;
        Part(t, "EdgeL", Shape.Plane, new(-w / 2, y, 0), new(s, 1, l), GameMaterials.LineWhite);
        Part(t, "EdgeR", Shape.Plane, new(w / 2, y, 0), new(s, 1, l), GameMaterials.LineWhite);
        Part(t, "EdgeB", Shape.Plane, new(0, y, -l / 2), new(w, 1, s), GameMaterials.LineWhite);
        Part(t, "EdgeF", Shape.Plane, new(0, y, l / 2), new(w, 1, s), GameMaterials.LineWhite);
        Part(t, "P", Shape.Plane, new(-0.3f, y, 0), new(0.3f, 1, 2f), GameMaterials.LineWhite);
        Part(t, "PBow", Shape.Plane, new(0.1f, y, 0.75f), new(0.6f, 1, 0.5f), GameMaterials.LineWhite);
        return root;
    }
}

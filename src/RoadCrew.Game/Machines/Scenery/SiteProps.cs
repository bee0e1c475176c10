using System.Numerics;
using RoadCrew.Game.Content;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// The things a building site is made of, for level builders: asphalt with painted lines, grass, the site
/// fence around a level, cones, barriers, containers, stone piles, cabins and trees. Everything that stands
/// in a machine's way carries a solid box collider. Positions are on the ground (x, z).
/// </summary>
public static class SiteProps
{
    private static Material? _stripes, _container, _cabin, _fence, _leaves, _bark, _window;

    private static Material Stripes => _stripes ??= new Material("BarrierStripes", Color.White, new Texture2D("BarrierStripes", 32, 8).Fill(
        (x, y) => (x + y) / 8 % 2 == 0 ? new Color(214, 40, 36) : new Color(245, 245, 240)));
    private static Material ContainerPaint => _container ??= new Material("Container", new Color(44, 110, 170)) { Gloss = 0.3f };
    private static Material CabinPaint => _cabin ??= new Material("Cabin", new Color(236, 236, 228));
    private static Material FenceMesh => _fence ??= new Material("FenceMesh", new Color(190, 196, 200, 150));
    private static Material Leaves => _leaves ??= new Material("Leaves", new Color(70, 140, 60));
    private static Material Bark => _bark ??= new Material("Bark", new Color(110, 78, 50));
    private static Material Window => _window ??= new Material("Window", Palette.Glass) { Gloss = 1f };

    /// <summary>Grass over the site's area, under the roads.</summary>
    public static void Grass(Transform parent, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var centre = (min + max) / 2;
        Part(parent, "Grass", Shape.Plane, new Vector3(centre.X, 0.005f, centre.Y), new Vector3(size.X, 1, size.Y),
            GameMaterials.Ground(ProceduralTextures.Grass, size, "SiteGrass"));
    }

    /// <summary>
    /// A straight stretch of asphalt, or a plain paved yard. A painted road gets white edge lines and a dashed
    /// yellow centre line as shapes of their own, so they stay sharp at any distance. Returns the piece's group:
    /// x across, z along, y its asphalt.
    /// </summary>
    public static Transform Road(Transform parent, RoadPiece piece, int index)
    {
        var from = new Vector2(piece.X0, piece.Z0);
        var to = new Vector2(piece.X1, piece.Z1);
        float length = Vector2.Distance(from, to);
        var mid = (from + to) / 2;
        float yaw = MathUtil.YawOf(new Vector3(to.X - from.X, 0, to.Y - from.Y));
        // Later pieces lie a hair higher, so crossings never flicker; a piece's lines lie between it and the next.
        float y = 0.012f + index * 0.004f;
        var road = Group(parent, "Road" + index, new Vector3(mid.X, y, mid.Y), new Vector3(0, yaw, 0));
        Part(road, "Asphalt", Shape.Plane, Vector3.Zero, new Vector3(piece.Width, 1, length),
            GameMaterials.Ground(ProceduralTextures.Asphalt, new Vector2(piece.Width, length), piece.Painted ? "Road" : "Yard"));
        if (!piece.Painted) return road;
        foreach (float side in new[] { -1f, 1f })
            Part(road, "EdgeLine", Shape.Plane, new Vector3(side * (piece.Width / 2 - 0.35f), 0.002f, 0), new Vector3(LineWidth, 1, length), GameMaterials.LineWhite);
        int dashes = (int)(length / (Dash * 2));
        float first = -(dashes - 1) * Dash;
        for (int i = 0; i < dashes; i++)
            Part(road, "CentreDash", Shape.Plane, new Vector3(0, 0.002f, first + i * Dash * 2), new Vector3(LineWidth, 1, Dash), GameMaterials.LineYellow);
        return road;
    }

    /// <summary>Width of a painted line and length of a centre dash (the gap is as long), metres.</summary>
    private const float LineWidth = 0.16f, Dash = 3f;

    /// <summary>The site fence around a rectangle: mesh panels on posts, solid all round.</summary>
    public static void Fence(Transform parent, Vector2 min, Vector2 max)
    {
        var fence = Group(parent, "Fence");
        Side(fence, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y));
        Side(fence, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y));
        Side(fence, new Vector2(max.X, max.Y), new Vector2(min.X, max.Y));
        Side(fence, new Vector2(min.X, max.Y), new Vector2(min.X, min.Y));
    }

    private static void Side(Transform fence, Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        var mid = (a + b) / 2;
        float yaw = MathUtil.YawOf(new Vector3(b.X - a.X, 0, b.Y - a.Y));
        var side = Group(fence, "Side", new Vector3(mid.X, 0, mid.Y), new Vector3(0, yaw, 0));
        Part(side, "Mesh", Shape.Cube, new Vector3(0, 1.1f, 0), new Vector3(0.06f, 1.8f, length), FenceMesh);
        Part(side, "Rail", Shape.Cube, new Vector3(0, 2.05f, 0), new Vector3(0.1f, 0.1f, length), GameMaterials.Steel);
        int posts = (int)(length / 3.5f);
        for (int i = 0; i <= posts; i++)
            Part(side, "Post", Shape.Cylinder, new Vector3(0, 1.05f, -length / 2 + i * length / posts), new Vector3(0.12f, 2.1f, 0.12f), GameMaterials.Steel);
        // A wall thick enough that a fast machine never passes it in one physics step.
        Solid(side.GameObject, new Vector3(0, 1, 0), new Vector3(1.2f, 2, length + 1.2f));
    }

    public static void Place(Transform parent, Obstacle o)
    {
        if (o.Kind == ObstacleKind.FenceLine)
        {
            Side(Group(parent, "FenceLine"), o.At, o.End);
            return;
        }
        var t = Group(parent, o.Kind.ToString(), new Vector3(o.At.X, 0, o.At.Y), new Vector3(0, o.Yaw, 0));
        switch (o.Kind)
        {
            case ObstacleKind.Cone: Cone(t); break;
            case ObstacleKind.Barrier: Barrier(t); break;
            case ObstacleKind.Container: Container(t); break;
            case ObstacleKind.StonePile: StonePile(t); break;
            case ObstacleKind.Cabin: Cabin(t); break;
            default: Log.Warning($"SiteProps: a {o.Kind} belongs on the parking lot and is not placed on a building site."); break;
        }
    }

    private static void Cone(Transform t)
    {
        Part(t, "Base", Shape.Cube, new Vector3(0, 0.03f, 0), new Vector3(0.6f, 0.06f, 0.6f), GameMaterials.SafetyOrange);
        Part(t, "Cone", Shape.Cone, new Vector3(0, 0.42f, 0), new Vector3(0.44f, 0.78f, 0.44f), GameMaterials.SafetyOrange, shadow: true);
        Part(t, "Band", Shape.Cylinder, new Vector3(0, 0.46f, 0), new Vector3(0.27f, 0.1f, 0.27f), GameMaterials.LineWhite);
        Solid(t.GameObject, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.6f));
    }

    /// <summary>A striped road barrier three metres long across its local x.</summary>
    private static void Barrier(Transform t)
    {
        Part(t, "Board", Shape.Cube, new Vector3(0, 0.8f, 0), new Vector3(3f, 0.35f, 0.12f), Stripes, shadow: true);
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            Part(t, "Leg", Shape.Cube, new Vector3(x, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f), GameMaterials.DarkSteel);
            Part(t, "Foot", Shape.Cube, new Vector3(x, 0.05f, 0), new Vector3(0.2f, 0.1f, 0.8f), GameMaterials.DarkSteel);
            Part(t, "Lamp", Shape.Sphere, new Vector3(x, 1.1f, 0), new Vector3(0.16f, 0.16f, 0.16f), GameMaterials.Beacon);
        }
        Solid(t.GameObject, new Vector3(0, 0.6f, 0), new Vector3(3f, 1.2f, 0.8f));
    }

    /// <summary>A site container six metres long along its local z.</summary>
    private static void Container(Transform t)
    {
        Part(t, "Box", Shape.Cube, new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f), ContainerPaint, shadow: true);
        for (int i = -2; i <= 2; i++)
        {
            Part(t, "RibL", Shape.Cube, new Vector3(-1.27f, 1.3f, i * 1.2f), new Vector3(0.05f, 2.5f, 0.12f), GameMaterials.DarkSteel);
            Part(t, "RibR", Shape.Cube, new Vector3(1.27f, 1.3f, i * 1.2f), new Vector3(0.05f, 2.5f, 0.12f), GameMaterials.DarkSteel);
        }
        Solid(t.GameObject, new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f));
    }

    private static void StonePile(Transform t)
    {
        Part(t, "Heap", Shape.Sphere, new Vector3(0, 0.3f, 0), new Vector3(3.6f, 1.8f, 3f), GameMaterials.Gravel, shadow: true);
        Part(t, "Rock1", Shape.Sphere, new Vector3(0.9f, 0.3f, 0.8f), new Vector3(1f, 0.7f, 0.9f), GameMaterials.Rock);
        Part(t, "Rock2", Shape.Cube, new Vector3(-1f, 0.2f, -0.6f), new Vector3(0.7f, 0.5f, 0.6f), GameMaterials.Rock, new Vector3(0, 30, 0));
        Solid(t.GameObject, new Vector3(0, 0.6f, 0), new Vector3(3.4f, 1.2f, 2.8f));
    }

    /// <summary>A site office cabin six metres long along its local z, with windows and a door.</summary>
    private static void Cabin(Transform t)
    {
        Part(t, "Body", Shape.Cube, new Vector3(0, 1.35f, 0), new Vector3(2.8f, 2.5f, 6f), CabinPaint, shadow: true);
        Part(t, "Roof", Shape.Cube, new Vector3(0, 2.66f, 0), new Vector3(3f, 0.14f, 6.2f), GameMaterials.DarkSteel);
        Part(t, "Skid", Shape.Cube, new Vector3(0, 0.05f, 0), new Vector3(2.6f, 0.1f, 5.8f), GameMaterials.DarkSteel);
        Part(t, "Window1", Shape.Cube, new Vector3(1.41f, 1.6f, -1.5f), new Vector3(0.04f, 0.9f, 1.4f), Window);
        Part(t, "Window2", Shape.Cube, new Vector3(1.41f, 1.6f, 1.5f), new Vector3(0.04f, 0.9f, 1.4f), Window);
        Part(t, "Door", Shape.Cube, new Vector3(1.41f, 1.1f, 0), new Vector3(0.04f, 2f, 0.9f), ContainerPaint);
        Solid(t.GameObject, new Vector3(0, 1.35f, 0), new Vector3(2.8f, 2.7f, 6f));
    }

    /// <summary>A round tree outside the fence, for the view.</summary>
    public static void Tree(Transform parent, Vector2 at, float size)
    {
        var t = Group(parent, "Tree", new Vector3(at.X, 0, at.Y));
        Part(t, "Trunk", Shape.Cylinder, new Vector3(0, size * 0.4f, 0), new Vector3(size * 0.12f, size * 0.8f, size * 0.12f), Bark);
        Part(t, "Crown", Shape.Sphere, new Vector3(0, size * 1.05f, 0), new Vector3(size * 0.8f, size * 0.9f, size * 0.8f), Leaves, shadow: true);
    }
}

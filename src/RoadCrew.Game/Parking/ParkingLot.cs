using System.Numerics;
using RoadCrew.Game.Content;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Parking;

/// <summary>
/// Turns the Parking levels into scene objects: the lot every level shares (asphalt with painted bays, kerbs,
/// verge, fence with its entry gate, lamps and site cabins) and one level's obstacles and marked bay.
/// Everything solid gets a static box collider; the lot's fence keeps the machine on the asphalt.
/// </summary>
public static class ParkingLot
{
    /// <summary>Half the side of the square asphalt lot.</summary>
    public const float HalfSize = 32f;
    /// <summary>The entry gate's animation state that the intro camera plays.</summary>
    public const string GateOpen = "Gate Open";

    private const float FenceLine = HalfSize + 1.5f;
    private const float GateHalfWidth = 5f;

    private static Material? _barrierRed, _barrierWhite, _spotFill, _spotEdge, _holdZone, _arrow, _fence, _cabin, _leaf, _bark;
    private static Material BarrierRed => _barrierRed ??= new Material("BarrierRed", new Color(214, 52, 40)) { Gloss = 0.4f };
    private static Material BarrierWhite => _barrierWhite ??= new Material("BarrierWhite", new Color(240, 240, 236)) { Gloss = 0.4f };
    private static Material SpotFill => _spotFill ??= new Material("SpotFill", new Color(60, 220, 110, 90)) { Unlit = true };
    private static Material SpotEdge => _spotEdge ??= new Material("SpotEdge", new Color(90, 255, 140)) { Unlit = true };
    private static Material HoldZone => _holdZone ??= new Material("HoldZone", new Color(255, 230, 60, 140)) { Unlit = true };
    private static Material Arrow => _arrow ??= new Material("SpotArrow", new Color(90, 255, 140)) { Unlit = true };
    private static Material Fence => _fence ??= new Material("FenceMesh", new Color(150, 160, 168, 120)) { Gloss = 0.2f };
    private static Material Cabin => _cabin ??= new Material("SiteCabin", new Color(40, 110, 180)) { Gloss = 0.3f };
    private static Material Leaf => _leaf ??= new Material("Leaf", new Color(60, 135, 55));
    private static Material Bark => _bark ??= new Material("Bark", new Color(105, 75, 50));

    private static readonly Color[] ParkedPaints = { new(236, 236, 230), new(232, 120, 36), new(70, 120, 190) };

    /// <summary>The shared surroundings, named "AllEnvironment". The gate's animator is returned for the intro camera.</summary>
    public static (GameObject Root, Animator Gate) BuildEnvironment()
    {
        var root = new GameObject("AllEnvironment");
        var t = root.Transform;
        float side = HalfSize * 2;
        Part(t, "Verge", Shape.Plane, new(0, 0.002f, 0), new(150, 1, 150), GameMaterials.Ground(ProceduralTextures.Grass, new(150, 150), "Verge"));
        Part(t, "Asphalt", Shape.Plane, new(0, 0.01f, 0), new(side, 1, side), GameMaterials.Ground(ProceduralTextures.Asphalt, new(side, side), "LotAsphalt"));
        Part(t, "Apron", Shape.Plane, new(0, 0.01f, -HalfSize - 6), new(GateHalfWidth * 2, 1, 12), GameMaterials.Ground(ProceduralTextures.Asphalt, new(10, 12), "ApronAsphalt"));
        Kerbs(t);
        BayMarkings(t);
        var gate = FenceWithGate(t);
        Lamps(t);
        Scenery(t);
        return (root, gate);
    }

    /// <summary>
    /// One level, named "Level" + number: its obstacles and its bay ("ParkingSpot"), whose object holds the
    /// hold-zone trigger with the <see cref="Parking_Spot"/> and all its markings, so hiding it ends the hold.
    /// </summary>
    public static GameObject BuildLevel(int number, ParkingLayout layout, Transform? parent)
    {
        var level = new GameObject("Level" + number, parent);
        int parked = 0;
        foreach (var o in layout.Obstacles)
        {
            switch (o.Kind)
            {
                case ObstacleKind.Cone: Cone(level.Transform, o.At); break;
                case ObstacleKind.ConeLine:
                    int n = Math.Max(1, (int)MathF.Round(Vector2.Distance(o.At, o.End) / 1.5f));
                    for (int i = 0; i <= n; i++) Cone(level.Transform, Vector2.Lerp(o.At, o.End, i / (float)n));
                    break;
                case ObstacleKind.BarrierLine: BarrierLine(level.Transform, o.At, o.End); break;
                case ObstacleKind.ParkedMachine: ParkedMachine(level.Transform, o, ParkedPaints[parked++ % ParkedPaints.Length]); break;
                default: Log.Warning($"Parking level {number}: a {o.Kind} belongs on a building site and is not placed on the lot."); break;
            }
        }
        Spot(level.Transform, layout.Bay);
        return level;
    }

    private static void Spot(Transform level, ParkingBay bay)
    {
        var spot = Group(level, "ParkingSpot", Ground(bay.Centre, 0), new(0, bay.Yaw, 0));
        float w = bay.Width, l = bay.Length;
        // The hold zone along the closed end: the machine's leading end has to reach it. The green fill covers
        // the rest of the bay beside it, not under it: two see-through planes a few millimetres apart flicker
        // where they overlap, as the depth buffer cannot tell which is nearer.
        float closed = bay.ReverseIn ? -l / 2 : l / 2;
        float zoneZ = closed - MathF.Sign(closed) * ParkingBay.HoldDepth / 2;
        float fillZ = -MathF.Sign(closed) * ParkingBay.HoldDepth / 2;
        Part(spot, "Fill", Shape.Plane, new(0, 0.03f, fillZ), new(w, 1, l - ParkingBay.HoldDepth), SpotFill);
        Part(spot, "HoldZone", Shape.Plane, new(0, 0.03f, zoneZ), new(w, 1, ParkingBay.HoldDepth), HoldZone);
        foreach (float x in new[] { -w / 2, w / 2 })
            Part(spot, "EdgeSide", Shape.Cube, new(x, 0.04f, 0), new(0.16f, 0.03f, l), SpotEdge);
        foreach (float z in new[] { -l / 2, l / 2 })
            Part(spot, "EdgeEnd", Shape.Cube, new(0, 0.04f, z), new(w, 0.03f, 0.16f), SpotEdge);

        var trigger = spot.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new(0, 1.5f, zoneZ);
        trigger.Size = new(w - 0.6f, 3f, ParkingBay.HoldDepth);
        spot.GameObject.AddComponent<Parking_Spot>().ParkingObj = spot.GameObject;

        // A floating arrow over the bay, seen from anywhere on the lot.
        Part(spot, "Arrow", Shape.Cone, new(0, 4.6f, 0), new(1f, 1.1f, 1f), Arrow, new(180, 0, 0));
        Part(spot, "ArrowStem", Shape.Cylinder, new(0, 5.6f, 0), new(0.36f, 0.9f, 0.36f), Arrow);
    }

    private static void Cone(Transform parent, Vector2 at)
    {
        var cone = Group(parent, "Cone", Ground(at, 0));
        // An orange foot, as on the building sites: a black one read as a dark square on the asphalt.
        Part(cone, "Base", Shape.Cube, new(0, 0.03f, 0), new(0.6f, 0.06f, 0.6f), GameMaterials.SafetyOrange);
        Part(cone, "Body", Shape.Cone, new(0, 0.42f, 0), new(0.48f, 0.75f, 0.48f), GameMaterials.SafetyOrange, shadow: true);
        Part(cone, "Band", Shape.Cylinder, new(0, 0.45f, 0), new(0.3f, 0.1f, 0.3f), BarrierWhite);
        Solid(cone.GameObject, new(0, 0.4f, 0), new(0.5f, 0.8f, 0.5f));
    }

    /// <summary>Red and white plastic barriers end to end from one point to another, one collider for the row.</summary>
    private static void BarrierLine(Transform parent, Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        var line = Group(parent, "Barriers", Ground((from + to) / 2, 0), new(0, MathUtil.YawOf(new Vector3(d.X, 0, d.Y)), 0));
        int blocks = Math.Max(1, (int)MathF.Round(length / 2f));
        float step = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            float z = -length / 2 + step * (i + 0.5f);
            Part(line, "Barrier", Shape.Cube, new(0, 0.45f, z), new(0.45f, 0.9f, step - 0.08f), i % 2 == 0 ? BarrierRed : BarrierWhite, shadow: true);
        }
        Solid(line.GameObject, new(0, 0.5f, 0), new(0.45f, 1f, length + 0.4f));
    }

    private static void ParkedMachine(Transform parent, Obstacle o, Color paint)
    {
        var bodyPaint = GameMaterials.Copy(GameMaterials.MachinePaint, "ParkedPaint");
        bodyPaint.Color = paint;
        var machine = ParkingMachines.Build(o.Machine, parent, bodyPaint);
        machine.Name = "Parked" + machine.Name;
        var (centre, size) = ParkingMachines.HullOf(o.Machine);
        var rotation = MathUtil.Yaw(o.Yaw);
        // Stand the body, not the machine's origin, on the given place.
        var offset = Vector3.Transform(new Vector3(0, 0, centre.Z), rotation);
        machine.Transform.Position = Ground(o.At, 0) - offset;
        machine.Transform.Rotation = rotation;
        machine.Transform.Find(ParkingMachines.Driver)?.GameObject.SetActive(false);
        Solid(machine, centre, size);
    }

    private static void Kerbs(Transform t)
    {
        float side = HalfSize * 2;
        foreach (float s in new[] { -1f, 1f })
        {
            Part(t, "Kerb", Shape.Cube, new(s * (HalfSize + 0.25f), 0.08f, 0), new(0.5f, 0.16f, side + 1), GameMaterials.Concrete);
            Part(t, "Kerb", Shape.Cube, new(0, 0.08f, s * (HalfSize + 0.25f)), new(side + 1, 0.16f, 0.5f), GameMaterials.Concrete);
        }
    }

    /// <summary>Rows of painted bays along the north and south edges and a dashed centre line, for the look of a lot.</summary>
    private static void BayMarkings(Transform t)
    {
        var lines = Group(t, "BayLines");
        foreach (float s in new[] { -1f, 1f })
        {
            float zMid = s * (HalfSize - 4.5f);
            Part(lines, "RowLine", Shape.Cube, new(0, 0.02f, s * (HalfSize - 9)), new(HalfSize * 2 - 4, 0.01f, 0.14f), GameMaterials.LineWhite);
            for (float x = -HalfSize + 2; x <= HalfSize - 2; x += 4.5f)
            {
                if (s < 0 && MathF.Abs(x) < GateHalfWidth + 2) continue;
                Part(lines, "BayLine", Shape.Cube, new(x, 0.02f, zMid), new(0.14f, 0.01f, 9), GameMaterials.LineWhite);
            }
        }
        for (float z = -HalfSize + 12; z <= HalfSize - 12; z += 4)
            Part(lines, "Dash", Shape.Cube, new(-HalfSize + 4, 0.02f, z), new(0.16f, 0.01f, 2), GameMaterials.LineYellow);
    }

    /// <summary>Mesh fence on posts round the lot with a boom gate in the south side; returns the gate's animator.</summary>
    private static Animator FenceWithGate(Transform t)
    {
        var fence = Group(t, "Fence");
        float f = FenceLine;
        // (start, end) of each straight run; the south side leaves the gate opening.
        var runs = new (Vector2 A, Vector2 B)[]
        {
            (new(-f, f), new(f, f)), (new(-f, -f), new(-f, f)), (new(f, -f), new(f, f)),
            (new(-f, -f), new(-GateHalfWidth, -f)), (new(GateHalfWidth, -f), new(f, -f)),
        };
        foreach (var (a, b) in runs)
        {
            var d = b - a;
            float length = d.Length();
            var run = Group(fence, "FenceRun", Ground((a + b) / 2, 0), new(0, MathUtil.YawOf(new Vector3(d.X, 0, d.Y)), 0));
            Part(run, "Mesh", Shape.Cube, new(0, 1.1f, 0), new(0.05f, 1.8f, length), Fence);
            Part(run, "TopRail", Shape.Cylinder, new(0, 2.05f, 0), new(0.08f, length, 0.08f), GameMaterials.Steel, new(90, 0, 0));
            for (float z = -length / 2; z <= length / 2 + 0.01f; z += 4)
                Part(run, "Post", Shape.Cylinder, new(0, 1.05f, z), new(0.12f, 2.1f, 0.12f), GameMaterials.Steel);
            Solid(run.GameObject, new(0, 1, 0), new(0.6f, 2, length));
        }

        var gate = Group(t, "Gate", new(-GateHalfWidth, 0, -f));
        Part(gate, "Pillar", Shape.Cube, new(0, 0.6f, 0), new(0.5f, 1.2f, 0.5f), BarrierRed);
        var boom = Group(gate, "Boom", new(0, 1.05f, 0));
        for (int i = 0; i < 5; i++)
            Part(boom, "Stripe", Shape.Cube, new(0.3f + i * 2f + 1, 0, 0), new(2f, 0.14f, 0.14f), i % 2 == 0 ? BarrierRed : BarrierWhite);
        // The gate line stays closed to machines: the lot is the level.
        Solid(gate.GameObject, new(GateHalfWidth, 1, 0), new(GateHalfWidth * 2, 2, 0.6f));
        var clip = new AnimationClip(GateOpen);
        clip.Track("Boom", AnimationProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(1.5f, new(0, 0, 80));
        var animator = gate.GameObject.AddComponent<Animator>();
        animator.AddState(GateOpen, clip);
        return animator;
    }

    private static void Lamps(Transform t)
    {
        float c = HalfSize - 0.5f;
        // Each lamp's arm reaches in over the lot.
        foreach (var (x, z) in new[] { (-c, -c), (c, -c), (-c, c), (c, c), (0f, c), (-c, 0f), (c, 0f) })
            SiteDressing.LampPost(t, new(x, z), MathUtil.YawOf(new Vector3(-x, 0, -z)));
    }

    /// <summary>Site cabins, a gravel heap and trees beyond the fence.</summary>
    private static void Scenery(Transform t)
    {
        var s = Group(t, "Scenery");
        foreach (var (x, z, yaw) in new[] { (-42f, 12f, 90f), (-42f, 4f, 90f), (44f, -20f, 0f) })
        {
            var cabin = Group(s, "Cabin", new(x, 0, z), new(0, yaw, 0));
            Part(cabin, "Box", Shape.Cube, new(0, 1.3f, 0), new(6, 2.6f, 2.5f), Cabin, shadow: true);
            Part(cabin, "Window", Shape.Cube, new(1.2f, 1.5f, 1.26f), new(1.6f, 0.9f, 0.02f), GameMaterials.Glass);
            Part(cabin, "Door", Shape.Cube, new(-1.6f, 1.1f, 1.26f), new(0.9f, 2f, 0.02f), GameMaterials.DarkSteel);
        }
        SiteDressing.Sky(s);
        SiteDressing.Hills(s, new(-HalfSize), new(HalfSize));
        SiteDressing.Compound(s, new(-43, -10), 90);
        SiteDressing.Compound(s, new(43, -4), -90);
        SiteDressing.ParkedTruck(s, new(-26, 27.5f), 180, ParkedPaints[0]);
        SiteDressing.ParkedTruck(s, new(26.5f, 27.5f), 180, ParkedPaints[2]);
        SiteDressing.ParkedTruck(s, new(13, -41), 0, ParkedPaints[1]);
        SiteDressing.Worker(s, new(7, -36), 200);
        SiteDressing.Worker(s, new(-7.5f, -35.5f), 150);
        Part(s, "GravelHeap", Shape.Cone, new(42, 2.2f, 18), new(12, 4.4f, 10), GameMaterials.Rock, shadow: true);
        Part(s, "SandHeap", Shape.Cone, new(46, 1.6f, 6), new(8, 3.2f, 8), GameMaterials.Soil, shadow: true);
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f * MathF.PI / 180f, r = 52 + (i % 3) * 6;
            var tree = Group(s, "Tree", new(MathF.Cos(a) * r, 0, MathF.Sin(a) * r));
            Part(tree, "Trunk", Shape.Cylinder, new(0, 1.2f, 0), new(0.4f, 2.4f, 0.4f), Bark);
            Part(tree, "Crown", Shape.Cone, new(0, 4, 0), new(3.2f, 5, 3.2f), Leaf, shadow: true);
        }
    }

    private static Vector3 Ground(Vector2 xz, float y) => new(xz.X, y, xz.Y);
}

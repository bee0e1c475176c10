using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// What makes a site a lived-in place rather than a slab: a sky with clouds and the sun, hills on the horizon,
/// lamp posts, a site compound (hut, stacked pallets and pipes, a sign, a worker or two) and a parked truck.
/// All but the sky (which moves with the camera) stands still, so the renderer merges it with the scenery;
/// nothing of it blocks a machine unless it says so. Positions are on the ground (x, z), yaw in degrees.
/// </summary>
public static class SiteDressing
{
    private static Material? _cloud, _sun, _glow, _hill, _hut, _roofing, _trousers, _brick, _sign, _signFace;
    private static Material Cloud => _cloud ??= new Material("Cloud", new Color(250, 252, 255)) { Unlit = true };
    private static Material Sun => _sun ??= new Material("Sun", new Color(255, 248, 215)) { Unlit = true };
    private static Material SunGlow => _glow ??= new Material("SunGlow", new Color(255, 236, 170, 70)) { Unlit = true };
    private static Material Hill => _hill ??= new Material("Hill", new Color(88, 146, 72));
    private static Material HutPaint => _hut ??= new Material("Hut", new Color(238, 238, 230)) { Gloss = 0.2f };
    private static Material Roofing => _roofing ??= new Material("Roofing", new Color(46, 96, 160)) { Gloss = 0.3f };
    private static Material Trousers => _trousers ??= new Material("Trousers", new Color(42, 52, 78));
    private static Material Brick => _brick ??= new Material("Brick", new Color(176, 84, 58));
    private static Material SignBoard => _sign ??= new Material("SignBoard", new Color(250, 250, 246));
    private static Material SignFace => _signFace ??= new Material("SignFace", new Color(235, 175, 30)) { Gloss = 0.3f };

    /// <summary>Distance of the sun and clouds from the camera at the far clip they are built for: inside it, and clear enough of the fog.</summary>
    private const float SkyRadius = 0.35f * SkyFollow.BuiltFor;

    /// <summary>
    /// The sun low over the horizon where the scene's light comes from, with a soft glow round it, and a ring
    /// of clouds just above the horizon all round: a chase view looking down at its machine still sees their
    /// feet, an intro flight sees them whole. The sky moves with the camera (<see cref="SkyFollow"/>).
    /// </summary>
    public static void Sky(Transform parent)
    {
        var sky = Group(parent, "Sky");
        sky.GameObject.AddComponent<SkyFollow>();
        var light = parent.GameObject.Scene?.Environment.LightDirection ?? new SceneEnvironment().LightDirection;
        float sunYaw = MathUtil.YawOf(new Vector3(-light.X, 0, -light.Z));
        Part(SkyPlace(sky, "SunPlace", sunYaw, 1.9f), "Sun", Shape.Sphere, Vector3.Zero, Vector3.One * Across(4.6f), Sun);
        Part(SkyPlace(sky, "GlowPlace", sunYaw, 1.9f, 3f), "Glow", Shape.Sphere, Vector3.Zero, Vector3.One * Across(9f), SunGlow);
        for (int i = 0; i < 11; i++)
        {
            float w = Across(10 + i * 5 % 7);
            var cloud = SkyPlace(sky, "Cloud", i * 360f / 11 + i % 3 * 9, 0.9f + i * 3 % 5 * 0.7f);
            Part(cloud, "Puff", Shape.Sphere, Vector3.Zero, new Vector3(w, w * 0.2f, w * 0.3f), Cloud);
            Part(cloud, "Puff", Shape.Sphere, new Vector3((i % 2 - 0.5f) * w * 0.3f, w * 0.07f, 0), new Vector3(w * 0.45f, w * 0.22f, w * 0.3f), Cloud);
        }
    }

    /// <summary>A place on the sky, facing the camera: <paramref name="yaw"/> round and <paramref name="elevation"/> up (degrees), <paramref name="back"/> metres further off.</summary>
    private static Transform SkyPlace(Transform sky, string name, float yaw, float elevation, float back = 0)
    {
        float a = yaw * MathUtil.Deg2Rad, e = elevation * MathUtil.Deg2Rad, r = SkyRadius + back;
        return Group(sky, name, new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e)) * r, new Vector3(0, yaw, 0));
    }

    /// <summary>Metres that look <paramref name="degrees"/> wide on the sky.</summary>
    private static float Across(float degrees) => 2 * SkyRadius * MathF.Tan(degrees / 2 * MathUtil.Deg2Rad);

    /// <summary>
    /// The life round a fenced rectangle: hills far off, lamp posts along both long sides just outside the fence,
    /// a site compound by each of them and a parked truck, all outside the fence so no route is blocked.
    /// </summary>
    public static void AroundFence(Transform parent, Vector2 min, Vector2 max)
    {
        var life = Group(parent, "SiteLife");
        Sky(life);
        Hills(life, min, max);
        int n = 0;
        for (float z = min.Y + 4; z <= max.Y; z += 22, n++)
        {
            LampPost(life, new Vector2(min.X - 1.2f, z), 90);
            LampPost(life, new Vector2(max.X + 1.2f, z + 11), -90);
        }
        Compound(life, new Vector2(max.X + 4.3f, min.Y + 12), -90);
        if (max.Y - min.Y > 40) Compound(life, new Vector2(min.X - 4.3f, max.Y - 14), 90);
        ParkedTruck(life, new Vector2(min.X - 4f, min.Y + 9), 0, new Color(232, 120, 36));
    }

    /// <summary>A ring of low green hills around the rectangle, well beyond its trees.</summary>
    public static void Hills(Transform parent, Vector2 min, Vector2 max)
    {
        var hills = Group(parent, "Hills");
        var centre = (min + max) / 2;
        var half = (max - min) / 2 + new Vector2(80);
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * MathUtil.Deg2Rad;
            var at = centre + new Vector2(MathF.Sin(a) * half.X, MathF.Cos(a) * half.Y);
            float w = 50 + i % 3 * 18;
            Part(hills, "Hill", Shape.Sphere, new Vector3(at.X, -2, at.Y), new Vector3(w, 14 + i % 4 * 4, w * 0.7f), Hill, new Vector3(0, i * 29, 0));
        }
    }

    /// <summary>A street lamp: pole, arm out over the road and the lamp head.</summary>
    public static void LampPost(Transform parent, Vector2 at, float yaw)
    {
        var lamp = Group(parent, "LampPost", new Vector3(at.X, 0, at.Y), new Vector3(0, yaw, 0));
        Part(lamp, "Foot", Shape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f), GameMaterials.Concrete);
        Part(lamp, "Pole", Shape.Cylinder, new Vector3(0, 3.4f, 0), new Vector3(0.16f, 6.8f, 0.16f), GameMaterials.Steel, shadow: true);
        Part(lamp, "Arm", Shape.Cube, new Vector3(0, 6.75f, 0.7f), new Vector3(0.1f, 0.1f, 1.5f), GameMaterials.Steel);
        Part(lamp, "Head", Shape.Bevel, new Vector3(0, 6.7f, 1.45f), new Vector3(0.45f, 0.18f, 0.8f), GameMaterials.DarkSteel);
        Part(lamp, "Light", Shape.Cube, new Vector3(0, 6.6f, 1.45f), new Vector3(0.35f, 0.03f, 0.65f), GameMaterials.Headlight);
    }

    /// <summary>A worker in hi-vis vest and helmet, standing by.</summary>
    public static void Worker(Transform parent, Vector2 at, float yaw)
    {
        var w = Group(parent, "Worker", new Vector3(at.X, 0, at.Y), new Vector3(0, yaw, 0));
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            Part(w, "Leg", Shape.Bevel, new Vector3(x, 0.45f, 0), new Vector3(0.17f, 0.9f, 0.2f), Trousers);
            Part(w, "Boot", Shape.Bevel, new Vector3(x, 0.05f, 0.04f), new Vector3(0.17f, 0.1f, 0.28f), GameMaterials.Rubber);
            Part(w, "Arm", Shape.Bevel, new Vector3(x * 2.6f, 1.12f, 0), new Vector3(0.13f, 0.6f, 0.15f), GameMaterials.SafetyOrange, new Vector3(0, 0, x * 40));
        }
        Part(w, "Torso", Shape.Bevel, new Vector3(0, 1.2f, 0), new Vector3(0.48f, 0.62f, 0.28f), GameMaterials.SafetyOrange, shadow: true);
        Part(w, "Band", Shape.Cube, new Vector3(0, 1.1f, 0), new Vector3(0.5f, 0.06f, 0.3f), GameMaterials.LineWhite);
        Part(w, "Head", Shape.Sphere, new Vector3(0, 1.66f, 0), new Vector3(0.26f, 0.3f, 0.26f), GameMaterials.Skin);
        Part(w, "Helmet", Shape.Sphere, new Vector3(0, 1.78f, 0), new Vector3(0.34f, 0.2f, 0.36f), GameMaterials.Helmet);
    }

    /// <summary>
    /// The site compound facing +z of its place: office hut, pallets of bricks and of blocks, a stack of pipes,
    /// a warning sign and two workers; solid where a machine could hit it.
    /// </summary>
    public static void Compound(Transform parent, Vector2 at, float yaw)
    {
        var c = Group(parent, "Compound", new Vector3(at.X, 0, at.Y), new Vector3(0, yaw, 0));
        Hut(c, new Vector3(0, 0, 0));
        Pallet(c, new Vector3(3.2f, 0, -1.5f), Brick, 3);
        Pallet(c, new Vector3(3.2f, 0, 0.2f), GameMaterials.Concrete, 2);
        Pallet(c, new Vector3(4.6f, 0, -0.6f), Brick, 2);
        Pipes(c, new Vector3(-4.2f, 0, 0.5f));
        Sign(c, new Vector3(2.2f, 0, 2.4f));
        Worker(c, new Vector2(1.5f, 1.9f), 200);
        Worker(c, new Vector2(2.3f, 1.6f), 150);
        Solid(c.GameObject, new Vector3(0, 1.3f, 0), new Vector3(11f, 2.6f, 3.4f));
    }

    /// <summary>A parked site truck (the tipper in a fleet colour), solid.</summary>
    public static void ParkedTruck(Transform parent, Vector2 at, float yaw, Color paint)
    {
        var bodyPaint = GameMaterials.Copy(GameMaterials.MachinePaint, "ParkedPaint");
        bodyPaint.Color = paint;
        var truck = ParkingMachines.Build(1, parent, bodyPaint);
        truck.Name = "ParkedTruck";
        truck.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        truck.Transform.LocalRotation = MathUtil.Yaw(yaw);
        truck.Transform.Find(ParkingMachines.Driver)?.GameObject.SetActive(false);
        var (centre, size) = ParkingMachines.HullOf(1);
        Solid(truck, centre, size);
    }

    private static void Hut(Transform c, Vector3 at)
    {
        var hut = Group(c, "Hut", at);
        Part(hut, "Body", Shape.Bevel, new Vector3(0, 1.35f, 0), new Vector3(5.6f, 2.5f, 2.6f), HutPaint, shadow: true);
        Part(hut, "Roof", Shape.Bevel, new Vector3(0, 2.68f, 0), new Vector3(5.9f, 0.18f, 2.9f), Roofing);
        Part(hut, "Skid", Shape.Cube, new Vector3(0, 0.06f, 0), new Vector3(5.4f, 0.12f, 2.4f), GameMaterials.DarkSteel);
        foreach (float x in new[] { -1.6f, 1.4f })
            Part(hut, "Window", Shape.Cube, new Vector3(x, 1.6f, 1.31f), new Vector3(1.3f, 0.8f, 0.04f), GameMaterials.Glass);
        Part(hut, "Door", Shape.Cube, new Vector3(-0.1f, 1.12f, 1.31f), new Vector3(0.85f, 1.95f, 0.04f), Roofing);
        Part(hut, "Step", Shape.Bevel, new Vector3(-0.1f, 0.12f, 1.6f), new Vector3(1.1f, 0.24f, 0.6f), GameMaterials.Concrete);
    }

    private static void Pallet(Transform c, Vector3 at, Material load, int layers)
    {
        var p = Group(c, "Pallet", at);
        Part(p, "Deck", Shape.Cube, new Vector3(0, 0.07f, 0), new Vector3(1.2f, 0.14f, 1.0f), GameMaterials.Pallet);
        Part(p, "Load", Shape.Bevel, new Vector3(0, 0.14f + layers * 0.2f, 0), new Vector3(1.1f, layers * 0.4f, 0.9f), load, shadow: true);
        Part(p, "Strap", Shape.Cube, new Vector3(0, 0.14f + layers * 0.2f, 0), new Vector3(1.12f, layers * 0.4f + 0.02f, 0.06f), GameMaterials.DarkSteel);
    }

    private static void Pipes(Transform c, Vector3 at)
    {
        var p = Group(c, "PipeStack", at);
        var spots = new[] { new Vector2(-0.8f, 0.4f), new Vector2(0, 0.4f), new Vector2(0.8f, 0.4f), new Vector2(-0.4f, 1.1f), new Vector2(0.4f, 1.1f) };
        foreach (var s in spots)
        {
            Part(p, "Pipe", Shape.Cylinder, new Vector3(s.X, s.Y, 0), new Vector3(0.8f, 3f, 0.8f), GameMaterials.Concrete, new Vector3(90, 0, 0), shadow: true);
            Part(p, "Bore", Shape.Cylinder, new Vector3(s.X, s.Y, 0), new Vector3(0.56f, 3.02f, 0.56f), GameMaterials.DarkSteel, new Vector3(90, 0, 0));
        }
        foreach (float z in new[] { -1f, 1f })
            Part(p, "Chock", Shape.Cube, new Vector3(0, 0.05f, z), new Vector3(2.4f, 0.1f, 0.2f), GameMaterials.Pallet);
    }

    private static void Sign(Transform c, Vector3 at)
    {
        var s = Group(c, "Sign", at, new Vector3(0, 20, 0));
        Part(s, "Post", Shape.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.08f, 1.8f, 0.08f), GameMaterials.Steel);
        Part(s, "Board", Shape.Bevel, new Vector3(0, 1.75f, 0.05f), new Vector3(0.9f, 0.9f, 0.05f), SignBoard, new Vector3(0, 0, 45));
        Part(s, "Face", Shape.Bevel, new Vector3(0, 1.75f, 0.08f), new Vector3(0.75f, 0.75f, 0.03f), SignFace, new Vector3(0, 0, 45));
        Part(s, "Mark", Shape.Cube, new Vector3(0, 1.75f, 0.1f), new Vector3(0.08f, 0.4f, 0.02f), GameMaterials.Rubber);
    }
}

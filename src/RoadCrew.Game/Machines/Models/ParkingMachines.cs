using RoadCrew.Game.Audio;
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// The three machines of the Parking mode (garage choice "Vehicle" 0, 1, 2): a wheel loader, a tipper truck
/// and a wheeled excavator. Each is a tree of shapes with named parts the garage's close views look at
/// (<see cref="Rim"/>, <see cref="Body"/>, <see cref="NamePlate"/>, <see cref="Beacon"/>, <see cref="Driver"/>,
/// <see cref="Helmet"/>). Every painted panel draws with one body material, so recolouring or retexturing
/// that material repaints the machine. Forward is +Z, the wheels stand on y = 0.
/// </summary>
public static class ParkingMachines
{
    // Paths of the named parts below the machine's root.
    public const string Body = "Body";
    public const string Cab = "Cab";
    public const string Wheels = "Wheels";
    /// <summary>The front left rim, the one a close view frames.</summary>
    public const string Rim = "Wheels/Wheel0/Hub";
    public const string NamePlate = "NamePlate";
    public const string Beacon = "Beacon";
    public const string Driver = "Driver";
    public const string Helmet = "Driver/Helmet";

    private static readonly string[] Names = { "Wheel Loader", "Tipper Truck", "Wheeled Excavator" };

    /// <summary>Body box of each machine (centre and size, machine space), used for its solid collider.</summary>
    private static readonly (Vector3 Center, Vector3 Size)[] Hulls =
    {
        (new Vector3(0, 1.5f, 0.75f), new Vector3(2.5f, 3f, 6.1f)),
        (new Vector3(0, 1.4f, 0.05f), new Vector3(2.45f, 2.8f, 6.3f)),
        (new Vector3(0, 1.8f, 0.8f), new Vector3(2.5f, 3.6f, 6.6f)),
    };

    public static string NameOf(int vehicle) => Names[Valid(vehicle)];

    /// <summary>The machine's body box in its own space: the footprint a layout must leave room for.</summary>
    public static (Vector3 Center, Vector3 Size) HullOf(int vehicle) => Hulls[Valid(vehicle)];

    /// <summary>A body paint of its own in the site's machine yellow.</summary>
    public static Material CreateBodyPaint() => GameMaterials.Copy(GameMaterials.MachinePaint, "MachineBody");

    /// <summary>Paint a body material with machine <paramref name="vehicle"/>'s stored texture and colour (<see cref="BodyPaints"/>).</summary>
    public static void ApplyStored(Material material, int vehicle)
    {
        int paint = Prefs.GetInt(Progress.PaintKey(vehicle));
        int colour = Prefs.GetInt(Progress.ColorKey(vehicle));
        if (paint >= 0 && paint < BodyPaints.Textures.Count) material.MainTexture = BodyPaints.Textures[paint];
        if (colour >= 0 && colour < BodyPaints.Colors.Length) material.SetColor("_Color", BodyPaints.Colors[colour]);
    }

    /// <summary>
    /// Build machine <paramref name="vehicle"/> (0, 1 or 2; anything else builds machine 0 with a warning)
    /// under <paramref name="parent"/>, its painted panels drawn with <paramref name="bodyPaint"/> (a fresh
    /// factory paint when null). The model has no physics; <see cref="MakeDrivable"/> adds it.
    /// </summary>
    public static GameObject Build(int vehicle, Transform? parent, Material? bodyPaint = null)
    {
        int v = Valid(vehicle);
        var root = new GameObject(Names[v].Replace(" ", ""), parent);
        var m = new Trim(bodyPaint ?? CreateBodyPaint());
        switch (v)
        {
            case 0: BuildLoader(root.Transform, m); break;
            case 1: BuildTipper(root.Transform, m); break;
            default: BuildExcavator(root.Transform, m); break;
        }
        return root;
    }

    /// <summary>
    /// Give a built machine its rigid body, its body collider tagged "Player" and a vehicle controller tuned
    /// for it, driving only while <paramref name="controls"/> is shown.
    /// </summary>
    public static VehicleController MakeDrivable(GameObject machine, int vehicle, GameObject? controls)
    {
        int v = Valid(vehicle);
        machine.Tag = "Player";
        var body = machine.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var hull = machine.AddComponent<BoxCollider>();
        hull.Center = Hulls[v].Center;
        hull.Size = Hulls[v].Size;
        var drive = machine.AddComponent<VehicleController>();
        drive.Controls = controls;
        var wheels = machine.Transform.Find(Wheels)!.Children.ToArray();
        machine.AddComponent<GroundRoll>().Wheels = wheels;
        ModelParts.SpeedPuffs(machine.Transform, ExhaustOf(machine.Transform), wheels.Select(w => w.LocalPosition));
        EngineSound.AddTo(machine);
        switch (v)
        {
            case 0: // nimble: short wheelbase, articulated steering
                drive.MaxSpeed = 7f; drive.MaxReverseSpeed = 4f; drive.Acceleration = 4f;
                drive.MinTurnRadius = 4.2f; drive.MaxTurnRadius = 11f;
                break;
            case 1: // quick on the straight, wide turns
                drive.MaxSpeed = 10f; drive.MaxReverseSpeed = 4.5f; drive.Acceleration = 5f;
                drive.MinTurnRadius = 5.5f; drive.MaxTurnRadius = 15f;
                break;
            default: // heavy and slow to get going
                drive.MaxSpeed = 6f; drive.MaxReverseSpeed = 3.5f; drive.Acceleration = 3.2f;
                drive.MinTurnRadius = 5f; drive.MaxTurnRadius = 12f;
                break;
        }
        return drive;
    }

    /// <summary>Where the machine's exhaust stack ends, machine space.</summary>
    private static Vector3 ExhaustOf(Transform machine)
    {
        var cap = machine.Find("ExhaustCap");
        return cap == null ? new Vector3(0, 2.5f, 0) : machine.InverseTransformPoint(cap.Position) + new Vector3(0, 0.1f, 0);
    }

    /// <summary>The machine number itself when there is such a machine, else 0 with a warning.</summary>
    public static int Valid(int vehicle)
    {
        if (vehicle is >= 0 and < GarageMachines.Count) return vehicle;
        Log.Warning($"There is no parking machine {vehicle}; machine 0 is used. Choose 0, 1 or 2 in the garage.");
        return 0;
    }

    private static void BuildLoader(Transform root, Trim m)
    {
        var body = Group(root, Body);
        Part(body, "Engine", Shape.Bevel, new(0, 1.35f, -1.35f), new(1.8f, 1.2f, 1.9f), m.Paint, shadow: true);
        Part(root, "Grille", Shape.Cube, new(0, 1.4f, -2.56f), new(1.2f, 0.6f, 0.04f), m.Steel);
        Part(body, "FrontFrame", Shape.Bevel, new(0, 1.05f, 1.3f), new(1.3f, 0.7f, 1.7f), m.Paint, shadow: true);
        Part(root, "Joint", Shape.Cylinder, new(0, 1.0f, 0.25f), new(0.6f, 0.5f, 0.6f), m.Steel);
        Part(body, "Hood", Shape.Wedge, new(0, 2.07f, -1.5f), new(1.6f, 0.25f, 1.5f), m.Paint, new(0, 180, 0));
        foreach (float x in new[] { -1.05f, 1.05f })
            foreach (float z in new[] { -1.4f, 1.4f })
                Part(body, "Fender", Shape.Bevel, new(x, 1.62f, z), new(0.75f, 0.12f, 1.6f), m.Paint);
        Part(body, "Counterweight", Shape.Bevel, new(0, 1.1f, -2.4f), new(2.0f, 0.9f, 0.45f), m.Paint);
        Stripes(root, new(0, 0.85f, -2.64f), new(1.8f, 0.25f, 0.03f));
        ModelParts.TailLights(root, new(0, 1.3f, -2.64f), 0.75f);
        // The lift arms pivot at the front frame and carry the bucket on their tips.
        var arms = Group(root, "LoaderArms", new(0, 1.75f, 0.9f), new(12, 0, 0));
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            Part(arms, "LiftArm", Shape.Bevel, new(x, 0, 1.2f), new(0.22f, 0.34f, 2.5f), m.Paint, shadow: true);
            Part(arms, "LiftRam", Shape.Cylinder, new(x * 1.35f, -0.45f, 0.8f), new(0.15f, 1.5f, 0.15f), m.Steel, new(80, 0, 0));
        }
        Part(arms, "CrossTube", Shape.Cylinder, new(0, 0.05f, 1.4f), new(0.2f, 1.3f, 0.2f), m.Paint, new(0, 0, 90));
        Part(arms, "TiltRam", Shape.Cylinder, new(0, 0.35f, 1.3f), new(0.16f, 1.8f, 0.16f), m.Steel, new(86, 0, 0));
        var bucket = Group(arms, "Bucket", new(0, -0.15f, 2.45f), new(-12, 0, 0));
        Part(bucket, "Back", Shape.Bevel, new(0, 0.05f, 0.1f), new(2.5f, 0.95f, 0.2f), m.Steel, shadow: true);
        Part(bucket, "Floor", Shape.Bevel, new(0, -0.4f, 0.45f), new(2.5f, 0.12f, 0.8f), m.Steel);
        foreach (float x in new[] { -1.22f, 1.22f })
            Part(bucket, "Side", Shape.Cube, new(x, 0, 0.45f), new(0.06f, 0.8f, 0.75f), m.Steel);
        Part(bucket, "Lip", Shape.Cube, new(0, -0.45f, 0.88f), new(2.5f, 0.08f, 0.18f), m.Tyre);
        for (int i = 0; i < 6; i++)
            Part(bucket, "Tooth", Shape.Cone, new(-1.0f + i * 0.4f, -0.45f, 1.02f), new(0.12f, 0.22f, 0.08f), m.Steel, new(90, 0, 0));
        Cabin(root, m, new(0, 1.7f, -0.2f), new(1.4f, 1.35f, 1.35f));
        ModelParts.Exhaust(root, new(0.55f, 1.95f, -1.9f), 0.8f);
        ModelParts.Wheels(root, 1.5f, 0.6f, 1.05f, 1.4f, -1.4f);
        Plate(root, m, new(0, 1.75f, -2.6f), 180);
        ModelParts.Headlights(root, new(0, 1.25f, 2.16f), 0.45f);
    }

    private static void BuildTipper(Transform root, Trim m)
    {
        var body = Group(root, Body);
        Part(root, "Chassis", Shape.Bevel, new(0, 0.75f, 0), new(1.3f, 0.35f, 6f), m.Steel);
        Part(body, "CabShell", Shape.Bevel, new(0, 1.55f, 2.35f), new(2.3f, 1.3f, 1.6f), m.Paint, shadow: true);
        Part(body, "BedFloor", Shape.Bevel, new(0, 1.15f, -1.1f), new(2.4f, 0.16f, 3.9f), m.Paint, shadow: true);
        foreach (float x in new[] { -1.15f, 1.15f })
        {
            Part(body, "BedSide", Shape.Bevel, new(x, 1.7f, -1.1f), new(0.12f, 1f, 3.9f), m.Paint);
            Part(root, "BedRail", Shape.Bevel, new(x * 1.04f, 2.15f, -1.1f), new(0.08f, 0.1f, 3.9f), m.Steel);
        }
        Part(body, "BedFront", Shape.Bevel, new(0, 1.85f, 0.9f), new(2.4f, 1.3f, 0.14f), m.Paint);
        Part(body, "Tailgate", Shape.Bevel, new(0, 1.7f, -3.0f), new(2.4f, 1f, 0.14f), m.Paint);
        Stripes(root, new(0, 1.4f, -3.08f), new(2.2f, 0.22f, 0.02f));
        Part(root, "Load", Shape.Bevel, new(0, 1.85f, -1.1f), new(2.2f, 0.5f, 3.6f), m.Gravel);
        Part(root, "Bumper", Shape.Bevel, new(0, 0.75f, 3.12f), new(2.3f, 0.3f, 0.14f), m.Steel);
        Stripes(root, new(0, 0.75f, 3.2f), new(2.0f, 0.18f, 0.02f));
        Part(root, "Grille", Shape.Cube, new(0, 1.3f, 3.16f), new(1.4f, 0.45f, 0.04f), m.Steel);
        Cabin(root, m, new(0, 2.2f, 2.35f), new(2.2f, 0.8f, 1.5f));
        ModelParts.Exhaust(root, new(1.05f, 1.5f, 1.4f), 1.4f);
        ModelParts.TailLights(root, new(0, 0.8f, -3.02f), 0.9f);
        ModelParts.Wheels(root, 1.1f, 0.5f, 1.0f, 2.0f, -1.2f, -2.35f);
        Plate(root, m, new(0, 0.95f, 3.22f), 0);
        ModelParts.Headlights(root, new(0, 1.3f, 3.16f), 0.85f);
    }

    private static void BuildExcavator(Transform root, Trim m)
    {
        var body = Group(root, Body);
        Part(root, "Chassis", Shape.Bevel, new(0, 0.95f, 0), new(2.1f, 0.6f, 3.9f), m.Steel);
        Part(root, "Outrigger", Shape.Bevel, new(0, 0.5f, -2.25f), new(2.5f, 0.55f, 0.22f), m.Paint);
        Stripes(root, new(0, 0.5f, -2.37f), new(2.3f, 0.3f, 0.02f));
        Part(root, "Turntable", Shape.Cylinder, new(0, 1.35f, 0), new(1.8f, 0.2f, 1.8f), m.Tyre);
        Part(body, "House", Shape.Bevel, new(0.3f, 1.95f, -0.5f), new(1.6f, 1f, 2.6f), m.Paint, shadow: true);
        Part(body, "EngineCover", Shape.Bevel, new(0.4f, 2.5f, -1.0f), new(1.3f, 0.2f, 1.3f), m.Paint);
        Part(body, "Counterweight", Shape.Bevel, new(0, 1.95f, -2.05f), new(2.4f, 1f, 0.55f), m.Paint, shadow: true);
        Stripes(root, new(0, 1.75f, -2.34f), new(2.2f, 0.28f, 0.02f));
        ModelParts.DiggerArm(root, new(0.45f, 2.3f, 0.85f), m.Paint, 3.0f, 2.2f);
        Cabin(root, m, new(-0.6f, 1.45f, 0.45f), new(0.95f, 1.6f, 1.3f));
        ModelParts.Exhaust(root, new(0.85f, 2.45f, -1.3f), 0.6f);
        ModelParts.TailLights(root, new(0, 2.2f, -2.34f), 0.95f);
        ModelParts.Wheels(root, 1.2f, 0.7f, 0.95f, 1.35f, -1.35f);
        Plate(root, m, new(0, 1.45f, -2.34f), 180);
        ModelParts.Headlights(root, new(-0.6f, 2.0f, 1.12f), 0.3f);
    }

    /// <summary>The shared cab in the body paint with the driver inside and the beacon on its roof.</summary>
    private static void Cabin(Transform root, Trim m, Vector3 floor, Vector3 size)
    {
        ModelParts.Cab(root, floor, size, m.Paint, beacon: false);
        ModelParts.Beacon(root, floor + new Vector3(0, size.Y + 0.15f, -size.Z * 0.25f));

        // The driver sits lower in a low cab, so the helmet stays under the roof.
        float seat = MathF.Min(0.2f, size.Y - DriverHeight - 0.08f);
        var driver = Group(root, Driver, floor + new Vector3(0, seat, -0.1f));
        Part(driver, "Torso", Shape.Bevel, new(0, 0.35f, 0), new(0.5f, 0.6f, 0.32f), m.Vest);
        Part(driver, "Head", Shape.Sphere, new(0, 0.8f, 0), new(0.28f, 0.3f, 0.28f), m.Skin);
        Part(driver, "Helmet", Shape.Sphere, new(0, 0.93f, 0), new(0.36f, 0.22f, 0.38f), m.Helmet);
    }

    /// <summary>From the driver's seat to the top of the helmet.</summary>
    private const float DriverHeight = 1.04f;

    private static void Plate(Transform root, Trim m, Vector3 pos, float yaw)
    {
        var plate = Group(root, NamePlate, pos, new Vector3(0, yaw, 0));
        Part(plate, "Plate", Shape.Cube, Vector3.Zero, new(0.9f, 0.26f, 0.03f), m.Plate);
    }

    /// <summary>The materials of one machine: the given body paint, the site's shared trim and the crew's own colours.</summary>
    private sealed class Trim(Material paint)
    {
        public readonly Material Paint = paint;
        public readonly Material Steel = GameMaterials.DarkSteel;
        public readonly Material Tyre = GameMaterials.Rubber;
        public readonly Material Glass = GameMaterials.Glass;
        public readonly Material Gravel = GameMaterials.Rock;
        public readonly Material Vest = GameMaterials.SafetyOrange;
        public readonly Material Skin = GameMaterials.Skin;
        public readonly Material Helmet = GameMaterials.Helmet;
        public readonly Material Plate = _plate ??= new("NamePlate", Color.White, PlateTexture()) { Unlit = true };
    }

    private static Material? _plate;

    /// <summary>A white plate with a black rim and a row of dark letters.</summary>
    private static Texture2D PlateTexture() => new Texture2D("NamePlate", 64, 16) { Smooth = false, Repeat = false }.Fill((x, y) =>
    {
        bool rim = x < 2 || y < 2 || x > 61 || y > 13;
        bool letter = y is >= 5 and <= 10 && x is >= 8 and < 56 && x % 6 is 1 or 2 or 3;
        return rim || letter ? new Color(25, 25, 30) : new Color(245, 245, 240);
    });
}

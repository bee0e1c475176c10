using RoadCrew.Game.Audio;
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Machines.Water;
using RoadCrew.Game.Content.Sounds;
using RoadCrew.Platform;
using RoadCrew.Game.Content.Machines;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// The construction machines, ready to drive. How to use, in a level scene builder:
/// <code>
/// var machine = MachineModels.Build(MachineKind.Dumper, level.Transform);
/// machine.Transform.Position = start; machine.Transform.Rotation = MathUtil.Yaw(90);
/// machine.GetComponent&lt;VehicleController&gt;()!.Controls = drivingControls;   // drives only while shown
/// var v = machine.GetComponent&lt;CollissionController&gt;()!;
/// v.totalPlanes = 0;      // 0: the first work plane finishes the task; above 0: no work plane does
/// v.isYellow = true;      // line vehicle: paint yellow lines instead of white
/// </code>
/// The root is tagged "Player" and carries the rigid body, the solid body box, the <see cref="VehicleController"/>
/// tuned for the kind, the motion check, the <see cref="CollissionController"/> (kind in <c>changeindex</c>)
/// and, by kind, the unloading animator, the chain and its handler, or the roller's turning parts.
/// Its child "Change" is the small trigger the task planes react to. The scene must also hold a camera
/// tagged "DriveCamera" with a <see cref="DriveCamera"/> and a <see cref="RoadController"/>
/// (<see cref="RoadTemplates.AddRegistry"/>); carriers and dumpers can set down
/// <see cref="LoadPieces"/> pieces, one per unloading plane.
/// </summary>
public static class MachineModels
{
    // Paths of the named parts below the machine's root.
    public const string Change = "Change";
    public const string Bed = "Bed";
    public const string Rocks = "Bed/Rocks";
    public const string Load = "Bed/Load";
    public const string Blade = "Blade";
    public const string Chains = "Chains";
    public const string Drum = "Drum";
    public const string Arm = "Turntable/Arm";
    public const string SprayBar = "SprayBar";
    public const string Effect = "WorkEffect";
    public const string Spray = "SprayBar/Spray";
    public const string WaterSensor = "WaterSensor";

    /// <summary>Seconds of one unloading: the bed goes up, holds while the load slides out, and comes down.</summary>
    public const float UnloadSeconds = 3f;

    /// <summary>The machine's display name.</summary>
    public static string NameOf(MachineKind kind) => kind switch
    {
        MachineKind.Dumper => "Dumper",
        MachineKind.Bulldozer => "Bulldozer",
        MachineKind.TrackVehicle => "Excavator",
        MachineKind.LineVehicle => "Line Marker",
        MachineKind.PipeCarrier => "Pipe Carrier",
        MachineKind.SlabCarrier => "Slab Carrier",
        MachineKind.Roller => "Roller",
        MachineKind.Crane => "Truck Crane",
        MachineKind.WaterTanker => "Water Tanker",
        _ => kind.ToString(),
    };

    /// <summary>How many pieces the machine can set down (0 for machines without a load).</summary>
    public static int LoadPieces(MachineKind kind) => kind switch
    {
        MachineKind.Dumper => 6,
        MachineKind.PipeCarrier => 5,
        MachineKind.SlabCarrier => 4,
        _ => 0,
    };

    /// <summary>Just the shapes of a machine, no physics or behaviour (a showroom, a picture).</summary>
    public static GameObject BuildModel(MachineKind kind, Transform? parent) => Compose(kind, parent).Root;

    /// <summary>A drivable machine of the kind under <paramref name="parent"/>, standing at the parent's origin facing +Z.</summary>
    public static GameObject Build(MachineKind kind, Transform? parent)
    {
        var (root, model) = Compose(kind, parent);
        root.Tag = "Player";
        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = model.HullCenter;
        hull.Size = model.HullSize;
        Tune(root.AddComponent<VehicleController>(), kind);
        EngineSound.AddTo(root);
        root.AddComponent<VehicleMotionCheck>();

        var change = new GameObject(Change, root.Transform) { Tag = PlaneHandler.VehicleTag };
        change.Transform.LocalPosition = new Vector3(0, 0.6f, model.HullCenter.Z);
        var trigger = change.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.2f, 1.2f, 1.2f);

        var v = root.AddComponent<CollissionController>();
        v.changeindex = kind == MachineKind.Roller ? (int)MachineKind.Bulldozer : (int)kind;
        v.Line = RoadTemplates.WhiteLine;
        v.yellowline = RoadTemplates.YellowLine;
        if (model.EffectAt != default || model.EffectLoops) v.particle = BuildEffect(root.Transform, model);
        if (kind == MachineKind.Dumper) v.Rocks = model.Load?.GameObject;

        if (model.Load != null) model.Load.GameObject.AddComponent<PipeDropManager>();
        if (model.Bed != null)
        {
            AddUnloading(root, model.Bed, model.TipAngle);
            root.AddComponent<TipLift>().bed = model.Bed;
        }
        if (model.Chains != null && model.ChainMaterial != null)
        {
            AddChainClip(model.Chains, model.ChainMaterial);
            root.AddComponent<ChainHandler>();
        }
        if (kind == MachineKind.Roller)
        {
            root.AddComponent<RollerController>();
            foreach (var part in model.TurningParts ?? Array.Empty<Transform>()) part.GameObject.AddComponent<WheelRotation>();
        }
        else if (model.TurningParts != null) root.AddComponent<GroundRoll>().Wheels = model.TurningParts;
        ModelParts.SpeedPuffs(root.Transform, model.ExhaustAt == default ? null : model.ExhaustAt, DustSpots(root.Transform, model));
        if (model.Digger != null)
        {
            var dig = root.AddComponent<DiggerWork>();
            dig.Boom = model.Digger.Find("Boom");
            dig.Stick = model.Digger.Find("Boom/Stick");
            dig.Bucket = model.Digger.Find("Boom/Stick/Bucket");
            dig.Effect = v.particle;
        }
        if (model.Hook != null) AddCrane(root, model);
        if (model.Spray != null) AddSpray(root, model.Spray);
        return root;
    }

    /// <summary>Where braking raises dust: under each wheel or drum, else at both ends of each chain (machine space).</summary>
    private static Vector3[] DustSpots(Transform root, MachineModel model)
    {
        if (model.TurningParts is { Length: > 0 } wheels) return wheels.Select(w => root.InverseTransformPoint(w.Position)).ToArray();
        if (model.Chains == null) return Array.Empty<Vector3>();
        var chains = new[] { model.Chains.Find("ChainL"), model.Chains.Find("ChainR") }.OfType<Transform>();
        return chains.SelectMany(chain => new[] { -0.45f, 0.45f }.Select(z => root.InverseTransformPoint(chain.TransformPoint(new Vector3(0, 0, z))))).ToArray();
    }

    /// <summary>
    /// The tanker's spray, off until the water task runs it: two fan sheets and a cloud of drops with the sound
    /// of rushing water, and a small trigger tagged "WaterOn" at the spray bar that the task's mat reacts to.
    /// </summary>
    private static void AddSpray(GameObject root, Transform spray)
    {
        var effect = spray.GameObject.AddComponent<WaterSpray>();
        effect.sheets = ModelParts.Group(spray, "Sheets");
        foreach (float x in new[] { -0.6f, 0.6f })
            ModelParts.Part(effect.sheets, "Sheet", Shape.Plane, new Vector3(x, -0.25f, -0.6f), new Vector3(1.6f, 1, 1.2f), GameMaterials.Water, new Vector3(-25, 0, 0));
        effect.drops = ModelParts.Group(spray, "Drops");
        for (int i = 0; i < 90; i++)
            ModelParts.Part(effect.drops, "Drop" + i, Shape.Sphere, Vector3.Zero, Vector3.One * 0.15f, GameMaterials.Water);
        effect.wet = ModelParts.Part(spray, "WetRoad", Shape.Plane, Vector3.Zero, Vector3.One, GameMaterials.WetRoad).Transform;
        var sound = spray.GameObject.AddComponent<AudioSource>();
        sound.Clip = GameSounds.WaterSpray;
        sound.Loop = true;
        sound.Volume = 0.6f;
        sound.PlayOnEnable = true;
        spray.GameObject.SetActive(false);

        var sensor = new GameObject(WaterSensor, root.Transform) { Tag = MatContloer.SprayerTag };
        sensor.Transform.Position = spray.Parent!.Position + new Vector3(0, 0.3f, 0);
        var trigger = sensor.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 1f, 0.8f);
    }

    /// <summary>
    /// The crane's working parts: the configuration that hands body and arm to the scene's crane controller,
    /// the hook hanging on its cable with its trigger and load contacts, the hook guide and the outriggers.
    /// </summary>
    private static void AddCrane(GameObject root, MachineModel model)
    {
        var config = root.AddComponent<CraneConfiguration>();
        config.MainBody = model.Turntable?.GameObject;
        config.Arm = model.Arm?.GameObject;

        var hookObject = model.Hook!.GameObject;
        var hang = hookObject.AddComponent<CraneHook>();
        hang.tip = model.Hook.Parent;
        hang.CableLength = CraneModel.StowCable;
        hang.cable = model.Hook.Find("Cable");
        var trigger = hookObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Hook and hanging load together, so the load is what meets a marker.
        trigger.Center = new Vector3(0, -1.0f, 0);
        trigger.Size = new Vector3(1.5f, 2.6f, 1.5f);
        var hook = hookObject.AddComponent<CranCollision>();
        hook.cube = model.Hook.Find("Load")?.GameObject;
        hook.dust = CraneTemplates.Dust;
        hook.rock = CraneTemplates.Block;

        var guide = new GameObject("HookGuide", root.Transform).AddComponent<HookGuide>();
        guide.hook = hook;
        guide.line = ModelParts.Part(guide.Transform, "DropLine", Shape.Cylinder, Vector3.Zero, Vector3.One, HookGuide.LineMaterial).Transform;
        guide.spotMaterial = GameMaterials.Copy(HookGuide.LineMaterial, "HookSpot");
        guide.spot = ModelParts.Part(guide.Transform, "HookSpot", Shape.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.02f, 1.6f), guide.spotMaterial).Transform;

        if (model.Outriggers != null) model.Outriggers.GameObject.AddComponent<OutriggerDeploy>().hook = hook;
        var stow = root.AddComponent<BoomStow>();
        stow.boom = model.Arm?.Find("Boom");
        stow.middle = stow.boom?.Find(CraneModel.MiddleSection);
        stow.top = stow.boom?.Find(CraneModel.TopSection);
        stow.hang = hang;
        stow.hook = hook;
        stow.WorkPitch = -CraneModel.BoomRaise;
        stow.StowPitch = -CraneModel.BoomRest;
        stow.MiddleStow = CraneModel.MiddleStow;
        stow.TopStow = CraneModel.TopStow;
        stow.WorkCable = CraneModel.CableLength;
        stow.StowCable = CraneModel.StowCable;
    }

    private static (GameObject Root, MachineModel Model) Compose(MachineKind kind, Transform? parent)
    {
        var root = new GameObject(NameOf(kind).Replace(" ", ""), parent);
        var t = root.Transform;
        var model = kind switch
        {
            MachineKind.Dumper => DumperModel.Build(t),
            MachineKind.Bulldozer => BulldozerModel.Build(t, ChainMaterial()),
            MachineKind.TrackVehicle => TrackVehicleModel.Build(t, ChainMaterial()),
            MachineKind.LineVehicle => LineVehicleModel.Build(t),
            MachineKind.PipeCarrier => CarrierModel.Build(t, pipes: true),
            MachineKind.SlabCarrier => CarrierModel.Build(t, pipes: false),
            MachineKind.Roller => RollerModel.Build(t),
            MachineKind.Crane => CraneModel.Build(t),
            MachineKind.WaterTanker => WaterTankerModel.Build(t),
            _ => Unknown(t, kind),
        };
        return (root, model);
    }

    private static MachineModel Unknown(Transform root, MachineKind kind)
    {
        Log.Warning($"There is no machine model for kind {(int)kind}; a plain dumper is built. Use a MachineKind value.");
        return DumperModel.Build(root);
    }

    /// <summary>Each chain machine has its own chain material, so its scrolling does not move another machine's chains.</summary>
    private static Material ChainMaterial() => new("Chain", Color.White, ProceduralTextures.ChainTread) { MainTextureScale = new Vector2(1, 8) };

    private static void Tune(VehicleController drive, MachineKind kind)
    {
        // (top speed, reverse, acceleration, tightest and widest turning radius)
        var (top, reverse, accel, minTurn, maxTurn) = kind switch
        {
            MachineKind.Dumper => (9f, 4f, 4.5f, 5f, 14f),
            MachineKind.Bulldozer => (5.5f, 3.5f, 3f, 3.5f, 9f),
            MachineKind.TrackVehicle => (5f, 3.5f, 2.8f, 3.5f, 9f),
            MachineKind.LineVehicle => (8f, 4f, 4.5f, 5f, 14f),
            MachineKind.PipeCarrier => (8f, 4f, 4f, 6f, 16f),
            MachineKind.SlabCarrier => (7.5f, 4f, 3.8f, 6f, 16f),
            MachineKind.Crane => (7f, 3.5f, 3.2f, 7f, 18f),
            MachineKind.WaterTanker => (8f, 4f, 4f, 6f, 16f),
            _ => (5.5f, 3.5f, 3f, 5f, 12f),
        };
        drive.MaxSpeed = top;
        drive.MaxReverseSpeed = reverse;
        drive.Acceleration = accel;
        drive.MinTurnRadius = minTurn;
        drive.MaxTurnRadius = maxTurn;
    }

    /// <summary>
    /// The animator behind the unloading triggers. "Dumperpush" and "Back" both run one full unloading
    /// (up, hold, down), from whatever the bed is doing: a finished task sets only "Back", an unfinished one only
    /// "Dumperpush", and either way the player sees the load go down.
    /// </summary>
    private static void AddUnloading(GameObject root, Transform bed, float angle)
    {
        string path = bed.Path[(root.Transform.Path.Length + 1)..];
        var rest = new AnimationClip("Rest");
        rest.Track(path, AnimationProperty.LocalEulerAngles).Key(0, Vector3.Zero);
        var unload = new AnimationClip("Unload");
        unload.Track(path, AnimationProperty.LocalEulerAngles)
            .Key(0, Vector3.Zero)
            .Key(UnloadSeconds * 0.3f, new Vector3(angle, 0, 0))
            .Key(UnloadSeconds * 0.65f, new Vector3(angle, 0, 0))
            .Key(UnloadSeconds, Vector3.Zero);
        root.AddComponent<Animator>()
            .AddState("Rest", rest, isDefault: true)
            .AddState(PlaneHandler.TipTrigger, unload)
            .AddState(PlaneHandler.BackTrigger, unload)
            .AddTransition(null, PlaneHandler.TipTrigger, PlaneHandler.TipTrigger)
            .AddTransition(null, PlaneHandler.BackTrigger, PlaneHandler.BackTrigger);
    }

    /// <summary>The chain's baked clip "Take 001": one repeat of the tread texture a second, looping.</summary>
    private static void AddChainClip(Transform chains, Material chain)
    {
        var clip = new AnimationClip(ChainController.ClipName, loop: true);
        foreach (var side in new[] { "ChainL", "ChainR" })
            clip.Track(side, AnimationProperty.TextureOffset).Key(0, Vector3.Zero).Key(1f, new Vector3(0, 1, 0));
        chains.GameObject.AddComponent<ClipPlayer>().Clip = clip;
        chains.GameObject.AddComponent<ChainController>();
    }

    /// <summary>The work effect: puffs of dust, off until a task plane switches it on.</summary>
    private static GameObject BuildEffect(Transform root, MachineModel model)
    {
        var effect = new GameObject(Effect, root);
        effect.Transform.LocalPosition = model.EffectAt;
        for (int i = 0; i < 5; i++)
            ModelParts.Part(effect.Transform, "Puff" + i, Shape.Sphere, Vector3.Zero, Vector3.One * 0.5f, GameMaterials.Dust);
        effect.AddComponent<WorkEffect>().Duration = model.EffectLoops ? 0 : UnloadSeconds;
        effect.SetActive(false);
        return effect;
    }
}

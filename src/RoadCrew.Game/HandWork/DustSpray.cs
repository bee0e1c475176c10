using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Water;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// Dust patches the water tanker settles with a spray aimed by hand: while the job is the route's and the tanker
/// goes slowly, the bar behind it sprays where it is aimed (turned left and right on the crane's turning keys,
/// near and far on its arm keys; the right stick on a pad), a blue ring shows where the water falls, and every
/// patch the water reaches for long enough settles: its cloud thins as it wets and is gone once settled. Driven
/// faster than <see cref="RaiseSpeed"/> over the dusty site, the tanker raises a new patch behind it; and the dust
/// still in the air near the machine thickens the scene's haze, so it hides what lies beyond. On the dusty site the
/// tanker creeps at its spraying speed whatever the pedal, turning as it does at that speed, so a player holds the
/// pedal and aims rather than feathering it; one that comes onto the site fast raises dust while it slows down.
/// </summary>
public sealed class DustSpray : Component, IWorkMeasure
{
    public const float PatchRadius = 1.4f;
    /// <summary>Faster than this, metres a second, a machine raises dust behind it.</summary>
    public const float RaiseSpeed = 5f;
    /// <summary>How far round the first patches the site is dusty, metres.</summary>
    public const float DustyMargin = 6f;
    /// <summary>A new patch is raised only this far from any dry one, metres.</summary>
    public const float RaisedSpacing = 3.5f;
    /// <summary>The tanker's top speed on the dusty site, metres a second: slow enough that water aimed at a patch it passes settles it.</summary>
    public const float CreepSpeed = 1.8f;
    /// <summary>How many patches driving may raise at most.</summary>
    public const int SparePatches = 6;
    /// <summary>Raised this far behind the machine's middle, where its back wheels throw it, metres.</summary>
    private const float RaisedBehind = 3f;
    public const string RaisedLine = "Slow down: driving fast raises dust";
    private const float RaisedSeconds = 3f;
    /// <summary>Dust nearer than this to the machine hazes the view, metres; the haze's fog density for one dry patch beside it, and the most it thickens.</summary>
    private const float HazeReach = 14f, HazeDensity = 0.035f, MostHaze = 1.5f;
    private static readonly Color HazeColor = new(196, 178, 142);
    private const float CloudHeight = 1.8f;
    /// <summary>About how long a drop takes from the bar to the ground, so the drops' speed carries them to the aim.</summary>
    private const float DropFlight = 0.62f;

    public GameObject? tanker;
    public GroundJob? job;
    /// <summary>A bot's levers (turn, reach), used instead of the player's while set.</summary>
    public (float Turn, float Reach)? BotLevers { get; set; }

    private Transform[] _patches = Array.Empty<Transform>(), _clouds = Array.Empty<Transform>();
    private float[] _shown = Array.Empty<float>();
    private Vector2 _dustyMin, _dustyMax;
    private float _raisedFor;
    /// <summary>The scene's fog without dust, and the density last set with it (a settings change in between is the new clear fog).</summary>
    private float _clearDensity = float.NaN, _setDensity = float.NaN;
    private Color _clearColor;
    private VehicleController? _drive;
    private readonly WorkingSpeed _creep = new(CreepSpeed);
    private Transform? _ring, _bar, _spray;
    private WaterSpray? _drops;

    public DustField Field { get; private set; } = null!;
    public SprayAim Aim { get; } = new();
    public bool Spraying { get; private set; }
    public float Share => Field.SettledShare;

    /// <summary>The patches at <paramref name="centres"/> with their clouds, the spare ones driving may raise, and the aim ring.</summary>
    public void Create(Vector2[] centres)
    {
        var radii = new float[centres.Length];
        Array.Fill(radii, PatchRadius);
        Field = new DustField(centres, radii, SparePatches);
        _dustyMin = _dustyMax = centres[0];
        foreach (var c in centres) (_dustyMin, _dustyMax) = (Vector2.Min(_dustyMin, c), Vector2.Max(_dustyMax, c));
        _dustyMin -= new Vector2(DustyMargin);
        _dustyMax += new Vector2(DustyMargin);
        _patches = new Transform[Field.Capacity];
        _clouds = new Transform[Field.Capacity];
        _shown = new float[Field.Capacity];
        for (int i = 0; i < Field.Capacity; i++)
        {
            var centre = i < centres.Length ? centres[i] : Vector2.Zero;
            var cloud = ModelParts.Group(Transform, "DustPatch", new Vector3(centre.X, 0, centre.Y));
            ModelParts.Part(cloud, "Dirt", Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(PatchRadius * 2, 0.02f, PatchRadius * 2), GameMaterials.Dust);
            var puffs = ModelParts.Group(cloud, "Cloud");
            for (int p = 0; p < 5; p++)
            {
                float a = p * 1.26f;
                var at = new Vector3(MathF.Cos(a) * 0.6f, CloudHeight * (0.35f + 0.12f * p), MathF.Sin(a) * 0.6f);
                ModelParts.Part(puffs, "Puff", Shape.Sphere, at, new Vector3(1.6f, 1.1f, 1.6f), GameMaterials.Smoke);
            }
            _patches[i] = cloud;
            _clouds[i] = puffs;
            _shown[i] = 1;
            if (i >= centres.Length) cloud.GameObject.SetActive(false);
        }
        _ring = ModelParts.Part(Transform, "SprayAim", Shape.Cylinder, Vector3.Zero, new Vector3(SprayAim.WetRadius * 2, 0.02f, SprayAim.WetRadius * 2), GameMaterials.Water).Transform;
        _ring.GameObject.SetActive(false);
    }

    public override void OnStart()
    {
        _bar = tanker?.Transform.Find(MachineModels.SprayBar);
        _spray = tanker?.Transform.Find(MachineModels.Spray);
        _drops = _spray?.GameObject.GetComponent<WaterSpray>();
        _drive = tanker?.GetComponent<VehicleController>();
    }

    public override void OnFixedUpdate()
    {
        bool working = tanker != null && tanker.ActiveInHierarchy && job is { Current: true };
        if (working)
        {
            var (turn, reach) = BotLevers ?? (ToolInput.Worked(tanker!)
                // The bar points back: the player's right is its left.
                ? (ToolInput.Lever(InputAction.CraneRight, InputAction.CraneLeft, GamepadAxis.RightX, invertStick: true),
                   ToolInput.Lever(InputAction.CraneDown, InputAction.CraneUp, GamepadAxis.RightY, invertStick: true))
                : (0f, 0f));
            Aim.Move(turn, reach, Time.DeltaTime);
        }
        _creep.Hold(_drive, working && OnDustySite());
        bool spraying = working && MathF.Abs(_drive?.Speed ?? 0) < SprayAim.SlowSpeed;
        if (spraying != Spraying)
        {
            Spraying = spraying;
            _spray?.GameObject.SetActive(spraying);
            _ring?.GameObject.SetActive(spraying);
        }
        if (spraying) Field.Spray(Target(), SprayAim.WetRadius);
        if (working) RaiseDust();
    }

    /// <summary>Whether the tanker stands on the dusty site.</summary>
    private bool OnDustySite()
    {
        var at = tanker!.Transform.Position;
        return Dusty(new Vector2(at.X, at.Z));
    }

    private bool Dusty(Vector2 at) => at.X >= _dustyMin.X && at.Y >= _dustyMin.Y && at.X <= _dustyMax.X && at.Y <= _dustyMax.Y;

    /// <summary>The tanker going fast over the dusty site raises a patch behind it (leaving the site, it raises none).</summary>
    private void RaiseDust()
    {
        if (MathF.Abs(_drive?.Speed ?? 0) <= RaiseSpeed || !_creep.On) return;
        var t = tanker!.Transform;
        var behind = t.Position - t.Forward * RaisedBehind;
        var at = new Vector2(behind.X, behind.Z);
        if (!Dusty(at)) return;
        int raised = Field.Raise(at, PatchRadius, RaisedSpacing);
        if (raised < 0) return;
        _patches[raised].Position = new Vector3(at.X, 0, at.Y);
        _patches[raised].GameObject.SetActive(true);
        _raisedFor = RaisedSeconds;
    }

    public override void OnLateUpdate()
    {
        Haze();
        if (_raisedFor > 0)
        {
            _raisedFor -= Time.DeltaTime;
            HintLine.instance?.AskFirst(RaisedLine);
        }
        for (int i = 0; i < Field.Count; i++)
        {
            float left = 1 - Math.Min(1, Field.Wetness(i));
            if (left == _shown[i]) continue;
            _shown[i] = left;
            _clouds[i].LocalScale = new Vector3(left, left, left);
            if (left <= 0) _clouds[i].GameObject.SetActive(false);
        }
        if (!Spraying || tanker == null) return;
        var at = Target();
        _ring!.Position = new Vector3(at.X, 0.03f, at.Y);
        if (_bar != null) _bar.LocalRotation = MathUtil.Yaw(Aim.Turn);
        if (_drops != null) _drops.Launch = _drops.Launch with { Z = -Aim.Reach / DropFlight };
    }

    /// <summary>
    /// Dust in the air near the tanker thickens the scene's fog and turns it the colour of dust, by how dry each
    /// patch still is and how near; with none left the fog is as it was.
    /// </summary>
    private void Haze()
    {
        if (tanker == null || GameObject.Scene is not { } scene) return;
        var env = scene.Environment;
        if (env.FogDensity != _setDensity)
        {
            _clearDensity = env.FogDensity;
            _clearColor = env.FogColor;
        }
        float haze = 0;
        if (tanker.ActiveInHierarchy && job is { Current: true })
        {
            var at = tanker.Transform.Position;
            for (int i = 0; i < Field.Count; i++)
            {
                var c = Field.Centre(i);
                float near = 1 - Vector2.Distance(c, new Vector2(at.X, at.Z)) / HazeReach;
                if (near > 0) haze += near * (1 - Math.Min(1, Field.Wetness(i)));
            }
        }
        haze = MathF.Min(haze, MostHaze);
        _setDensity = env.FogDensity = _clearDensity + HazeDensity * haze;
        env.FogColor = haze > 0 ? Lerp(_clearColor, HazeColor, MathF.Min(1, haze) * 0.7f) : _clearColor;
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));

    /// <summary>The bar's place on the ground.</summary>
    public Vector2 Bar()
    {
        var at = tanker!.Transform.TransformPoint(WaterTankerModel.SprayBarAt);
        return new Vector2(at.X, at.Z);
    }

    /// <summary>The tanker's heading plus half a turn: the bar sprays behind it.</summary>
    public float BarYaw() => MathUtil.YawOf(tanker!.Transform.Forward) + 180;

    /// <summary>Where the water falls now.</summary>
    public Vector2 Target() => Aim.Target(Bar(), BarYaw());
}

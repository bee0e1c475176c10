using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Machines.Water;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// Dust patches the water tanker settles with a spray aimed by hand: while the job is the route's and the tanker
/// goes slowly, the bar behind it sprays where it is aimed (turned left and right on the crane's turning keys,
/// near and far on its arm keys; the right stick on a pad), a blue ring shows where the water falls, and every
/// patch the water reaches for long enough settles: its cloud thins as it wets and is gone once settled.
/// </summary>
public sealed class DustSpray : Component, IWorkMeasure
{
    public const float PatchRadius = 1.4f;
    private const float CloudHeight = 1.8f;
    /// <summary>About how long a drop takes from the bar to the ground, so the drops' speed carries them to the aim.</summary>
    private const float DropFlight = 0.62f;

    public GameObject? tanker;
    public GroundJob? job;
    /// <summary>A bot's levers (turn, reach), used instead of the player's while set.</summary>
    public (float Turn, float Reach)? BotLevers { get; set; }

    private Transform[] _clouds = Array.Empty<Transform>();
    private float[] _shown = Array.Empty<float>();
    private Transform? _ring, _bar, _spray;
    private WaterSpray? _drops;

    public DustField Field { get; private set; } = null!;
    public SprayAim Aim { get; } = new();
    public bool Spraying { get; private set; }
    public float Share => Field.SettledShare;

    /// <summary>The patches at <paramref name="centres"/> with their clouds, and the aim ring.</summary>
    public void Create(Vector2[] centres)
    {
        var radii = new float[centres.Length];
        Array.Fill(radii, PatchRadius);
        Field = new DustField(centres, radii);
        _clouds = new Transform[centres.Length];
        _shown = new float[centres.Length];
        for (int i = 0; i < centres.Length; i++)
        {
            var cloud = ModelParts.Group(Transform, "DustPatch", new Vector3(centres[i].X, 0, centres[i].Y));
            ModelParts.Part(cloud, "Dirt", Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(PatchRadius * 2, 0.02f, PatchRadius * 2), GameMaterials.Dust);
            var puffs = ModelParts.Group(cloud, "Cloud");
            for (int p = 0; p < 5; p++)
            {
                float a = p * 1.26f;
                var at = new Vector3(MathF.Cos(a) * 0.6f, CloudHeight * (0.35f + 0.12f * p), MathF.Sin(a) * 0.6f);
                ModelParts.Part(puffs, "Puff", Shape.Sphere, at, new Vector3(1.6f, 1.1f, 1.6f), GameMaterials.Smoke);
            }
            _clouds[i] = puffs;
            _shown[i] = 1;
        }
        _ring = ModelParts.Part(Transform, "SprayAim", Shape.Cylinder, Vector3.Zero, new Vector3(SprayAim.WetRadius * 2, 0.02f, SprayAim.WetRadius * 2), GameMaterials.Water).Transform;
        _ring.GameObject.SetActive(false);
    }

    public override void OnStart()
    {
        _bar = tanker?.Transform.Find(MachineModels.SprayBar);
        _spray = tanker?.Transform.Find(MachineModels.Spray);
        _drops = _spray?.GameObject.GetComponent<WaterSpray>();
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
        bool spraying = working && MathF.Abs(tanker!.GetComponent<VehicleController>()?.Speed ?? 0) < SprayAim.SlowSpeed;
        if (spraying != Spraying)
        {
            Spraying = spraying;
            _spray?.GameObject.SetActive(spraying);
            _ring?.GameObject.SetActive(spraying);
        }
        if (spraying) Field.Spray(Target(), SprayAim.WetRadius);
    }

    public override void OnLateUpdate()
    {
        for (int i = 0; i < _clouds.Length; i++)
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

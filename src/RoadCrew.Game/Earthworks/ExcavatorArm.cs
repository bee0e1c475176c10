using System.Numerics;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// An excavator worked by hand: the house swings (the crane's left and right keys, the right stick across), the
/// boom goes up and down (the arm's keys, the right stick along), the stick reaches out and in and the bucket
/// curls and opens (their own keys; the left stick along works the stick); a key eases its joint in
/// (<see cref="LeverRamp"/>). Where the bucket's teeth are below the ground they cut it down to their height,
/// the deeper the more, into the bucket until it is full, but never below a job's marked depth, nor below the
/// site's finished level off the marks: the machine's grade control stops them there, as on a real excavator,
/// so a trench dug by hand ends level and no hole is dug beside it; opened
/// past <see cref="PourAngle"/> the bucket pours out, into a dumper's bed beneath it or onto the ground.
/// The hydraulic rams stretch between the points they push, as the joints move.
/// </summary>
public sealed class ExcavatorArm : Component
{
    public const float SwingRate = 50f, BoomRate = 30f, StickRate = 40f, BucketRate = 90f;
    public const float BoomMin = -55f, BoomMax = 22f, StickMin = 40f, StickMax = 150f, BucketMin = -70f, BucketMax = 130f;
    /// <summary>Opened this far, the bucket lets its load go.</summary>
    public const float PourAngle = -25f;
    /// <summary>Eight tenths of a cubic metre, in soil units.</summary>
    public const int Capacity = (int)(0.8f / SoilGrid.CubicMetresPerUnit);
    /// <summary>Seconds a full bucket takes to pour out.</summary>
    public const float PourSeconds = 0.8f;
    /// <summary>How far round each tooth the ground is cut, metres.</summary>
    public const float ToothReach = 0.2f;
    /// <summary>Points along the cutting edge, bucket space.</summary>
    private static readonly Vector3[] Teeth = [new(-0.36f, -0.38f, 0.86f), new(0, -0.38f, 0.86f), new(0.36f, -0.38f, 0.86f)];

    public SoilSite? site;
    public Transform? turntable, boom, stick, bucket;
    /// <summary>The soil shown in the bucket, scaled with the load.</summary>
    public Transform? soil;
    /// <summary>A ram: its part (a cylinder along its own y) and the two points it joins, each in the space of a joint.</summary>
    public readonly record struct Ram(Transform Part, Transform From, Vector3 FromPoint, Transform To, Vector3 ToPoint);

    /// <summary>The rams, set each step to span their points.</summary>
    public List<Ram> rams = new();
    /// <summary>The beds the bucket can pour into.</summary>
    public List<DumperBed> beds = new();

    /// <summary>A bot's levers (swing, boom, stick, bucket; each −1 to 1), used instead of the player's while set.</summary>
    public (float Swing, float Boom, float Stick, float Bucket)? BotInput { get; set; }

    public float Swing { get; private set; }
    public float Boom { get; private set; } = DiggerWork.BoomRest;
    public float Stick { get; private set; } = DiggerWork.StickRest;
    public float Bucket { get; private set; } = DiggerWork.BucketRest;
    /// <summary>Soil in the bucket, units.</summary>
    public int Load { get; private set; }
    public float Fill => Load / (float)Capacity;
    private float _shownFill = -1;
    private LeverRamp _swingRamp, _boomRamp, _stickRamp, _bucketRamp;

    /// <summary>The middle of the cutting edge, world space.</summary>
    public Vector3 TeethPosition => bucket?.TransformPoint(Teeth[1]) ?? Transform.Position;

    public override void OnFixedUpdate()
    {
        float dt = Time.DeltaTime;
        var (swing, lift, reach, curl) = BotInput ?? (ToolInput.Worked(GameObject) ? PlayerLevers(dt) : default);
        Swing = MathUtil.WrapSigned(Swing + swing * SwingRate * dt);
        // Up on the lever raises the boom, which is a smaller pitch.
        Boom = Math.Clamp(Boom - lift * BoomRate * dt, BoomMin, BoomMax);
        Stick = Math.Clamp(Stick - reach * StickRate * dt, StickMin, StickMax);
        Bucket = Math.Clamp(Bucket + curl * BucketRate * dt, BucketMin, BucketMax);
        Pose();
        if (site == null) return;
        if (Bucket <= PourAngle) Pour(dt);
        else Dig();
    }

    /// <summary>A machine left behind drops what its bucket holds, so no soil is lost.</summary>
    public override void OnDestroy()
    {
        if (Load == 0 || site == null) return;
        var at = TeethPosition;
        site.Grid.Lay(at.X, at.Z, Load, 0.45f);
        Load = 0;
    }

    public override void OnLateUpdate()
    {
        if (soil == null || Fill == _shownFill) return;
        _shownFill = Fill;
        soil.LocalScale = Load == 0 ? Vector3.Zero : Vector3.One * MathF.Cbrt(Fill);
    }

    private (float, float, float, float) PlayerLevers(float dt) =>
        (_swingRamp.Apply(ToolInput.Lever(InputAction.CraneLeft, InputAction.CraneRight, GamepadAxis.RightX), dt),
         _boomRamp.Apply(ToolInput.Lever(InputAction.CraneDown, InputAction.CraneUp, GamepadAxis.RightY, invertStick: true), dt),
         _stickRamp.Apply(ToolInput.Lever(InputAction.StickIn, InputAction.StickOut, GamepadAxis.LeftY, invertStick: true), dt),
         _bucketRamp.Apply(ToolInput.Lever(InputAction.BucketOpen, InputAction.BucketCurl), dt));

    private void Pose()
    {
        if (turntable != null) turntable.LocalRotation = MathUtil.Yaw(Swing);
        if (boom != null) boom.LocalRotation = MathUtil.FromEuler(new Vector3(Boom, 0, 0));
        if (stick != null) stick.LocalRotation = MathUtil.FromEuler(new Vector3(Stick, 0, 0));
        if (bucket != null) bucket.LocalRotation = MathUtil.FromEuler(new Vector3(Bucket, 0, 0));
        foreach (var ram in rams) Stretch(ram);
    }

    /// <summary>The ram's cylinder from one point to the other, in the plane the joints turn in (its parent's y and z).</summary>
    private static void Stretch(in Ram ram)
    {
        var parent = ram.Part.Parent!;
        var a = parent.InverseTransformPoint(ram.From.TransformPoint(ram.FromPoint));
        var b = parent.InverseTransformPoint(ram.To.TransformPoint(ram.ToPoint));
        var d = b - a;
        var part = ram.Part;
        part.LocalPosition = new Vector3(part.LocalPosition.X, (a.Y + b.Y) / 2, (a.Z + b.Z) / 2);
        part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(d.Z, d.Y));
        part.LocalScale = part.LocalScale with { Y = new Vector2(d.Y, d.Z).Length() };
    }

    /// <summary>Each tooth below the ground cuts the nodes round it down to its own height, or to the grade control's floor above it.</summary>
    private void Dig()
    {
        var grid = site!.Grid;
        for (int i = 0; i < Teeth.Length && Load < Capacity; i++)
        {
            var p = bucket!.TransformPoint(Teeth[i]);
            if (!grid.Covers(p.X, p.Z) || p.Y >= grid.HeightAt(p.X, p.Z)) continue;
            int level = (int)MathF.Floor(p.Y * 1000);
            var (x0, z0) = grid.NodeOf(p.X - ToothReach, p.Z - ToothReach);
            var (x1, z1) = grid.NodeOf(p.X + ToothReach, p.Z + ToothReach);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int design = site.DesignOf(x, z);
                    Load += grid.CutTo(x, z, Math.Max(level, design == SoilSite.NoDesign ? 0 : design), Capacity - Load);
                }
        }
    }

    /// <summary>The load goes into a bed below the bucket, or onto the ground under it; off the ground it stays in.</summary>
    private void Pour(float dt)
    {
        if (Load == 0 || bucket == null) return;
        int pour = Math.Min(Load, Math.Max(1, (int)(Capacity / PourSeconds * dt)));
        var at = bucket.Position;
        foreach (var bed in beds)
        {
            if (!bed.Catches(at)) continue;
            Load -= pour - bed.Take(pour);
            return;
        }
        if (!site!.Grid.Covers(at.X, at.Z)) return;
        site.Grid.Lay(at.X, at.Z, pour, 0.45f);
        Load -= pour;
    }
}

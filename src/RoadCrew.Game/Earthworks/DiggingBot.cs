using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// The bot's excavator: standing still, it digs the highest node of its job still above the design level, a
/// stroke at a time (bucket down beyond the node, dragged in towards the machine at the design depth, lifted
/// when full), and pours each bucket into the waiting dumper's bed, or on the spoil place when there is none
/// or it is full. It works the arm with the player's levers: each joint is driven towards the angle that puts
/// the bucket where the plan wants it (two-link inverse kinematics in the arm's plane).
/// </summary>
public sealed class DiggingBot : IGroundBot
{
    private enum Phase { ToDig, Lower, Drag, Lift, ToDump, Pour }

    // The arm's geometry (machine space): the swing axis, the boom's foot on the turntable, the lengths.
    private const float AxisZ = -0.2f, FootY = 2.0f, FootAhead = 1.0f, FootSide = 0.45f, BoomLength = 3.3f, StickLength = 2.4f;
    private static readonly Vector2 TeethOffset = new(0.86f, -0.38f); // (along, up) in the bucket's own frame
    private const float DigPitch = 80f, CarryPitch = 150f, Above = 2.2f, StrokeStep = 0.25f, StrokeIn = 1.6f, StrokeOut = 0.35f;
    /// <summary>Nearer the swing axis than this the bucket cannot be dragged at depth, metres.</summary>
    private const float InnerReach = 3.2f;
    /// <summary>Farther from the swing axis than this the stick cannot reach down to a trench's floor, metres.</summary>
    public const float OuterReach = 5.75f;
    /// <summary>Seconds the arm is given to reach a point of a stroke before the stroke moves on.</summary>
    private const float PointSeconds = 0.5f;
    /// <summary>A stroke that brings up less than this share of a bucket leaves its node for later.</summary>
    private const float PoorStroke = 0.08f;

    private readonly ExcavatorArm _arm;
    private readonly SoilSite _site;
    private readonly int[] _nodes;
    private readonly int _level;
    private readonly DumperBed? _bed;
    private readonly Vector2 _spoil;
    private Phase _phase = Phase.ToDig;
    private Vector3 _start, _end;
    private float _along, _waited;
    private bool _planned;
    private int _target = -1, _loadBefore;
    private readonly bool[] _skipped, _outOfReach;

    public DiggingBot(ExcavatorArm arm, SoilSite site, int[] nodes, int levelMm, DumperBed? bed, Vector2 spoil)
    {
        _arm = arm;
        _site = site;
        _nodes = nodes;
        _level = levelMm;
        _bed = bed;
        _spoil = spoil;
        _skipped = new bool[nodes.Length];
        _outOfReach = new bool[nodes.Length];
        var axis = arm.Transform.TransformPoint(new Vector3(0, 0, AxisZ));
        for (int k = 0; k < nodes.Length; k++)
        {
            var p = site.Grid.NodePosition(nodes[k] % site.Grid.Columns, nodes[k] / site.Grid.Columns);
            _outOfReach[k] = new Vector2(p.X - axis.X, p.Z - axis.Z).Length() > OuterReach;
        }
    }

    public (float Throttle, float Steer, bool Brake) Step(VehicleController machine, GroundJob job)
    {
        switch (_phase)
        {
            case Phase.ToDig:
                if (!_planned && !(_planned = Plan())) { _arm.BotInput = (0, 0, 0, 0); return (0, 0, true); }
                if (Reach(Over(_start), CarryPitch)) _phase = Phase.Lower;
                break;
            case Phase.Lower:
                // Straight down onto the stroke's start, a step at a time, so the teeth do not swing below it.
                var over = Over(_start);
                float drop = over.Y - _start.Y;
                _waited += Time.DeltaTime;
                if (Reach(Vector3.Lerp(over, _start, Math.Min(1, _along / drop)), DigPitch, 4f) || _waited > PointSeconds) (_along, _waited) = (_along + StrokeStep, 0);
                if (_along > drop || _arm.Load >= ExcavatorArm.Capacity) (_phase, _along) = (Phase.Drag, 0);
                break;
            case Phase.Drag:
                var aim = Vector3.Lerp(_start, _end, Math.Min(1, _along / Vector3.Distance(_start, _end)));
                _waited += Time.DeltaTime;
                if (Reach(aim, DigPitch, 4f) || _waited > PointSeconds) (_along, _waited) = (_along + StrokeStep, 0);
                if (_along > Vector3.Distance(_start, _end) || _arm.Load >= ExcavatorArm.Capacity * 97 / 100) EndStroke();
                break;
            case Phase.Lift:
                var tip = _arm.TeethPosition;
                if (Reach(Over(tip), CarryPitch)) _phase = Phase.ToDump;
                break;
            case Phase.ToDump:
                if (Reach(DumpPoint(), CarryPitch, bucketPivot: true)) _phase = Phase.Pour;
                break;
            case Phase.Pour:
                Reach(DumpPoint(), CarryPitch, bucketPivot: true);
                var levers = _arm.BotInput!.Value;
                _arm.BotInput = levers with { Bucket = -1 };
                if (_arm.Load == 0 && _arm.Bucket <= ExcavatorArm.PourAngle) _phase = Phase.ToDig;
                break;
        }
        return (0, 0, true);
    }

    public void Release() => _arm.BotInput = null;

    private void EndStroke()
    {
        _phase = Phase.Lift;
        _planned = false;
        if (_arm.Load - _loadBefore < ExcavatorArm.Capacity * PoorStroke) _skipped[_target] = true;
    }

    /// <summary>The next stroke: through the highest node still above its level, towards the machine; false when none is left.</summary>
    private bool Plan()
    {
        var grid = _site.Grid;
        int best = Highest(grid);
        if (best < 0)
        {
            // Nodes left for later are tried again once nothing else is left.
            Array.Clear(_skipped);
            best = Highest(grid);
        }
        if (best < 0) return false;
        _target = best;
        _loadBefore = _arm.Load;
        _waited = 0;
        int i = _nodes[best];
        var node = grid.NodePosition(i % grid.Columns, i / grid.Columns);
        var axis = _arm.Transform.TransformPoint(new Vector3(0, 0, AxisZ));
        var outward = new Vector3(node.X - axis.X, 0, node.Z - axis.Z);
        outward = outward.LengthSquared() > 1e-4f ? Vector3.Normalize(outward) : _arm.Transform.Forward;
        // Aimed a little above the level: the teeth lag behind the aim, and what is dug too deep stays too deep.
        float depth = (_level + 30) / 1000f;
        _start = new Vector3(node.X, depth, node.Z) + outward * StrokeOut;
        float inward = Math.Min(StrokeIn, MathF.Max(0, new Vector2(node.X - axis.X, node.Z - axis.Z).Length() - InnerReach));
        _end = new Vector3(node.X, depth, node.Z) - outward * inward;
        _along = 0;
        return true;
    }

    /// <summary>The job's node (its place in the list) standing highest above the level and not left for later; −1 for none.</summary>
    private int Highest(SoilGrid grid)
    {
        int best = -1, bestExcess = SoilSite.Tolerance / 2;
        for (int k = 0; k < _nodes.Length; k++)
        {
            int i = _nodes[k], excess = grid[i % grid.Columns, i / grid.Columns] - _level;
            if (excess > bestExcess && !_skipped[k] && !_outOfReach[k]) (best, bestExcess) = (k, excess);
        }
        return best;
    }

    private Vector3 Over(Vector3 p) => new(p.X, _site.Grid.HeightAt(p.X, p.Z) + Above, p.Z);

    /// <summary>Over the waiting bed while it has room, else over the spoil place.</summary>
    private Vector3 DumpPoint()
    {
        if (_bed != null && _bed.Load < DumperBed.Capacity) return _bed.Transform.TransformPoint(new Vector3(0, 3.1f, -0.9f));
        return new Vector3(_spoil.X, _site.Grid.HeightAt(_spoil.X, _spoil.Y) + Above + 0.6f, _spoil.Y);
    }

    /// <summary>
    /// Sets the levers towards the pose that puts the teeth (or the bucket's pivot) at <paramref name="target"/>
    /// with the bucket at <paramref name="pitch"/> degrees; true once every joint is within <paramref name="near"/> degrees.
    /// </summary>
    private bool Reach(Vector3 target, float pitch, float near = 3f, bool bucketPivot = false)
    {
        var local = _arm.Transform.InverseTransformPoint(target);
        var flat = new Vector2(local.X, local.Z - AxisZ);
        float distance = MathF.Max(flat.Length(), FootSide + 0.1f);
        float ahead = MathF.Sqrt(distance * distance - FootSide * FootSide);
        float swing = (MathF.Atan2(flat.X, flat.Y) - MathF.Atan2(FootSide, ahead)) * MathUtil.Rad2Deg;

        float q = pitch * MathUtil.Deg2Rad;
        var teeth = bucketPivot ? Vector2.Zero : new Vector2(TeethOffset.Y * MathF.Sin(q) + TeethOffset.X * MathF.Cos(q), TeethOffset.Y * MathF.Cos(q) - TeethOffset.X * MathF.Sin(q));
        float pf = ahead - FootAhead - teeth.X, pu = local.Y - FootY - teeth.Y;
        float d = Math.Clamp(MathF.Sqrt(pf * pf + pu * pu), BoomLength - StickLength + 0.05f, BoomLength + StickLength - 0.05f);
        float elevation = MathF.Atan2(pu, pf);
        float alpha = MathF.Acos(Math.Clamp((BoomLength * BoomLength + d * d - StickLength * StickLength) / (2 * BoomLength * d), -1, 1));
        float gamma = MathF.Acos(Math.Clamp((BoomLength * BoomLength + StickLength * StickLength - d * d) / (2 * BoomLength * StickLength), -1, 1));
        float boom = Math.Clamp(-(elevation + alpha) * MathUtil.Rad2Deg, ExcavatorArm.BoomMin, ExcavatorArm.BoomMax);
        float stick = Math.Clamp(180f - gamma * MathUtil.Rad2Deg, ExcavatorArm.StickMin, ExcavatorArm.StickMax);
        float bucket = Math.Clamp(pitch - boom - stick, ExcavatorArm.BucketMin, ExcavatorArm.BucketMax);

        float dSwing = MathUtil.WrapSigned(swing - _arm.Swing), dBoom = boom - _arm.Boom, dStick = stick - _arm.Stick, dBucket = bucket - _arm.Bucket;
        _arm.BotInput = (Lever(dSwing, 6), Lever(-dBoom, 5), Lever(-dStick, 5), Lever(dBucket, 8));
        return MathF.Abs(dSwing) < near && MathF.Abs(dBoom) < near && MathF.Abs(dStick) < near && MathF.Abs(dBucket) < near * 3;
    }

    private static float Lever(float error, float full) => Math.Clamp(error / full, -1, 1);
}

using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Level;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Parking;

/// <summary>
/// The Parking levels' bot: once the level clock runs, it drives the player's machine along the shown level's
/// route (forward and reverse legs, steering by pure pursuit), stops with the machine in the bay and holds
/// the brake until the hold completes.
/// </summary>
public sealed class ParkingAutopilot : Component, IAutopilot
{
    private const float ForwardCruise = 5f, ReverseCruise = 2.6f, TurnSpeed = 2.6f;
    private const float ForwardLookahead = 3.5f, ReverseLookahead = 3f;
    private const float Arrived = 0.25f;
    /// <summary>Deceleration the approach to a leg's end plans with, m/s².</summary>
    private const float PlannedDeceleration = 2f;

    public VehicleController? Vehicle;
    /// <summary>The player's machine number, for the size of its body.</summary>
    public int Machine;

    private bool _on;
    private List<RouteLeg>? _legs;
    private int _leg, _segment;

    public void SetAutopilot(bool on)
    {
        _on = on;
        if (!on && Vehicle != null) Vehicle.BotInput = null;
    }

    public override void OnFixedUpdate()
    {
        if (!_on || Vehicle == null) return;
        bool clockRuns = Timer.instance == null || !Timer.instance.isover;
        _legs ??= Plan();
        if (!clockRuns || _legs == null || _leg >= _legs.Count)
        {
            Vehicle.BotInput = (0, 0, true);
            return;
        }
        Drive(_legs[_leg], _leg == _legs.Count - 1);
    }

    /// <summary>The shown level's route, its last leg ending where this machine stands parked in the bay.</summary>
    private List<RouteLeg>? Plan()
    {
        var layout = GameObject.FindObjectOfType<ParkingLevel>()?.Layout;
        if (layout == null) return null;
        var (centre, size) = ParkingMachines.HullOf(Machine);
        var legs = layout.Route.ToList();
        var last = legs[^1];
        legs[^1] = last with { Points = last.Points.Append(layout.Bay.ParkedOrigin(centre.Z, size.Z)).ToArray() };
        return legs;
    }

    private void Drive(RouteLeg leg, bool lastLeg)
    {
        var vehicle = Vehicle!;
        var pts = leg.Points;
        int dir = leg.Direction;
        var pos = Flat(vehicle.Transform.Position);
        var fwd = Vector2.Normalize(Flat(vehicle.Transform.Forward));

        // Follow the route from the segment we are on; move on once the next one is closer.
        while (_segment < pts.Length - 2 && (Along(pts[_segment], pts[_segment + 1], pos) >= 1 ||
               DistanceToSegment(pts[_segment + 1], pts[_segment + 2], pos) < DistanceToSegment(pts[_segment], pts[_segment + 1], pos)))
            _segment++;
        var a = pts[Math.Min(_segment, pts.Length - 1)];
        var b = pts[Math.Min(_segment + 1, pts.Length - 1)];
        float t = Along(a, b, pos);
        var onRoute = Vector2.Lerp(a, b, Math.Clamp(t, 0, 1));
        float remaining = Vector2.Distance(onRoute, b);
        for (int i = _segment + 1; i < pts.Length - 1; i++) remaining += Vector2.Distance(pts[i], pts[i + 1]);

        float speed = vehicle.Speed * dir; // along the way of travel
        if (remaining < Arrived || (t >= 1 && _segment >= pts.Length - 2))
        {
            vehicle.BotInput = (0, 0, true);
            if (!lastLeg && MathF.Abs(vehicle.Speed) < 0.05f) { _leg++; _segment = 0; }
            return;
        }

        float lookahead = dir > 0 ? ForwardLookahead : ReverseLookahead;
        var aim = PointAhead(pts, _segment, onRoute, lookahead);
        var travel = fwd * dir;
        var toAim = aim - pos;
        float alpha = MathUtil.WrapSigned(YawOf(toAim) - YawOf(travel)) * MathUtil.Deg2Rad;
        float curvature = 2 * MathF.Sin(alpha) / MathF.Max(0.5f, toAim.Length());
        float radius = MathUtil.Lerp(vehicle.MinTurnRadius, vehicle.MaxTurnRadius, MathF.Abs(vehicle.Speed) / MathF.Max(0.1f, vehicle.MaxSpeed));
        float steer = Math.Clamp(dir * curvature * radius, -1, 1);

        float target = MathF.Min(dir > 0 ? ForwardCruise : ReverseCruise, 0.6f + MathF.Sqrt(2 * PlannedDeceleration * remaining));
        if (MathF.Abs(alpha) > 25 * MathUtil.Deg2Rad) target = MathF.Min(target, TurnSpeed);
        float top = dir > 0 ? vehicle.MaxSpeed : vehicle.MaxReverseSpeed;
        if (speed < target - 0.3f) vehicle.BotInput = (dir, steer, false);
        else if (speed > target + 0.8f) vehicle.BotInput = (0, steer, true);
        else vehicle.BotInput = (dir * target / top, steer, false);
    }

    /// <summary>The point a given distance further along the route; past its end the last segment runs on.</summary>
    private static Vector2 PointAhead(Vector2[] pts, int segment, Vector2 from, float distance)
    {
        var p = from;
        for (int i = segment + 1; i < pts.Length; i++)
        {
            float d = Vector2.Distance(p, pts[i]);
            if (d >= distance) return p + (pts[i] - p) / d * distance;
            distance -= d;
            p = pts[i];
        }
        var last = pts.Length >= 2 ? Vector2.Normalize(pts[^1] - pts[^2]) : Vector2.Zero;
        return p + last * distance;
    }

    private static float Along(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-6f ? 1 : Vector2.Dot(p - a, ab) / len2;
    }

    private static float DistanceToSegment(Vector2 a, Vector2 b, Vector2 p) => Vector2.Distance(p, Vector2.Lerp(a, b, Math.Clamp(Along(a, b, p), 0, 1)));

    private static float YawOf(Vector2 v) => MathF.Atan2(v.X, v.Y) * MathUtil.Rad2Deg;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

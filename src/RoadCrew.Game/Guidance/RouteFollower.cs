using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// How the levels' bots drive a machine along a way on the ground (x, z): forward or in reverse along a line of
/// points, steering by pure pursuit at a point a little ahead on the line, holding a speed that eases down for
/// sharp turns and towards the line's end. Past the end the last stretch runs on, so a bot that only passes
/// through a point keeps its heading. Each level kind's bot tells it its speeds and what the line is.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Closer than this to the end counts as there.</summary>
    private const float Arrived = 0.25f;

    public float ForwardCruise = 5f, ReverseCruise = 2.6f;
    /// <summary>Speed while the aim is more than <see cref="TurnAngle"/> degrees off the way of travel.</summary>
    public float TurnSpeed = 2.6f, TurnAngle = 25f;
    public float ForwardLookahead = 3.5f, ReverseLookahead = 3f;
    /// <summary>Speed the approach plans to have at the end, and the deceleration it plans with (m/s²).</summary>
    public float EndSpeed = 0.6f, Deceleration = 2f;

    private Vector2[] _points = Array.Empty<Vector2>();
    private int _direction = 1, _segment;

    /// <summary>Ground points of the line, the first where the machine starts it.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Drive a new line of at least two points, forward (1) or in reverse (−1).</summary>
    public void Follow(Vector2[] points, int direction)
    {
        _points = points;
        _direction = direction;
        _segment = 0;
    }

    /// <summary>The input for this step; <paramref name="atEnd"/> once the machine has reached or passed the line's end.</summary>
    public (float Throttle, float Steer, bool Brake) Step(VehicleController vehicle, out bool atEnd)
    {
        var pts = _points;
        int dir = _direction;
        var pos = Flat(vehicle.Transform.Position);
        var fwd = Vector2.Normalize(Flat(vehicle.Transform.Forward));

        // Follow the line from the segment we are on; move on once the next one is closer.
        while (_segment < pts.Length - 2 && (Along(pts[_segment], pts[_segment + 1], pos) >= 1 ||
               DistanceToSegment(pts[_segment + 1], pts[_segment + 2], pos) < DistanceToSegment(pts[_segment], pts[_segment + 1], pos)))
            _segment++;
        var a = pts[Math.Min(_segment, pts.Length - 1)];
        var b = pts[Math.Min(_segment + 1, pts.Length - 1)];
        float t = Along(a, b, pos);
        var onRoute = Vector2.Lerp(a, b, Math.Clamp(t, 0, 1));
        float remaining = Vector2.Distance(onRoute, b);
        for (int i = _segment + 1; i < pts.Length - 1; i++) remaining += Vector2.Distance(pts[i], pts[i + 1]);
        atEnd = remaining < Arrived || (t >= 1 && _segment >= pts.Length - 2);

        var aim = PointAhead(pts, _segment, onRoute, dir > 0 ? ForwardLookahead : ReverseLookahead);
        var toAim = aim - pos;
        float alpha = MathUtil.WrapSigned(YawOf(toAim) - YawOf(fwd * dir)) * MathUtil.Deg2Rad;
        float curvature = 2 * MathF.Sin(alpha) / MathF.Max(0.5f, toAim.Length());
        float radius = MathUtil.Lerp(vehicle.MinTurnRadius, vehicle.MaxTurnRadius, MathF.Abs(vehicle.Speed) / MathF.Max(0.1f, vehicle.MaxSpeed));
        float steer = Math.Clamp(dir * curvature * radius, -1, 1);

        float target = MathF.Min(dir > 0 ? ForwardCruise : ReverseCruise, EndSpeed + MathF.Sqrt(2 * Deceleration * remaining));
        if (MathF.Abs(alpha) > TurnAngle * MathUtil.Deg2Rad) target = MathF.Min(target, TurnSpeed);
        float speed = vehicle.Speed * dir; // along the way of travel
        float top = dir > 0 ? vehicle.MaxSpeed : vehicle.MaxReverseSpeed;
        if (speed < target - 0.3f) return (dir, steer, false);
        if (speed > target + 0.8f) return (0, steer, true);
        return (dir * target / top, steer, false);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The point a given distance further along the line; past its end the last segment runs on.</summary>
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
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// Stands a machine on the diggable ground: each physics step its wheels or tracks read the ground's height at
/// the four corners of its footprint (bilinear between nodes), and the machine takes their mean height and
/// the tilt they make, keeping its heading; so it climbs a heap and leans into a trench.
/// </summary>
public sealed class GroundContact : Component
{
    public SoilSite? site;
    /// <summary>Half the distance between the left and right wheels or tracks, metres.</summary>
    public float halfWidth = 1f;
    /// <summary>Half the distance between the front and rear contacts, metres.</summary>
    public float halfLength = 1.8f;

    public override void OnFixedUpdate()
    {
        if (site == null) return;
        var grid = site.Grid;
        var t = Transform;
        var p = t.Position;
        var flat = t.Forward;
        flat.Y = 0;
        float yaw = flat.LengthSquared() > 1e-8f ? MathF.Atan2(flat.X, flat.Z) : 0;
        var ahead = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(ahead.Y, -ahead.X);
        var c = new Vector2(p.X, p.Z);
        float Height(float along, float across)
        {
            var at = c + ahead * along + right * across;
            return grid.HeightAt(at.X, at.Y);
        }
        float fl = Height(halfLength, -halfWidth), fr = Height(halfLength, halfWidth);
        float rl = Height(-halfLength, -halfWidth), rr = Height(-halfLength, halfWidth);
        float y = (fl + fr + rl + rr) / 4;
        float pitch = MathF.Atan((fl + fr - rl - rr) / (4 * halfLength));
        float roll = MathF.Atan((fr + rr - fl - rl) / (4 * halfWidth));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        if (p.Y != y) t.Position = p with { Y = y };
        if (t.Rotation != rotation) t.Rotation = rotation;
    }
}

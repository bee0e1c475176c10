using System.Numerics;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// Where the water tanker's spray bar points: turned left or right of the tanker's heading and reaching near or
/// far, both moved by levers at a fixed rate; the water falls round one spot on the ground.
/// </summary>
public sealed class SprayAim
{
    /// <summary>How far the bar turns either side, degrees, and how fast, degrees a second.</summary>
    public const float MaxTurn = 80f, TurnRate = 60f;
    /// <summary>The nearest and farthest the water falls from the bar, metres, and how fast the reach changes.</summary>
    public const float Near = 2f, Far = 8f, ReachRate = 3f;
    /// <summary>The radius of the wet circle where the water falls.</summary>
    public const float WetRadius = 1.2f;
    /// <summary>The spray runs only below this speed, metres a second: the tanker works driving slowly.</summary>
    public const float SlowSpeed = 3f;

    /// <summary>Degrees, positive to the right.</summary>
    public float Turn;
    public float Reach = 4f;

    /// <summary>Moves the bar: <paramref name="turn"/> −1 left to 1 right, <paramref name="reach"/> −1 nearer to 1 farther.</summary>
    public void Move(float turn, float reach, float dt)
    {
        Turn = Math.Clamp(Turn + turn * TurnRate * dt, -MaxTurn, MaxTurn);
        Reach = Math.Clamp(Reach + reach * ReachRate * dt, Near, Far);
    }

    /// <summary>Where the water falls for a bar at <paramref name="bar"/> on a tanker heading <paramref name="yaw"/> degrees (0 along +z, positive to the right).</summary>
    public Vector2 Target(Vector2 bar, float yaw)
    {
        float a = (yaw + Turn) * MathF.PI / 180;
        return bar + new Vector2(MathF.Sin(a), MathF.Cos(a)) * Reach;
    }
}

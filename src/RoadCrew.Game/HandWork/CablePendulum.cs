using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// A load hanging on a cable from a crane's boom tip: a point mass on a rope of <see cref="Length"/>, stepped at
/// the fixed physics step (semi-implicit Euler, then put back on the rope's length when the rope is taut), with a
/// small air damping. The tip's own motion drives the swing, so for small swings the period is 2π√(L/g). On the
/// ground the load rests, and the speed it came down at is kept for the set-down judgement.
/// </summary>
public sealed class CablePendulum
{
    public const float Gravity = 9.81f;
    /// <summary>The winch's limits, metres of cable below the tip.</summary>
    public const float MinLength = 1.5f, MaxLength = 12f;
    /// <summary>How fast the winch pays out or hauls in at most, metres a second, and how quickly it gets there (m/s²).</summary>
    public const float WinchSpeed = 1.2f, WinchAcceleration = 1f;
    /// <summary>The share of its speed the load loses to the air each second (a swing halves in about five seconds).</summary>
    public const float AirDamping = 0.3f;
    /// <summary>The share of its sideways speed a resting load keeps each step: it drags on the ground.</summary>
    private const float GroundDrag = 0.5f;
    /// <summary>The most cable the winch pays out beyond a resting load, metres.</summary>
    private const float MaxSlack = 0.1f;

    public Vector3 Position;
    public Vector3 Velocity;
    public float Length;
    /// <summary>The winch's speed now, metres a second (positive paying out).</summary>
    public float WinchRate;

    /// <summary>Whether the load rests on the ground.</summary>
    public bool Grounded { get; private set; }

    /// <summary>Hangs still <paramref name="length"/> below <paramref name="tip"/>.</summary>
    public CablePendulum(Vector3 tip, float length)
    {
        Length = Math.Clamp(length, MinLength, MaxLength);
        Position = tip - new Vector3(0, Length, 0);
    }

    /// <summary>
    /// Pays the cable out (positive <paramref name="lever"/>) or hauls it in: the winch gathers speed towards the
    /// lever's share of <see cref="WinchSpeed"/> at <see cref="WinchAcceleration"/>, so a short press on a key lowers
    /// slowly enough to set a load down gently.
    /// </summary>
    public void Winch(float lever, float dt)
    {
        WinchRate = MathUtil.MoveTowards(WinchRate, lever * WinchSpeed, WinchAcceleration * dt);
        Length = Math.Clamp(Length + WinchRate * dt, MinLength, MaxLength);
        if (Length is MinLength or MaxLength) WinchRate = 0;
    }

    /// <summary>
    /// One physics step with the tip at <paramref name="tip"/> and the ground at <paramref name="floor"/> (the
    /// height the load's lowest point may reach). Returns the speed down at which the load touched the ground in
    /// this step, or −1 when it did not touch it now.
    /// </summary>
    public float Step(Vector3 tip, float floor, float dt)
    {
        Velocity.Y -= Gravity * dt;
        Velocity *= 1 - AirDamping * dt;
        var next = Position + Velocity * dt;
        var rope = next - tip;
        float stretched = rope.Length();
        // A rope pulls and never pushes: only a taut rope puts the load back on its length.
        if (stretched > Length) next = tip + rope * (Length / stretched);
        float touched = -1;
        if (next.Y <= floor)
        {
            float down = -(next.Y - Position.Y) / dt;
            if (!Grounded) touched = MathF.Max(0, down);
            next.Y = floor;
            Grounded = true;
        }
        else Grounded = false;
        Velocity = (next - Position) / dt;
        if (Grounded)
        {
            Velocity = new Vector3(Velocity.X * GroundDrag, 0, Velocity.Z * GroundDrag);
            // The winch stops paying out once the load rests and the cable goes slack.
            Length = Math.Clamp(MathF.Min(Length, Vector3.Distance(next, tip) + MaxSlack), MinLength, MaxLength);
        }
        Position = next;
        return touched;
    }

    /// <summary>
    /// The load rests on the ground at <paramref name="floor"/>, still, below <paramref name="tip"/>: what it was doing
    /// before is forgotten, the winch stops, and the cable is at least as long as the way up to the tip, so it does not
    /// snatch the load up.
    /// </summary>
    public void Rest(float floor, Vector3 tip)
    {
        Position.Y = floor;
        Velocity = Vector3.Zero;
        WinchRate = 0;
        Length = Math.Clamp(MathF.Max(Length, Vector3.Distance(Position, tip)), MinLength, MaxLength);
        Grounded = true;
    }

    /// <summary>How far, on the ground, the load hangs off the point under the tip.</summary>
    public float Swing(Vector3 tip) => new Vector2(Position.X - tip.X, Position.Z - tip.Z).Length();
}

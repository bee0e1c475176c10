using System.Numerics;

namespace RoadCrew.Game.Content.Parking;

/// <summary>
/// The marked bay of a Parking level, on the ground plane (x, z). <see cref="Yaw"/> is the heading of a machine
/// parked in it (0 faces +z, 90 faces +x). A machine enters nose first, or rear first when
/// <see cref="ReverseIn"/>; the far side from the entry is the bay's closed end.
/// </summary>
public readonly record struct ParkingBay(Vector2 Centre, float Yaw, float Width, float Length, bool ReverseIn = false)
{
    /// <summary>How far from the closed end a parked machine's leading end stops.</summary>
    public const float EndGap = 0.7f;
    /// <summary>Depth of the hold zone along the closed end: the machine's leading end must reach it.</summary>
    public const float HoldDepth = 2f;

    public Vector2 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>The way a machine moves while it enters.</summary>
    public Vector2 EntryDirection => ReverseIn ? -Forward : Forward;

    public Vector2 ClosedEnd => Centre + EntryDirection * (Length / 2);

    /// <summary>
    /// Where a machine's origin stands when parked: its body (centre offset along its length, total length)
    /// with the leading end <see cref="EndGap"/> short of the closed end.
    /// </summary>
    public Vector2 ParkedOrigin(float hullCentreZ, float hullLength) =>
        ClosedEnd - EntryDirection * (hullLength / 2 + EndGap) - Forward * hullCentreZ;
}

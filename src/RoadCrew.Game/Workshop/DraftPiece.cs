using System.Numerics;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// One piece of a draft on the ground (x, z): its kind, centre, heading in degrees, and for lines, roads and bays
/// its length (and a road's or bay's width); a parked machine's <see cref="Variant"/> is which garage machine it is.
/// </summary>
public readonly record struct DraftPiece(PieceKind Kind, Vector2 At, float Yaw = 0, float Length = 0, float Width = 0, int Variant = 0)
{
    /// <summary>The unit vector the piece's heading points along (0 faces +z, 90 faces +x).</summary>
    public Vector2 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>The ends of a line piece or a road, along its heading.</summary>
    public (Vector2 From, Vector2 To) Ends => (At - Forward * (Length / 2), At + Forward * (Length / 2));

    public bool IsLine => Kind is PieceKind.ConeLine or PieceKind.BarrierLine or PieceKind.FenceLine or PieceKind.Road;
}

using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Machines.Models;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The ground a piece covers, as a rectangle turned by its heading: its centre, its half width (across the
/// heading) and half length (along it). Points of a route, which nothing stands on, cover a small disc's square.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, float HalfWidth, float HalfLength, float Yaw)
{
    /// <summary>How wide the machine a lot is proved with is (the widest of the garage's).</summary>
    public static float MachineWidth => Enumerable.Range(0, GarageMachines.Count).Max(m => ParkingMachines.HullOf(m).Size.X);

    public static float MachineLength => Enumerable.Range(0, GarageMachines.Count).Max(m => ParkingMachines.HullOf(m).Size.Z);

    public static Footprint Of(DraftPiece p, LevelDraft draft) => p.Kind switch
    {
        PieceKind.Cone => new(p.At, 0.3f, 0.3f, 0),
        PieceKind.ConeLine or PieceKind.BarrierLine => new(p.At, 0.35f, p.Length / 2 + 0.3f, p.Yaw),
        PieceKind.FenceLine => new(p.At, 0.2f, p.Length / 2, p.Yaw),
        PieceKind.Road => new(p.At, p.Width / 2, p.Length / 2, p.Yaw),
        PieceKind.Bay or PieceKind.ReverseBay => new(p.At, p.Width / 2, p.Length / 2, p.Yaw),
        PieceKind.ParkedMachine => Hull(p, p.Variant),
        PieceKind.Start when draft.Kind == Content.LevelFiles.PlayerLevelKind.Parking => Hull(p, 0) with { HalfWidth = MachineWidth / 2, HalfLength = MachineLength / 2 },
        PieceKind.Start => new(p.At, 1.4f, 3.5f, p.Yaw),
        PieceKind.Barrier => new(p.At, 1.5f, 0.3f, p.Yaw),
        PieceKind.Container => new(p.At, 1.25f, 3f, p.Yaw),
        PieceKind.Cabin => new(p.At, 1.25f, 2f, p.Yaw),
        PieceKind.StonePile => new(p.At, 1.5f, 1.5f, 0),
        PieceKind.WorkPlane => new(p.At, LevelDraft.PlaneSizeOf(draft.Machine).X / 2, LevelDraft.PlaneSizeOf(draft.Machine).Y / 2, 0),
        PieceKind.ParkingArea => new(p.At, LevelDraft.ParkingSideGap + 1.5f, 4f, p.Yaw),
        _ => new(p.At, 0.5f, 0.5f, 0),
    };

    private static Footprint Hull(DraftPiece p, int machine)
    {
        var (centre, size) = ParkingMachines.HullOf(machine);
        return new(p.At + p.Forward * centre.Z, size.X / 2, size.Z / 2, p.Yaw);
    }

    public Footprint Grown(float by) => this with { HalfWidth = HalfWidth + by, HalfLength = HalfLength + by };

    private Vector2 Along => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    private Vector2 Across => new(Along.Y, -Along.X);

    public bool Holds(Vector2 point)
    {
        var d = point - Centre;
        return MathF.Abs(Vector2.Dot(d, Across)) <= HalfWidth && MathF.Abs(Vector2.Dot(d, Along)) <= HalfLength;
    }

    /// <summary>Whether two turned rectangles overlap (by the separating axes of both).</summary>
    public bool Overlaps(Footprint other)
    {
        foreach (var axis in new[] { Along, Across, other.Along, other.Across })
            if (Reach(axis) + other.Reach(axis) < MathF.Abs(Vector2.Dot(other.Centre - Centre, axis))) return false;
        return true;
    }

    /// <summary>Whether the whole rectangle lies within the square of half side <paramref name="halfSide"/> round the origin.</summary>
    public bool Within(float halfSide) =>
        MathF.Abs(Centre.X) + Reach(Vector2.UnitX) <= halfSide && MathF.Abs(Centre.Y) + Reach(Vector2.UnitY) <= halfSide;

    private float Reach(Vector2 axis) => HalfWidth * MathF.Abs(Vector2.Dot(Across, axis)) + HalfLength * MathF.Abs(Vector2.Dot(Along, axis));
}

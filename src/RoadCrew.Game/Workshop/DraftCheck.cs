using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Content.Parking;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// What is wrong with a draft, in words a player can act on: a missing or doubled bay or parking area, a bay too
/// small for the machines, pieces standing on each other or off the site, a job or a route point off every road.
/// A draft with nothing listed can go to the bot's proof.
/// </summary>
public static class DraftCheck
{
    /// <summary>Room a bay leaves beside the widest machine, and beyond its length and the gap at the closed end.</summary>
    public const float SideRoom = 0.8f, EndRoom = 0.5f;

    public static List<string> Problems(LevelDraft draft)
    {
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(draft.Name)) problems.Add(Say("The level has no name."));
        var pieces = draft.Pieces;
        if (draft.Kind == PlayerLevelKind.Parking) Bays(draft, problems);
        else Course(draft, problems);

        // The machine may start partly off the tarmac; what stands on the site stands wholly inside it.
        foreach (var p in pieces)
            if (p.Kind == PieceKind.Start ? MathF.Max(MathF.Abs(p.At.X), MathF.Abs(p.At.Y)) > draft.HalfSide : !Footprint.Of(p, draft).Within(draft.HalfSide))
                problems.Add(Say("The {0} at {1} is outside the site.", Piece(p), Place(p)));

        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                if (Overlap(pieces[i], pieces[j], draft))
                    problems.Add(Say("The {0} at {1} and the {2} at {3} overlap.", Piece(pieces[i]), Place(pieces[i]), Piece(pieces[j]), Place(pieces[j])));
        return problems;
    }

    /// <summary>
    /// Whether two pieces stand in each other's way: solid things on each other (walls may meet and pieces may
    /// touch), or a solid thing inside a bay (walls may line its edges).
    /// </summary>
    private static bool Overlap(DraftPiece a, DraftPiece b, LevelDraft draft)
    {
        if (IsBay(a) || IsBay(b))
        {
            var (bay, other) = IsBay(a) ? (a, b) : (b, a);
            return IsSolid(other) && Footprint.Of(bay, draft).Grown(-BayEdge).Overlaps(Footprint.Of(other, draft));
        }
        if (!IsSolid(a) || !IsSolid(b) || IsWall(a) && IsWall(b)) return false;
        return Footprint.Of(a, draft).Grown(-Touch).Overlaps(Footprint.Of(b, draft).Grown(-Touch));
    }

    /// <summary>How far pieces may reach into each other and still only touch, and walls into a bay's edge.</summary>
    private const float Touch = 0.05f, BayEdge = 0.5f;

    private static bool IsWall(DraftPiece p) => p.Kind is PieceKind.ConeLine or PieceKind.BarrierLine or PieceKind.FenceLine or PieceKind.Barrier;

    private static void Bays(LevelDraft draft, List<string> problems)
    {
        var bays = draft.Pieces.Where(p => p.Kind is PieceKind.Bay or PieceKind.ReverseBay).ToList();
        if (bays.Count == 0) problems.Add(Say("There is no final bay: lay one from the palette."));
        if (bays.Count > 1) problems.Add(Say("There are {0} bays; a lot has one final bay.", bays.Count));
        float width = Footprint.MachineWidth + SideRoom, length = Footprint.MachineLength + ParkingBay.EndGap + EndRoom;
        foreach (var bay in bays.Where(b => b.Width < width || b.Length < length))
            problems.Add(Say("The bay at {0} is {1} m by {2} m; the machines need at least {3} m by {4} m.", Place(bay), Metres(bay.Width), Metres(bay.Length), Metres(width), Metres(length)));
    }

    private static void Course(LevelDraft draft, List<string> problems)
    {
        var pieces = draft.Pieces;
        var roads = pieces.Where(p => p.Kind == PieceKind.Road).Select(r => Footprint.Of(r, draft)).ToList();
        if (roads.Count == 0) problems.Add(Say("There is no road: lay one from the palette."));
        if (!pieces.Any(p => p.Kind == PieceKind.WorkPlane)) problems.Add(Say("There is no work plane: the machine has no job."));
        int areas = pieces.Count(p => p.Kind == PieceKind.ParkingArea);
        if (areas == 0) problems.Add(Say("There is no final parking area: lay one from the palette."));
        if (areas > 1) problems.Add(Say("There are {0} final parking areas; a course has one.", areas));
        foreach (var p in pieces.Where(p => p.Kind is PieceKind.Start or PieceKind.WorkPlane or PieceKind.RoutePoint or PieceKind.ParkingArea))
            if (roads.Count > 0 && !roads.Any(r => r.Holds(p.At)))
                problems.Add(Say("The {0} at {1} is off every road, where the machine cannot drive to it.", Piece(p), Place(p)));
    }

    private static bool IsSolid(DraftPiece p) => p.Kind is PieceKind.Start or PieceKind.Cone or PieceKind.ConeLine or PieceKind.BarrierLine or PieceKind.FenceLine
        or PieceKind.ParkedMachine or PieceKind.Barrier or PieceKind.Container or PieceKind.StonePile or PieceKind.Cabin;

    private static bool IsBay(DraftPiece p) => p.Kind is PieceKind.Bay or PieceKind.ReverseBay;

    /// <summary>The piece's name in a sentence: "cone line", "parked machine".</summary>
    public static string Name(DraftPiece p) => p.Kind switch
    {
        PieceKind.Start => "start",
        PieceKind.ReverseBay => "bay",
        PieceKind.ReverseWaypoint => "reverse point",
        PieceKind.Waypoint => "route point",
        _ => string.Concat(p.Kind.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString())),
    };

    private static string Place(DraftPiece p) => string.Create(CultureInfo.InvariantCulture, $"({p.At.X:0.#}, {p.At.Y:0.#})");

    private static string Metres(float m) => m.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The piece's name in a sentence, in the player's language.</summary>
    private static string Piece(DraftPiece p) => LevelTexts.Format(Name(p));

    private static string Say(string englishPattern, params object[] values) => LevelTexts.Format(englishPattern, values);
}

using System.Numerics;
using RoadCrew.Game.Content;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Parking;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// A level being laid out in the workshop: its pieces, edited one step at a time with every step undoable,
/// and turned into the level a file holds (<see cref="ToLevel"/>) or made from one (<see cref="FromLevel"/>).
/// What is wrong with a draft is listed in words by <see cref="DraftCheck"/>.
/// </summary>
public sealed class LevelDraft
{
    private readonly List<DraftPiece> _pieces = new();
    private readonly Stack<DraftPiece[]> _undo = new(), _redo = new();

    public LevelDraft(PlayerLevelKind kind, string name)
    {
        Kind = kind;
        Name = name;
        Text = kind == PlayerLevelKind.Parking ? "Drive into the marked bay and hold still." : "Do the job on the work planes, then park in the bay.";
        _pieces.Add(new DraftPiece(PieceKind.Start, kind == PlayerLevelKind.Parking ? new Vector2(0, -20) : Vector2.Zero));
    }

    public PlayerLevelKind Kind { get; }
    public string Name { get; set; }
    public string Text { get; set; } = "";
    /// <summary>The machine of a construction course.</summary>
    public MachineKind Machine { get; set; } = MachineKind.Dumper;
    /// <summary>The clock the level is played on; the bot's proof sets it.</summary>
    public int TimeLimit { get; set; } = 60;
    /// <summary>What the bot's proof needed; 0 until the draft as it stands is proved.</summary>
    public float BotSeconds { get; private set; }
    /// <summary>Why the bot could not finish the draft as it stands, or null.</summary>
    public string? DraftReason { get; private set; }
    /// <summary>The bot has finished the draft as it stands, so it can be played.</summary>
    public bool Proved => BotSeconds > 0 && DraftReason == null;
    public IReadOnlyList<DraftPiece> Pieces => _pieces;
    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Half the side of the square the level's pieces must stand in.</summary>
    public float HalfSide => Kind == PlayerLevelKind.Parking ? LevelFormat.ParkingHalfSide : LevelFormat.ConstructionHalfSide;

    /// <summary>The bot finished the draft in <paramref name="botSeconds"/>: it is played on <paramref name="timeLimit"/>.</summary>
    public void Prove(float botSeconds, int timeLimit)
    {
        BotSeconds = botSeconds;
        TimeLimit = timeLimit;
        DraftReason = null;
    }

    /// <summary>The bot could not finish the draft: it is kept, with the reason, and not played.</summary>
    public void KeepAsDraft(string reason)
    {
        BotSeconds = 0;
        DraftReason = reason;
    }

    /// <summary>The draft changed, so whatever the bot found no longer holds.</summary>
    public void Unprove()
    {
        BotSeconds = 0;
        DraftReason = null;
    }

    /// <summary>Lays a piece; returns its index.</summary>
    public int Place(DraftPiece piece)
    {
        if (piece.Kind == PieceKind.Start) throw new ArgumentException("A draft has its one start; move it instead.", nameof(piece));
        Edit(() => _pieces.Add(piece));
        return _pieces.Count - 1;
    }

    public void Move(int index, Vector2 at) => Edit(() => _pieces[index] = _pieces[index] with { At = at });

    /// <summary>Turns a piece by <paramref name="degrees"/>, its heading kept within 0 to 360.</summary>
    public void Turn(int index, float degrees) => Edit(() => _pieces[index] = _pieces[index] with { Yaw = ((_pieces[index].Yaw + degrees) % 360 + 360) % 360 });

    /// <summary>Puts another piece in place of one (a longer line, another parked machine).</summary>
    public void Replace(int index, DraftPiece piece) => Edit(() => _pieces[index] = piece with { Kind = _pieces[index].Kind == PieceKind.Start ? PieceKind.Start : piece.Kind });

    /// <summary>Takes a piece away; the start stays, as every level needs one.</summary>
    public void Delete(int index)
    {
        if (_pieces[index].Kind != PieceKind.Start) Edit(() => _pieces.RemoveAt(index));
    }

    public void Undo() => Step(_undo, _redo);

    public void Redo() => Step(_redo, _undo);

    /// <summary>The piece whose footprint holds <paramref name="point"/>, the last laid first; -1 when none does.</summary>
    public int PieceAt(Vector2 point)
    {
        for (int i = _pieces.Count - 1; i >= 0; i--)
            if (Footprint.Of(_pieces[i], this).Grown(0.5f).Holds(point)) return i;
        return -1;
    }

    private void Edit(Action change)
    {
        _undo.Push(_pieces.ToArray());
        _redo.Clear();
        change();
    }

    private void Step(Stack<DraftPiece[]> from, Stack<DraftPiece[]> to)
    {
        if (from.Count == 0) return;
        to.Push(_pieces.ToArray());
        _pieces.Clear();
        _pieces.AddRange(from.Pop());
    }

    // ---- to and from a level file's records ----

    /// <summary>The level the draft lays out, as a file would hold it (check it with <see cref="DraftCheck"/> first).</summary>
    public PlayerLevel ToLevel()
    {
        var start = _pieces.First(p => p.Kind == PieceKind.Start);
        var obstacles = _pieces.Select(ToObstacle).OfType<Obstacle>().ToArray();
        if (Kind == PlayerLevelKind.Parking)
        {
            var bay = _pieces.FirstOrDefault(p => p.Kind is PieceKind.Bay or PieceKind.ReverseBay);
            return PlayerLevel.Of(new ParkingLayout(Name, Text, start.At, start.Yaw,
                new ParkingBay(bay.At, bay.Yaw, bay.Width, bay.Length, bay.Kind == PieceKind.ReverseBay), obstacles, Legs(start, bay)), TimeLimit)
                with { BotSeconds = BotSeconds, Draft = DraftReason };
        }
        var area = _pieces.FirstOrDefault(p => p.Kind == PieceKind.ParkingArea);
        var right = new Vector2(area.Forward.Y, -area.Forward.X) * ParkingSideGap;
        return PlayerLevel.Of(new ConstructionLevel(Name, Text, Machine, start.At, start.Yaw,
            _pieces.Where(p => p.Kind == PieceKind.Road).Select(r => new RoadPiece(r.Ends.From.X, r.Ends.From.Y, r.Ends.To.X, r.Ends.To.Y, r.Width)).ToArray(),
            _pieces.Where(p => p.Kind is PieceKind.RoutePoint or PieceKind.WorkPlane)
                .Select(p => new RouteStep(p.Kind == PieceKind.WorkPlane ? StepKind.Work : StepKind.Point, p.At)).ToArray(),
            PlaneSizeOf(Machine), area.At + right, area.At - right, area.Yaw, obstacles), TimeLimit)
            with { BotSeconds = BotSeconds, Draft = DraftReason };
    }

    /// <summary>A draft of a level from a file or the game's own, to edit.</summary>
    public static LevelDraft FromLevel(PlayerLevel level)
    {
        var draft = new LevelDraft(level.Kind, level.Name) { TimeLimit = level.TimeLimit, BotSeconds = level.BotSeconds, DraftReason = level.Draft };
        var pieces = new List<DraftPiece>();
        if (level.Parking is { } lot)
        {
            draft.Text = lot.Hint;
            pieces.Add(new DraftPiece(PieceKind.Start, lot.Start, lot.StartYaw));
            pieces.Add(new DraftPiece(lot.Bay.ReverseIn ? PieceKind.ReverseBay : PieceKind.Bay, lot.Bay.Centre, lot.Bay.Yaw, lot.Bay.Length, lot.Bay.Width));
            pieces.AddRange(lot.Obstacles.Select(FromObstacle));
            // Every leg starts where the one before ended (the first at the start), so only the points after its
            // first are pieces; a leg of one point (turn round here and drive on) keeps that point for its direction.
            foreach (var leg in lot.Route)
            {
                var kind = leg.Direction > 0 ? PieceKind.Waypoint : PieceKind.ReverseWaypoint;
                pieces.AddRange((leg.Points.Length > 1 ? leg.Points.Skip(1) : leg.Points).Select(p => new DraftPiece(kind, p)));
            }
        }
        else if (level.Construction is { } course)
        {
            draft.Text = course.Mission;
            draft.Machine = course.Machine;
            pieces.Add(new DraftPiece(PieceKind.Start, course.Start, course.StartYaw));
            pieces.AddRange(course.Road.Select(r => Line(PieceKind.Road, new(r.X0, r.Z0), new(r.X1, r.Z1)) with { Width = r.Width }));
            pieces.AddRange(course.Route.Select(s => new DraftPiece(s.Kind == StepKind.Work ? PieceKind.WorkPlane : PieceKind.RoutePoint, s.At)));
            pieces.Add(new DraftPiece(PieceKind.ParkingArea, (course.ParkingRight + course.ParkingLeft) / 2, course.ParkingYaw));
            pieces.AddRange(course.Obstacles.Select(FromObstacle));
        }
        draft._pieces.Clear();
        draft._pieces.AddRange(pieces);
        return draft;
    }

    /// <summary>Half the gap between the final parking area's right and left places.</summary>
    public const float ParkingSideGap = 4.5f;

    /// <summary>The size of a work plane for the machine's job: a strip for paint, a long bed for pipes, a plot for the rest.</summary>
    public static Vector2 PlaneSizeOf(MachineKind machine) => machine switch
    {
        MachineKind.LineVehicle => new(3, 5),
        MachineKind.PipeCarrier => new(5, 10),
        _ => new(6, 8),
    };

    /// <summary>The way the bot drives: legs of forward or reverse points, from the start; with none laid, straight for the bay.</summary>
    private RouteLeg[] Legs(DraftPiece start, DraftPiece bay)
    {
        var legs = new List<RouteLeg>();
        var points = new List<Vector2> { start.At };
        int direction = 0;
        foreach (var p in _pieces.Where(p => p.Kind is PieceKind.Waypoint or PieceKind.ReverseWaypoint))
        {
            int d = p.Kind == PieceKind.Waypoint ? 1 : -1;
            if (direction != 0 && d != direction)
            {
                legs.Add(new RouteLeg(direction, points.ToArray()));
                points = new List<Vector2> { points[^1] };
            }
            direction = d;
            if (p.At != points[^1]) points.Add(p.At);
        }
        if (direction == 0) direction = bay.Kind == PieceKind.ReverseBay ? -1 : 1;
        legs.Add(new RouteLeg(direction, points.ToArray()));
        return legs.ToArray();
    }

    private static Obstacle? ToObstacle(DraftPiece p)
    {
        var (from, to) = p.Ends;
        return p.Kind switch
        {
            PieceKind.Cone => Obstacle.Cone(p.At.X, p.At.Y),
            PieceKind.ConeLine => Obstacle.Cones(from.X, from.Y, to.X, to.Y),
            PieceKind.BarrierLine => Obstacle.Barriers(from.X, from.Y, to.X, to.Y),
            PieceKind.FenceLine => Obstacle.FenceLine(from.X, from.Y, to.X, to.Y),
            PieceKind.ParkedMachine => Obstacle.Parked(p.Variant, p.At.X, p.At.Y, p.Yaw),
            PieceKind.Barrier => Obstacle.Barrier(p.At.X, p.At.Y, p.Yaw),
            PieceKind.Container => Obstacle.Container(p.At.X, p.At.Y, p.Yaw),
            PieceKind.StonePile => Obstacle.StonePile(p.At.X, p.At.Y),
            PieceKind.Cabin => Obstacle.Cabin(p.At.X, p.At.Y, p.Yaw),
            _ => null,
        };
    }

    private static DraftPiece FromObstacle(Obstacle o) => o.Kind switch
    {
        ObstacleKind.ConeLine => Line(PieceKind.ConeLine, o.At, o.End),
        ObstacleKind.BarrierLine => Line(PieceKind.BarrierLine, o.At, o.End),
        ObstacleKind.FenceLine => Line(PieceKind.FenceLine, o.At, o.End),
        ObstacleKind.ParkedMachine => new DraftPiece(PieceKind.ParkedMachine, o.At, o.Yaw, Variant: o.Machine),
        ObstacleKind.Barrier => new DraftPiece(PieceKind.Barrier, o.At, o.Yaw),
        ObstacleKind.Container => new DraftPiece(PieceKind.Container, o.At, o.Yaw),
        ObstacleKind.StonePile => new DraftPiece(PieceKind.StonePile, o.At),
        ObstacleKind.Cabin => new DraftPiece(PieceKind.Cabin, o.At, o.Yaw),
        _ => new DraftPiece(PieceKind.Cone, o.At),
    };

    private static DraftPiece Line(PieceKind kind, Vector2 from, Vector2 to)
    {
        var along = to - from;
        return new DraftPiece(kind, (from + to) / 2, MathF.Atan2(along.X, along.Y) * 180f / MathF.PI, along.Length());
    }
}

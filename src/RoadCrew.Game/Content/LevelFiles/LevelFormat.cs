/*
 * Turns a PlayerLevel into indented JSON and back, with LevelDocument as the loose shape in
 * between. Writing copies the level into a document and serializes it. Reading runs the other way:
 * size-limited bytes, then JSON, then a member-by-member check that builds the same records the
 * built-in levels use. The checking helpers throw a private exception at the first fault, and
 * TryRead turns it into false and a message, so helpers need no error returns. Both directions
 * share the naming and line-obstacle rules, which must stay matched for a written level to read
 * back.
 */
using System.Numerics;
using System.Text.Json;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Content.LevelFiles;

/// <summary>
/// Writes a level to its file and reads one back (docs/LEVEL-FORMAT.md). A file is untrusted: only a regular
/// file of at most <see cref="MaxBytes"/> is read, and every member is checked (known version and kinds,
/// counts and text lengths in bounds, every number finite and every point inside the site) before a level is
/// made; a refused file comes back with the first thing wrong, in words.
/// </summary>
public static class LevelFormat
{
    public const string FormatName = "RoadCrew level";
    /// <summary>
    /// Written to each file and compared for equality on reading, so raising it refuses files that
    /// carry the old number. It is also part of the text PlayerLevel.RecordName hashes, so a new
    /// value gives levels new record names.
    /// </summary>
    public const int Version = 1;
    /// <summary>
    /// Enforced only by TryReadFile, as it loads the bytes; TryRead takes a span of any length.
    /// </summary>
    public const int MaxBytes = 256 * 1024;
    /// <summary>Half the side of the parking lot, which every point of a parking level lies within.</summary>
    public const float ParkingHalfSide = 32;
    /// <summary>Half the side of the square a construction course lies within.</summary>
    public const float ConstructionHalfSide = 400;
    /// <summary>
    /// Both ends are allowed. The upper one also bounds botSeconds, since a proof cannot take
    /// longer than the longest clock.
    /// </summary>
    public const int MinTimeLimit = 5, MaxTimeLimit = 900;
    public const int MaxNameLength = 60, MaxTextLength = 200;
    /// <summary>
    /// The point limit is per leg, so a full route can hold 16 × 256 = 4096 points.
    /// </summary>
    public const int MaxObstacles = 400, MaxRouteLegs = 16, MaxLegPoints = 256, MaxRoadPieces = 64, MaxTargets = 128;

    /// <summary>The level as the text of its file.</summary>
    public static string Write(PlayerLevel level) => JsonSerializer.Serialize(ToDocument(level), LevelJson.Default.LevelDocument);

    /// <summary>Writes the level's file atomically: a reader sees the old file or the whole new one.</summary>
    public static void WriteFile(PlayerLevel level, string path)
    {
        // The temporary file lies beside the target, so the move is a rename within one directory
        // and not a copy across volumes.
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, Write(level));
        // Without overwrite the move throws when the level has been saved before.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a level file, or false with what is wrong with it (worded to follow "the level file").</summary>
    public static bool TryReadFile(string path, out PlayerLevel? level, out string problem)
    {
        level = null;
        if (!InputFile.TryReadUtf8(path, MaxBytes, out var utf8, out problem)) return false;
        return TryRead(utf8.Span, out level, out problem);
    }

    /// <summary>Reads a level from the UTF-8 text of its file, or false with what is wrong with it.</summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, out PlayerLevel? level, out string problem)
    {
        level = null;
        LevelDocument? document;
        try
        {
            // Unknown members raise a JsonException here, so a misspelt name is refused and not
            // ignored. Missing members keep their defaults: no timeLimit arrives as 0 and fails
            // its range check later, while no startYaw arrives as 0 and is accepted.
            document = JsonSerializer.Deserialize(utf8, LevelJson.Default.LevelDocument);
        }
        catch (JsonException e)
        {
            problem = "is not a level file (" + FirstLine(e.Message) + ")";
            return false;
        }
        // The JSON text null is valid and deserializes to a null document without an exception.
        if (document == null)
        {
            problem = "holds no level";
            return false;
        }
        try
        {
            // If FromDocument throws, this assignment never happens and level stays null, as
            // callers get it with false.
            level = FromDocument(document);
            problem = "";
            return true;
        }
        catch (LevelFileException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static LevelDocument ToDocument(PlayerLevel level)
    {
        // The text made from this document is what PlayerLevel.RecordName hashes, with the proof
        // members cleared. Adding a member, or changing how one is written, therefore moves
        // existing levels to new record names. Null members are left out of the file, but numbers
        // and booleans are written even when they belong to the other kind of level.
        var document = new LevelDocument { Format = FormatName, Version = Version, TimeLimit = level.TimeLimit, BotSeconds = level.BotSeconds, Draft = level.Draft };
        if (level.Parking is { } p)
        {
            document.Kind = "parking";
            document.Name = p.Name;
            document.Text = p.Hint;
            document.Start = Pair(p.Start);
            document.StartYaw = p.StartYaw;
            document.Obstacles = p.Obstacles.Select(ToEntry).ToArray();
            document.Bay = new LevelDocument.BayEntry { Centre = Pair(p.Bay.Centre), Yaw = p.Bay.Yaw, Width = p.Bay.Width, Length = p.Bay.Length, ReverseIn = p.Bay.ReverseIn };
            document.Route = p.Route.Select(leg => new LevelDocument.RouteLegEntry { Direction = leg.Direction, Points = leg.Points.Select(Pair).ToArray() }).ToArray();
        }
        else if (level.Construction is { } c)
        {
            document.Kind = "construction";
            document.Name = c.Title;
            document.Text = c.Mission;
            document.Machine = Name(c.Machine);
            document.Start = Pair(c.Start);
            document.StartYaw = c.StartYaw;
            document.Obstacles = c.Obstacles.Select(ToEntry).ToArray();
            document.Road = c.Road.Select(r => new LevelDocument.RoadEntry { From = [r.X0, r.Z0], To = [r.X1, r.Z1], Width = r.Width, Painted = r.Painted }).ToArray();
            document.Targets = c.Route.Select(t => new LevelDocument.TargetEntry { Kind = Name(t.Kind), At = Pair(t.At) }).ToArray();
            document.PlaneSize = Pair(c.PlaneSize);
            document.ParkingRight = Pair(c.ParkingRight);
            document.ParkingLeft = Pair(c.ParkingLeft);
            document.ParkingYaw = c.ParkingYaw;
            document.IntroFlight = c.IntroFlight;
            document.YellowLine = c.YellowLine;
        }
        return document;
    }

    /// <summary>
    /// The end point is written only for line kinds; for the others the reader ignores it.
    /// </summary>
    private static LevelDocument.ObstacleEntry ToEntry(Obstacle o) => new()
    {
        Kind = Name(o.Kind),
        At = Pair(o.At),
        Yaw = o.Yaw,
        End = IsLine(o.Kind) ? Pair(o.End) : null,
        Machine = o.Machine,
    };

    /// <summary>
    /// Checks run in a fixed order and stop at the first fault. Format and version come first, so a
    /// foreign file is reported as such and not by some member that happens to fail.
    /// </summary>
    private static PlayerLevel FromDocument(LevelDocument d)
    {
        if (d.Format != FormatName) throw new LevelFileException($"is not a level file (its \"format\" is not \"{FormatName}\")");
        if (d.Version != Version) throw new LevelFileException($"is a level file of version {d.Version}, which this game cannot read (it reads version {Version})");
        if (d.TimeLimit is < MinTimeLimit or > MaxTimeLimit)
            throw new LevelFileException($"has a time limit of {d.TimeLimit} s (from {MinTimeLimit} to {MaxTimeLimit} s can be played)");
        string name = Text(d.Name, "name", MaxNameLength, required: true);
        string text = Text(d.Text, "text", MaxTextLength, required: false);
        // The finite test is needed because NaN is neither below 0 nor above the limit and would
        // pass both comparisons. Zero is valid and means not proved.
        if (!float.IsFinite(d.BotSeconds) || d.BotSeconds < 0 || d.BotSeconds > MaxTimeLimit)
            throw new LevelFileException($"has botSeconds {Number(d.BotSeconds)} (from 0 to {MaxTimeLimit})");
        // Null and blank differ: no draft stays null, but a blank one becomes an empty string,
        // which still keeps PlayerLevel.Proved false even with botSeconds above 0.
        string? draft = d.Draft == null ? null : Text(d.Draft, "draft", MaxTextLength, required: false);
        // The level's kind is matched exactly, so "Parking" is refused, unlike the machine,
        // obstacle and step kinds, which ignore case.
        switch (d.Kind)
        {
            case "parking":
            {
                var site = new Site(ParkingHalfSide);
                var start = site.Point(d.Start, "start");
                float startYaw = Angle(d.StartYaw, "startYaw");
                // Checked before the layout is built, because the arguments below read the bay's
                // members directly.
                var bay = d.Bay ?? throw Missing("bay");
                var layout = new ParkingLayout(
                    Name: name,
                    Hint: text,
                    Start: start,
                    StartYaw: startYaw,
                    Bay: new ParkingBay(site.Point(bay.Centre, "bay.centre"), Angle(bay.Yaw, "bay.yaw"),
                        Size(bay.Width, "bay.width", 2, 12), Size(bay.Length, "bay.length", 4, 20), bay.ReverseIn),
                    Obstacles: Obstacles(d.Obstacles, site, OnTheLot),
                    Route: List(d.Route, "route", MaxRouteLegs, (leg, at) => new RouteLeg(
                        leg.Direction is 1 or -1 ? leg.Direction : throw new LevelFileException($"has {at}.direction {leg.Direction} (1 is forward, -1 reverse)"),
                        List(leg.Points, at + ".points", MaxLegPoints, (p, pointAt) => site.Point(p, pointAt)))));
                // List refuses a missing array but accepts an empty one, so an empty route has to
                // be caught here.
                if (layout.Route.Count == 0) throw new LevelFileException("has a route of no legs");
                // Of sets the kind and leaves the proof at its defaults; the with expression
                // carries over what the file says.
                return PlayerLevel.Of(layout, d.TimeLimit) with { BotSeconds = d.BotSeconds, Draft = draft };
            }
            case "construction":
            {
                var site = new Site(ConstructionHalfSide);
                var level = new ConstructionLevel(
                    Title: name,
                    Mission: text,
                    Machine: Kind<MachineKind>(d.Machine, "machine"),
                    Start: site.Point(d.Start, "start"),
                    StartYaw: Angle(d.StartYaw, "startYaw"),
                    Road: List(d.Road, "road", MaxRoadPieces, (r, at) =>
                    {
                        // A ground point's z travels in Vector2.Y: from [10, 25] becomes X0 = 10
                        // and Z0 = 25 in the road piece.
                        var from = site.Point(r.From, at + ".from");
                        var to = site.Point(r.To, at + ".to");
                        return new RoadPiece(from.X, from.Y, to.X, to.Y, Size(r.Width, at + ".width", 2, 40), r.Painted);
                    }),
                    Route: List(d.Targets, "targets", MaxTargets, (t, at) => new RouteStep(Kind<StepKind>(t.Kind, at + ".kind"), site.Point(t.At, at + ".at"))),
                    PlaneSize: SizePair(d.PlaneSize, "planeSize"),
                    ParkingRight: site.Point(d.ParkingRight, "parkingRight"),
                    ParkingLeft: site.Point(d.ParkingLeft, "parkingLeft"),
                    ParkingYaw: Angle(d.ParkingYaw, "parkingYaw"),
                    Obstacles: Obstacles(d.Obstacles, site, Enum.GetValues<ObstacleKind>()),
                    IntroFlight: d.IntroFlight,
                    YellowLine: d.YellowLine);
                // This also refuses an empty target list, which List lets through.
                if (!level.Route.Any(step => step.Kind == StepKind.Work)) throw new LevelFileException("has no work target on its route");
                return PlayerLevel.Of(level, d.TimeLimit) with { BotSeconds = d.BotSeconds, Draft = draft };
            }
            default:
                throw new LevelFileException(d.Kind == null ? "names no kind of level (\"parking\" or \"construction\")"
                    : $"is of a kind of level this game does not know (\"{Shown(d.Kind, 40)}\"; \"parking\" or \"construction\")");
        }
    }

    /// <summary>What the parking lot places; the rest belongs on a building site.</summary>
    private static readonly ObstacleKind[] OnTheLot = [ObstacleKind.Cone, ObstacleKind.ConeLine, ObstacleKind.BarrierLine, ObstacleKind.ParkedMachine];

    /// <summary>
    /// A missing obstacle list counts as empty, unlike the other lists, which must be present. The
    /// allowed kinds come from the caller: four for a parking lot, the whole enum for a
    /// construction course.
    /// </summary>
    private static Obstacle[] Obstacles(LevelDocument.ObstacleEntry[]? entries, Site site, ObstacleKind[] allowed) =>
        List(entries ?? [], "obstacles", MaxObstacles, (o, at) =>
        {
            var kind = Kind<ObstacleKind>(o.Kind, at + ".kind");
            if (!allowed.Contains(kind)) throw new LevelFileException($"has a {Name(kind)} as {at}, which this kind of level cannot place ({string.Join(", ", allowed.Select(Name))})");
            var place = site.Point(o.At, at + ".at");
            // For a kind that is no line, an end in the file is neither checked nor kept; the
            // obstacle gets (0, 0).
            var end = IsLine(kind) ? site.Point(o.End, at + ".end") : default;
            // A missing machine number reads as 0, so other obstacles pass without one and only a
            // non-zero number is refused.
            if (kind != ObstacleKind.ParkedMachine && o.Machine != 0) throw new LevelFileException($"has a machine number on {at}, which is no parked machine");
            if (o.Machine is < 0 or >= GarageMachines.Count) throw new LevelFileException($"has {at}.machine {o.Machine} (from 0 to {GarageMachines.Count - 1})");
            return new Obstacle(kind, place, Angle(o.Yaw, at + ".yaw"), end, o.Machine);
        });

    /// <summary>
    /// Decides for both writer and reader whether an obstacle has an end. A new line kind left out
    /// here would lose its end on saving and come back with (0, 0).
    /// </summary>
    private static bool IsLine(ObstacleKind kind) => kind is ObstacleKind.ConeLine or ObstacleKind.BarrierLine or ObstacleKind.FenceLine;

    /// <summary>
    /// The count is checked before anything is allocated or converted. Each entry's position is
    /// built into its name and handed to make, so nested calls give messages such as
    /// "route[1].points[4]". A null entry inside the array is refused as missing.
    /// </summary>
    private static T[] List<TEntry, T>(TEntry[]? entries, string name, int max, Func<TEntry, string, T> make) where TEntry : class
    {
        if (entries == null) throw Missing(name);
        if (entries.Length > max) throw new LevelFileException($"has {entries.Length} entries in \"{name}\" (at most {max})");
        var made = new T[entries.Length];
        for (int i = 0; i < entries.Length; i++)
            made[i] = make(entries[i] ?? throw Missing($"{name}[{i}]"), $"{name}[{i}]");
        return made;
    }

    /// <summary>
    /// Case is ignored because files hold "coneLine" for ConeLine. The letters-only test also keeps
    /// out comma-separated names, which Enum.TryParse would combine into one value. Empty text
    /// passes that test but fails to parse, so it gets the "none of" message.
    /// </summary>
    private static T Kind<T>(string? text, string name) where T : struct, Enum
    {
        // Only names count: a number would pass Enum.TryParse whatever it is.
        if (text != null && text.All(char.IsAsciiLetter) && Enum.TryParse<T>(text, ignoreCase: true, out var kind) && Enum.IsDefined(kind)) return kind;
        if (text == null) throw Missing(name);
        throw new LevelFileException($"has \"{Shown(text, 40)}\" as {name}, which is none of {string.Join(", ", Enum.GetNames<T>().Select(Name))}");
    }

    /// <summary>
    /// Blank text is refused when required and otherwise becomes an empty string. Other text is
    /// returned untrimmed; line breaks and tabs count as control characters and are refused.
    /// </summary>
    private static string Text(string? text, string name, int max, bool required)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            if (required) throw Missing(name);
            return "";
        }
        if (text.Length > max) throw new LevelFileException($"has a {name} of {text.Length} characters (at most {max})");
        if (text.Any(char.IsControl)) throw new LevelFileException($"has a control character in its {name}");
        return text;
    }

    /// <summary>
    /// The angle is returned as written, not wrapped: 450 stays 450.
    /// </summary>
    private static float Angle(float degrees, string name) =>
        float.IsFinite(degrees) && MathF.Abs(degrees) <= 720 ? degrees : throw new LevelFileException($"has {name} {Number(degrees)} (an angle in degrees, from -720 to 720)");

    private static float Size(float metres, string name, float min, float max) =>
        float.IsFinite(metres) && metres >= min && metres <= max ? metres
            : throw new LevelFileException($"has {name} {Number(metres)} (from {Number(min)} to {Number(max)} m)");

    private static Vector2 SizePair(float[]? pair, string name)
    {
        if (pair is not { Length: 2 }) throw new LevelFileException($"has no {name} [width, length]");
        return new(Size(pair[0], name + "[0]", 1, 30), Size(pair[1], name + "[1]", 1, 30));
    }

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression, after ?? for
    /// example.
    /// </summary>
    private static LevelFileException Missing(string name) => new($"has no \"{name}\"");

    /// <summary>
    /// The invariant culture keeps a decimal point in messages on every system; a decimal comma
    /// would blur with the commas between coordinates.
    /// </summary>
    private static string Number(float value) => value.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);

    private static string FirstLine(string text) => Shown(text.Split('\n')[0], 160);

    /// <summary>A text from the file, made safe to show on one line and cut to <paramref name="max"/> characters.</summary>
    private static string Shown(string text, int max)
    {
        // The length is measured after OneLine, on the text really shown. A cut text ends up one
        // character over max, because of the ellipsis.
        string line = Log.OneLine(text);
        return line.Length <= max ? line : line[..max] + "…";
    }

    private static float[] Pair(Vector2 point) => [point.X, point.Y];

    private static string Name<T>(T value) where T : struct, Enum => Name(value.ToString());

    /// <summary>
    /// "ConeLine" becomes "coneLine". Kind undoes this by ignoring case, so a name written here can
    /// be read again. The text must not be empty.
    /// </summary>
    private static string Name(string pascal) => char.ToLowerInvariant(pascal[0]) + pascal[1..];

    /// <summary>The square a level's points must lie in, centred on the site's origin.</summary>
    private readonly record struct Site(float HalfSide)
    {
        /// <summary>
        /// The edge belongs to the site: with a half side of 32, [32, -32] passes and [32.5, 0] is
        /// refused. The message shows both coordinates whichever one failed.
        /// </summary>
        public Vector2 Point(float[]? pair, string name)
        {
            if (pair is not { Length: 2 }) throw new LevelFileException($"has no point [x, z] as {name}");
            foreach (float value in pair)
                if (!float.IsFinite(value) || MathF.Abs(value) > HalfSide)
                    throw new LevelFileException($"has {name} [{Number(pair[0])}, {Number(pair[1])}] outside the site (x and z from {Number(-HalfSide)} to {Number(HalfSide)} m)");
            return new(pair[0], pair[1]);
        }
    }

    /// <summary>
    /// TryRead catches this type and JsonException only, so any other exception reaches the caller.
    /// Messages are worded to follow "the level file", as in "has no "bay"".
    /// </summary>
    private sealed class LevelFileException(string message) : Exception(message);
}

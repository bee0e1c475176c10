using RoadCrew.Game.Content.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// Side views of the machines painted in code, for the level lists: a yellow body on dark wheels or tracks,
/// with the part that tells the machine apart (bed, blade, arm, drum, tank, boom, bucket).
/// </summary>
public static class MachineIcons
{
    public const int Width = 64, Height = 40;

    private static readonly Color Body = new(250, 196, 32);
    private static readonly Color Dark = new(36, 40, 46);
    private static readonly Color Glass = new(150, 200, 230);
    private static readonly Color Steel = new(170, 176, 186);
    /// <summary>
    /// Finished pictures by name. The name is the whole key, so two different pictures must not
    /// share one, or the second caller gets the first picture.
    /// </summary>
    private static readonly Dictionary<string, Texture2D> Made = new();

    /// <summary>A shape of the picture: true where it covers pixel (x, y), y running down.</summary>
    private delegate bool Part(int x, int y);

    /// <summary>
    /// Both corners are included: Box(4, 10, 40, 26) covers 37 by 17 pixels.
    /// </summary>
    private static Part Box(int x0, int y0, int x1, int y1) => (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static Part Wheel(float cx, float cy, float r) => (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>
    /// A bar nine rows high, rows 29 to 37, with its four corner pixels left out so that the ends
    /// look rounded.
    /// </summary>
    private static Part Track(int x0, int x1) => (x, y) => y is >= 29 and <= 37 && x >= x0 && x <= x1 &&
        !((x == x0 || x == x1) && (y == 29 || y == 37));

    /// <summary>The picture of a construction machine.</summary>
    public static Texture2D Of(MachineKind kind) => kind switch
    {
        MachineKind.Dumper => Paint("Dumper", body: new[] { Box(4, 10, 40, 26), Box(44, 8, 58, 28) }, dark: Wheels(12, 30, 50), glass: Box(48, 11, 56, 17)),
        MachineKind.Bulldozer => Paint("Bulldozer", body: new[] { Box(16, 14, 48, 28), Box(26, 6, 42, 14) }, dark: new[] { Track(12, 50) }, glass: Box(29, 8, 39, 13), steel: Box(52, 12, 58, 36)),
        MachineKind.TrackVehicle => Paint("Excavator", body: new[] { Box(14, 16, 42, 28), Box(34, 6, 44, 16), Arm(42, 14, 56, 6), Box(54, 6, 60, 24) }, dark: new[] { Track(10, 46) }, glass: Box(36, 8, 42, 14)),
        MachineKind.LineVehicle => Paint("LineMarker", body: new[] { Box(8, 14, 50, 28), Box(38, 8, 50, 14) }, dark: Wheels(16, 44), glass: Box(40, 10, 48, 14), steel: Box(0, 33, 20, 35)),
        MachineKind.PipeCarrier => Paint("PipeCarrier", body: new[] { Box(4, 22, 44, 26), Box(44, 8, 58, 28) }, dark: Wheels(12, 30, 50), glass: Box(48, 11, 56, 17), steel: Pipes()),
        MachineKind.SlabCarrier => Paint("SlabCarrier", body: new[] { Box(4, 22, 44, 26), Box(44, 8, 58, 28) }, dark: Wheels(12, 30, 50), glass: Box(48, 11, 56, 17), steel: Box(8, 12, 40, 21)),
        MachineKind.Roller => Paint("Roller", body: new[] { Box(22, 12, 50, 28), Box(30, 4, 44, 12) }, dark: new[] { Wheel(46, 30, 8) }, glass: Box(32, 6, 42, 11), steel: Wheel(14, 28, 10)),
        MachineKind.Crane => Paint("Crane", body: new[] { Box(4, 18, 44, 28), Box(44, 10, 58, 28), Arm(10, 18, 44, 2) }, dark: Wheels(12, 30, 50), glass: Box(48, 13, 56, 19)),
        MachineKind.WaterTanker => Paint("WaterTanker", body: new[] { Box(44, 8, 58, 28), Box(4, 24, 44, 27) }, dark: Wheels(12, 30, 50), glass: Box(48, 11, 56, 17), steel: Tank()),
        _ => Paint("Machine", body: new[] { Box(8, 10, 56, 28) }, dark: Wheels(16, 48)),
    };

    /// <summary>The picture of garage machine v (wheel loader, tipper truck, wheeled excavator).</summary>
    public static Texture2D OfGarageMachine(int vehicle) => vehicle switch
    {
        0 => Paint("WheelLoader", body: new[] { Box(18, 12, 46, 28), Box(30, 4, 42, 12), Arm(4, 24, 20, 18) }, dark: Wheels(22, 44), glass: Box(32, 6, 40, 11), steel: Box(0, 20, 8, 32)),
        2 => Paint("WheeledExcavator", body: new[] { Box(12, 16, 44, 28), Box(34, 6, 44, 16), Arm(42, 14, 56, 6), Box(54, 6, 60, 24) }, dark: Wheels(18, 40), glass: Box(36, 8, 42, 14)),
        _ => Of(MachineKind.Dumper),
    };

    /// <summary>
    /// Wheels share the centre row 31 and radius 6, so they fill rows 25 to 37 and overlap bodies
    /// that end at row 28.
    /// </summary>
    private static Part[] Wheels(params int[] xs) => xs.Select(x => Wheel(x, 31, 6)).ToArray();

    /// <summary>A straight bar of the picture from one point to another (a boom or an arm), about four pixels thick.</summary>
    private static Part Arm(int x0, int y0, int x1, int y1) => (x, y) =>
    {
        float dx = x1 - x0, dy = y1 - y0;
        // Position along the bar of the point nearest to the pixel, 0 at the start and 1 at the
        // end. Clamping stops the bar at its ends. The two end points must differ, because the
        // squared length is the divisor.
        float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy), 0, 1);
        float px = x0 + t * dx - x, py = y0 + t * dy - y;
        // Compares squared distances, which saves a root: 4.5 is a radius of about 2.1 pixels.
        return px * px + py * py <= 4.5f;
    };

    /// <summary>
    /// Passing x = 0 to a wheel centred on 0 leaves a test on the row alone, which turns the disc
    /// into a long bar. The lower pipe fills rows 13 to 21 for x 6 to 42; the upper one fills rows
    /// 5 to 13 and stops at x 35.
    /// </summary>
    private static Part Pipes() => (x, y) => x is >= 6 and <= 42 && (Wheel(0, 17, 4)(0, y) || Wheel(0, 9, 4)(0, y) && x < 36);

    /// <summary>
    /// A box with a block of 3 by 2 pixels cut from each corner, for instance x 6 to 8 in rows 10
    /// and 11.
    /// </summary>
    private static Part Tank() => (x, y) => x is >= 6 and <= 42 && y is >= 10 and <= 24 && !((x < 9 || x > 39) && (y < 12 || y > 22));

    private static Texture2D Paint(string name, Part[] body, Part[] dark, Part? glass = null, Part? steel = null)
    {
        // Shared by every engine in the process; tests run several at once.
        lock (Made) return Made.TryGetValue(name, out var made) ? made : Made[name] = Draw(name, body, dark, glass, steel);
    }

    private static Texture2D Draw(string name, Part[] body, Part[] dark, Part? glass, Part? steel)
    {
        var texture = new Texture2D("Icon" + name, Width, Height) { Repeat = false }.Fill((x, y) =>
        {
            if (glass != null && glass(x, y)) return Glass;
            if (dark.Any(p => p(x, y))) return (x + y) % 5 == 0 ? Steel : Dark;
            if (steel != null && steel(x, y)) return Steel;
            return body.Any(p => p(x, y)) ? Body : Color.Clear;
        });
        return texture;
    }
}

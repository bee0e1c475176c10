using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// Pictures of a pad's controls, painted in code, for the prompts that show the pad: the face buttons as
/// coloured discs with their letter (so they differ by more than colour), the bumpers as wide tabs and the
/// triggers as tall ones with their names, the d-pad as a cross with the pressed arm lit, Start and Back as
/// small pills, and the sticks as caps with their letter (four arrows round a stick that is pushed, none round
/// one that is clicked). Made once and shared by every engine.
/// </summary>
public static class PadPictures
{
    private const int Size = 64;
    private const float Centre = Size / 2f;

    private static readonly Color Body = new(58, 64, 76), Rim = new(205, 212, 222), Ink = new(24, 26, 30);

    private static readonly Texture2D[] Buttons = Enum.GetValues<GamepadButton>().Select(Paint).ToArray();

    /// <summary>The picture of a button.</summary>
    public static Texture2D Of(GamepadButton button) => Buttons[(int)button];

    /// <summary>A stick pushed about (steering, the crane), not clicked.</summary>
    public static Texture2D LeftStick { get; } = Stick("PadLeftStick", "L", pushed: true);
    public static Texture2D RightStick { get; } = Stick("PadRightStick", "R", pushed: true);

    private static Texture2D Paint(GamepadButton button) => button switch
    {
        GamepadButton.South => Face(button, "A", new Color(58, 170, 84), Color.White),
        GamepadButton.East => Face(button, "B", new Color(214, 64, 52), Color.White),
        GamepadButton.West => Face(button, "X", new Color(48, 112, 214), Color.White),
        GamepadButton.North => Face(button, "Y", new Color(236, 188, 36), Ink),
        GamepadButton.LeftShoulder => Tab(button, "LB", new Vector2(58, 30), 12),
        GamepadButton.RightShoulder => Tab(button, "RB", new Vector2(58, 30), 12),
        GamepadButton.LeftTrigger => Tab(button, "LT", new Vector2(44, 56), 16),
        GamepadButton.RightTrigger => Tab(button, "RT", new Vector2(44, 56), 16),
        GamepadButton.LeftThumb => Stick("Pad" + button, "L", pushed: false),
        GamepadButton.RightThumb => Stick("Pad" + button, "R", pushed: false),
        GamepadButton.Start => Pill(button, start: true),
        GamepadButton.Select => Pill(button, start: false),
        _ => Cross(button),
    };

    /// <summary>A disc with a rim and its letter.</summary>
    private static Texture2D Face(GamepadButton button, string letter, Color fill, Color ink) => Picture("Pad" + button, p =>
    {
        float disc = Vector2.Distance(p, new Vector2(Centre)) - 29;
        var c = Over(Color.Clear, Rim, Cover(disc));
        c = Over(c, fill, Cover(disc + 3));
        return Over(c, ink, Stroke(letter, p, new Vector2(22, 26), 4.5f));
    });

    /// <summary>A rounded tab of a given size with its name: a bumper is wide, a trigger tall.</summary>
    private static Texture2D Tab(GamepadButton button, string name, Vector2 size, float radius) => Picture("Pad" + button, p =>
    {
        float box = RoundedBox(p - new Vector2(Centre), size / 2, radius);
        var c = Over(Color.Clear, Rim, Cover(box));
        c = Over(c, Body, Cover(box + 3));
        return Over(c, Color.White, Stroke(name, p, new Vector2(12, 18), 3.4f));
    });

    /// <summary>A stick's cap with its letter; a pushed stick has an arrow head at each side.</summary>
    private static Texture2D Stick(string name, string letter, bool pushed) => Picture(name, p =>
    {
        var d = p - new Vector2(Centre);
        float cap = d.Length() - (pushed ? 20 : 28);
        var c = Over(Color.Clear, Rim, Cover(cap));
        c = Over(c, Body, Cover(cap + 3));
        c = Over(c, Color.White, Stroke(letter, p, new Vector2(pushed ? 14 : 18, pushed ? 20 : 26), 4f));
        if (!pushed) return c;
        // An arrow head pointing out on each side: inside a triangle whose tip is 31 from the centre.
        float along = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), across = MathF.Min(MathF.Abs(d.X), MathF.Abs(d.Y));
        float arrow = MathF.Max(24 - along, across - (31 - along) * 0.9f);
        return Over(c, Rim, Cover(arrow));
    });

    /// <summary>The d-pad's cross, the arm of <paramref name="button"/> lit.</summary>
    private static Texture2D Cross(GamepadButton button) => Picture("Pad" + button, p =>
    {
        var d = p - new Vector2(Centre);
        float cross = MathF.Min(RoundedBox(d, new Vector2(30, 11), 4), RoundedBox(d, new Vector2(11, 30), 4));
        // A dim rim, so the lit arm is the one bright part.
        var c = Over(Color.Clear, Rim.Scale(0.55f), Cover(cross));
        c = Over(c, Body, Cover(cross + 3));
        var arm = button switch
        {
            GamepadButton.DpadUp => new Vector2(0, -19),
            GamepadButton.DpadDown => new Vector2(0, 19),
            GamepadButton.DpadLeft => new Vector2(-19, 0),
            _ => new Vector2(19, 0),
        };
        return Over(c, Color.White, Cover(RoundedBox(d - arm, new Vector2(9), 3)));
    });

    /// <summary>Start (three lines, the menu) and Back (two overlapping squares, the view) as small pills.</summary>
    private static Texture2D Pill(GamepadButton button, bool start) => Picture("Pad" + button, p =>
    {
        var d = p - new Vector2(Centre);
        float pill = RoundedBox(d, new Vector2(28, 17), 17);
        var c = Over(Color.Clear, Rim, Cover(pill));
        c = Over(c, Body, Cover(pill + 3));
        float mark = start
            ? MathF.Min(MathF.Min(RoundedBox(d - new Vector2(0, -7), new Vector2(10, 1.6f), 1), RoundedBox(d, new Vector2(10, 1.6f), 1)),
                RoundedBox(d - new Vector2(0, 7), new Vector2(10, 1.6f), 1))
            : MathF.Min(MathF.Abs(RoundedBox(d - new Vector2(-3, -3), new Vector2(6), 1)) - 1.3f, MathF.Abs(RoundedBox(d - new Vector2(3, 3), new Vector2(6), 1)) - 1.3f);
        return Over(c, Color.White, Cover(mark));
    });

    // ---- painting: each shape is a signed distance (negative inside), edges a pixel soft ----

    private static Texture2D Picture(string name, Func<Vector2, Color> paint) =>
        new Texture2D(name, Size, Size) { Repeat = false }.Fill((x, y) => paint(new Vector2(x + 0.5f, y + 0.5f))).Freeze();

    /// <summary>Letters centred on the picture, each <paramref name="letter"/> big, drawn <paramref name="width"/> thick.</summary>
    private static float Stroke(string text, Vector2 p, Vector2 letter, float width)
    {
        var origin = new Vector2(Centre - PadLetters.Width(text, letter.X) / 2, Centre - letter.Y / 2);
        return Cover(PadLetters.Distance(text, p, origin, letter) - width / 2);
    }

    private static float RoundedBox(Vector2 d, Vector2 half, float radius)
    {
        var q = Vector2.Abs(d) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Color Over(Color under, Color over, float coverage)
    {
        if (coverage <= 0) return under;
        float a = over.A / 255f * coverage, b = under.A / 255f * (1 - a), alpha = a + b;
        if (alpha <= 0) return Color.Clear;
        return new Color(
            (int)MathF.Round((over.R * a + under.R * b) / alpha), (int)MathF.Round((over.G * a + under.G * b) / alpha),
            (int)MathF.Round((over.B * a + under.B * b) / alpha), (int)MathF.Round(alpha * 255));
    }
}

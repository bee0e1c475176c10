/*
 * Paints three 32 by 32 pictures pixel by pixel from range and distance tests. Each property
 * paints its texture on first read and keeps it in a static field, so later readers share one
 * object and a change to it shows wherever it is used.
 */
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>Small pictures of the menu painted in code: a padlock, a coin and a tick.</summary>
public static class MenuIcons
{
    private static Texture2D? _padlock, _coin, _tick;

    public static Texture2D Padlock => _padlock ??= new Texture2D("Padlock", 32, 32) { Repeat = false }.Fill((x, y) =>
    {
        float dx = x - 15.5f, dy = y - 12f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // The upper part of a ring round (15.5, 12). It overlaps the body in row 13, where the
        // body wins because it is tested first.
        bool shackle = y < 14 && r is >= 6.5f and <= 9.5f;
        bool body = x is >= 6 and <= 25 && y is >= 13 and <= 28;
        bool keyhole = (x is 15 or 16) && y is >= 18 and <= 23 || MathF.Abs(x - 15.5f) + MathF.Abs(y - 19f) < 2.5f;
        if (body) return keyhole ? new Color(60, 45, 10) : new Color(250, 196, 32);
        return shackle ? new Color(210, 214, 220) : Color.Clear;
    });

    public static Texture2D Coin => _coin ??= new Texture2D("Coin", 32, 32) { Repeat = false }.Fill((x, y) =>
    {
        float dx = x - 15.5f, dy = y - 15.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 15f) return Color.Clear;
        if (r > 12.5f) return new Color(205, 140, 20);
        // Pixel centres lie at half steps from the middle, so this bar covers x 14 to 17 and y 9
        // to 22.
        bool mark = MathF.Abs(dx) < 2.2f && MathF.Abs(dy) < 7f;
        return mark ? new Color(235, 170, 25) : new Color(255, 212, 60);
    });

    public static Texture2D Tick => _tick ??= new Texture2D("Tick", 32, 32) { Repeat = false }.Fill((x, y) =>
    {
        // Two strokes: down-right from (6,16) to (13,24), then up-right to (27,8); y runs down the picture.
        bool shortStroke = x is >= 5 and <= 14 && MathF.Abs(y - (16 + (x - 6))) < 2.6f;
        bool longStroke = x is >= 12 and <= 27 && MathF.Abs(y - (24 - (x - 13) * 16f / 14f)) < 2.6f;
        return shortStroke || longStroke ? new Color(80, 210, 110) : Color.Clear;
    });
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>Pictures of the level interface painted in code: a gold five-pointed star, its empty slot, and a speaker with and without sound.</summary>
public static class HudPictures
{
    private const int Size = 64;
    private static Texture2D? _star, _slot, _soundOn, _soundOff;

    public static Texture2D Star => _star ??= Paint("Star", new Color(255, 214, 48), new Color(214, 140, 16));
    public static Texture2D Slot => _slot ??= Paint("StarSlot", new Color(58, 66, 78), new Color(44, 50, 60));
    public static Texture2D SoundOn => _soundOn ??= Speaker("SoundOn", muted: false);
    public static Texture2D SoundOff => _soundOff ??= Speaker("SoundOff", muted: true);

    /// <summary>A star with a darker rim: a point is inside when it lies within the star's outline at its angle.</summary>
    private static Texture2D Paint(string name, Color fill, Color rim) => new Texture2D(name, Size, Size) { Repeat = false }.Fill((x, y) =>
    {
        float dx = x + 0.5f - Size / 2f, dy = Size / 2f - (y + 0.5f);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float edge = Outline(MathF.Atan2(dy, dx)) * (Size / 2f - 1);
        if (r > edge) return Color.Clear;
        return r > edge - 4 ? rim : fill;
    });

    /// <summary>Radius of the star's outline (0..1) at an angle, with a point straight up.</summary>
    private static float Outline(float angle)
    {
        const float inner = 0.45f;
        float sector = MathF.Tau / 10;
        float a = angle - MathF.PI / 2;
        float local = ((a % (2 * sector)) + 2 * sector) % (2 * sector);
        float t = MathF.Abs(local - sector) / sector; // 1 at a point, 0 between points
        // The outline runs straight from a point (1, 0) to the next notch; this is where the ray at phi meets it.
        float phi = (1 - t) * sector;
        float dx = inner * MathF.Cos(sector) - 1, dy = inner * MathF.Sin(sector);
        return dy / (dy * MathF.Cos(phi) - dx * MathF.Sin(phi));
    }

    /// <summary>A white speaker on the left; two sound arcs to its right, or a red cross when muted.</summary>
    private static Texture2D Speaker(string name, bool muted) => new Texture2D(name, 32, 32) { Repeat = false }.Fill((x, y) =>
    {
        float cy = MathF.Abs(y + 0.5f - 16);
        bool box = x is >= 4 and <= 9 && cy <= 4.5f;
        bool cone = x is >= 9 and <= 16 && cy <= 4.5f + (x - 9) * 1.2f;
        if (box || cone) return Color.White;
        float dx = x + 0.5f - 12, dy = y + 0.5f - 16, r = MathF.Sqrt(dx * dx + dy * dy);
        if (muted)
        {
            float u = x + 0.5f - 24, v = y + 0.5f - 16;
            bool cross = MathF.Abs(u) <= 5.5f && MathF.Abs(v) <= 5.5f && (MathF.Abs(u - v) < 1.8f || MathF.Abs(u + v) < 1.8f);
            return cross ? new Color(240, 80, 70) : Color.Clear;
        }
        bool arc = dx > 4 && MathF.Abs(dy) < dx * 1.1f && (MathF.Abs(r - 9) < 1.3f || MathF.Abs(r - 14) < 1.3f);
        return arc ? Color.White : Color.Clear;
    });
}

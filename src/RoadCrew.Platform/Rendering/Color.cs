/*
 * Represents an immutable colour of four byte channels, with named constants and operations that
 * return a new colour. Work done in int goes through the clamping constructor, while Lerp keeps in
 * range by limiting its factor first.
 */
namespace RoadCrew.Platform;

/// <summary>A 32-bit colour, 8 bits each for red, green, blue and alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Out-of-range channels saturate instead of wrapping: 300 becomes 255 and -5 becomes 0.
    /// </summary>
    public Color(int r, int g, int b, int a = 255) : this((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), (byte)Math.Clamp(a, 0, 255)) { }

    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(230, 40, 40);
    public static readonly Color Green = new(60, 200, 80);
    public static readonly Color Blue = new(40, 110, 230);
    public static readonly Color Yellow = new(250, 200, 30);
    public static readonly Color Orange = new(245, 130, 30);
    public static readonly Color Grey = new(128, 128, 128);
    public static readonly Color DarkGrey = new(60, 62, 66);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(byte a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The byte casts drop the fraction: a channel going from 0 to 255 at t = 0.5 gives 127.
        return new Color((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Each channel times a factor (1 keeps the colour), for hover and press shading.</summary>
    public Color Scale(float f) => new((int)(R * f), (int)(G * f), (int)(B * f), A);
}

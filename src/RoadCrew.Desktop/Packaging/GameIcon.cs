using System.Numerics;

namespace RoadCrew.Desktop.Packaging;

/// <summary>
/// The game's icon, drawn in code so the window, the Windows executable and the desktop menus show one picture at
/// every size: a yellow dump truck with its orange beacon on a grey road under a blue sky, in a rounded square. Each
/// pixel is the average of 4×4 samples, so the edges stay smooth down to 16 pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the window and the Windows icon carry; desktop menus take the largest.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int Samples = 4;
    private static readonly Vector4 Clear = Vector4.Zero;
    private static readonly Vector4 SkyTop = Rgb(0x3C, 0x9E, 0xE6), SkyLow = Rgb(0x9C, 0xD6, 0xFA);
    private static readonly Vector4 Road = Rgb(0x4A, 0x4F, 0x57), Line = Rgb(0xFF, 0xD0, 0x2A);
    private static readonly Vector4 Body = Rgb(0xFF, 0xC2, 0x1A), Bed = Rgb(0xE0, 0x98, 0x00), Glass = Rgb(0xBF, 0xE6, 0xFF);
    private static readonly Vector4 Tyre = Rgb(0x26, 0x28, 0x2C), Hub = Rgb(0xA0, 0xA4, 0xAA), Beacon = Rgb(0xFF, 0x6A, 0x00);

    /// <summary>The icon as rows of RGBA bytes, top row first, with straight (not premultiplied) alpha.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = ColourAt((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                var mean = sum / (Samples * Samples);
                var straight = mean.W > 0 ? new Vector4(mean.X / mean.W, mean.Y / mean.W, mean.Z / mean.W, mean.W) : Vector4.Zero;
                int at = (y * size + x) * 4;
                for (int i = 0; i < 4; i++) pixels[at + i] = (byte)MathF.Round(Math.Clamp(straight[i], 0, 1) * 255);
            }
        return pixels;
    }

    /// <summary>The colour at a point of the unit square, y downwards.</summary>
    private static Vector4 ColourAt(float x, float y)
    {
        if (!InRoundedSquare(x, y, 0.06f, 0.2f)) return Clear;
        // The truck, side on, facing right: wheels over everything, then cab, chassis and the raised bed.
        foreach (float wheel in (ReadOnlySpan<float>)[0.29f, 0.71f])
        {
            float d = MathF.Sqrt((x - wheel) * (x - wheel) + (y - 0.70f) * (y - 0.70f));
            if (d <= 0.045f) return Hub;
            if (d <= 0.11f) return Tyre;
        }
        if (In(x, y, 0.70f, 0.29f, 0.76f, 0.34f)) return Beacon;
        if (In(x, y, 0.66f, 0.38f, 0.80f, 0.48f)) return Glass;
        if (In(x, y, 0.62f, 0.34f, 0.84f, 0.60f) || In(x, y, 0.12f, 0.56f, 0.88f, 0.67f)) return Body;
        // The bed: wider at its top edge, as a tipper's is.
        if (y >= 0.36f && y < 0.56f && x <= 0.58f && x >= 0.18f - (0.56f - y) * 0.3f) return Bed;
        if (y >= 0.72f)
        {
            // The road, with a dashed yellow line along it.
            bool dash = MathF.Abs(y - 0.87f) < 0.025f && (x * 6f % 1f) < 0.55f;
            return dash ? Line : Road;
        }
        return Vector4.Lerp(SkyTop, SkyLow, y / 0.72f);
    }

    private static bool In(float x, float y, float left, float top, float right, float bottom) => x >= left && x < right && y >= top && y < bottom;

    private static bool InRoundedSquare(float x, float y, float margin, float radius)
    {
        float lo = margin + radius, hi = 1 - margin - radius;
        float dx = MathF.Max(MathF.Max(lo - x, x - hi), 0), dy = MathF.Max(MathF.Max(lo - y, y - hi), 0);
        return x >= margin && x <= 1 - margin && y >= margin && y <= 1 - margin && dx * dx + dy * dy <= radius * radius;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Materials;

/// <summary>
/// Ground and surface pictures painted in code. Each is made once on first use and then shared, frozen, so
/// nothing paints over them; they all repeat, so a material's texture scale tiles them over a large surface.
/// </summary>
public static class ProceduralTextures
{
    private const int Size = 64;

    private static Texture2D? _asphalt, _freshAsphalt, _gravel, _soil, _dozedSoil, _trackedSoil, _grass, _concrete, _chain, _hazard, _tread;

    /// <summary>Worn grey road surface with fine grit.</summary>
    public static Texture2D Asphalt => _asphalt ??= Grain("Asphalt", Palette.Asphalt, 14);

    /// <summary>Dark, smooth new asphalt, as a roller leaves it.</summary>
    public static Texture2D FreshAsphalt => _freshAsphalt ??= Grain("FreshAsphalt", Palette.FreshAsphalt, 5);

    /// <summary>Loose grey-brown gravel with darker and lighter stones.</summary>
    public static Texture2D Gravel => _gravel ??= Painted("Gravel", Size, Size, (x, y) =>
    {
        float n = Noise(x, y, 2, 3);
        return Shade(Palette.Gravel, n * 0.7f + Noise(x, y, 3) * 0.3f, 50);
    });

    /// <summary>Rough brown earth, the ground before a machine has worked it.</summary>
    public static Texture2D Soil => _soil ??= Painted("Soil", Size, Size, (x, y) =>
        Shade(Palette.Soil, Noise(x, y, 4, 4) * 0.6f + Noise(x, y, 5) * 0.4f, 44));

    /// <summary>Earth pushed flat by a blade: lighter and smooth, fine grit over faint broad sweeps.</summary>
    public static Texture2D DozedSoil => _dozedSoil ??= Painted("DozedSoil", Size, Size, (x, y) =>
        Shade(Palette.Soil.Scale(1.12f), Noise(x, y, 6, 2) * 0.65f + Noise(x, y, 12, 16, 8) * 0.35f, 16));

    /// <summary>Earth pressed by tracks: two bands of cross ribs along V.</summary>
    public static Texture2D TrackedSoil => _trackedSoil ??= Painted("TrackedSoil", Size, Size, (x, y) =>
    {
        bool band = x is >= 8 and < 24 || x is >= 40 and < 56;
        var baseColour = Shade(Palette.Soil, Noise(x, y, 7, 4), 30);
        return band && y % 8 < 3 ? baseColour.Scale(0.7f) : band ? baseColour.Scale(0.9f) : baseColour;
    });

    public static Texture2D Grass => _grass ??= Painted("Grass", Size, Size, (x, y) =>
        Shade(Palette.Grass, Noise(x, y, 8, 2) * 0.5f + Noise(x, y, 9) * 0.5f, 36));

    /// <summary>Concrete slabs with thin joints every half texture.</summary>
    public static Texture2D Concrete => _concrete ??= Painted("Concrete", Size, Size, (x, y) =>
        x % 32 == 0 || y % 32 == 0 ? Palette.Concrete.Scale(0.72f) : Shade(Palette.Concrete, Noise(x, y, 10), 16));

    /// <summary>Track shoes: dark plates with bright grousers across V, for the chain clip to scroll.</summary>
    public static Texture2D ChainTread => _chain ??= Painted("ChainTread", 16, 16, (x, y) =>
        y % 8 < 2 ? new Color(110, 112, 118) : y % 8 == 7 ? new Color(20, 20, 22) : new Color(48, 48, 52));

    /// <summary>
    /// A tyre's tread, unrolled: across the picture runs the circumference (sixteen lugs), down it the width,
    /// each lug a chevron pointing the way the tyre rolls, with dark grooves between.
    /// </summary>
    public static Texture2D TyreTread => _tread ??= Painted("TyreTread", 128, 16, (x, y) =>
        (x + Math.Abs(2 * y - 15) / 2) % 8 < 3 ? new Color(14, 14, 16) : (y is 0 or 15 ? new Color(26, 26, 29) : new Color(44, 44, 48)));

    /// <summary>Black and yellow warning stripes at 45 degrees, four pairs across the picture.</summary>
    public static Texture2D HazardStripes => _hazard ??= Painted("HazardStripes", 32, 32, (x, y) =>
        (x + y) / 4 % 2 == 0 ? Palette.MachineYellow : new Color(28, 28, 30));

    private static Texture2D Painted(string name, int width, int height, Func<int, int, Color> paint) =>
        new Texture2D(name, width, height).Fill(paint).Freeze();

    private static Texture2D Grain(string name, Color colour, int spread) =>
        Painted(name, Size, Size, (x, y) => Shade(colour, Noise(x, y, 11), spread));

    /// <summary>The colour lightened or darkened by up to half the spread, by a noise value in 0..1.</summary>
    private static Color Shade(Color c, float noise, int spread)
    {
        int d = (int)((noise - 0.5f) * spread);
        return new Color(c.R + d, c.G + d, c.B + d, c.A);
    }

    /// <summary>
    /// Repeatable hash noise in 0..1, constant over cells of cellX × cellY pixels and wrapped to the texture
    /// size, so the picture tiles without seams.
    /// </summary>
    private static float Noise(int x, int y, int seed, int cellX = 1, int cellY = -1)
    {
        if (cellY < 0) cellY = cellX;
        uint cx = (uint)(x / cellX % (Size / cellX)), cy = (uint)(y / cellY % (Size / cellY));
        uint h = cx * 374761393u + cy * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}

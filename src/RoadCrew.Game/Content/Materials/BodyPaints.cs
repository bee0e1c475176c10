using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Materials;

/// <summary>
/// The machines' body finishes: five procedural body textures and the five body colours. The finish the player
/// last applied to each machine in the garage is stored under <c>Progress.PaintKey</c> and <c>Progress.ColorKey</c>
/// (both 0 until the player applies another); <c>ParkingMachines.ApplyStored</c> paints a level's machine with it.
/// </summary>
public static class BodyPaints
{
    public const int Count = 5;
    public const int Price = 500;

    private static List<Texture2D>? _textures;

    /// <summary>Body colours 0 yellow, 1 green, 2 grey, 3 red, 4 cyan.</summary>
    public static readonly Color[] Colors =
    {
        new(255, 235, 4),
        new(0, 255, 0),
        new(128, 128, 128),
        new(255, 0, 0),
        new(0, 255, 255),
    };

    /// <summary>Light patterns that the body colour tints (texture times colour), so every texture takes every colour.</summary>
    public static IReadOnlyList<Texture2D> Textures => _textures ??= new List<Texture2D>
    {
        Make("Factory", (x, y) => 250 - (y % 16 == 15 ? 18 : 0)),
        Make("Hazard", (x, y) => (x + y) % 16 < 8 ? 255 : 70),
        Make("Camo", (x, y) => Camo(x, y)),
        Make("Checker", (x, y) => (x / 8 + y / 8) % 2 == 0 ? 255 : 150),
        Make("Rivets", (x, y) => (x % 8 - 4) * (x % 8 - 4) + (y % 8 - 4) * (y % 8 - 4) < 3 ? 120 : x % 32 == 0 || y % 32 == 0 ? 170 : 235),
    };

    private static Texture2D Make(string name, Func<int, int, int> brightness) =>
        new Texture2D("Body" + name, 32, 32).Fill((x, y) =>
        {
            int b = Math.Clamp(brightness(x, y), 0, 255);
            return new Color(b, b, b);
        });

    /// <summary>Three overlapping soft blotch layers give a seamless camouflage.</summary>
    private static int Camo(int x, int y)
    {
        double a = Math.Sin(x * Math.PI / 8) + Math.Cos(y * Math.PI / 16 + 1);
        double b = Math.Sin((x + y) * Math.PI / 16 + 2) + Math.Cos((x - y) * Math.PI / 8);
        return a > 0.6 ? 110 : b > 0.5 ? 175 : 245;
    }
}

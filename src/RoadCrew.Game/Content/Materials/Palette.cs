/*
 * Holds the fixed colours that the painted textures take as their base tones. ProceduralTextures
 * runs the ground colours through Shade, which shifts each pixel up or down by noise, so a tone
 * here is the middle of what is seen.
 */
using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Materials;

/// <summary>The colours of the building site, in one place so machines, roads and props agree.</summary>
public static class Palette
{
    public static readonly Color MachineYellow = new(250, 190, 20);
    public static readonly Color Rubber = new(30, 30, 33);
    public static readonly Color Steel = new(120, 124, 130);
    public static readonly Color DarkSteel = new(62, 64, 70);
    /// <summary>
    /// The fourth number is alpha: 170 of 255 leaves the glass two thirds opaque.
    /// </summary>
    public static readonly Color Glass = new(120, 175, 205, 170);
    public static readonly Color Beacon = new(255, 135, 0);
    public static readonly Color Headlight = new(255, 250, 225);
    /// <summary>
    /// Worn asphalt is grained with a spread of 14, so its red runs from 65 to 79.
    /// </summary>
    public static readonly Color Asphalt = new(72, 74, 78);
    public static readonly Color FreshAsphalt = new(46, 47, 50);
    public static readonly Color LineWhite = new(245, 245, 240);
    public static readonly Color LineYellow = new(250, 205, 40);
    public static readonly Color Gravel = new(150, 140, 125);
    public static readonly Color Soil = new(150, 108, 70);
    public static readonly Color Grass = new(95, 160, 70);
    public static readonly Color Concrete = new(180, 178, 170);
    public static readonly Color Rock = new(125, 118, 108);
    public static readonly Color Dust = new(200, 175, 135, 150);
    public static readonly Color Wood = new(170, 120, 70);
    public static readonly Color Water = new(150, 205, 255, 170);
    public static readonly Color SafetyOrange = new(245, 120, 25);
}

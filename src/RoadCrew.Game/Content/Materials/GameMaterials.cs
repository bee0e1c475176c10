using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Materials;

/// <summary>
/// The shared looks of the building site. Each property is one material shared by everything drawn with it
/// (made on first use) and frozen, so changing one for one object throws: call <see cref="Copy"/> for a
/// material of your own (a task plane whose texture changes, a chain whose texture scrolls, a paint the
/// garage recolours).
/// Ground materials tile their texture every <see cref="GroundTile"/> metres when given a size with
/// <see cref="Ground"/>.
/// </summary>
public static class GameMaterials
{
    /// <summary>Metres covered by one repeat of a ground texture.</summary>
    public const float GroundTile = 4f;

    private static Material? _paint, _rubber, _steel, _darkSteel, _glass, _beacon, _headlight, _rock, _dust, _hazard, _water, _wet, _pallet, _tyre, _indicator, _tail, _glare, _smoke, _skin, _helmet;
    private static Material? _asphalt, _gravel, _soil, _grass, _concrete, _lineWhite, _lineYellow, _orange;

    public static Material MachinePaint => _paint ??= new Material("MachinePaint", Palette.MachineYellow) { Gloss = 0.55f }.Freeze();
    public static Material Rubber => _rubber ??= new Material("Rubber", Palette.Rubber).Freeze();
    /// <summary>Tyre rubber with chevron lugs round the tread.</summary>
    public static Material Tyre => _tyre ??= new Material("Tyre", Color.White, ProceduralTextures.TyreTread).Freeze();
    /// <summary>The bright reflector turning inside the beacon.</summary>
    public static Material BeaconGlare => _glare ??= new Material("BeaconGlare", new Color(255, 235, 150)) { Unlit = true }.Freeze();
    public static Material Skin => _skin ??= new Material("Skin", new Color(225, 180, 145)).Freeze();
    public static Material Helmet => _helmet ??= new Material("Helmet", new Color(250, 250, 245)) { Gloss = 0.6f }.Freeze();
    public static Material Smoke => _smoke ??= new Material("Smoke", new Color(110, 110, 116, 120)).Freeze();
    public static Material Indicator => _indicator ??= new Material("Indicator", new Color(255, 150, 30)) { Unlit = true }.Freeze();
    public static Material TailLight => _tail ??= new Material("TailLight", new Color(200, 25, 25)) { Gloss = 0.8f }.Freeze();
    public static Material Steel => _steel ??= new Material("Steel", Palette.Steel) { Gloss = 0.7f }.Freeze();
    public static Material DarkSteel => _darkSteel ??= new Material("DarkSteel", Palette.DarkSteel) { Gloss = 0.3f }.Freeze();
    public static Material Glass => _glass ??= new Material("Glass", Palette.Glass) { Gloss = 1f }.Freeze();
    public static Material Beacon => _beacon ??= new Material("Beacon", Palette.Beacon) { Unlit = true }.Freeze();
    public static Material Headlight => _headlight ??= new Material("Headlight", Palette.Headlight) { Unlit = true }.Freeze();
    public static Material Rock => _rock ??= new Material("Rock", new Color(215, 205, 190), ProceduralTextures.Gravel).Freeze();
    public static Material Dust => _dust ??= new Material("Dust", Palette.Dust) { Unlit = true }.Freeze();
    public static Material Hazard => _hazard ??= new Material("Hazard", Color.White, ProceduralTextures.HazardStripes) { Gloss = 0.4f }.Freeze();
    public static Material WetRoad => _wet ??= new Material("WetRoad", new Color(30, 34, 42, 120)) { Gloss = 1f }.Freeze();
    public static Material Pallet => _pallet ??= new Material("Pallet", Palette.Wood).Freeze();
    public static Material Water => _water ??= new Material("Water", Palette.Water) { Unlit = true }.Freeze();
    public static Material SafetyOrange => _orange ??= new Material("SafetyOrange", Palette.SafetyOrange) { Gloss = 0.3f }.Freeze();

    public static Material Asphalt => _asphalt ??= new Material("Asphalt", Color.White, ProceduralTextures.Asphalt).Freeze();
    public static Material Gravel => _gravel ??= new Material("Gravel", Color.White, ProceduralTextures.Gravel).Freeze();
    public static Material Soil => _soil ??= new Material("Soil", Color.White, ProceduralTextures.Soil).Freeze();
    public static Material Grass => _grass ??= new Material("Grass", Color.White, ProceduralTextures.Grass).Freeze();
    public static Material Concrete => _concrete ??= new Material("Concrete", Color.White, ProceduralTextures.Concrete).Freeze();
    public static Material LineWhite => _lineWhite ??= new Material("LineWhite", Palette.LineWhite).Freeze();
    public static Material LineYellow => _lineYellow ??= new Material("LineYellow", Palette.LineYellow).Freeze();

    /// <summary>A material of one's own with the same look as <paramref name="source"/>.</summary>
    public static Material Copy(Material source, string? name = null) => new(name ?? source.Name, source.Color, source.MainTexture)
    {
        MainTextureOffset = source.MainTextureOffset,
        MainTextureScale = source.MainTextureScale,
        Unlit = source.Unlit,
        Gloss = source.Gloss,
    };

    /// <summary>
    /// A ground material of its own for a surface of the given size in metres (width × length), its texture
    /// repeated every <see cref="GroundTile"/> metres.
    /// </summary>
    public static Material Ground(Texture2D texture, Vector2 size, string? name = null) => new(name ?? texture.Name, Color.White, texture)
    {
        MainTextureScale = new Vector2(MathF.Max(1, size.X / GroundTile), MathF.Max(1, size.Y / GroundTile)),
    };
}

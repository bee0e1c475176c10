using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// The colours that tell a pair apart (go and stop, a corner out of its bay and in it, the hook away from its mark and over it, ground too high, too low and on its mark), and their swap for
/// the colour-blind-safe palette: blue against vermilion, orange against sky blue, which read apart with
/// any of the common colour deficiencies. A screen takes them as it is built.
/// </summary>
public static class ColourPalette
{
    [ThreadStatic] private static bool _safe;

    /// <summary>The colour-blind-safe palette is in use (the stored setting, applied as each scene starts).</summary>
    public static bool Safe { get => _safe; set => _safe = value; }

    public static Color Go => _safe ? new Color(0, 114, 178) : new Color(52, 168, 83);
    public static Color Stop => _safe ? new Color(213, 94, 0) : new Color(214, 58, 48);
    /// <summary>A bay's corner mark while the machine's corner is out, and once it is in.</summary>
    public static Color BayOut => _safe ? new Color(230, 159, 0) : new Color(235, 140, 30);
    public static Color BayIn => _safe ? new Color(86, 180, 233) : new Color(110, 255, 130);
    /// <summary>The crane's hook ring while it looks for its load or square, and once over it.</summary>
    public static Color HookSearching => _safe ? new Color(230, 159, 0) : new Color(255, 214, 40);
    public static Color HookOver => _safe ? new Color(86, 180, 233) : new Color(70, 230, 120);
    /// <summary>Worked ground against its mark: too high, too low, on level (the safe three differ in lightness too).</summary>
    public static Color GroundHigh => _safe ? new Color(213, 94, 0) : new Color(226, 140, 52);
    public static Color GroundLow => _safe ? new Color(0, 114, 178) : new Color(70, 120, 210);
    public static Color GroundOnLevel => _safe ? new Color(240, 228, 66) : new Color(92, 178, 84);
}

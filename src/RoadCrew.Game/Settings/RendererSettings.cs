using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// Settings picked on a first start for the GL the game draws with. A software renderer (one that draws on the
/// processor: llvmpipe, softpipe, swrast and the like) pays for every sample and every pixel: anti-aliasing doubled
/// its frame, so it goes off; with fewer than <see cref="FewProcessors"/> processors to draw on, the sun's shadows
/// (a depth picture and a lookup per pixel) and the far view go too. Only settings the player has never stored are
/// picked; they are stored as picked, and the choice is made once: the store keeps that it was made.
/// </summary>
public static class RendererSettings
{
    /// <summary>What the first start picked: a sum of <see cref="Picks"/> (0 when it picked nothing).</summary>
    public const string PickedKey = "PickedForRenderer";
    /// <summary>1 once the settings screen has said what was picked.</summary>
    public const string NotedKey = "PickedForRendererNoted";
    public const int FewProcessors = 8;
    public const float ShortView = 250f;

    [Flags]
    public enum Picks { None = 0, AntiAliasingOff = 1, BlobShadows = 2, ShortView = 4 }

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    /// <summary>Whether the GL's renderer name (GL_RENDERER) is one that draws on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// On the first start, store the settings that keep this renderer smooth (where the player has stored none) and
    /// put them in force in <paramref name="engine"/>; says once in the log what it picked. Later starts change nothing.
    /// </summary>
    public static Picks Pick(Engine engine, string renderer, int processors)
    {
        var store = engine.Prefs;
        if (store.HasKey(PickedKey)) return Picks.None;
        var picks = Picks.None;
        if (IsSoftware(renderer))
        {
            if (!store.HasKey(Progress.Msaa))
            {
                store.SetInt(Progress.Msaa, 0);
                engine.Quality.AntiAliasing = false;
                picks |= Picks.AntiAliasingOff;
            }
            if (processors < FewProcessors && !store.HasKey(Progress.Shadows))
            {
                store.SetInt(Progress.Shadows, 0);
                engine.Quality.Shadows = false;
                picks |= Picks.BlobShadows;
            }
            if (processors < FewProcessors && !store.HasKey(Progress.ViewDistance))
            {
                store.SetFloat(Progress.ViewDistance, ShortView);
                picks |= Picks.ShortView;
            }
        }
        store.SetInt(PickedKey, (int)picks);
        if (picks != Picks.None) Log.Info($"Drawing with {renderer}, which draws on the processor: {Describe(picks, English)}, to keep the game smooth. The settings screen changes them.");
        return picks;
    }

    /// <summary>The settings screen's line about what the first start picked, the first time it opens after; else null.</summary>
    public static string? TakeNote(IPreferenceStore store)
    {
        var picks = (Picks)store.GetInt(PickedKey);
        if (picks == Picks.None || store.GetInt(NotedKey) == 1) return null;
        store.SetInt(NotedKey, 1);
        return MenuTexts.Get("settings.picked").Replace("{0}", Describe(picks, MenuTexts.Get), StringComparison.Ordinal);
    }

    /// <summary>What was picked, in the texts <paramref name="text"/> gives for the menu's keys.</summary>
    private static string Describe(Picks picks, Func<string, string> text)
    {
        var parts = new List<string>();
        if (picks.HasFlag(Picks.AntiAliasingOff)) parts.Add(text("settings.picked.aa"));
        if (picks.HasFlag(Picks.BlobShadows)) parts.Add(text("settings.picked.shadows"));
        if (picks.HasFlag(Picks.ShortView)) parts.Add(text("settings.picked.view").Replace("{0}", ((int)ShortView).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        return string.Join(", ", parts);
    }

    /// <summary>The log is written in English, whatever the player's language.</summary>
    private static string English(string key) => key switch
    {
        "settings.picked.aa" => "anti-aliasing off",
        "settings.picked.shadows" => "round shadows only",
        _ => "view {0} m",
    };
}

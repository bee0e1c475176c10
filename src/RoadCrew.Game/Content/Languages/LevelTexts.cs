using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Languages;

/// <summary>
/// The level screens' texts: the builders and level tables write them in English, and the interface shows each
/// in the player's language (<see cref="Localization.Translate"/>), keyed in the language files by the English
/// text itself. A text with numbers in it is a pattern there ("Best {0}") filled in by <see cref="Format"/>.
/// </summary>
public static class LevelTexts
{
    /// <summary>A level title's name after its number: "Stone Delivery" of "Level 1: Stone Delivery".</summary>
    public static string NameOf(string title)
    {
        int colon = title.IndexOf(": ", StringComparison.Ordinal);
        return colon < 0 ? title : title[(colon + 2)..];
    }

    /// <summary>A text with numbers or names in it: its pattern in the player's language, filled in.</summary>
    public static string Format(string englishPattern, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Current.Services.Localization.Translate(englishPattern), values);
}

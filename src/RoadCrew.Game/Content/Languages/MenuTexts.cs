using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Languages;

/// <summary>The menu's texts by key, in the player's language; the texts themselves are in the language files (<see cref="GameLanguages"/>).</summary>
public static class MenuTexts
{
    /// <summary>Every language the game offers with its name in itself, English first.</summary>
    public static IReadOnlyList<(string Code, string Name)> LanguageNames => Table.Names;

    /// <summary>Give the platform's string table every language (again, harmlessly, on every menu entry).</summary>
    public static void Register(Localization table) => GameLanguages.Register(table);

    /// <summary>A menu text in the player's language.</summary>
    public static string Get(string key) => Table.Get(key);

    /// <summary>The engine's string table, given the languages first when an engine was made without them.</summary>
    private static Localization Table
    {
        get
        {
            var table = Engine.Current.Services.Localization;
            if (table.Names.Count == 1) Register(table);
            return table;
        }
    }
}

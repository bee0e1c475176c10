using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Languages;

/// <summary>
/// The game's languages: one JSON file each beside this class (en.json lists every text; translators need no
/// C#), built into the game and read once a run. A file that cannot be read is refused with one warning and its
/// language shows in English. A level title's name after its number ("Stone Delivery" of "Level 1: Stone
/// Delivery") is a text of its own here too, as the level lists show it.
/// </summary>
public static class GameLanguages
{
    private const string Prefix = "RoadCrew.Languages.";

    /// <summary>The built-in files by name, English first; read once, as they cannot change while the game runs.</summary>
    private static readonly Lazy<List<(string Name, string Json)>> BuiltIn = new(ReadBuiltIn);

    /// <summary>Give the string table every built-in language (again, harmlessly, on every call).</summary>
    public static void Register(Localization table) => Register(table, BuiltIn.Value);

    /// <summary>Give the string table the languages of these files (a file name such as "de.json" and its content).</summary>
    public static void Register(Localization table, IEnumerable<(string Name, string Json)> files)
    {
        foreach (var (name, json) in files)
        {
            var code = Path.GetFileNameWithoutExtension(name);
            var file = LanguageFile.Parse(json, out var problem);
            if (file != null && file.Code != code)
            {
                problem = $"it says it is \"{file.Code}\", not \"{code}\"";
                file = null;
            }
            if (file == null)
            {
                table.Refuse(code, name, problem);
                continue;
            }
            table.Add(file);
            table.Add(file.Code, LevelNames(file.Texts));
        }
    }

    /// <summary>Each level title's name after its number, keyed by the English name. A pattern is no title.</summary>
    private static Dictionary<string, string> LevelNames(IReadOnlyDictionary<string, string> texts)
    {
        var names = new Dictionary<string, string>();
        foreach (var (english, translated) in texts)
            if (english.Contains(": ", StringComparison.Ordinal) && translated.Contains(": ", StringComparison.Ordinal) && !english.Contains('{'))
                names.TryAdd(LevelTexts.NameOf(english), LevelTexts.NameOf(translated));
        return names;
    }

    private static List<(string Name, string Json)> ReadBuiltIn()
    {
        var assembly = typeof(GameLanguages).Assembly;
        var files = new List<(string Name, string Json)>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
                     .OrderBy(n => n == Prefix + "en.json" ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            files.Add((resource[Prefix.Length..], reader.ReadToEnd()));
        }
        return files;
    }
}

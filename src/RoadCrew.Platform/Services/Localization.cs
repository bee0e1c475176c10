namespace RoadCrew.Platform;

/// <summary>
/// A small string table per language. <see cref="Get"/> answers in the chosen language, falls back to
/// English, then to the key itself. The choice is kept in the preference store so it outlives the run.
/// </summary>
public sealed class Localization
{
    public const string English = "en";
    public const string LanguageKey = "Language";

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new() { [English] = new() };

    public IReadOnlyCollection<string> Languages => _tables.Keys;

    /// <summary>The chosen language code; English until one is chosen.</summary>
    public string Language
    {
        get
        {
            var code = Engine.HasCurrent ? Engine.Current.Prefs.GetString(LanguageKey, English) : English;
            return _tables.ContainsKey(code) ? code : English;
        }
    }

    /// <summary>Add or replace texts of a language (a new code makes a new language).</summary>
    public void Add(string language, IReadOnlyDictionary<string, string> texts)
    {
        if (!_tables.TryGetValue(language, out var table)) _tables[language] = table = new();
        foreach (var (key, text) in texts) table[key] = text;
    }

    public bool SetLanguage(string code)
    {
        if (!_tables.ContainsKey(code))
        {
            Log.Warning($"Language \"{code}\" has no texts; the language stays {Language}. Known: {string.Join(", ", _tables.Keys)}.");
            return false;
        }
        Engine.Current.Prefs.SetString(LanguageKey, code);
        return true;
    }

    public string Get(string key)
    {
        if (_tables[Language].TryGetValue(key, out var text)) return text;
        return _tables[English].TryGetValue(key, out text) ? text : key;
    }
}

namespace RoadCrew.Platform;

/// <summary>
/// A small string table per language. <see cref="Get"/> answers in the chosen language, falls back to
/// English, then to the key itself. <see cref="Translate"/> turns a text given in English (as a scene builder
/// or a level table writes it) into the chosen language, so every text the interface shows follows the
/// language without each builder looking it up. The choice is kept in the preference store so it outlives the run.
/// The texts come from one <see cref="LanguageFile"/> per language; a chosen language whose file is missing or was
/// refused shows in English, with one warning.
/// </summary>
public sealed class Localization
{
    public const string English = "en";
    public const string LanguageKey = "Language";

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new() { [English] = new() };
    /// <summary>The key of every English text, so a text given in English can be found in the other tables.</summary>
    private readonly Dictionary<string, string> _keyOfEnglish = new();
    private readonly List<(string Code, string Name)> _names = new() { (English, "English") };
    /// <summary>Languages already warned about (a refused file, a stored choice without texts): one warning each.</summary>
    private readonly HashSet<string> _warned = new();

    public IReadOnlyCollection<string> Languages => _tables.Keys;

    /// <summary>Every language with its name in itself, English first, in the order they were added.</summary>
    public IReadOnlyList<(string Code, string Name)> Names => _names;

    /// <summary>The chosen language code; English until one is chosen, and when the chosen one has no texts.</summary>
    public string Language
    {
        get
        {
            var code = Engine.HasCurrent ? Engine.Current.Prefs.GetString(LanguageKey, English) : English;
            if (_tables.ContainsKey(code)) return code;
            if (_warned.Add(code)) Log.Warning($"The chosen language \"{Log.OneLine(code)}\" has no texts in this build; the game shows in English.");
            return English;
        }
    }

    /// <summary>Add a language file's texts under its code and name (again, harmlessly, for a language already added).</summary>
    public void Add(LanguageFile file)
    {
        Add(file.Code, file.Texts);
        int known = _names.FindIndex(n => n.Code == file.Code);
        if (known >= 0) _names[known] = (file.Code, file.Name);
        else _names.Add((file.Code, file.Name));
    }

    /// <summary>
    /// A language file that cannot be used: one warning naming it and what is wrong, and a player who chose that
    /// language sees English without a second warning.
    /// </summary>
    public void Refuse(string code, string fileName, string problem)
    {
        if (_warned.Add(code)) Log.Warning($"The language file {fileName} cannot be used ({problem}); its texts show in English.");
    }

    /// <summary>Add or replace texts of a language (a new code makes a new language).</summary>
    public void Add(string language, IReadOnlyDictionary<string, string> texts)
    {
        if (!_tables.TryGetValue(language, out var table)) _tables[language] = table = new();
        foreach (var (key, text) in texts)
        {
            table[key] = text;
            if (language == English) _keyOfEnglish[text] = key;
        }
    }

    /// <summary>An English text in the chosen language; a text that is not English, or has no translation, as given.</summary>
    public string Translate(string text)
    {
        var language = Language;
        if (language == English || !_keyOfEnglish.TryGetValue(text, out var key)) return text;
        return _tables[language].TryGetValue(key, out var translated) ? translated : text;
    }

    /// <summary>Whether the chosen language's table has this text as one of its own, or as one of its patterns filled in ("Best {0}").</summary>
    public bool IsTranslated(string text)
    {
        var language = Language;
        if (language == English) return true;
        foreach (var value in _tables[language].Values)
        {
            if (value == text) return true;
            if (!value.Contains('{')) continue;
            var pattern = "^" + System.Text.RegularExpressions.Regex.Replace(System.Text.RegularExpressions.Regex.Escape(value), @"\\\{\d+}", ".+") + "$";
            if (System.Text.RegularExpressions.Regex.IsMatch(text, pattern)) return true;
        }
        return false;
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

using System.Text.Json;
using System.Text.RegularExpressions;

namespace RoadCrew.Platform;

/// <summary>
/// One language's texts as a translator writes them: a JSON object with the language's code ("de"), its name in
/// itself ("Deutsch") and its texts by key. Comments (<c>//</c>) and a trailing comma are allowed, so the file
/// can explain itself. <see cref="Parse"/> checks everything and says what is wrong rather than throwing.
/// </summary>
public sealed partial class LanguageFile
{
    /// <summary>The language code: two or three small letters, with an optional region ("pt-BR").</summary>
    public string Code { get; }
    /// <summary>The language's name as its speakers write it, shown on the language panel.</summary>
    public string Name { get; }
    public IReadOnlyDictionary<string, string> Texts { get; }

    private LanguageFile(string code, string name, IReadOnlyDictionary<string, string> texts) => (Code, Name, Texts) = (code, name, texts);

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [GeneratedRegex(@"^[a-z]{2,3}(-[A-Z]{2})?$")]
    private static partial Regex CodePattern();

    /// <summary>The file's content read and checked, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static LanguageFile? Parse(string json, out string problem)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, Options); }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON: {Log.OneLine(e.Message)}";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return null; }
            if (!root.TryGetProperty("language", out var code) || code.ValueKind != JsonValueKind.String || !CodePattern().IsMatch(code.GetString()!))
            {
                problem = "\"language\" must be a language code such as \"de\"";
                return null;
            }
            if (!root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            {
                problem = "\"name\" must be the language's name, such as \"Deutsch\"";
                return null;
            }
            if (!root.TryGetProperty("texts", out var texts) || texts.ValueKind != JsonValueKind.Object)
            {
                problem = "\"texts\" must be an object of texts by key";
                return null;
            }
            var table = new Dictionary<string, string>();
            foreach (var text in texts.EnumerateObject())
            {
                if (text.Value.ValueKind != JsonValueKind.String || text.Value.GetString()!.Length == 0)
                {
                    problem = $"the text \"{text.Name}\" must be a text that is not empty";
                    return null;
                }
                if (!table.TryAdd(text.Name, text.Value.GetString()!))
                {
                    problem = $"the text \"{text.Name}\" is given twice";
                    return null;
                }
            }
            problem = "";
            return new LanguageFile(code.GetString()!, name.GetString()!, table);
        }
    }
}

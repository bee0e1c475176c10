/*
 * Checks the game's language tables from two sides: the files built into the game assembly are
 * compared with English key by key, and small hand-written files go through GameLanguages.Register
 * to see how a bad one is refused. Tests of the second kind store the chosen language first, then
 * build an engine, register the files and read the table. A refusal shows in two places, the texts
 * the table gives and the warnings in the log recorder.
 */
using System.Text.RegularExpressions;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Menu;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Menu;

/// <summary>The language files built into the game, and what a broken or missing one does.</summary>
public class LanguageFilesTests : IDisposable
{
    /// <summary>
    /// Created with the test class, so it is already listening when a test builds its engine. xUnit
    /// makes a new instance for each test, which lets the tests count warnings from zero.
    /// </summary>
    private readonly LogRecorder _log = new();

    public void Dispose() => _log.Dispose();

    private const string English = """{ "language": "en", "name": "English", "texts": { "title.play": "PLAY", "BRAKE": "BRAKE" } }""";

    [Fact]
    public void EveryLanguageHasEveryEnglishTextWithTheSameBlanksAndNothingElse()
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        var table = engine.Services.Localization;
        Assert.Equal(["en", "de", "es"], table.Names.Select(n => n.Code));
        Assert.Empty(_log.Of(LogLevel.Warning));
        var english = Texts("en");
        // Skipping one entry leaves out English only because the assertion above has fixed the
        // order.
        foreach (var (code, _) in table.Names.Skip(1))
        {
            var texts = Texts(code);
            Assert.Equal(english.Keys.Order(), texts.Keys.Order());
            // A translation that drops or adds a {0} would show a wrong number or throw where it is filled in.
            var blanks = english.Where(e => Blanks(e.Value) != Blanks(texts[e.Key])).Select(e => $"{code} \"{e.Key}\": \"{texts[e.Key]}\"");
            // The query runs here, after the key sets were found equal, so looking up an English
            // key in the translation cannot fail.
            Assert.Empty(blanks);
        }
    }

    [Fact]
    public void ABrokenFileIsRefusedWithOneWarningAndItsLanguageShowsInEnglish()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(Localization.LanguageKey, "de");
        var engine = new Engine(new SceneList(), prefs);
        var table = engine.Services.Localization;
        // The German JSON stops before its closing braces, which makes the whole file unreadable
        // although its one text is complete.
        GameLanguages.Register(table, [("en.json", English), ("de.json", """{ "language": "de", "name": "Deutsch", "texts": { "title.play": "SPIELEN" """)]);

        Assert.Equal(["en"], table.Names.Select(n => n.Code));
        Assert.Equal(("PLAY", "BRAKE"), (table.Get("title.play"), table.Translate("BRAKE")));
        var warning = Assert.Single(_log.Of(LogLevel.Warning));
        Assert.Contains("de.json cannot be used (it is not valid JSON", warning);
    }

    [Theory]
    [InlineData("fr", null, "The chosen language \"fr\" has no texts in this build")]
    [InlineData("de", """{ "language": "es", "name": "Deutsch", "texts": { "title.play": "SPIELEN" } }""", "de.json cannot be used (it says it is \"es\", not \"de\")")]
    public void AChosenLanguageWithoutAUsableFileShowsInEnglishWithOneWarning(string chosen, string? germanFile, string expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(Localization.LanguageKey, chosen);
        var engine = new Engine(new SceneList(), prefs);
        var table = engine.Services.Localization;
        var files = new List<(string, string)> { ("en.json", English) };
        if (germanFile != null) files.Add(("de.json", germanFile));
        GameLanguages.Register(table, files);

        Assert.Equal(("en", "PLAY"), (table.Language, table.Get("title.play")));
        // Exactly one warning may appear: the refused German file must not be followed by a second
        // one about the chosen language.
        Assert.Contains(expected, Assert.Single(_log.Of(LogLevel.Warning)));
    }

    private static Dictionary<string, string> Texts(string code)
    {
        using var stream = typeof(GameLanguages).Assembly.GetManifestResourceStream($"RoadCrew.Languages.{code}.json")!;
        return new Dictionary<string, string>(LanguageFile.Parse(new StreamReader(stream).ReadToEnd(), out _)!.Texts);
    }

    /// <summary>
    /// Sorting lets a translation change the word order: "{1} of {0}" and "{0} of {1}" both give
    /// "{0},{1}". Repeats are kept, so using {0} twice differs from using it once.
    /// </summary>
    private static string Blanks(string text) => string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order());
}

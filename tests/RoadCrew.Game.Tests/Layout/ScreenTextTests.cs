using System.Text.RegularExpressions;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Platform;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>
/// Every text a screen shows follows the chosen language and fits its box: walked over every screen of every
/// scene in every language the game offers, at the smallest window it supports.
/// </summary>
[LongRunning]
public class ScreenTextTests
{
    /// <summary>Where a new text's translations go.</summary>
    private const string AddThem = "Add each to every file in src/RoadCrew.Game/Content/Languages (en.json lists every text).";

    /// <summary>
    /// Texts shown as they stand in every language: the game's name, the clock (whose wording is the game's
    /// own), the languages' names in their own language, the pause sign, sizes and distances, and texts
    /// without letters.
    /// </summary>
    private static readonly Regex SameInEveryLanguage = new(@"^(ROADCREW|Time:\d+|II|\d+ m|\d+x\d+|[^\p{L}]*)$");

    /// <summary>The letter and F keys, which the key-binding screen shows by their own names in every language.</summary>
    private static readonly HashSet<string> KeyNames = Enum.GetNames<Key>().ToHashSet();

    private static readonly IReadOnlyList<(string Code, string Name)> Languages = GameApp.CreateEngine(new MemoryPreferenceStore()).Services.Localization.Names;

    public static TheoryData<string> LanguageCodes() => new(Languages.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void EveryVisibleTextOfEveryScreenIsTranslatedAndFitsItsBoxAt800x600(string language)
    {
        var missing = new SortedSet<string>();
        var overflowing = new SortedSet<string>();
        foreach (var entry in GameScenes.Create().Entries)
        {
            if (entry.Build == null) continue;
            for (int level = 0; level < 10; level++)
            {
                var engine = ScreenLayoutTests.Open(entry.Name, level, 800, 600, language);
                Check(engine, $"\"{entry.Name}\"", missing, overflowing);
            }
        }
        Assert.True(missing.Count == 0, $"{missing.Count} texts have no {language} translation. {AddThem}\n" + string.Join("\n", missing));
        Assert.True(overflowing.Count == 0, $"{overflowing.Count} {language} texts do not fit their boxes at 800x600:\n" + string.Join("\n", overflowing));
    }

    /// <summary>A language picked on the garage's language panel reaches every text the garage has already built.</summary>
    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void ALanguageChosenInTheGarageReachesEveryTextOfItsScreens(string language)
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Garage, 0, 800, 600, Localization.English);
        var panel = MainMenuController.instance!.LanguagePenal!;
        panel.SetActive(true);
        panel.GetComponent<LanguageChoice>()!.SetLanguage(language);
        var missing = new SortedSet<string>();
        Check(engine, "after choosing it", missing, new SortedSet<string>());
        Assert.True(missing.Count == 0, $"{missing.Count} texts stay untranslated when {language} is chosen in the garage:\n" + string.Join("\n", missing));
    }

    private static void Check(Engine engine, string where, SortedSet<string> missing, SortedSet<string> overflowing)
    {
        var table = engine.Services.Localization;
        var names = Languages.Select(l => l.Name).ToHashSet();
        foreach (var text in ScreenWalk.VisibleTexts(engine.ActiveScene!))
        {
            var content = text.Content;
            if (!SameInEveryLanguage.IsMatch(content) && !KeyNames.Contains(content) && !names.Contains(content) && !table.IsTranslated(content))
                missing.Add($"{where} {text.Transform.Path}: \"{content}\"");
            if (ShownFontWidths.Overflow(text) is { } overflow)
                overflowing.Add($"{where} {text.Transform.Path}: \"{content.Replace("\n", "\\n", StringComparison.Ordinal)}\" {overflow}");
        }
    }

    /// <summary>What the levels say when they run (titles, jobs, hints), typed or set after the first frame.</summary>
    public static TheoryData<string, string> LevelWords()
    {
        var english = new List<string>();
        foreach (var l in ConstructionLevels.All) { english.Add(l.Title); english.Add(l.Mission); }
        foreach (var l in BuilderLayouts.All.Append(FreeDriveYard.Layout)) { english.Add(l.Title); english.Add(l.Mission); }
        foreach (var l in BuilderLayouts.All) english.Add(l.SecondTitle!);
        foreach (var l in ParkingLevels.All) english.Add(l.Hint);
        var words = new TheoryData<string, string>();
        foreach (var (code, _) in Languages.Skip(1))
            foreach (var text in english) words.Add(code, text);
        return words;
    }

    [Theory]
    [MemberData(nameof(LevelWords))]
    public void EveryLevelTextHasATranslation(string language, string english)
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        engine.Prefs.SetString("Language", language);
        Assert.NotEqual(english, engine.Services.Localization.Translate(english));
    }
}

using System.Text.RegularExpressions;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Scenes;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>Every text a screen shows follows the chosen language: walked over every screen of every scene in Spanish.</summary>
public class ScreenTextTests
{
    /// <summary>
    /// Texts shown as they stand in every language: the game's name, the clock (whose wording is the game's
    /// own), the languages' names in their own language, the pause sign, sizes and distances, and texts
    /// without letters.
    /// </summary>
    private static readonly Regex SameInEveryLanguage = new(@"^(ROADCREW|Time:\d+|English|Español|II|\d+ m|\d+x\d+|[^\p{L}]*)$");

    /// <summary>The letter and F keys, which the key-binding screen shows by their own names in every language.</summary>
    private static readonly HashSet<string> KeyNames = Enum.GetNames<Key>().ToHashSet();

    [Fact]
    public void EveryVisibleTextOfEveryScreenHasASpanishTranslation()
    {
        var missing = new SortedSet<string>();
        foreach (var entry in GameScenes.Create().Entries)
        {
            if (entry.Build == null) continue;
            for (int level = 0; level < 10; level++)
            {
                var engine = ScreenLayoutTests.Open(entry.Name, level, 1280, 720, "es");
                var table = engine.Services.Localization;
                foreach (var text in ScreenWalk.VisibleTexts(engine.ActiveScene!))
                    if (!SameInEveryLanguage.IsMatch(text.Content) && !KeyNames.Contains(text.Content) && !table.IsTranslated(text.Content))
                        missing.Add($"\"{entry.Name}\" {text.Transform.Path}: \"{text.Content}\"");
            }
        }
        Assert.True(missing.Count == 0, $"{missing.Count} texts have no Spanish translation:\n" + string.Join("\n", missing));
    }

    /// <summary>What the levels say when they run (titles, jobs, hints), typed or set after the first frame.</summary>
    public static TheoryData<string> LevelWords()
    {
        var words = new TheoryData<string>();
        foreach (var l in ConstructionLevels.All) { words.Add(l.Title); words.Add(l.Mission); }
        foreach (var l in BuilderLayouts.All.Append(FreeDriveYard.Layout)) { words.Add(l.Title); words.Add(l.Mission); }
        foreach (var l in BuilderLayouts.All) words.Add(l.SecondTitle!);
        foreach (var l in ParkingLevels.All) words.Add(l.Hint);
        return words;
    }

    [Theory]
    [MemberData(nameof(LevelWords))]
    public void EveryLevelTextHasASpanishTranslation(string english)
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        engine.Prefs.SetString("Language", "es");
        Assert.NotEqual(english, engine.Services.Localization.Translate(english));
    }
}

using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>Every screen of every scene in the build, at the window shapes players use, from 4:3 to 21:9.</summary>
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>Level numbers each level scene is built with, so every level's texts are laid out.</summary>
    private const int Levels = 10;

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryScreenFitsTheWindowAndNoButtonsOverlap(int width, int height)
    {
        var problems = new List<string>();
        foreach (var entry in GameScenes.Create().Entries)
        {
            if (entry.Build == null) continue;
            for (int level = 0; level < Levels; level++)
            {
                var engine = Open(entry.Name, level, width, height, "en");
                problems.AddRange(ScreenWalk.Problems(engine.ActiveScene!, $"{width}x{height} \"{entry.Name}\" level {level}:"));
                if (entry.Name != GameScenes.Garage || level > 0) continue;
                // What the garage shows only when asked: the paint cards, and a locked machine's badge and unlock button.
                var menu = MainMenuController.instance!;
                menu.EnableVehicle(0);
                menu.NextClick();
                problems.AddRange(ScreenWalk.Problems(engine.ActiveScene!, $"{width}x{height} \"{entry.Name}\" paints and a locked machine:"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    internal static Engine Open(string scene, int level, int width, int height, string language)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("Language", language);
        foreach (var key in new[] { Progress.LevelCT, Progress.LevelP, StringKeys.Key_Loop }) prefs.SetInt(key, level);
        var engine = GameApp.CreateEngine(prefs);
        engine.ScreenWidth = width;
        engine.ScreenHeight = height;
        engine.LoadSceneNow(scene);
        engine.Frame(1 / 60f);
        return engine;
    }
}

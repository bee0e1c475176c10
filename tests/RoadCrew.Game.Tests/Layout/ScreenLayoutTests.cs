using RoadCrew.Game.Hud;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>Every screen of every scene in the build, at the window shapes players use, from 4:3 to 21:9.</summary>
[LongRunning]
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// Each window at the designed interface size; the largest size is walked in a class of its own,
    /// <see cref="LargerInterfaceLayoutTests"/>, side by side with this one.
    /// </summary>
    public static TheoryData<int, int, InterfaceSize> Sizes => SizesAt(InterfaceSize.Normal);

    /// <summary>Each window at one interface size.</summary>
    public static TheoryData<int, int, InterfaceSize> SizesAt(InterfaceSize size)
    {
        var data = new TheoryData<int, int, InterfaceSize>();
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080) }) data.Add(w, h, size);
        return data;
    }

    /// <summary>Level numbers each level scene is built with, so every level's texts are laid out.</summary>
    private const int Levels = 10;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreenFitsTheWindowAndNoButtonsOverlap(int width, int height, InterfaceSize size) => EveryScreenFits(width, height, size);

    /// <summary>Every screen of every scene, at every level, fits the window at the interface size, and no two of its buttons overlap.</summary>
    internal static void EveryScreenFits(int width, int height, InterfaceSize size)
    {
        var problems = new List<string>();
        foreach (var entry in GameScenes.Create().Entries)
        {
            if (entry.Build == null) continue;
            for (int level = 0; level < Levels; level++)
            {
                var engine = Open(entry.Name, level, width, height, "en", size);
                problems.AddRange(ScreenWalk.Problems(engine.ActiveScene!, $"{width}x{height} {size} \"{entry.Name}\" level {level}:"));
                if (entry.Name != SceneNames.Garage || level > 0) continue;
                // What the garage shows only when asked: the paint cards, and a locked machine's badge and unlock button.
                var menu = MainMenuController.instance!;
                menu.EnableVehicle(0);
                menu.NextClick();
                problems.AddRange(ScreenWalk.Problems(engine.ActiveScene!, $"{width}x{height} {size} \"{entry.Name}\" paints and a locked machine:"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// The banner of a "Show me" run is hidden while the screens are walked, and it is no button, so the walk
    /// cannot see it: shown over a crane level, it must leave the load bar, the hint line, the hold ring and the
    /// crane panel readable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void ShowMeBannerLeavesTheCraneReadoutsClear(int width, int height)
    {
        const int craneLevel = 2;
        var scene = Open(SceneNames.Builder, craneLevel, width, height, "en").ActiveScene!;
        var banner = Show(scene, "ShowMeBanner").GetComponent<RectTransform>()!.GetRect();
        var covered = new[] { "LoadProgress", "HintLine", "HoldImage", CranePanel.PanelName }
            .SelectMany(name => Show(scene, name).GetComponentsInChildren<Graphic>())
            .Where(g => !(g is Text { Content.Length: 0 }) && ScreenWalk.Overlap(banner, g.RectTransform.GetRect()))
            .Select(g => g.Transform.Path);
        Assert.Empty(covered);
    }

    /// <summary>
    /// The walk checks buttons only: on the settings card no two of its parts (headers, rows, bindings, the sticks'
    /// note, the message line, the buttons) may overlap either, or a message is written over a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void NoTwoPartsOfTheSettingsCardOverlap(int width, int height)
    {
        var card = Show(Open(SceneNames.Garage, 0, width, height, "en").ActiveScene!, "SettingsPanel").Transform.Find("Card")!;
        var parts = card.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => (c.GameObject.Name, Rect: c.GameObject.GetComponent<RectTransform>()!.GetRect())).ToList();
        var overlaps = parts.SelectMany((a, i) => parts.Skip(i + 1).Where(b => ScreenWalk.Overlap(a.Rect, b.Rect)).Select(b => $"{a.Name} and {b.Name}"));
        Assert.Empty(overlaps);
    }

    private static GameObject Show(Scene scene, string name)
    {
        var o = scene.FindByName("Canvas")?.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"no {name} on the crane level's canvas");
        o.SetActive(true);
        return o;
    }

    internal static Engine Open(string scene, int level, int width, int height, string language, InterfaceSize size = InterfaceSize.Normal)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("Language", language);
        prefs.SetInt(Progress.InterfaceSize, (int)size);
        foreach (var key in new[] { Progress.LevelCT, Progress.LevelP, StringKeys.Key_Loop }) prefs.SetInt(key, level);
        var engine = GameApp.CreateEngine(prefs);
        engine.ScreenWidth = width;
        engine.ScreenHeight = height;
        engine.LoadSceneNow(scene);
        engine.Frame(1 / 60f);
        return engine;
    }
}

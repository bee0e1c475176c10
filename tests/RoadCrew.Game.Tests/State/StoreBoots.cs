using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Tests.State;

/// <summary>A real store from play, and the game booted on damaged copies of it, each in a fresh folder.</summary>
public sealed class StoreBoots : IDisposable
{
    private static readonly Lazy<byte[]> PlayedStore = new(Play);
    private readonly TempFolder _folder = new();

    /// <summary>The store a new player's first levels leave: the menu's road into both level kinds and back.</summary>
    public static byte[] Played => PlayedStore.Value;

    public void Dispose() => _folder.Dispose();

    private static byte[] Play()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        var engine = GameApp.CreateEngine(new FilePreferenceStore(path));
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scenarios", "MenuEndToEnd.scenario"));
        var result = new ScenarioRunner(engine, new HeadlessHost(engine), GameApp.BootScene).Run(script, "MenuEndToEnd.scenario");
        Assert.True(result.Passed, result.Message);
        engine.LoadSceneNow(SceneNames.Garage); // the level scene goes, and with it its shared instances
        return File.ReadAllBytes(path);
    }

    /// <summary>Boot on the store, wait for the menu, then Quick Play into Construction Tasks; the first broken rule, or null.</summary>
    public string? IntoALevel(byte[] store)
    {
        var path = _folder.File("preferences.json");
        foreach (var old in Directory.GetFiles(_folder.Path)) File.Delete(old);
        File.WriteAllBytes(path, store);
        using var log = new LogRecorder();
        try
        {
            var engine = GameApp.CreateEngine(new FilePreferenceStore(path));
            using var game = new EngineFixture(engine, GameApp.BootScene);
            game.Frames(150);
            if (engine.ActiveScene?.Name != SceneNames.Garage) return $"boot ended in {engine.ActiveScene?.Name ?? "no scene"}";
            MainMenuController.instance!.LevelPanelArcade!.SetActive(true);
            engine.Ui.Click(engine.ActiveScene.FindAllComponents<Button>().Single(b => b.GameObject.Name == "ContinueConstruction").GameObject);
            game.Frames(120);
            if (engine.ActiveScene?.Name != SceneNames.ConstructionTasks) return $"Quick Play ended in {engine.ActiveScene?.Name ?? "no scene"}";
            foreach (var range in Progress.Ranges)
            {
                int value = engine.Prefs.GetInt(range.Key, range.Min);
                if (value < range.Min || value > range.Max) return $"\"{range.Key}\" is {value}";
            }
            return log.Of(LogLevel.Error).FirstOrDefault();
        }
        catch (Exception e) { return $"{e.GetType().Name}: {e.Message}"; }
    }
}

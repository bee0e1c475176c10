using System.Text;
using CsCheck;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Tests.State;

/// <summary>
/// A real store from play, damaged every way a disk, an editor or a tester can: every truncation, seeded byte
/// flips, invalid UTF-8, values of the wrong kind and absurd numbers for every key the game reads. Each one
/// boots the game into the menu and then into a level: no error is logged, nothing throws, every stored
/// number is in its range and the game is in one of its scenes.
/// </summary>
[LongRunning]
public class HostileStoreTests : IDisposable
{
    private static readonly Lazy<byte[]> PlayedStore = new(Play);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The store a new player's first levels leave: the menu's road into both level kinds and back.</summary>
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
    private string? BootIntoALevel(byte[] store)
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

    [Fact]
    public void EveryTruncationOfAPlayedStoreBootsIntoALevel()
    {
        var store = PlayedStore.Value;
        var failures = new List<string>();
        // Every cut in a full run (about a thousand boots); every eighth in the everyday one.
        foreach (int length in Sweep.Indexes(store.Length, 8))
            if (BootIntoALevel(store[..length]) is { } failure) failures.Add($"cut at {length}: {failure}");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(5)));
    }

    [Fact]
    public void SeededByteFlipsOfAPlayedStoreBootIntoALevel()
    {
        var store = PlayedStore.Value;
        Gen.Select(Gen.Int[0, store.Length - 1], Gen.Byte).Array[1, 3].Sample(flips =>
        {
            var damaged = (byte[])store.Clone();
            foreach (var (at, value) in flips) damaged[at] = value;
            return BootIntoALevel(damaged) == null;
        }, iter: Sweep.Cases(full: 300, everyday: 40), threads: 1);
    }

    /// <summary>Wrong kinds and absurd numbers for every key of the played store and every key with a range.</summary>
    public static TheoryData<string, string> Edits()
    {
        var keys = new[] { "TotalCoins", "CTaskUnlock", "ParkingUnlock", "BuilderUnlock", "LevelCT", "LevelP", "Mode", "Vehicle", "LastReward", "LastRewardTime", "DebugTime", "RateUsCheck", "MainLoading", "LanguageSelect" }
            .Concat(Progress.Ranges.Select(r => r.Key)).Distinct();
        var data = new TheoryData<string, string>();
        foreach (var key in keys)
            foreach (var value in new[] { "{ \"int\": -2147483648 }", "{ \"int\": -1 }", "{ \"int\": 2147483647 }", "{ \"string\": \"\\n[error] forged\" }", "{ \"float\": 1e38 }" })
                data.Add(key, value);
        data.Add("LastRewardTime", "{ \"string\": \"9999-12-31T23:59:59Z\" }");
        data.Add("LastRewardTime", "{ \"string\": \"0001-01-01T00:00:00Z\" }");
        data.Add("Language", "{ \"string\": \"" + new string('x', 2_000_000) + "\" }");
        return data;
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditedValueBootsIntoALevel(string key, string value)
    {
        var json = Encoding.UTF8.GetString(PlayedStore.Value).TrimEnd().TrimEnd('}');
        var edited = Encoding.UTF8.GetBytes($"{json}, \"{key}\": {value} }}");
        Assert.Null(BootIntoALevel(edited));
    }

    [Theory]
    [InlineData("\"TotalCoins\"")]
    [InlineData("\"CTaskUnlock\"")]
    [InlineData("\"string\"")]
    public void InvalidUtf8InAKeyOrAValueBootsIntoALevel(string inside)
    {
        var store = (byte[])PlayedStore.Value.Clone();
        int at = Encoding.UTF8.GetString(store).IndexOf(inside, StringComparison.Ordinal) + 2;
        store[at] = 0xFF;
        Assert.Null(BootIntoALevel(store));
    }
}

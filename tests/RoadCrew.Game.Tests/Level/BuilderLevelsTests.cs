using System.Numerics;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Water;
using RoadCrew.Game.Rules;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Level;

/// <summary>Every Builder level and the Free Drive yard, played headless by the autopilot from a fresh store.</summary>
[LongRunning]
public class BuilderLevelsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Levels 0 to 9, behind the first fence set; the levels behind the second one play in a class of their own,
    /// <see cref="BuilderLevelsBehindTheSecondFenceTests"/>, side by side with these.
    /// </summary>
    public static TheoryData<int> Levels() => LevelsFrom(0);

    /// <summary>The ten levels from <paramref name="first"/> on, which play one fence set.</summary>
    public static TheoryData<int> LevelsFrom(int first)
    {
        var data = new TheoryData<int>();
        for (int i = first; i < first + 10 && i <= StringKeys.loopmax; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotFinishesTheBuilderLevelInItsTimeLimit(int level) => FinishesInItsTimeLimit(level, output);

    /// <summary>The autopilot plays the Builder level from a fresh store to its pay, its unlock, its layout and fences, its parking area and its margin.</summary>
    internal static void FinishesInItsTimeLimit(int level, ITestOutputHelper output)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, level);
        store.SetInt(Progress.BuilderUnlock, level);
        var (engine, clock) = Play(store, SceneNames.Builder);
        int layout = level % 10;
        output.WriteLine($"layout {layout} level {level}: {clock:F1} s of {Timer.BuilderLimits[layout]} s");

        Assert.Equal(833 + 101 * level + 250, store.GetInt(Progress.TotalCoins));
        Assert.Equal(Math.Min(level + 1, StringKeys.loopmax), store.GetInt(Progress.BuilderUnlock));
        Assert.Equal(layout, ActiveLayout(engine));
        // Levels 10 to 19 play the same layout behind the second fence set.
        var fences = GameObject.Find("LevelManager")!.Transform.Find($"Layout{layout}/Fences")!;
        Assert.Equal(level < 10, fences.Find("Fence1")!.GameObject.ActiveSelf);
        Assert.Equal(level >= 10, fences.Find("Fence2")!.GameObject.ActiveSelf);
        var route = DirectToParking.instance!;
        var area = route.parkingDirection[route.current];
        Assert.Equal("ParkingArea", area.Name);
        // The final parking area stands on the right for layouts 0 to 4, on the left for 5 to 9.
        var side = layout <= 4 ? BuilderLayouts.LayoutOf(level).ParkingRight : BuilderLayouts.LayoutOf(level).ParkingLeft;
        Assert.Equal(side.X, area.Transform.Position.X, 0.01f);
        Assert.Equal(side.Y, area.Transform.Position.Z, 0.01f);
        Assert.Equal(layout, UIManager.instance!.DisplayPlanel.FindIndex(display => display.ActiveSelf));
        float limit = Timer.BuilderLimits[layout];
        // The first level is the easy one; every other, the second round's first too, leaves the bot its band.
        if (level > 0) Assert.InRange(1 - clock / limit, 0.25f, 0.60f);
        else Assert.True(1 - clock / limit > 0.60f);
    }

    [Fact]
    public void WithNoBuilderLevelStoredTheSceneShowsTheFirstLayoutOnItsFirstLimit()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.Builder);
        engine.Frame(1 / 60f);

        Assert.Equal(0, ActiveLayout(engine));
        Assert.Equal(Timer.BuilderLimits[0], Timer.instance!.timer);
        Assert.Equal(BuilderLayouts.All[0].Title, engine.ActiveScene!.FindComponent<StartUpPanel>()!.GameObject.Transform.Find("Card/Title")!.GameObject.GetComponent<Text>()!.Content);
        // The first machine is the player's; the next waits as a model until the player reaches its change bay.
        Assert.Equal((int)MachineKind.Dumper, CollissionController.instance!.changeindex);
        Assert.NotNull(GameObject.Find("LevelManager")!.Transform.Find("Layout0/WaitingRoller"));
    }

    /// <summary>Levels 10 to 19 play layouts 0 to 9 again, under titles of their own on the start panel and the mission line.</summary>
    [Theory]
    [InlineData(1, "Builder 2: Pipe Trench")]
    [InlineData(11, "Builder 12: Level the Pad")]
    [InlineData(19, "Builder 20: Grand Opening")]
    public void ABuilderLevelShowsItsOwnTitle(int level, string title)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, level);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.Builder);
        for (int i = 0; i < 180; i++) engine.Frame(1 / 60f);

        Assert.Equal(BuilderLayouts.LayoutIndex(level), ActiveLayout(engine));
        Assert.Equal(title, engine.ActiveScene!.FindComponent<StartUpPanel>()!.GameObject.Transform.Find("Card/Title")!.GameObject.GetComponent<Text>()!.Content);
        var missionLines = UIManager.instance!.DisplayPlanel.Where(line => line.ActiveSelf).ToList();
        Assert.Equal(title, Assert.Single(missionLines).Transform.Find("MissionText")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void TheTwentyBuilderLevelsHaveTwentyNamesInEveryLanguage()
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        var names = Enumerable.Range(0, StringKeys.loopmax + 1).Select(level => LevelTexts.NameOf(BuilderLayouts.TitleOf(level))).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        engine.Prefs.SetString("Language", "es");
        var spanish = names.Select(engine.Services.Localization.Translate).ToList();
        Assert.Equal(names.Count, spanish.Distinct().Count());
        Assert.Empty(spanish.Intersect(names));
    }

    [Fact]
    public void DrivingIntoTheChangeBayHandsTheControlsCameraAndArrowToTheWaitingMachine()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.Builder);
        engine.Frame(1 / 60f);
        engine.ActiveScene!.FindComponent<StartUpPanel>()!.Play();
        var dumper = CollissionController.instance!.GameObject;
        // The dumper's job done: the route has come to the bay.
        var route = DirectToParking.instance!;
        route.current = route.parkingDirection.IndexOf(engine.ActiveScene!.FindAllComponents<MachineHandover>().First(h => h.GameObject.ActiveInHierarchy).marker!);
        route.ArrowTarget();
        // Layout 0 leaves the dumper in the bay at (4.5, 164); the roller waits beside it.
        dumper.Transform.Position = new Vector3(4.5f, 0, 152);
        dumper.GetComponent<Rigidbody>()!.ResetInterpolation();
        dumper.GetComponent<VehicleController>()!.BotInput = (0.6f, 0, false);
        for (int i = 0; i < 300 && CollissionController.instance!.GameObject == dumper; i++) engine.Frame(1 / 60f);

        var roller = CollissionController.instance!;
        Assert.NotSame(dumper, roller.GameObject);
        Assert.True(dumper.IsDestroyed);
        var layout = GameObject.Find("LevelManager")!.Transform.Find("Layout0")!;
        Assert.Null(layout.Find("WaitingRoller"));
        var parked = layout.Find("ParkedDumper")!;
        Assert.True(parked.GameObject.ActiveSelf);
        Assert.InRange(parked.Position.Z, 158f, 166f);
        Assert.Same(roller.Transform, LookAtTargetController.instance!.Transform.Parent);
        Assert.Same(roller.Transform, GameObject.FindWithTag("DriveCamera")!.GetComponent<DriveCamera>()!.Target);
        var drive = roller.GetComponent<VehicleController>()!;
        Assert.Same(drive, ConstructionRun.CurrentMachine());
        Assert.Same(UIManager.instance!.uicar, drive.Controls);
        Assert.Single(engine.ActiveScene!.FindAllComponents<VehicleController>(), v => v.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheAutopilotFinishesTheFreeDriveYardForJustTheCompletionCoins()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Free);
        var (_, clock) = Play(store, SceneNames.Free);
        output.WriteLine($"free drive: {clock:F1} s of {Timer.FreeDriveLimit} s");
        Assert.Equal(LevelPay.CompletionCoins, store.GetInt(Progress.TotalCoins));
        Assert.Equal(0, store.GetInt(Progress.BuilderUnlock));
        Assert.True(clock < Timer.FreeDriveLimit, "the yard fits its own clock");
    }

    /// <summary>
    /// What a player sees on the way: the route's target lit ahead (also after crane markers were used up and
    /// removed), the crane's load bar only while the crane is the machine in play and has
    /// loads left (not from the start of the level, not after its last load), and the hint line naming the
    /// machine waiting at each change bay, the machine just climbed into, the crane stop and the water tanker's spray.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Builder, 2)]
    [InlineData(GameMode.Free, 0)]
    public void TheLoadBarAndTheHintLineFollowTheMachineInPlay(GameMode mode, int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(StringKeys.Key_Loop, level);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(mode == GameMode.Free ? SceneNames.Free : SceneNames.Builder);
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        var bar = GameObject.Find("Canvas")!.Transform.Find("LoadProgress")!.GameObject;
        var hint = HintLine.instance!;
        var outcome = UIManager.instance!;
        var lines = new HashSet<string>();
        int barFrames = 0;
        for (int frame = 0; frame < 300 * 60 && !outcome.levelcompleteplane!.ActiveSelf; frame++)
        {
            engine.Frame(1 / 60f);
            var machine = CollissionController.instance;
            bool crane = machine != null && machine.changeindex == (int)MachineKind.Crane;
            if (bar.ActiveSelf)
            {
                Assert.True(crane, $"the load bar shows at frame {frame} while the {MachineInfo()} is driven");
                barFrames++;
            }
            else if (crane && CraneMarkers.AnyDropLeft()) Assert.Fail($"the load bar is hidden at frame {frame} while the crane has loads left");
            if (hint.pill!.ActiveSelf) lines.Add(hint.text!.Content);
            if (DirectToParking.instance!.CurrentTarget is { } target) Assert.True(target.ActiveInHierarchy, $"the route's target {target.Name} is hidden at frame {frame}");
        }

        Assert.True(outcome.levelcompleteplane!.ActiveSelf);
        Assert.True(barFrames > 0);
        Assert.False(bar.ActiveSelf);
        Assert.Contains("Drive into the orange bay to climb into the Truck Crane", lines);
        Assert.Contains("You are in the Truck Crane now: follow the arrow", lines);
        Assert.Contains("Drive into the orange bay to climb into the Roller", lines);
        Assert.Contains(CraneTask.StopHint, lines);
        if (mode == GameMode.Free) Assert.Contains(WaterHindrand.Spraying, lines);
    }

    /// <summary>Plays the scene with the autopilot until the complete panel; returns the time the clock ran.</summary>
    private static (Engine Engine, float Clock) Play(MemoryPreferenceStore store, string scene)
    {
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(scene);
        // The construction bot drives; the crane bot, where the level has a crane, works its buttons.
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        var outcome = UIManager.instance!;
        var timer = Timer.instance!;
        float limit = timer.timer;
        for (int frame = 0; frame < (limit + 5) * 60 && !outcome.levelcompleteplane!.ActiveSelf; frame++) engine.Frame(1 / 60f);

        Assert.True(outcome.levelcompleteplane!.ActiveSelf,
            $"not complete; {timer.timer:F1} s left, route at {DirectToParking.instance?.current}, machine {MachineInfo()}");
        Assert.False(outcome.levelfaildplane!.ActiveSelf);
        Assert.True(timer.timer > 0);
        return (engine, limit - timer.timer);
    }

    private static string MachineInfo()
    {
        var machine = CollissionController.instance;
        return machine == null ? "none" : $"{machine.GameObject.Name} at {machine.Transform.Position}";
    }

    private static int ActiveLayout(Engine engine)
    {
        var root = GameObject.Find("LevelManager")!.Transform;
        int shown = -1;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf) { Assert.Equal(-1, shown); shown = i; }
        return shown;
    }
}

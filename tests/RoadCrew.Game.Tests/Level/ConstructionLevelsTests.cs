using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>Every Construction Tasks level, played headless by its autopilot from a fresh store.</summary>
public class ConstructionLevelsTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ConstructionLevels.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotFinishesTheLevelInItsTimeLimit(int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.ConstructionTasks);
        store.SetInt(Progress.LevelCT, level);
        store.SetInt(Progress.CTaskUnlock, level);
        // Odd levels put the final parking area on its left-hand place (it follows the Builder level key).
        store.SetInt(StringKeys.Key_Loop, level % 2 == 1 ? 7 : 0);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.ConstructionTasks);
        engine.ActiveScene!.FindComponent<ConstructionAutopilot>()!.SetAutopilot(true);

        int limit = Timer.ShortLimits[level];
        var outcome = UIManager.instance!;
        // Up to 15 s of intro flight, which the clock does not count.
        for (int frame = 0; frame < (limit + 15) * 60 && !outcome.levelcompleteplane!.ActiveSelf; frame++) engine.Frame(1 / 60f);

        Assert.True(outcome.levelcompleteplane!.ActiveSelf, $"level {level} not complete; {Timer.instance!.timer:F1} s left, route at {DirectToParking.instance!.current}");
        Assert.False(outcome.levelfaildplane!.ActiveSelf);
        Assert.True(Timer.instance!.timer > 0);
        // The bot drives well: a player has room to spare, but not too much, from level 1 on (docs/LEVELS.md).
        float margin = Timer.instance.timer / limit;
        if (level >= 1) Assert.True(margin is >= 0.25f and <= 0.60f, $"level {level}: the bot leaves {margin:P0} of {limit} s");
        Assert.Equal(833 + 101 * level + 250, store.GetInt(Progress.TotalCoins));
        Assert.Equal(Math.Min(level + 1, ConstructionLevels.All.Count - 1), store.GetInt(Progress.CTaskUnlock));
        // The route went through every target, one per step, and ends at the final parking area.
        var route = DirectToParking.instance!;
        var layout = ConstructionLevels.All[level];
        Assert.Equal(layout.Route.Length, route.current);
        var area = route.parkingDirection[route.current];
        Assert.Equal("ParkingArea", area.Name);
        var place = level % 2 == 1 ? layout.ParkingLeft : layout.ParkingRight;
        Assert.Equal(place.X, area.Transform.Position.X, 0.01f);
        Assert.Equal(place.Y, area.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void TheSiteFenceStopsAMachineDrivenAtIt()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.ConstructionTasks);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.ConstructionTasks);
        engine.Frame(1 / 60f);
        engine.ActiveScene!.FindComponent<StartUpPanel>()!.Play();
        var machine = GameObject.Find("PlayerMachine")!;
        machine.Transform.Rotation = MathUtil.Yaw(90);
        machine.GetComponent<Rigidbody>()!.ResetInterpolation();

        engine.Input.SetKey(Key.W, true);
        for (int i = 0; i < 8 * 60; i++) engine.Frame(1 / 60f);

        // The road is 16 m wide with a 5 m verge: the fence stands 13 m out from the middle.
        float x = machine.Transform.Position.X;
        Assert.InRange(x, 6f, 13f);
        Assert.True(machine.GetComponent<VehicleController>()!.Speed < 1f);
    }
}

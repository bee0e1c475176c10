using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Scenes;

/// <summary>
/// A level scene opened under another "Mode" (by name from the command line, or a store changed by hand)
/// plays as its own mode: the clock, the mission line and the pay all follow that mode's level key.
/// </summary>
public class LevelSceneModeTests
{
    // Each level key holds another level, so a part that reads the wrong key shows a different limit.
    private const int ParkingLevel = 2, TasksLevel = 6, BuilderLevel = 2;

    [Theory]
    [InlineData(SceneNames.Parking, GameMode.ConstructionTasks, GameMode.Parking, 30)]
    [InlineData(SceneNames.ConstructionTasks, GameMode.Parking, GameMode.ConstructionTasks, 70)]
    [InlineData(SceneNames.Builder, GameMode.Parking, GameMode.Builder, 200)]
    [InlineData(SceneNames.Free, GameMode.ConstructionTasks, GameMode.Free, 180)]
    public void ALevelSceneSetsItsOwnModeAndReadsItsLevelKey(string scene, GameMode stored, GameMode own, int limit)
    {
        var store = EngineFixture.Store((Progress.Mode, (int)stored), (Progress.LevelP, ParkingLevel),
            (Progress.LevelCT, TasksLevel), (StringKeys.Key_Loop, BuilderLevel));
        using var fixture = new EngineFixture(GameApp.CreateEngine(store), scene);

        Assert.Equal((int)own, store.GetInt(Progress.Mode));
        Assert.Equal(limit, Timer.instance!.limit);
    }

    [Fact]
    public void ConstructionTasksOpenedFromAFreshStoreShowsOneLevelAndPaysItsLadder()
    {
        var store = EngineFixture.Store((StringKeys.Key_Loop, BuilderLevel));
        using var fixture = new EngineFixture(GameApp.CreateEngine(store), SceneNames.ConstructionTasks);

        var outcome = UIManager.instance!;
        var shown = outcome.DisplayPlanel.Where(d => d.ActiveSelf).ToList();
        Assert.Equal([outcome.DisplayPlanel[0]], shown);
        outcome.OnLevelComplete();
        Assert.Equal(1, store.GetInt(Progress.CTaskUnlock));
        Assert.Equal(1083, store.GetInt(Progress.TotalCoins));
    }
}

using System.Globalization;
using System.Text.RegularExpressions;
using RoadCrew.Game.Level;
using RoadCrew.Game.Parking;
using RoadCrew.Game.Replays;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>
/// The complete panel tells what a finish really paid: its coin lines add up to the change of the player's
/// balance, and a run the bot finished alone (paid into a copy of the store) shows no coin lines at all.
/// </summary>
public class ResultPanelPayTests
{
    private const int StartCoins = 500;

    public static TheoryData<string, GameMode, int, long> Finishes => new()
    {
        // scene, mode, level, what the finish pays
        { SceneNames.ConstructionTasks, GameMode.ConstructionTasks, 0, 833 + 250 },
        { SceneNames.Builder, GameMode.Builder, 12, 833 + 1462 },
        { SceneNames.Parking, GameMode.Parking, 3, 553 },
        { SceneNames.Free, GameMode.Free, 0, 833 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void APlayersFinishShowsCoinLinesThatAddUpToTheBalanceChange(string scene, GameMode mode, int level, long pay)
    {
        var store = Store(mode, level);
        using var fixture = new EngineFixture(GameApp.CreateEngine(store), scene);
        fixture.Engine.Services.VideoAds = new FakeVideos(VideoResult.Finished);
        var run = LevelRun.instance!;

        Complete(run, mode);
        fixture.Seconds(2); // the lines have counted up
        var panel = run.Completed;
        Assert.Equal(pay, store.GetInt(Progress.TotalCoins) - StartCoins);
        Assert.Equal(pay, LastNumber(panel.Earned!.Content));
        Assert.All(panel.PaidLines, line => Assert.True(line.ActiveInHierarchy));
        bool scoreLines = mode != GameMode.Free;
        Assert.All(panel.ScoreLines, line => Assert.Equal(scoreLines, line.ActiveInHierarchy));
        if (!scoreLines) return;
        // The lines shown add up too: score and bonus make the total, the total and the completion pay the coins.
        long total = long.Parse(panel.Total!.Content, CultureInfo.InvariantCulture);
        Assert.Equal(total, long.Parse(panel.Score!.Content, CultureInfo.InvariantCulture) + long.Parse(panel.Bonus!.Content, CultureInfo.InvariantCulture));
        Assert.Equal(pay, Items(panel.Earned.Content).Sum());

        // A double reward pays the doubled total on top, and the coins line counts it in.
        UIManager.instance?.DoubleReward();
        Level_Manager.instance?.DoubleReward();
        long doubled = long.Parse(panel.Total.Content, CultureInfo.InvariantCulture);
        Assert.Equal(2 * total, doubled);
        Assert.Equal(pay + doubled, store.GetInt(Progress.TotalCoins) - StartCoins);
        Assert.Equal(pay + doubled, LastNumber(panel.Earned.Content));
    }

    [Theory]
    [MemberData(nameof(Finishes))]
    public void ARunTheBotFinishesAloneShowsThatNothingIsPaid(string scene, GameMode mode, int level, long pay)
    {
        var store = Store(mode, level);
        using var fixture = new EngineFixture(GameApp.CreateEngine(store), scene);
        LevelRuns.ShowMe();
        fixture.Frames(2);
        var run = LevelRun.instance!;
        Assert.True(fixture.Engine.Runs.ShowingMe);

        Complete(run, mode);
        fixture.Frames(1);
        var panel = run.Completed;
        Assert.True(pay > 0);
        Assert.Equal(StartCoins, store.GetInt(Progress.TotalCoins));
        Assert.True(run.BotOnly);
        Assert.Empty(Numbers(panel.Earned!.Content));
        Assert.All(panel.ScoreLines.Concat(panel.PaidLines), line => Assert.False(line.ActiveInHierarchy));
    }

    private static MemoryPreferenceStore Store(GameMode mode, int level) =>
        EngineFixture.Store((Progress.Mode, (int)mode), (Progress.LevelKeyOf(mode), level), (Progress.TotalCoins, StartCoins));

    /// <summary>The level finishes as its own kind does: the final bay's hold, or the parking spot's.</summary>
    private static void Complete(LevelRun run, GameMode mode)
    {
        if (mode == GameMode.Parking) run.Complete(GameMode.Parking);
        else UIManager.instance!.OnLevelComplete();
    }

    private static IEnumerable<long> Numbers(string text) =>
        Regex.Matches(text, "[0-9]+").Select(m => long.Parse(m.Value, CultureInfo.InvariantCulture)).ToList();

    /// <summary>The pays a coins line lists ("833 + 250 = 1083" lists 833 and 250).</summary>
    private static IEnumerable<long> Items(string text) => Numbers(text.Split('=')[0]);

    /// <summary>What a coins line says was paid in all: its sum, or its one pay.</summary>
    private static long LastNumber(string text) => Numbers(text).Last();
}

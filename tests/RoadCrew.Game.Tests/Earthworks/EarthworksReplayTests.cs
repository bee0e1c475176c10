/*
 * Checks that the bot playing Builder level 10 leaves the same ground each time. One test runs Dig
 * twice, each on an engine of its own, and compares the heights and the load in the excavator's
 * arm. The other records a run to completion through BotRuns, then has it replayed and compared.
 */
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Tests.Earthworks;

public sealed class EarthworksReplayTests
{
    [Fact]
    public void TwentySecondsOfDiggingTwiceLeaveEveryCellTheSame()
    {
        var first = Dig(20);
        var second = Dig(20);
        Assert.Equal(first.Heights, second.Heights);
        Assert.Equal(first.Held, second.Held);
        // The bot has dug by then, so the comparison is of real work.
        Assert.True(first.Held > 0 || first.Heights.Any(h => h < 0));
    }

    [Fact]
    public void ARecordedEarthworksRunReplaysWithTheSameGroundAtEverySecond()
    {
        var record = BotRuns.Record(GameMode.Builder, 10);
        var result = BotRuns.Verify(record);

        Assert.True(record.Completed);
        Assert.True(result.Matched, result.Message);
        // More than 60 matching hashes rule out a match that rests on only a few checks.
        Assert.True(result.HashesMatched > 60);
    }

    /// <summary>The first earthworks level's bot at work for <paramref name="seconds"/>: the heights and what the excavator holds.</summary>
    private static (int[] Heights, int Held) Dig(float seconds)
    {
        var store = BotRuns.Store(GameMode.Builder, 10);
        using var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.Builder);
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        // The step is fixed at 1/60 second, so 20 seconds are 1200 frames however fast the
        // computer is.
        for (int frame = 0; frame < seconds * 60; frame++) engine.Frame(1 / 60f);
        var site = engine.ActiveScene!.FindAllComponents<SoilSite>().Single(s => s.GameObject.ActiveInHierarchy);
        var arm = engine.ActiveScene!.FindAllComponents<ExcavatorArm>().Single(a => a.GameObject.ActiveInHierarchy);
        // ToArray copies the heights, which must outlast the engine disposed on return.
        return (site.Grid.Heights.ToArray(), arm.Load);
    }
}

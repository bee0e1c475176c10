using RoadCrew.Game.State;
using RoadCrew.Platform;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Replays;

[LongRunning]
public class RunReplayTests(ITestOutputHelper output)
{
    /// <summary>Every parking and construction level; the Builder levels and Free Drive replay in <see cref="BuilderRunReplayTests"/>, side by side with these.</summary>
    public static TheoryData<GameMode, int> EveryLevel()
    {
        var data = new TheoryData<GameMode, int>();
        for (int level = 0; level < 10; level++) data.Add(GameMode.Parking, level);
        for (int level = 0; level < 10; level++) data.Add(GameMode.ConstructionTasks, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void ABotRunReplaysWithEveryHashMatching(GameMode mode, int level) => ReplaysWithEveryHashMatching(mode, level, output);

    /// <summary>The bot's run of the level, recorded, replays on a fresh engine with every second's hash matching.</summary>
    internal static void ReplaysWithEveryHashMatching(GameMode mode, int level, ITestOutputHelper output)
    {
        var record = BotRuns.Record(mode, level);
        var result = BotRuns.Verify(record);
        output.WriteLine($"{record.FrameCount} frames, {record.Frames.Length} bytes, {result.Message}");
        Assert.True(record.Completed);
        Assert.True(result.Matched, result.Message);
    }

    [Fact]
    public void ARecordWithOneFrameOfInputChangedFailsAtTheFirstHashAfterIt()
    {
        var record = BotRuns.Record(GameMode.ConstructionTasks, 0, BackAway, bot: false, seconds: 90);
        Assert.True(BotRuns.Verify(record).Matched);

        int changed = 200;
        var edited = BotRuns.EditFrame(record, changed, f => { f.Keys ^= 1UL << (int)Key.S; return f; });
        var result = BotRuns.Verify(edited);

        int expected = record.Hashes.First(h => h.Frame > changed).Second;
        Assert.False(result.Matched);
        Assert.Equal(expected, result.FirstBadSecond);
        Assert.Contains($"second {expected}", result.Message);
    }

    [Fact]
    public void AMinuteOfPlayAtAnUnevenFrameRateRecordsInUnder64Kilobytes()
    {
        var random = new Random(7);
        // The mouse moves all the while.
        var record = BotRuns.Record(GameMode.ConstructionTasks, 0, (engine, frame) =>
        {
            BackAway(engine, frame);
            engine.Input.SetPointer(new System.Numerics.Vector2(random.Next(1280), random.Next(720)), false);
        }, bot: false, frameTime: () => 1 / 60f + (float)random.NextDouble() * 0.004f, seconds: 90);
        var bytes = RunRecordFile.ToBytes(record);
        output.WriteLine($"{record.FrameCount} frames in {bytes.Length} bytes");
        Assert.False(record.Completed);
        Assert.True(record.Hashes.Count > 60);
        Assert.InRange(bytes.Length, 1, 64 * 1024 - 1);
        Assert.True(BotRuns.Verify(RunRecordFile.FromBytes(bytes, out _)!).Matched);
    }

    /// <summary>The bot presses the start panel; then the player's S key backs away from the job until the clock runs out.</summary>
    private static void BackAway(Engine engine, int frame)
    {
        if (frame == 40) engine.Runs.SetBots(true);
        if (frame == 41) engine.Runs.SetBots(false);
        engine.Input.SetKey(Key.S, frame > 60);
    }
}

using RoadCrew.Game.State;
using RoadCrew.Platform;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Replays;

public class RunReplayTests(ITestOutputHelper output)
{
    public static TheoryData<GameMode, int> EveryLevel()
    {
        var data = new TheoryData<GameMode, int>();
        for (int level = 0; level < 10; level++) data.Add(GameMode.Parking, level);
        for (int level = 0; level < 10; level++) data.Add(GameMode.ConstructionTasks, level);
        for (int level = 0; level <= StringKeys.loopmax; level++) data.Add(GameMode.Builder, level);
        data.Add(GameMode.Free, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void ABotRunReplaysWithEveryHashMatching(GameMode mode, int level)
    {
        var record = BotRuns.Record(mode, level);
        var result = BotRuns.Verify(record);
        output.WriteLine($"{record.FrameCount} frames, {record.Frames.Length} bytes, {result.Message}");
        Assert.True(record.Completed);
        Assert.True(result.Matched, result.Message);
    }
}

using RoadCrew.Game.State;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Replays;

/// <summary>The Builder levels' and Free Drive's bot runs replayed: a class apart from the parking and construction levels', so the two play side by side.</summary>
[LongRunning]
public class BuilderRunReplayTests(ITestOutputHelper output)
{
    public static TheoryData<GameMode, int> EveryLevel()
    {
        var data = new TheoryData<GameMode, int>();
        // A Builder run takes one to two seconds to record and replay: the everyday run replays every fourth.
        foreach (int level in Sweep.Indexes(StringKeys.loopmax + 1, 4)) data.Add(GameMode.Builder, level);
        data.Add(GameMode.Free, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void ABotRunReplaysWithEveryHashMatching(GameMode mode, int level) => RunReplayTests.ReplaysWithEveryHashMatching(mode, level, output);
}

/*
 * Checks that the bot's proof of a level holds for a level read from text as well as for a
 * built-in one. Each built-in level is written out, read back as UTF-8 bytes and proved, and the
 * result is compared with the proof of the built-in level itself. A walled-in parking lot covers a
 * proof that fails, and a small table covers how a time limit follows from the bot's seconds.
 */
using System.Text;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.State;
using RoadCrew.Game.Workshop;

namespace RoadCrew.Game.Tests.Workshop;

/// <summary>The bot's proof of a level from a file.</summary>
[LongRunning]
public class LevelProofTests
{
    public static TheoryData<GameMode, int> BuiltInLevelNumbers()
    {
        // Levels are counted from 0 until the lookup gives null, so a level added at the end joins
        // the theory by itself, while a gap in the numbers would cut off those after it.
        var data = new TheoryData<GameMode, int>();
        foreach (var mode in new[] { GameMode.Parking, GameMode.ConstructionTasks })
            for (int level = 0; BuiltInLevels.Of(mode, level) != null; level++) data.Add(mode, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltInLevelNumbers))]
    public void ABuiltInLevelWrittenOutAndReadBackPlaysToTheSameFrame(GameMode mode, int level)
    {
        var written = LevelFormat.Write(BuiltInLevels.Of(mode, level)!);
        Assert.True(LevelFormat.TryRead(Encoding.UTF8.GetBytes(written), out var file, out string problem), problem);

        var builtIn = LevelProof.ProveBuiltIn(mode, level, store => GameApp.CreateEngine(store));
        var proof = LevelProof.Prove(file!, store => GameApp.CreateEngine(store));

        Assert.True(builtIn.Finished, builtIn.Reason);
        Assert.True(proof.Finished, proof.Reason);
        // Frames and seconds are compared exactly, so a value that changed on its way through the
        // text fails here if it alters the bot's run at all.
        Assert.Equal(builtIn.Frames, proof.Frames);
        Assert.Equal(builtIn.BotSeconds, proof.BotSeconds);
    }

    [Fact]
    public void ALevelTheBotCannotFinishIsKeptWithTheReason()
    {
        // The bay sits behind a closed wall of barriers the route does not lead round.
        var open = BuiltInLevels.Of(GameMode.Parking, 0)!;
        var walled = open with
        {
            TimeLimit = 10,
            Parking = open.Parking! with { Obstacles = [.. open.Parking.Obstacles, RoadCrew.Game.Content.Obstacle.Barriers(-6, 0, 6, 0)] },
        };
        var proof = LevelProof.Prove(walled, store => GameApp.CreateEngine(store));
        Assert.False(proof.Finished);
        Assert.Contains("could not get the machine into the bay", proof.Reason);
    }

    /// <summary>
    /// The limit is the bot's time divided by (1 - margin): 30 / 0.6 = 50 and 30 / 0.75 = 40. A
    /// margin of 0.9 gives the same 75 as 0.6, not 300, and a run of 0.5 s gives 5, not 0.83.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.4f, 50)]
    [InlineData(30f, 0.25f, 40)]
    [InlineData(30f, 0.6f, 75)]
    [InlineData(30f, 0.9f, 75)]
    [InlineData(0.5f, 0.4f, 5)]
    public void TheLimitLeavesTheBotItsShareOfTheClock(float botSeconds, float margin, int limit) =>
        Assert.Equal(limit, LevelProof.LimitFor(botSeconds, margin));
}

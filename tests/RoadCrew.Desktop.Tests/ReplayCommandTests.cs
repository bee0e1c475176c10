/*
 * Runs the game as a separate process with --replay and checks its exit code and messages: 0 for a
 * record whose replay gives the stored hashes, 1 for one that diverges, 2 for a file that is
 * missing or is no record. The valid record comes from a bot's run and is written to a temporary
 * folder.
 */
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Tests;

/// <summary>--replay plays a player's record headless, as a bug report would be checked.</summary>
public class ReplayCommandTests
{
    [Fact]
    public void ARecordThatMatchesExitsZeroAndOneThatDiffersNamesItsSecond()
    {
        using var folder = new TempFolder();
        var record = BotRuns.Record(GameMode.Parking, 0);
        var good = folder.File("good" + RunRecordFile.Extension);
        RunRecordFile.Write(good, record);
        var bad = folder.File("bad" + RunRecordFile.Extension);
        var hashes = record.Hashes.ToArray();
        // One hash is off by one while the frames are unchanged, so the replay itself runs the
        // same and must be reported as differing at this entry's second.
        hashes[5] = hashes[5] with { Value = hashes[5].Value + 1 };
        RunRecordFile.Write(bad, new RunRecord
        {
            Scene = record.Scene, Level = record.Level, Store = record.Store, Frames = record.Frames, FrameCount = record.FrameCount,
            Hashes = hashes, StartTime = record.StartTime, StartRealtime = record.StartRealtime,
        });

        var matched = GameProcess.Run(folder.Path, window: false, "--replay", good);
        Assert.Equal(0, matched.ExitCode);
        Assert.Contains("every one of its", matched.Output);

        var differs = GameProcess.Run(folder.Path, window: false, "--replay", bad);
        Assert.Equal(1, differs.ExitCode);
        Assert.Contains($"differs from the recorded run at second {hashes[5].Second}", differs.Errors);
    }

    [Theory]
    [InlineData("garbage", "is not a RoadCrew run record")]
    [InlineData("missing", "does not exist")]
    public void ABadRecordExitsTwoWithAClearMessage(string name, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File(name + RunRecordFile.Extension);
        // Nothing is written for the missing case, so its path names no file.
        if (name == "garbage") File.WriteAllText(path, "not a record at all");

        var result = GameProcess.Run(folder.Path, window: false, "--replay", path);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.Errors);
        // A .NET stack trace starts its lines this way, so the error has to be a message and not a
        // dumped exception.
        Assert.DoesNotContain("   at ", result.Errors);
    }
}

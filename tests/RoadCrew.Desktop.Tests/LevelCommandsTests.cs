namespace RoadCrew.Desktop.Tests;

/// <summary>--export-level and --check-level: a built-in level written out is proved by the bot, and a file it refuses says why.</summary>
public class LevelCommandsTests
{
    [Fact]
    public void AWrittenOutLevelIsProvedAndABrokenOneIsRefusedOrKeptWithItsReason()
    {
        using var folder = new TempFolder();
        var level = folder.File("lot.json");
        var written = GameProcess.Run(folder.Path, window: false, "--export-level", "parking", "1", level);
        Assert.Equal(0, written.ExitCode);

        var proved = GameProcess.Run(folder.Path, window: false, "--check-level", level);
        Assert.Equal(0, proved.ExitCode);
        Assert.Contains("Open Bay: the bot finished in", proved.Output);
        Assert.Contains("time limit", proved.Output);

        // The bay walled off across the lot: the bot cannot get there, and the check says so.
        string walled = File.ReadAllText(level).Replace("\"obstacles\": [", "\"obstacles\": [ { \"kind\": \"barrierLine\", \"at\": [-30, 0], \"end\": [30, 0] },");
        File.WriteAllText(level, walled);
        var stuck = GameProcess.Run(folder.Path, window: false, "--check-level", level);
        Assert.Equal(1, stuck.ExitCode);
        Assert.Contains("could not get the machine into the bay", stuck.Errors);

        File.WriteAllText(level, walled[..(walled.Length / 2)]);
        var refused = GameProcess.Run(folder.Path, window: false, "--check-level", level);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("is not a level file", refused.Errors);
    }
}

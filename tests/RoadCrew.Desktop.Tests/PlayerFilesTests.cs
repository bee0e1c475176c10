/*
 * Each test prepares a temporary folder, runs the game as a separate process with a window for 30
 * frames, then judges the run by what it leaves behind. A test plants its files before the start,
 * because the process reads them only then. The evidence is the exit code, the captured output and
 * errors, and the files or screenshot on disk. The exit code is checked first, with both streams
 * in its message, so a failed start explains itself.
 */
using System.Text.RegularExpressions;

namespace RoadCrew.Desktop.Tests;

/// <summary>What a player's start finds in its folders and cannot trust: the startup profile, and a window size stored on a bigger screen.</summary>
public class PlayerFilesTests
{
    /// <summary>
    /// Only builds the path; a test must create the roadcrew folder before it writes here.
    /// </summary>
    private static string StateFile(TempFolder temp, string name) => Path.Combine(temp.Path, "roadcrew", name);

    [WindowFact]
    public void AStartThatNeverShowedItsFirstFrameHasItsProfileDroppedByTheNext()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "roadcrew"));
        // What a start that died on a damaged profile leaves: the profile, and the marker it never cleared.
        File.WriteAllBytes(StateFile(temp, StartupProfile.FileName), [0x4d, 0x43, 0x4a, 0xff, 1, 2, 3]);
        File.WriteAllBytes(StateFile(temp, StartupProfile.FileName + ".started"), []);

        var run = GameProcess.Run(temp.Path, window: true, "--frames", "30", "--prefs", temp.File("prefs.json"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("did not reach its first frame", run.Output);
        Assert.False(File.Exists(StateFile(temp, StartupProfile.FileName + ".started")), "the start that reached its first frame left its marker");
        // The planted profile is 7 bytes long, so a length over 1000 shows it was replaced and not
        // merely kept.
        Assert.True(new FileInfo(StateFile(temp, StartupProfile.FileName)).Length > 1000, "the clean start wrote no new profile");
    }

    [WindowFact]
    public void AProfileThatIsALinkIsNotUsedAndItsTargetIsLeftAlone()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "roadcrew"));
        var target = temp.File("target.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(StateFile(temp, StartupProfile.FileName), target);

        var run = GameProcess.Run(temp.Path, window: true, "--frames", "30", "--prefs", temp.File("prefs.json"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // Writing through the link would have changed this text.
        Assert.Equal("keep", File.ReadAllText(target));
        // The refusal is told on the error stream exactly once, and the start still ends with exit
        // code 0.
        Assert.Single(Regex.Matches(run.Errors, "startup profile .* is not a regular file"));
    }

    [WindowFact]
    public void AStoredWindowLargerThanTheScreenOpensWithinIt()
    {
        using var temp = new TempFolder();
        var shot = temp.File("fitted.png");
        // 7680 exceeds the 1280x720 test screen in both directions, so width and height must both
        // be reduced.
        File.WriteAllText(temp.File("prefs.json"), "{\"WindowWidth\":{\"int\":7680},\"WindowHeight\":{\"int\":7680}}");

        var run = GameProcess.Run(temp.Path, window: true, "--frames", "30", "--screenshot", shot, "--prefs", temp.File("prefs.json"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var size = ScreenshotCheck.Measure(shot);
        Assert.Equal((1280, 720), (size.Width, size.Height)); // the test screen's size
        Assert.Single(Regex.Matches(run.Output, "The window size 7680x7680 is larger than the screen"));
    }
}

/*
 * Starts the built game as a child process through GameProcess.Run and judges it from outside, by
 * exit code, printed text and the files it leaves. Each test works in its own TempFolder, which
 * GameProcess also makes the game's state and settings folder, so no progress or log passes from
 * one test to another. The exit codes checked are 0 for success, 1 for a run that fails and 2 for
 * a command line that is refused. Tests that pass window: true go through xvfb-run when there is
 * no display.
 */
namespace RoadCrew.Desktop.Tests;

/// <summary>The built game, started as a player or a script would start it.</summary>
public class GameRunTests
{
    /// <summary>
    /// Rows with exit code 0 are questions the game answers; rows with 2 are arguments it refuses.
    /// A row's expected text may come on either stream, because the two are joined before the
    /// search.
    /// </summary>
    [Theory]
    [InlineData(0, "RoadCrew 0.", "--version")]
    [InlineData(0, "--screenshot PATH", "--help")]
    [InlineData(2, "Unknown option \"--fast\"", "--fast")]
    [InlineData(2, "no scene \"Nowhere\"", "--headless", "--frames", "1", "--scene", "Nowhere")]
    [InlineData(2, "--prefs expects a file path, not an empty text", "--headless", "--frames", "1", "--prefs", "")]
    [InlineData(2, "--script expects a file path, not an empty text", "--headless", "--script", "")]
    [InlineData(2, "--screenshot expects a file path, not an empty text", "--screenshot", "")]
    [InlineData(2, "is a folder", "--headless", "--frames", "1", "--prefs", "/")]
    [InlineData(2, "there is no scenario file \"/nowhere/x.scenario\"", "--headless", "--script", "/nowhere/x.scenario")]
    public void CommandLineAnswersWithoutAWindow(int exitCode, string expected, params string[] args)
    {
        using var temp = new TempFolder();
        var run = GameProcess.Run(temp.Path, window: false, args);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(expected, run.Output + run.Errors);
        // Without this line in the output, the answer came before the game reported itself
        // started.
        Assert.DoesNotContain("RoadCrew started", run.Output, StringComparison.Ordinal);
        // .NET starts each stack trace line with this text, so its absence means the user got a
        // message and not an exception dump.
        Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null DISPLAY removes the variable from the child's environment, while ":93" names a
    /// display that nothing is expected to serve. WAYLAND_DISPLAY is removed in both cases, so the
    /// game cannot find a screen that way.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData(":93", "no X server answers at DISPLAY=:93")]
    public void WithoutADisplayTheGameSaysSoInOneLineAndHowToRunIt(string? display, string expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        // The game wants a window here, yet window is false: true could wrap the run in xvfb-run,
        // which would supply the very display that must be missing.
        var run = GameProcess.Run(temp.Path, false, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "1");
        Assert.Equal(1, run.ExitCode);
        // Empty entries are dropped, so the closing newline does not count, but a second line of
        // text on the error stream fails the test.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void AScenarioThatNeverEndsOrCannotBeReadFailsWithoutATrace()
    {
        using var temp = new TempFolder();
        var prefs = temp.File("prefs.json");
        File.WriteAllText(temp.File("bad.scenario"), "boot\nkey F12,Digit4 0.1\n");

        // Reading /dev/zero to its end would never finish. A game that tried would be killed by
        // GameProcess.Run after 3 minutes, and the test would fail with a TimeoutException.
        var zero = GameProcess.Run(temp.Path, window: false, "--headless", "--prefs", prefs, "--script", "/dev/zero");
        Assert.Equal(1, zero.ExitCode);
        Assert.Contains("is empty or is not a regular file", zero.Errors);

        var bad = GameProcess.Run(temp.Path, window: false, "--headless", "--prefs", prefs, "--script", temp.File("bad.scenario"));
        Assert.Equal(1, bad.ExitCode);
        // The bad key stands on the second line of the file written above, after "boot", so the
        // message counts lines from 1.
        Assert.Contains("line 2: unknown key F12,Digit4", bad.Errors);
        Assert.DoesNotContain("   at ", bad.Output + bad.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessScriptsReportPassAndFailByExitCode()
    {
        using var temp = new TempFolder();
        var prefs = temp.File("prefs.json");
        // The two scripts differ only in the scene they expect. Both runs share prefs.json, and
        // "prefs clear" keeps the second from starting with what the first stored.
        File.WriteAllText(temp.File("pass.scenario"), "prefs clear\nboot\nwait 8\nexpect scene \"Garage 1\"\n");
        File.WriteAllText(temp.File("fail.scenario"), "prefs clear\nboot\nwait 8\nexpect scene \"Nowhere\"\n");

        var pass = GameProcess.Run(temp.Path, window: false, "--headless", "--prefs", prefs, "--script", temp.File("pass.scenario"));
        // Assert.True is used for its message: a failure then shows what the game printed, not
        // just two numbers.
        Assert.True(pass.ExitCode == 0, pass.Output + pass.Errors);
        Assert.Contains("passed", pass.Output);

        var fail = GameProcess.Run(temp.Path, window: false, "--headless", "--prefs", prefs, "--script", temp.File("fail.scenario"));
        Assert.Equal(1, fail.ExitCode);
        // The failed expectation is the fourth line of the script.
        Assert.Contains("line 4", fail.Errors);
    }

    [WindowFact]
    public void BootPathInTheWindowShowsTheLoadingBarOrTheTitle()
    {
        using var temp = new TempFolder();
        var shot = temp.File("boot.png");
        var run = GameProcess.Run(temp.Path, window: true, "--frames", "240", "--screenshot", shot, "--prefs", temp.File("prefs.json"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var size = ScreenshotCheck.Measure(shot);
        // With no --size and no stored size, this is the size the game picks itself.
        Assert.Equal((1280, 720), (size.Width, size.Height));
        ScreenshotCheck.AssertShowsTheGame(shot);
        Assert.True(File.Exists(Path.Combine(temp.Path, "roadcrew", "roadcrew.log")), "The log file was not written to the state folder.");
        Assert.True(File.Exists(Path.Combine(temp.Path, "roadcrew", "startup.jit")), "A player's start keeps its startup profile for the next start.");
    }

    [WindowFact]
    public void TheStoredWindowSizeIsTakenThoughTheWindowOpensWhileTheStoreIsRead()
    {
        using var temp = new TempFolder();
        var shot = temp.File("sized.png");
        // Neither number matches the 1280x720 of a start without stored sizes, and no --size is
        // passed, so a 1024x640 picture shows that the store was read and applied.
        File.WriteAllText(temp.File("prefs.json"), "{\"WindowWidth\":{\"int\":1024},\"WindowHeight\":{\"int\":640}}");
        var run = GameProcess.Run(temp.Path, window: true, "--frames", "30", "--screenshot", shot, "--prefs", temp.File("prefs.json"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var size = ScreenshotCheck.Measure(shot);
        Assert.Equal((1024, 640), (size.Width, size.Height));
    }

    [WindowFact]
    public void ScriptInTheWindowTakesScreenshots()
    {
        using var temp = new TempFolder();
        var shot = temp.File("scripted.png");
        // The picture is taken by the script's own command here, not by the --screenshot option.
        File.WriteAllText(temp.File("shot.scenario"), $"prefs clear\nboot\nwait 1\nscreenshot \"{shot}\"\n");
        var run = GameProcess.Run(temp.Path, window: true, "--size", "960x540", "--prefs", temp.File("prefs.json"), "--script", temp.File("shot.scenario"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var size = ScreenshotCheck.Measure(shot);
        Assert.Equal((960, 540), (size.Width, size.Height));
        ScreenshotCheck.AssertShowsTheGame(shot);
        // The opposite of the plain start above, which must leave this file behind.
        Assert.False(File.Exists(Path.Combine(temp.Path, "roadcrew", "startup.jit")), "A scripted run leaves the state folder alone.");
    }

    [WindowFact]
    public void FrameLogHasOneLineOfFiguresPerFrame()
    {
        using var temp = new TempFolder();
        var log = temp.File("frames.txt");
        var run = GameProcess.Run(temp.Path, window: true, "--scene", "Construction Tasks", "--frames", "30", "--msaa", "0", "--vsync", "off",
            "--no-frame-cap", "--frame-log", log, "--prefs", temp.File("prefs.json"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var lines = File.ReadAllLines(log);
        Assert.Equal(FrameMeter.Header, lines[0]);
        // The header is taken off: 31 lines in the file are 30 frames.
        Assert.Equal(30, lines.Length - 1);
        var last = lines[^1].Split(' ');
        // The columns count from 0: the frame number is 0, draw calls are 6, triangles are 7, and
        // the three collection counts fill 9 to 11, which makes 12.
        Assert.Equal(12, last.Length);
        Assert.Equal("30", last[0]);
        Assert.True(int.Parse(last[6]) > 0 && int.Parse(last[7]) > 0, $"a level frame draws meshes: {lines[^1]}");
        Assert.Contains("First frame drawn", run.Output);
    }
}

/*
 * Checks how CommandLine.Parse turns an argument array into options, and which text it leaves in
 * Error when it refuses one. Accepted input must leave Error null, and bad input is read back from
 * the same property, so no test expects an exception. The facts cover defaults, both ways of
 * writing a value and the headless rule, while the theory runs a table of refused argument lists.
 * Each test parses its own literal arrays and shares no state, so they can run in any order.
 */
using RoadCrew.Desktop;

namespace RoadCrew.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsOpenTheDefaultWindowAtTheBootScene()
    {
        // An empty array pins the defaults. Scene and Frames must stay null, so a caller can tell
        // "not given" from a chosen value.
        var line = CommandLine.Parse([]);
        Assert.Null(line.Error);
        Assert.Equal((1280, 720), (line.Width, line.Height));
        Assert.False(line.Fullscreen);
        Assert.False(line.Headless);
        Assert.Null(line.Scene);
        Assert.Null(line.Frames);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Each value is its own array element, so the space in "Garage 1" survives without
        // quoting. Help and Version come last and must not clear what was read before them.
        var line = CommandLine.Parse(["--fullscreen", "--size", "800x600", "--scene", "Garage 1", "--prefs", "p.json",
            "--frames", "240", "--screenshot", "out.png", "--script", "a.scenario", "--help", "--version"]);
        Assert.Null(line.Error);
        Assert.True(line.Fullscreen);
        Assert.Equal((800, 600), (line.Width, line.Height));
        Assert.Equal("Garage 1", line.Scene);
        Assert.Equal("p.json", line.PrefsPath);
        Assert.Equal(240, line.Frames);
        Assert.Equal("out.png", line.ScreenshotPath);
        Assert.Equal("a.scenario", line.ScriptPath);
        Assert.True(line.Help && line.Version);
    }

    [Fact]
    public void ValuesAfterAnEqualsSignAndShortFlagsReadAsTheLongForms()
    {
        var line = CommandLine.Parse(["--size=1600x900", "--scene=Garage 1", "--frames=5", "-h", "-v"]);
        Assert.Null(line.Error);
        Assert.Equal((1600, 900, true), (line.Width, line.Height, line.SizeGiven));
        Assert.Equal(("Garage 1", 5), (line.Scene, line.Frames));
        Assert.True(line.Help && line.Version);
        // Only the first equals sign splits: the rest belongs to the value.
        Assert.Equal("a=b.json", CommandLine.Parse(["--prefs=a=b.json"]).PrefsPath);
    }

    [Fact]
    public void GraphicsFlagsAreReadAndLeftUnsetWhenAbsent()
    {
        var line = CommandLine.Parse(["--msaa", "0", "--vsync", "off", "--no-frame-cap", "--frame-log", "frames.txt", "--finish-stages"]);
        Assert.Null(line.Error);
        // Msaa 0 and VSync false are explicit choices here, while the plain parse below must give
        // null for both. Turning either into a plain default would lose the difference between
        // "off" and "not given".
        Assert.Equal((0, false, true, "frames.txt", true), (line.Msaa, line.VSync, line.NoFrameCap, line.FrameLogPath, line.FinishStages));
        var plain = CommandLine.Parse([]);
        Assert.Equal((null, null, false, null, false), (plain.Msaa, plain.VSync, plain.NoFrameCap, plain.FrameLogPath, plain.FinishStages));
        Assert.Equal((4, true), (CommandLine.Parse(["--msaa", "4", "--vsync", "on"]).Msaa, CommandLine.Parse(["--vsync", "on"]).VSync));
    }

    [Fact]
    public void HeadlessRunsNeedAnEnd()
    {
        // Either a frame count or a script is enough to end a headless run. With neither, the
        // error has to mention --frames.
        Assert.Null(CommandLine.Parse(["--headless", "--frames", "10"]).Error);
        Assert.Null(CommandLine.Parse(["--headless", "--script", "a.scenario"]).Error);
        Assert.Contains("--frames", CommandLine.Parse(["--headless"]).Error);
    }

    /// <summary>
    /// In each row the first string is the expected piece of the error and the rest become args.
    /// Rows about one rule satisfy the others: the headless screenshot row passes --frames 5, so
    /// the missing end is not what gets reported. For "--frames" followed by "--headless", the next
    /// option is not taken as the value, hence "expects a number" rather than the "whole number"
    /// text that 0 and 2.5 get.
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--fast\"", "--fast")]
    [InlineData("Unexpected argument \"level2\"", "level2")]
    [InlineData("--size expects", "--size", "800")]
    [InlineData("--size expects", "--size", "800x")]
    [InlineData("--size expects", "--size", "10x10")]
    [InlineData("--size expects", "--size", "-800x600")]
    [InlineData("--size expects a size", "--size")]
    [InlineData("--frames expects a whole number", "--frames", "0")]
    [InlineData("--frames expects a whole number", "--frames", "2.5")]
    [InlineData("--frames expects a number", "--frames", "--headless")]
    [InlineData("--scene expects a scene name", "--scene")]
    [InlineData("--prefs expects a file path", "--prefs")]
    [InlineData("--script expects a scenario file", "--script")]
    [InlineData("Choose one of --windowed and --fullscreen", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs the window", "--headless", "--frames", "5", "--screenshot", "x.png")]
    [InlineData("--replay expects a run record file", "--replay")]
    [InlineData("--replay plays its record alone", "--replay", "a.rcrun", "--script", "a.scenario")]
    [InlineData("--msaa expects 4 (anti-aliasing on) or 0 (off); got \"2\"", "--msaa", "2")]
    [InlineData("--msaa expects 4 or 0", "--msaa")]
    [InlineData("--vsync expects on or off; got \"yes\"", "--vsync", "yes")]
    [InlineData("--vsync expects on or off", "--vsync")]
    [InlineData("--frame-log expects a file path", "--frame-log")]
    [InlineData("--frame-log times the window's frames", "--headless", "--frames", "5", "--frame-log", "f.txt")]
    [InlineData("--finish-stages times the frame log's stages; add --frame-log FILE", "--finish-stages")]
    [InlineData("--finish-stages takes no value", "--finish-stages=yes", "--frame-log", "f.txt")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size=")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size=1600")]
    [InlineData("--prefs expects a file path, not an empty text", "--prefs=")]
    [InlineData("--fullscreen takes no value; got \"--fullscreen=yes\"", "--fullscreen=yes")]
    [InlineData("Unknown option \"-x\"", "-x")]
    [InlineData("--write-icons expects a folder", "--write-icons")]
    public void BadArgumentsAreNamed(string expected, params string[] args)
    {
        var error = CommandLine.Parse(args).Error;
        Assert.NotNull(error);
        // Only a fragment has to match, so the rest of a message may be reworded without touching
        // the table.
        Assert.Contains(expected, error);
    }
}

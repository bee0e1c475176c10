/*
 * Tests LogFile through the static Log class: while a LogFile is open, calls to Log reach its
 * path, and disposing it ends that. Each test therefore writes inside a using block and reads the
 * file only afterwards. The tests touch process-wide state, Log and in one case Console.Out, so
 * what is redirected has to be put back.
 */
using System.Text.RegularExpressions;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Tests;

public class LogFileTests
{
    [Fact]
    public void EveryLineIsTimeStampedAndMarked()
    {
        using var temp = new TempFolder();
        var path = temp.File("logs/roadcrew.log");
        using (new LogFile(path))
        {
            Log.Info("scene loaded");
            Log.Warning("video was skipped");
            Log.Error("video failed");
        }
        // Logged once the using block has closed the file, so the count of 3 below shows it was
        // not appended.
        Log.Info("after the file was closed");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[", l));
        Assert.EndsWith("[log] scene loaded", lines[0]);
        Assert.EndsWith("[warning] video was skipped", lines[1]);
        Assert.EndsWith("[error] video failed", lines[2]);
    }

    [Fact]
    public void DebugLinesGoToTheFileButNotToTheConsole()
    {
        using var temp = new TempFolder();
        var path = temp.File("roadcrew.log");
        var console = new StringWriter();
        var before = Console.Out;
        Console.SetOut(console);
        try
        {
            using (new LogFile(path))
            {
                Log.Debug("ParkingUnlock0");
                Log.Info("scene loaded");
            }
        }
        finally { Console.SetOut(before); }

        var lines = File.ReadAllLines(path);
        Assert.EndsWith("[debug] ParkingUnlock0", lines[0]);
        Assert.EndsWith("[log] scene loaded", lines[1]);
        Assert.DoesNotContain("ParkingUnlock0", console.ToString());
        Assert.Contains("scene loaded", console.ToString());
    }

    [Fact]
    public void ALargeLogIsKeptAsTheOldOneAndANewOneBegins()
    {
        using var temp = new TempFolder();
        var path = temp.File("roadcrew.log");
        // 2 << 20 is 2,097,152 characters, one byte each since x is ASCII and WriteAllText adds no
        // byte order mark, so the length of the .old file shows whether anything was cut or added.
        File.WriteAllText(path, new string('x', 2 << 20));
        using (new LogFile(path)) Log.Info("fresh start");

        Assert.Equal(2 << 20, new FileInfo(path + ".old").Length);
        Assert.Matches(new Regex(@"\[log\] fresh start\s*$"), File.ReadAllText(path));
        Assert.Single(File.ReadAllLines(path));
    }
}

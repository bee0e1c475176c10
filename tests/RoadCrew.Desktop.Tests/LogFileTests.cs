/*
 * Opens a LogFile on a temporary path, sends lines through the static Log, and reads back the file
 * or a redirected console. Log and the console belong to the whole process, so the class sits in
 * the MeasuredAlone collection, and the console is put back in a finally block after each
 * redirection. Lines reach the file from the LogFile's construction until its disposal. When the
 * file cannot be used, the log's Path turns null, one warning goes to the error stream, and later
 * lines still reach the console.
 */
using System.Text.RegularExpressions;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Tests;

/// <summary>The log file: its lines, its size, and a file that is not a regular one or that the disk stops taking, which is given up with one warning while the game goes on.</summary>
[Collection(MeasuredAlone.Name)]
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
        // Logged after disposal, this line must not reach the file, which is why three lines are
        // expected and not four.
        Log.Info("after the file was closed");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        // A stamp has the form 2000-01-31 23:59:59.123, followed by a space and the bracket that
        // opens the mark.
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
        // Info lines are looked for on standard output; the tests of warnings and errors below
        // capture the error stream instead.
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
        // Each x takes one byte, so the file is 2 << 20 = 2,097,152 bytes long, and the length of
        // the .old file can be compared exactly.
        File.WriteAllText(path, new string('x', 2 << 20));
        using (new LogFile(path)) Log.Info("fresh start");

        Assert.Equal(2 << 20, new FileInfo(path + ".old").Length);
        Assert.Matches(new Regex(@"\[log\] fresh start\s*$"), File.ReadAllText(path));
        // One line means that the old text was moved away and not copied into the new file.
        Assert.Single(File.ReadAllLines(path));
    }

    public static TheoryData<string> NotRegular() => new() { "pipe", "link", "folder" };

    [UnixTheory]
    [MemberData(nameof(NotRegular))]
    public async Task ALogThatIsNotARegularFileIsNeitherWaitedOnNorWrittenThrough(string kind)
    {
        using var temp = new TempFolder();
        var target = temp.File("target.txt");
        File.WriteAllText(target, "keep");
        var path = temp.File("roadcrew.log");
        if (kind == "pipe") temp.Pipe("roadcrew.log");
        else if (kind == "link") File.CreateSymbolicLink(path, target);
        else Directory.CreateDirectory(path);

        // Opening a pipe with nobody at its other end can block the thread. Task.Run moves that
        // wait off the test's own thread, so that WaitAsync gets to count its ten seconds.
        var console = await OnTheConsole(() => Task.Run(() =>
        {
            using var log = new LogFile(path);
            Log.Warning("a line for the console");
            Assert.Null(log.Path);
        }).WaitAsync(TimeSpan.FromSeconds(10))); // a hang throws a TimeoutException

        // Had the log been written through the link, the target's text would have changed.
        Assert.Equal("keep", File.ReadAllText(target));
        Assert.Single(Regex.Matches(console, "Cannot write the log file"));
        Assert.Contains("not a regular file", console);
        Assert.Contains("a line for the console", console);
    }

    [Fact]
    public async Task ALogTheDiskStopsTakingIsGivenUpOnceAndClosesQuietly()
    {
        using var temp = new TempFolder();
        LogFile? log = null;
        var console = await OnTheConsole(() =>
        {
            // The stream is handed in instead of a file, so the failure comes on writing and not
            // on opening.
            log = new LogFile(temp.File("roadcrew.log"), new FullDisk());
            Log.Info("first");
            Log.Warning("second");
            Log.Error("third");
            // Disposed while the console is still captured, so a second warning on closing would
            // be counted below.
            log.Dispose();
            return Task.CompletedTask;
        });

        // Three lines were logged and the log was closed, yet only one warning may appear. The dot
        // does not match a newline, so the reason must stand on the same line as the warning.
        Assert.Single(Regex.Matches(console, "Cannot write the log file .*No space left on device"));
        Assert.Contains("third", console);
        Assert.Null(log!.Path);
    }

    /// <summary>What the console's error stream showed while <paramref name="act"/> ran.</summary>
    private static async Task<string> OnTheConsole(Func<Task> act)
    {
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        // The act is awaited inside the try: returning its task unawaited would put the console
        // back while the act was still running.
        try { await act(); }
        finally { Console.SetError(before); }
        return console.ToString();
    }

    /// <summary>A stream on a full disk: nothing written reaches it, and every write (a flush at closing too) says so.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both forms of Write throw, so the disk is full whichever of the two the log's writer
        /// calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}

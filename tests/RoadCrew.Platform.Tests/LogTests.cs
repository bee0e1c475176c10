/*
 * Checks what the log stores: control characters are escaped so a message stays on one line, a
 * long message is cut with a count of what was left out, and an exception's stack trace follows on
 * indented lines.
 */
namespace RoadCrew.Platform.Tests;

public class LogTests
{
    [Fact]
    public void AMessageIsOneLineSoOutsideTextCannotForgeLinesAndALongOneIsCut()
    {
        using var log = new LogRecorder();
        Log.Warning("Not opening \"https://x\n2026-12-24 10:00:00.000 [error] forged\r\u0007\"");
        Log.Info("value " + new string('x', 2_000_000));

        var lines = log.Lines.Select(l => l.Text).ToList();
        Assert.Equal("Not opening \"https://x\\n2026-12-24 10:00:00.000 [error] forged\\r\\u0007\"", lines[0]);
        Assert.True(lines[1].Length < Log.MaxMessageLength + 100);
        // The text has 6 + 2,000,000 characters, so 1,998,006 left out means 2,000 were kept.
        Assert.EndsWith("(1998006 more characters not shown)", lines[1]);
    }

    [Fact]
    public void AnErrorKeepsItsStackTraceOnIndentedLines()
    {
        using var log = new LogRecorder();
        // The exception must really be thrown, because one that is only constructed has no stack
        // trace to log.
        try { throw new InvalidOperationException("line one\nline two"); }
        catch (Exception e) { Log.Error("It failed: " + e.Message, e); }

        var lines = Assert.Single(log.Of(LogLevel.Error)).Split('\n');
        Assert.Equal("It failed: line one\\nline two", lines[0]);
        Assert.All(lines.Skip(1), frame => Assert.StartsWith("    at ", frame));
        Assert.NotEmpty(lines.Skip(1));
    }
}

namespace RoadCrew.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's log: debug lines (for a developer; the log file keeps them, the console does not show them),
/// plain lines, warnings and errors, each marked, sent to every sink. A message is one line:
/// its control characters are written as escapes (so a stored text or an address with a line break cannot
/// forge a line of its own) and a message past <see cref="MaxMessageLength"/> characters is cut.
/// </summary>
public static class Log
{
    public const int MaxMessageLength = 2000;

    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Debug(string text) => Write(LogLevel.Debug, OneLine(text));
    public static void Info(string text) => Write(LogLevel.Info, OneLine(text));
    public static void Warning(string text) => Write(LogLevel.Warning, OneLine(text));
    public static void Error(string text) => Write(LogLevel.Error, OneLine(text));

    /// <summary>An error with the exception's stack trace on the indented lines below it.</summary>
    public static void Error(string text, Exception exception)
    {
        var trace = (exception.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Write(LogLevel.Error, OneLine(text) + string.Concat(trace.Select(frame => "\n    " + OneLine(frame))));
    }

    /// <summary>The text as one printable line of at most <see cref="MaxMessageLength"/> characters.</summary>
    public static string OneLine(string text)
    {
        bool cut = text.Length > MaxMessageLength;
        var shown = cut ? text[..MaxMessageLength] : text;
        if (!cut && !shown.Any(char.IsControl)) return text;
        var line = new System.Text.StringBuilder(shown.Length + 40);
        foreach (char c in shown)
        {
            if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append(' ');
            else if (char.IsControl(c)) line.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        if (cut) line.Append($"… ({text.Length - MaxMessageLength} more characters not shown)");
        return line.ToString();
    }

    public static string Format(LogLevel level, string text) => level switch
    {
        LogLevel.Debug => "[debug] " + text,
        LogLevel.Warning => "[warning] " + text,
        LogLevel.Error => "[error] " + text,
        _ => "[log] " + text,
    };

    private static void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks) sink(level, text);
        }
    }
}

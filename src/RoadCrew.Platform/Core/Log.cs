namespace RoadCrew.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log: plain lines, warnings and errors, each marked, sent to every sink.</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static string Format(LogLevel level, string text) => level switch
    {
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

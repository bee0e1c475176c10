using RoadCrew.Platform;

namespace RoadCrew.Testing;

/// <summary>The log lines written while the recorder is open, so a test reads its own lines and no one else's.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();
    private readonly Action<LogLevel, string> _sink;

    public LogRecorder()
    {
        _sink = (level, text) => { lock (_lines) _lines.Add((level, text)); };
        Log.AddSink(_sink);
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>The texts of the lines of one level, in order.</summary>
    public List<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text).ToList();

    public void Clear() { lock (_lines) _lines.Clear(); }

    public void Dispose() => Log.RemoveSink(_sink);
}

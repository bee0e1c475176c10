using RoadCrew.Platform;

namespace RoadCrew.Testing;

/// <summary>
/// The log lines a test writes while the recorder is open, and no one else's: tests run side by side, so a
/// recorder hears only what is logged in its own flow of execution (the test's thread and the tasks it starts).
/// </summary>
public sealed class LogRecorder : IDisposable
{
    // The recorders open in the current flow, innermost first; a task started by the test carries them along.
    private static readonly AsyncLocal<Scope?> Open = new();

    private readonly List<(LogLevel Level, string Text)> _lines = new();
    private readonly Action<LogLevel, string> _sink;

    public LogRecorder()
    {
        Open.Value = new Scope(this, Open.Value);
        _sink = (level, text) =>
        {
            if (!Hears()) return;
            lock (_lines) _lines.Add((level, text));
        };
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

    private bool Hears()
    {
        for (var scope = Open.Value; scope != null; scope = scope.Outer)
            if (scope.Recorder == this) return true;
        return false;
    }

    private sealed record Scope(LogRecorder Recorder, Scope? Outer);
}

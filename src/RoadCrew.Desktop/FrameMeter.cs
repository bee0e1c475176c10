using System.Diagnostics;

namespace RoadCrew.Desktop;

/// <summary>
/// Times each window frame in its stages (engine tick, 3D, interface, present) and counts its mesh draws,
/// triangles and managed bytes allocated. With a log file it writes one line a frame; F3 shows the figures.
/// Formats numbers into a reused buffer, so measuring adds no garbage of its own.
/// </summary>
public sealed class FrameMeter : IDisposable
{
    public const string Header = "# frame frame_ms tick_ms 3d_ms ui_ms present_ms draw_calls triangles bytes";

    public struct Sample
    {
        public long Frame;
        public double FrameMs, TickMs, WorldMs, UiMs, PresentMs;
        public int DrawCalls, Triangles;
        public long Bytes;
    }

    private readonly StreamWriter? _log;
    private readonly char[] _line = new char[160];
    private long _frameStart, _stageStart, _bytesAtStart;
    private Sample _current;

    /// <summary>A meter that writes to <paramref name="logPath"/> (created or replaced), or only measures when null.</summary>
    public FrameMeter(string? logPath)
    {
        if (logPath == null) return;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(logPath));
            if (folder != null) Directory.CreateDirectory(folder);
            _log = new StreamWriter(logPath, append: false) { AutoFlush = false };
            _log.WriteLine(Header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Log.Error($"Cannot write the frame log {logPath}: {e.Message}. The game runs without it; choose a file you can write.");
        }
    }

    /// <summary>The last finished frame.</summary>
    public Sample Last { get; private set; }

    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (_frameStart != 0) _current.FrameMs = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        _frameStart = _stageStart = now;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndTick() => _current.TickMs = Stage();
    public void EndWorld(int drawCalls, int triangles)
    {
        _current.WorldMs = Stage();
        _current.DrawCalls = drawCalls;
        _current.Triangles = triangles;
    }
    public void EndInterface() => _current.UiMs = Stage();

    /// <summary>After the frame is shown: the whole frame's figures are complete (its time is the time since the last start).</summary>
    public void EndFrame()
    {
        _current.PresentMs = Stage();
        _current.Bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        _current.Frame++;
        Last = _current;
        if (_log != null) WriteLine(_current);
    }

    private double Stage()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_stageStart, now).TotalMilliseconds;
        _stageStart = now;
        return ms;
    }

    private void WriteLine(in Sample s)
    {
        var span = _line.AsSpan();
        int n = 0;
        Put(span, ref n, s.Frame);
        Put(span, ref n, s.FrameMs);
        Put(span, ref n, s.TickMs);
        Put(span, ref n, s.WorldMs);
        Put(span, ref n, s.UiMs);
        Put(span, ref n, s.PresentMs);
        Put(span, ref n, s.DrawCalls);
        Put(span, ref n, s.Triangles);
        Put(span, ref n, s.Bytes);
        _log!.WriteLine(span[..(n - 1)]);
    }

    private static void Put(Span<char> line, ref int n, double value)
    {
        value.TryFormat(line[n..], out int written, "F3", System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ' ';
    }

    private static void Put(Span<char> line, ref int n, long value)
    {
        value.TryFormat(line[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ' ';
    }

    public void Dispose() => _log?.Dispose();
}

using System.Diagnostics;

namespace RoadCrew.Desktop;

/// <summary>
/// Times each window frame in its stages (engine tick, 3D, interface, present) and counts its mesh draws,
/// triangles, managed bytes allocated and the collections of each generation that ran in it. Every figure of a
/// line is its own frame's: the frame's time runs from its start to the end of its last work. With a log file
/// it writes one line a frame; F3 shows the figures. Formats numbers into a reused buffer, so measuring adds no
/// garbage of its own.
/// </summary>
public sealed class FrameMeter : IDisposable
{
    public const string Header = "# frame frame_ms tick_ms 3d_ms ui_ms present_ms draw_calls triangles bytes gen0 gen1 gen2";

    public struct Sample
    {
        public long Frame;
        public double FrameMs, TickMs, WorldMs, UiMs, PresentMs;
        public int DrawCalls, Triangles;
        public long Bytes;
        /// <summary>Collections of generation 0, 1 and 2 during the frame (a gen2 collection counts in all three).</summary>
        public int Gen0, Gen1, Gen2;
    }

    private readonly StreamWriter? _log;
    private readonly char[] _line = new char[200];
    private readonly Action? _finish;
    private long _frameStart, _stageStart, _bytesAtStart;
    private int _gen0AtStart, _gen1AtStart, _gen2AtStart;
    private Sample _current;

    /// <summary>
    /// A meter that writes to <paramref name="logPath"/> (created or replaced), or only measures when null.
    /// <paramref name="finishStage"/>, when given, runs before each stage's time is read: waiting there for the GL
    /// to finish what the stage asked of it puts its drawing on that stage instead of on a later one that waits for it.
    /// </summary>
    public FrameMeter(string? logPath, Action? finishStage = null)
    {
        _finish = finishStage;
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
        _finish?.Invoke();
        _frameStart = _stageStart = Stopwatch.GetTimestamp();
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        (_gen0AtStart, _gen1AtStart, _gen2AtStart) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
    }

    public void EndTick() => _current.TickMs = Stage();
    public void EndWorld(int drawCalls, int triangles)
    {
        _current.WorldMs = Stage();
        _current.DrawCalls = drawCalls;
        _current.Triangles = triangles;
    }
    public void EndInterface() => _current.UiMs = Stage();
    /// <summary>The frame has been handed to the window.</summary>
    public void EndPresent() => _current.PresentMs = Stage();

    /// <summary>After the frame's last work (the engine's end of frame, the sound): the frame's figures are complete.</summary>
    public void EndFrame()
    {
        _current.FrameMs = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _current.Bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        _current.Gen0 = GC.CollectionCount(0) - _gen0AtStart;
        _current.Gen1 = GC.CollectionCount(1) - _gen1AtStart;
        _current.Gen2 = GC.CollectionCount(2) - _gen2AtStart;
        _current.Frame++;
        Last = _current;
        if (_log != null) WriteLine(_current);
    }

    private double Stage()
    {
        _finish?.Invoke();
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
        Put(span, ref n, s.Gen0);
        Put(span, ref n, s.Gen1);
        Put(span, ref n, s.Gen2);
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

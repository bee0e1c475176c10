using RoadCrew.Platform;

namespace RoadCrew.Desktop;

/// <summary>
/// The log on the console and in a file, each line time-stamped and marked [debug], [log], [warning] or [error].
/// Debug lines go to the file only, so the console shows what a player may need to read.
/// A file grown past 1 MB is kept as the previous log (".old") and a fresh one begins.
/// </summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 1 << 20;

    private readonly StreamWriter? _file;
    private readonly Action<LogLevel, string> _sink;

    public LogFile(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes) File.Move(path, path + ".old", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _file = new StreamWriter(stream) { AutoFlush = true };
            Path = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] Cannot write the log file {path} ({e.Message}); logging to the console only.");
        }
        _sink = Write;
        Log.AddSink(_sink);
    }

    /// <summary>The file written to, or null when only the console gets the log.</summary>
    public string? Path { get; }

    private void Write(LogLevel level, string text)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Log.Format(level, text)}";
        if (level != LogLevel.Debug) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        // A full disk must not stop the game; the console still shows the line.
        try { _file?.WriteLine(line); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _file?.Dispose();
    }
}

using System.Runtime.CompilerServices;
using RoadCrew.Platform;

[assembly: InternalsVisibleTo("RoadCrew.Desktop.Tests")]

namespace RoadCrew.Desktop;

/// <summary>
/// The log on the console and in a file, each line time-stamped and marked [debug], [log], [warning] or [error].
/// Debug lines go to the file only, so the console shows what a player may need to read.
/// A file grown past 1 MB is kept as the previous log (".old") and a fresh one begins.
/// Only a regular file is written (a pipe would hang the game at its first line, a link carry the log to another
/// file); a file that is not one, or that stops taking lines (a full disk), is given up with one warning on the
/// console, which goes on alone. Writing the log never stops the game nor changes how its run ends.
/// </summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly Action<LogLevel, string> _sink;
    private StreamWriter? _file;

    public LogFile(string path) : this(path, Open(path)) { }

    /// <summary>A log written to <paramref name="stream"/> (null: the console only), as if it were the file at <paramref name="path"/>.</summary>
    internal LogFile(string path, Stream? stream)
    {
        if (stream != null)
        {
            _file = new StreamWriter(stream) { AutoFlush = true };
            Path = path;
        }
        _sink = Write;
        Log.AddSink(_sink);
    }

    /// <summary>The file written to, or null when only the console gets the log.</summary>
    public string? Path { get; private set; }

    private static FileStream? Open(string path)
    {
        try
        {
            var kind = FileKind.Of(path);
            if (kind == FileKind.Kind.Other)
            {
                GiveUpWarning(path, "it is not a regular file: a link, a pipe, a device or a folder");
                return null;
            }
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            if (kind == FileKind.Kind.Regular && new FileInfo(path).Length > MaxBytes) File.Move(path, path + ".old", overwrite: true);
            // Unbuffered: a line the disk refused is not kept to be written again when the file closes.
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpWarning(path, e.Message);
            return null;
        }
    }

    private static void GiveUpWarning(string path, string why) =>
        Console.Error.WriteLine($"[warning] Cannot write the log file {path} ({Log.OneLine(why)}); logging to the console only.");

    private void Write(LogLevel level, string text)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Log.Format(level, text)}";
        if (level != LogLevel.Debug) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        lock (_gate)
        {
            if (_file == null) return;
            try { _file.WriteLine(line); }
            catch (IOException e)
            {
                // A full disk must not stop the game: the file is given up once, and the console still shows every line.
                GiveUpWarning(Path!, e.Message);
                Close();
            }
        }
    }

    private void Close()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
        Path = null;
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        lock (_gate) Close();
    }
}

using System.Globalization;

namespace RoadCrew.Platform;

/// <summary>
/// Analytics on the desktop: one line per event (UTC time, a tab, the name) appended to a local file. Only a regular
/// file is appended to: a pipe there would hang the game at its first event and a link carry the events to another
/// file, so either drops the events, with one warning, as a file that cannot be written does.
/// </summary>
public sealed class FileAnalytics(string path) : IAnalyticsSink
{
    private bool _warned;

    public string Path { get; } = path;

    public void CustomEvent(string name)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (FileKind.Of(Path) == FileKind.Kind.Other) throw new IOException("it is not a regular file: a link, a pipe, a device or a folder");
            File.AppendAllText(Path, DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture) + "\t" + name + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics events cannot be written to {Path} ({e.Message}); they are dropped from now on.");
        }
    }
}

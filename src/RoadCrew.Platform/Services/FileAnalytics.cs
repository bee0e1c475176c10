using System.Globalization;

namespace RoadCrew.Platform;

/// <summary>Analytics on the desktop: one line per event (UTC time, a tab, the name) appended to a local file.</summary>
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

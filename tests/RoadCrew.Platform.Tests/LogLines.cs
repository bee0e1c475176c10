namespace RoadCrew.Platform.Tests;

/// <summary>Lines of one level logged since the history was last cleared.</summary>
public static class LogLines
{
    public static List<string> Of(LogLevel level) => Log.History.Where(l => l.Level == level).Select(l => l.Text).ToList();
}

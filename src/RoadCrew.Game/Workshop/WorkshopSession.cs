using RoadCrew.Game.Content.LevelFiles;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The draft the workshop has open and the file it came from, kept while the player test-drives it, so the
/// workshop opens it again when the drive ends. Per thread, as each engine runs on its own.
/// </summary>
public static class WorkshopSession
{
    [ThreadStatic] private static LevelDraft? _draft;
    [ThreadStatic] private static string? _path;

    public static LevelDraft? Draft => _draft;
    public static string? Path => _path;

    public static void Keep(LevelDraft? draft, string? path)
    {
        _draft = draft;
        _path = path;
    }

    /// <summary>Leaves the player's level and the open draft behind: the game's own levels play next.</summary>
    public static void Close()
    {
        Keep(null, null);
        PlayerLevelChoice.Next = null;
    }
}

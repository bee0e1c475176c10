using System.Text;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Platform;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The player's own levels as files in one folder (the state folder's <c>levels/</c>), each written atomically.
/// Every file is read as untrusted input: one the game refuses is listed with its reason and never played.
/// </summary>
public sealed class PlayerLevelFiles(string folder)
{
    public const string Extension = ".rclevel.json";
    /// <summary>No more files than this are listed, so a folder filled by mistake cannot stall the menu.</summary>
    public const int MostListed = 200;

    /// <summary>The folder of the player's levels for this thread's game: set by the desktop, null where levels are not kept (tests).</summary>
    [ThreadStatic] public static PlayerLevelFiles? Current;

    public string Folder { get; } = folder;

    /// <summary>One file of the folder: its level, or why it was refused.</summary>
    public sealed record Entry(string Path, PlayerLevel? Level, string Problem);

    /// <summary>Every level file of the folder, by name, read and checked now.</summary>
    public List<Entry> List()
    {
        var entries = new List<Entry>();
        if (!Directory.Exists(Folder)) return entries;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension).Order(StringComparer.Ordinal).Take(MostListed))
            entries.Add(LevelFormat.TryReadFile(path, out var level, out string problem) ? new Entry(path, level, "") : new Entry(path, null, "The file " + problem + "."));
        return entries;
    }

    /// <summary>Writes the level into <paramref name="path"/>, or into a new file named after it; returns the path.</summary>
    public string Save(PlayerLevel level, string? path = null)
    {
        Directory.CreateDirectory(Folder);
        path ??= NewPath(level.Name);
        LevelFormat.WriteFile(level, path);
        Log.Info($"Level \"{level.Name}\" saved to {path}.");
        return path;
    }

    public void Delete(Entry entry)
    {
        File.Delete(entry.Path);
        Log.Info($"Level file {entry.Path} deleted.");
    }

    /// <summary>A copy of the level under a name of its own, in a new file.</summary>
    public string Duplicate(PlayerLevel level) => Save(Renamed(level, Shorten(level.Name, LevelFormat.MaxNameLength - 7) + " (copy)"));

    /// <summary>
    /// A level file from elsewhere, taken in as untrusted: refused with the reason, or kept as a new file that
    /// must be proved again before it is played (a file's own word that the bot finished it does not count).
    /// </summary>
    public bool Import(string path, out string problem)
    {
        if (!LevelFormat.TryReadFile(path, out var level, out problem)) return false;
        Save(level! with { BotSeconds = 0, Draft = null });
        return true;
    }

    /// <summary>Writes a copy of the level into <paramref name="folder"/> (to give to someone); returns the path.</summary>
    public static string Export(PlayerLevel level, string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, Slug(level.Name) + Extension);
        LevelFormat.WriteFile(level, path);
        return path;
    }

    private string NewPath(string name)
    {
        string slug = Slug(name);
        string path = Path.Combine(Folder, slug + Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{slug}-{n}{Extension}");
        return path;
    }

    /// <summary>A file name from a level's name: letters and digits only, so no name can reach another folder.</summary>
    private static string Slug(string name)
    {
        var slug = new StringBuilder();
        foreach (char c in name.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c)) slug.Append(c);
            else if (slug.Length > 0 && slug[^1] != '-') slug.Append('-');
            if (slug.Length >= 40) break;
        }
        return slug.ToString().Trim('-') is { Length: > 0 } s ? s : "level";
    }

    private static string Shorten(string text, int max) => text.Length <= max ? text : text[..max];

    private static PlayerLevel Renamed(PlayerLevel level, string name) => level with
    {
        Parking = level.Parking is { } p ? p with { Name = name } : null,
        Construction = level.Construction is { } c ? c with { Title = name } : null,
    };
}

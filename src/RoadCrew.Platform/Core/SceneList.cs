namespace RoadCrew.Platform;

/// <summary>The game's build list: scene names in build-index order, each with the builder that makes it.</summary>
public sealed class SceneList
{
    public sealed record Entry(string Name, int BuildIndex, Action<Scene>? Build);

    private readonly List<Entry> _entries = new();

    /// <summary>Add the next scene of the build list. A null builder marks a scene this build does not have yet.</summary>
    public SceneList Add(string name, Action<Scene>? build)
    {
        _entries.Add(new Entry(name, _entries.Count, build));
        return this;
    }

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>The scene a player is sent to when another scene's build fails (the game's menu); none by default.</summary>
    public string? Fallback { get; set; }

    /// <summary>Where to go when <paramref name="failed"/> could not be built: the fallback, unless that is what failed.</summary>
    public Entry? FallbackFor(Entry failed) => Fallback != null && Fallback != failed.Name ? Find(Fallback) : null;

    /// <summary>
    /// Log why <paramref name="name"/> cannot be opened: a scene the list names without a builder is one this
    /// build does not have yet (a warning, the menu says so to the player); any other name is a mistake (an error).
    /// </summary>
    public void ReportMissing(string name)
    {
        if (_entries.Exists(e => e.Name == name)) Log.Warning($"Scene \"{name}\" is not in this build yet; the current scene stays.");
        else Log.Error($"Scene \"{name}\" is not in this build; the current scene stays. Add it to the game's scene list.");
    }

    public Entry? Find(string name) => _entries.Find(e => e.Name == name && e.Build != null);
    public Entry? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _entries.Count && _entries[buildIndex].Build != null ? _entries[buildIndex] : null;
}

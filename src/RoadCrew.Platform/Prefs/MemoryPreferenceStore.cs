namespace RoadCrew.Platform;

/// <summary>
/// The store's values in memory. A read of a key stored with another kind (or of a float that is no
/// number) returns the default, so a value of the wrong type never breaks a read; the first read of a key
/// of another kind says so in the log.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> Values = new();
    private readonly HashSet<string> _reportedKeys = new();

    public MemoryPreferenceStore() { }

    /// <summary>A store holding a copy of these values.</summary>
    public MemoryPreferenceStore(IReadOnlyDictionary<string, PrefValue> values) => Values = new Dictionary<string, PrefValue>(values);

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, PrefKind.Float, out var v) && float.IsFinite(v.Float) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, PrefKind.String, out var v) ? v.Text ?? defaultValue : defaultValue;

    /// <summary>The stored value when it has the kind asked for; a value of another kind is reported once.</summary>
    private bool Read(string key, PrefKind kind, out PrefValue value)
    {
        if (!Values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        Report(key, $"holds {value.Kind.ToString().ToLowerInvariant()} {value}, not {(kind == PrefKind.Int ? "an int" : "a " + kind.ToString().ToLowerInvariant())}");
        return false;
    }

    private void Report(string key, string what)
    {
        if (_reportedKeys.Add(key)) Log.Warning($"Preference \"{key}\" {what}; it reads as its default value.");
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteAll()
    {
        Values.Clear();
        _reportedKeys.Clear();
        Changed();
    }

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(Values);

    private void Put(string key, PrefValue value)
    {
        _reportedKeys.Remove(key);
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Changed();
    }

    /// <summary>Called after every change; a store on disk writes through here.</summary>
    protected virtual void Changed() { }
}

namespace RoadCrew.Platform;

/// <summary>
/// The store's values in memory. A read of a key stored with another kind returns the default,
/// so a value of the wrong type never breaks a read.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> Values = new();

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float && float.IsFinite(v.Float) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(Values);

    private void Put(string key, PrefValue value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Changed();
    }

    /// <summary>Called after every change; a store on disk writes through here.</summary>
    protected virtual void Changed() { }
}

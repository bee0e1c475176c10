namespace RoadCrew.Platform;

/// <summary>Integer, float and string values by text key; a key never written reads as the given default.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteAll();
    /// <summary>Every key with its stored value, for tools and tests.</summary>
    IReadOnlyDictionary<string, PrefValue> Snapshot();
}

using System.Globalization;
using System.Text.Json;

namespace RoadCrew.Platform;

/// <summary>
/// The preference store on disk: one JSON file, written through on every change and replaced
/// atomically. A save writes "name.tmp" in the same folder, flushes it to the disk, keeps the old file
/// as "name.bak" and renames the new one into place; a crash at any moment leaves either the old or the
/// new content readable.
/// A broken file is moved aside with a time stamp in its name and the backup is used, else the defaults.
/// Each value keeps its kind: <c>{ "TotalCoins": { "int": 1083 }, "ViewDistance": { "float": 0.5 } }</c>.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private const string IntKind = "int", FloatKind = "float", StringKind = "string";
    private bool _saveFailing;
    /// <summary>Set while the file on disk is a broken one that could not be moved aside: it must not become the backup.</summary>
    private bool _fileIsBroken;

    public FilePreferenceStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    private string TempPath => Path + ".tmp";

    /// <summary>roadcrew/preferences.json in the user's configuration folder (XDG_CONFIG_HOME or ~/.config on Linux, the application-data folder elsewhere).</summary>
    public static string DefaultPath => System.IO.Path.Combine(ConfigFolder, "roadcrew", "preferences.json");

    private static string ConfigFolder
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            return System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
    }

    protected override void Changed() => Save();

    private void Load()
    {
        if (!File.Exists(Path))
        {
            // The file deleted by hand, or lost by a system without hard links mid-save: the backup holds the last save but one.
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var saved, out _, out _))
            {
                Fill(saved);
                Log.Warning($"Preferences file {Path} is missing; its backup {BackupPath} was used.");
            }
            return;
        }
        if (TryRead(Path, out var values, out var skipped, out var problem))
        {
            Fill(values);
            if (skipped > 0) Log.Warning($"Preferences file {Path}: {skipped} value(s) of an unknown shape were ignored; those keys read as their defaults.");
            return;
        }
        var aside = MoveAside();
        string fallback = File.Exists(BackupPath) && TryRead(BackupPath, out var backup, out _, out _)
            ? UseBackup(backup)
            : "the game starts from the default values";
        Log.Warning($"Preferences file {Path} could not be read ({problem}); {aside}; {fallback}.");
    }

    private string UseBackup(Dictionary<string, PrefValue> backup)
    {
        Fill(backup);
        return $"the backup {BackupPath} was used";
    }

    private void Fill(Dictionary<string, PrefValue> values)
    {
        foreach (var (key, value) in values) Values[key] = value;
    }

    private string MoveAside()
    {
        var aside = $"{Path}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(Path, aside);
            return $"it was moved to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileIsBroken = true;
            return $"it could not be moved aside ({e.Message}) and will be replaced on the next save";
        }
    }

    /// <summary>Read a store file; false when it is not a readable JSON object. Entries of an unknown shape are counted and skipped.</summary>
    private static bool TryRead(string path, out Dictionary<string, PrefValue> values, out int skipped, out string problem)
    {
        values = new Dictionary<string, PrefValue>();
        skipped = 0;
        problem = "";
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) { problem = "the file is empty"; return false; }
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "it holds no JSON object"; return false; }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out var value)) values[entry.Name] = value;
                else skipped++;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool TryReadValue(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var fields = element.EnumerateObject();
        if (!fields.MoveNext()) return false;
        var field = fields.Current;
        if (fields.MoveNext()) return false;
        var v = field.Value;
        switch (field.Name)
        {
            case IntKind when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case FloatKind when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                value = PrefValue.Of(f);
                return true;
            case FloatKind when v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = PrefValue.Of(special); // NaN and infinities are stored as text and read back as the default
                return true;
            case StringKind when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Serialize());
                file.Flush(true);
            }
            // Replace keeps the old file as the backup (a hard link where the system has them) and renames
            // the new one over it, so the file itself never goes missing.
            if (File.Exists(Path) && !_fileIsBroken) File.Replace(TempPath, Path, BackupPath, true);
            else File.Move(TempPath, Path, true);
            _fileIsBroken = false;
            if (_saveFailing) Log.Info($"Preferences are saved to {Path} again.");
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Log.Warning($"Preferences could not be saved to {Path} ({e.Message}); the game goes on and keeps them in memory. Check that the folder is writable.");
            _saveFailing = true;
        }
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in Values.Keys.Order(StringComparer.Ordinal))
            {
                var v = Values[key];
                json.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: json.WriteNumber(IntKind, v.Int); break;
                    case PrefKind.Float when float.IsFinite(v.Float): json.WriteNumber(FloatKind, v.Float); break;
                    case PrefKind.Float: json.WriteString(FloatKind, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(StringKind, v.Text); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}

using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace RoadCrew.Platform;

/// <summary>
/// The preference store on disk: one JSON file, written through on every change and replaced
/// atomically. A save writes "name.tmp" in the same folder and flushes it to the disk, copies the old
/// content to "name.bak" (through "name.bak.tmp" and a rename, so some backup is there at every instant),
/// then renames the new one into place and flushes the folder; a crash at any moment leaves either the
/// old or the new content readable.
/// A file that cannot be read or decoded (broken JSON, invalid UTF-8, not a regular file, over 16 MB) is
/// moved aside with a time stamp in its name and the backup is used, else the defaults, with one warning.
/// A read-only file is left as it is: the values are kept in memory and the log says so. A file another process
/// holds locked is waited for a moment and never set aside: if it stays held, this run keeps its values in memory.
/// The game's own store is <c>exclusive</c>: it takes the store's lock (<see cref="StoreLock"/>) for as long as it
/// lives, and a second copy of the game, finding it held, reads the progress but never writes it, so neither copy
/// can write an older view over what the other saved.
/// Each value keeps its kind: <c>{ "TotalCoins": { "int": 1083 }, "ViewDistance": { "float": 0.5 } }</c>.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    /// <summary>What the player reads on screen while another copy of the game owns the store.</summary>
    public const string AnotherCopyNotice = "Another copy of RoadCrew is using this progress, so nothing done here is saved. Close this copy and play in the other one.";
    private const int HeldTries = 20, HeldWaitMilliseconds = 50;
    public const int MaxFileBytes = 16 * InputFile.OneMegabyte;
    private const string IntKind = "int", FloatKind = "float", StringKind = "string";
    private bool _saveFailing;
    /// <summary>What the file holds now, as last read or written; null while there is no good file (missing, or broken and not moved aside), which must not become the backup.</summary>
    private ArrayBufferWriter<byte>? _onDisk;
    // A save writes into the spare buffer, which then becomes what is on disk: the two take turns, and the writer
    // and the sorted keys are kept, so a save allocates a few hundred bytes rather than 12 KB (a level's finish
    // saves half a dozen times in one frame).
    private ArrayBufferWriter<byte> _spare = new();
    private readonly Utf8JsonWriter _json = new(new ArrayBufferWriter<byte>(), new JsonWriterOptions { Indented = true });
    private readonly List<string> _sortedKeys = new();
    private readonly string _folder, _tempPath, _backupTempPath;
    /// <summary>Set when the player made the file read-only: it is never replaced.</summary>
    private bool _readOnly;
    private StoreLock? _lock;

    /// <summary>The store in the file at <paramref name="path"/>; <paramref name="exclusive"/> takes its lock first (the game's own store).</summary>
    public FilePreferenceStore(string path, bool exclusive = false)
    {
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        _tempPath = Path + ".tmp";
        _backupTempPath = BackupPath + ".tmp";
        _folder = System.IO.Path.GetDirectoryName(Path)!;
        if (exclusive) TakeLock();
        Load();
    }

    public string Path { get; }
    /// <summary>Another copy of the game holds the store's lock: this one reads the progress but saves nothing.</summary>
    public bool HeldByAnotherCopy { get; private set; }
    public string BackupPath { get; }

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

    /// <summary>Let go of the store's lock, so the next start owns it.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void TakeLock()
    {
        _lock = StoreLock.TryTake(Path, out bool held, out var problem);
        if (_lock != null) return;
        if (!held)
        {
            Log.Warning($"The lock file {problem}, so a second copy of the game cannot be kept off this progress; it is saved as usual. Remove that file.");
            return;
        }
        HeldByAnotherCopy = true;
        Log.Warning($"Another copy of RoadCrew is using the progress in {Path}, so this copy saves nothing: what is done here is lost when it closes. Close this copy and play in the other one.");
    }

    private void Load()
    {
        if (Directory.Exists(Path))
        {
            _readOnly = true;
            Log.Warning($"Preferences path {Path} is a folder, not a file, so nothing is saved there: progress made now is kept only until the game closes. Give the path of a file.");
            return;
        }
        if (!File.Exists(Path))
        {
            // The file deleted by hand (a save never leaves it missing): the backup holds the last save but one.
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var saved, out _, out _, out _, out _))
            {
                Fill(saved);
                Log.Warning($"Preferences file {Path} is missing; its backup {BackupPath} was used.");
            }
            return;
        }
        bool read = TryRead(Path, out var values, out var skipped, out var problem, out var content, out bool held);
        for (int i = 1; held && i < HeldTries; i++)
        {
            // Another process has the file open for a moment (a save of its own, a backup tool): wait for it.
            Thread.Sleep(HeldWaitMilliseconds);
            read = TryRead(Path, out values, out skipped, out problem, out content, out held);
        }
        if (held)
        {
            _readOnly = true;
            string kept = File.Exists(BackupPath) && TryRead(BackupPath, out var saved, out _, out _, out _, out _) ? UseBackup(saved) : "the game starts from the default values";
            Log.Warning($"Preferences file {Path} stayed held by another process for {HeldTries * HeldWaitMilliseconds / 1000f:0.#} s, so it is left as it is: {kept}, and nothing is saved in this run. Close the program that holds it and start again.");
            return;
        }
        if (read)
        {
            Fill(values);
            _onDisk = new ArrayBufferWriter<byte>(Math.Max(1, content.Length));
            _onDisk.Write(content);
            if (skipped > 0) Log.Warning($"Preferences file {Path}: {skipped} value(s) of an unknown shape were ignored; those keys read as their defaults.");
            _readOnly = IsReadOnly(Path);
            if (_readOnly) Log.Warning($"Preferences file {Path} is read-only, so it is left as it is: progress made now is kept only until the game closes. Make the file writable to save it.");
            return;
        }
        var aside = MoveAside();
        string fallback = File.Exists(BackupPath) && TryRead(BackupPath, out var backup, out _, out _, out _, out _)
            ? UseBackup(backup)
            : "the game starts from the default values";
        Log.Warning($"Preferences file {Path} could not be read ({problem}); {aside}; {fallback}.");
    }

    private static bool IsReadOnly(string path) =>
        OperatingSystem.IsWindows()
            ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
            : (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;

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
            return $"it could not be moved aside ({e.Message}) and will be replaced on the next save";
        }
    }

    /// <summary>Whether a store file would load whole (for checks from outside, such as the monkey run); nothing is moved or written.</summary>
    public static bool CanRead(string path, out string problem) => TryRead(path, out _, out _, out problem, out _, out _);

    /// <summary>
    /// Read a store file; false when it is not a readable JSON object of valid UTF-8. Entries of an unknown
    /// shape, or whose key or text cannot be decoded, are counted and skipped. <paramref name="held"/>: another
    /// process holds the file, which says nothing about its content.
    /// </summary>
    private static bool TryRead(string path, out Dictionary<string, PrefValue> values, out int skipped, out string problem, out byte[] content, out bool held)
    {
        values = new Dictionary<string, PrefValue>();
        skipped = 0;
        content = [];
        if (!InputFile.TryReadUtf8(path, MaxFileBytes, out var bytes, out problem, out held))
        {
            problem = "the file " + problem;
            return false;
        }
        content = bytes.ToArray();
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "it holds no JSON object"; return false; }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (TryReadEntry(entry, out var key, out var value)) values[key] = value;
                else skipped++;
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>An escaped lone surrogate (\ud800) is valid JSON but no text: such an entry is skipped, not the whole file.</summary>
    private static bool TryReadEntry(JsonProperty entry, out string key, out PrefValue value)
    {
        key = "";
        value = default;
        try
        {
            key = entry.Name;
            return TryReadValue(entry.Value, out value);
        }
        catch (InvalidOperationException) { return false; }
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
        if (_readOnly || HeldByAnotherCopy) return;
        try
        {
            if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
            // The old file is copied to the backup before the new one takes its name, and the copy replaces
            // the old backup by a rename, so the file and a backup are both there at every moment.
            var content = Serialize();
            WriteFile(_tempPath, content.WrittenSpan, flushToDisk: true);
            if (_onDisk != null)
            {
                // Not flushed on its own: the file itself is, and the backup only has to outlive a crashed game.
                WriteFile(_backupTempPath, _onDisk.WrittenSpan, flushToDisk: false);
                File.Move(_backupTempPath, BackupPath, true);
            }
            File.Move(_tempPath, Path, true);
            FolderSync.Flush(_folder);
            (_onDisk, _spare) = (content, _onDisk ?? new ArrayBufferWriter<byte>());
            if (_saveFailing) Log.Info($"Preferences are saved to {Path} again.");
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(_tempPath);
            DeleteQuietly(_backupTempPath);
            if (!_saveFailing) Log.Warning($"Preferences could not be saved to {Path} ({e.Message}); the game goes on and keeps them in memory. Check that the folder is writable.");
            _saveFailing = true;
        }
    }

    /// <summary>The file holds exactly <paramref name="content"/>; written through a bare handle, which needs no stream buffer.</summary>
    private static void WriteFile(string path, ReadOnlySpan<byte> content, bool flushToDisk)
    {
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(file, content, 0);
        if (flushToDisk) RandomAccess.FlushToDisk(file);
    }

    private static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The store as the file's JSON, keys in ordinal order, in the spare buffer.</summary>
    private ArrayBufferWriter<byte> Serialize()
    {
        _sortedKeys.Clear();
        _sortedKeys.AddRange(Values.Keys);
        _sortedKeys.Sort(StringComparer.Ordinal);
        _spare.ResetWrittenCount();
        _json.Reset(_spare);
        _json.WriteStartObject();
        foreach (var key in _sortedKeys)
        {
            var v = Values[key];
            _json.WriteStartObject(key);
            switch (v.Kind)
            {
                case PrefKind.Int: _json.WriteNumber(IntKind, v.Int); break;
                case PrefKind.Float when float.IsFinite(v.Float): _json.WriteNumber(FloatKind, v.Float); break;
                case PrefKind.Float: _json.WriteString(FloatKind, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: _json.WriteString(StringKind, v.Text); break;
            }
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        _json.Flush();
        _spare.Write("\n"u8);
        return _spare;
    }
}

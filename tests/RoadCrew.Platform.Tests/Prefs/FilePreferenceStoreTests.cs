/*
 * Checks FilePreferenceStore against real files in a temporary folder. A test sets values through
 * one store, then opens a second store on the same path, so what it asserts came off the disk and
 * not from the first store's memory. Other tests write or delete the file by hand between the two,
 * to see what loading does with damage, and read the recorded log to count the warnings. The saves
 * build on one another: the file that a save replaces becomes the backup, so the order and number
 * of Set calls decide which value each file holds.
 */
namespace RoadCrew.Platform.Tests;

// A save's allocations are counted, and the default path is read under a changed XDG_CONFIG_HOME.
[Collection(MeasuredAlone.Name)]
public class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a row of a theory also
    /// starts with an empty folder and a recorder of its own.
    /// </summary>
    private readonly TempFolder _folder = new();
    private string PrefsPath => _folder.File("preferences.json");

    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void EveryChangeIsOnDiskWithItsKindAndTheOldFileBecomesTheBackup()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("TotalCoins", 1083);
        store.SetFloat("ViewDistance", 0.6f);
        store.SetString("LastRewardTime", "2026-12-23T18:00:00");
        store.SetFloat("Broken", float.NaN);

        var again = new FilePreferenceStore(PrefsPath);
        Assert.Equal(1083, again.GetInt("TotalCoins"));
        Assert.Equal(0.6f, again.GetFloat("ViewDistance"));
        Assert.Equal("2026-12-23T18:00:00", again.GetString("LastRewardTime"));
        // The NaN set above comes back as the reader's default, and the next assertion shows that
        // this gives no warning, unlike a value of the wrong kind.
        Assert.Equal(3f, again.GetFloat("Broken", 3f));
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
        // A value read as another kind is the default, not a crash or a conversion, and the log says so once a key.
        Assert.Equal(5, again.GetInt("ViewDistance", 5));
        Assert.Equal(5, again.GetInt("ViewDistance", 5));
        Assert.Equal("none", again.GetString("TotalCoins", "none"));
        // Three mismatched reads give two warnings: ViewDistance is read twice as an int but
        // reported once, and TotalCoins once as a string.
        Assert.Equal(2, _log.Of(LogLevel.Warning).Count);
        Assert.Contains("\"ViewDistance\" holds float 0.6, not an int", _log.Of(LogLevel.Warning)[0]);

        // The fourth save, of Broken, turned the file with the first three keys into the backup.
        // So ViewDistance is there and Broken is not.
        var backup = new FilePreferenceStore(store.BackupPath);
        Assert.Equal(0.6f, backup.GetFloat("ViewDistance"));
        Assert.False(backup.HasKey("Broken"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.False(File.Exists(PrefsPath + ".bak.tmp"));
    }

    /// <summary>A level's finish saves half a dozen values in one frame: each save reuses its buffers instead of copying the file anew (12 KB a save before).</summary>
    [Fact]
    public void ASaveOnceWarmAllocatesAFewHundredBytes()
    {
        var store = new FilePreferenceStore(PrefsPath);
        // These saves grow the file and its buffers before the count starts, and keep the test's
        // own strings out of the measurement.
        for (int i = 0; i < 20; i++) store.SetString("Key" + i, new string('x', 40));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) store.SetInt("TotalCoins", i);
        // The mean over 20 saves, so a single larger allocation is spread: the limit below allows
        // about 20 KB for the whole loop.
        long perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / 20;

        Assert.True(perSave < 1024, $"a save allocated {perSave} B");
        Assert.Equal(19, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
        // The loop ends with 18 and then 19, so the backup must be exactly one save behind the
        // file.
        Assert.Equal(18, new FilePreferenceStore(store.BackupPath).GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"TotalCoins\": { \"int\": 12 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    public void ABrokenFileIsSetAsideAndTheBackupIsUsedWithOneWarning(string broken)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("TotalCoins", 500);
        store.SetInt("TotalCoins", 600); // the backup now holds 500
        File.WriteAllText(PrefsPath, broken);
        // Drops what the set-up logged, so that the single warning below can come from reopening
        // alone.
        _log.Clear();

        var reopened = new FilePreferenceStore(PrefsPath);

        Assert.Equal(500, reopened.GetInt("TotalCoins"));
        var warning = Assert.Single(_log.Of(LogLevel.Warning));
        Assert.Contains("backup", warning);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.broken-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        // Recovery must leave a store that can still save, and the new file must load without the
        // backup.
        reopened.SetInt("TotalCoins", 700);
        Assert.Equal(700, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
    }

    [Fact]
    public void ABrokenFileWithoutABackupGivesTheDefaults()
    {
        // No save has been made in this folder, so there is no backup to fall back on.
        File.WriteAllText(PrefsPath, "not json");
        var store = new FilePreferenceStore(PrefsPath);
        Assert.Empty(store.Snapshot());
        Assert.Contains("default", Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void AFileMissingAfterACrashBetweenTheRenamesIsTakenFromTheBackup()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        // The second save left a backup that holds a but not b. With the main file gone, the 1
        // read below can come from nowhere but that backup.
        File.Delete(PrefsPath);
        Assert.Equal(1, new FilePreferenceStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void EntriesOfAnUnknownShapeAreSkippedAndTheRestIsKept()
    {
        File.WriteAllText(PrefsPath, """
            {
              "good": { "int": 4 },
              "tooBig": { "int": 99999999999 },
              "wrongKind": { "int": "four" },
              "unknown": { "bool": true },
              "bare": 3,
              "two": { "int": 1, "float": 2 },
              "inf": { "float": "Infinity" },
              "text": { "string": "ok" }
            }
            """);
        var store = new FilePreferenceStore(PrefsPath);
        Assert.Equal(4, store.GetInt("good"));
        Assert.Equal("ok", store.GetString("text"));
        // 99999999999 is beyond int.MaxValue (2147483647); the entry is dropped rather than
        // wrapped or clamped, so the caller's default is returned.
        Assert.Equal(-1, store.GetInt("tooBig", -1));
        Assert.Equal(1f, store.GetFloat("inf", 1f));
        // Eight entries go in and the five refused ones share one warning, so a badly damaged file
        // does not flood the log.
        Assert.Contains("5 value(s)", Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsTheValuesInMemoryWithOneWarning()
    {
        // A file where the folder should be makes every save fail.
        File.WriteAllText(_folder.File("blocked"), "");
        var store = new FilePreferenceStore(Path.Combine(_folder.File("blocked"), "preferences.json"));
        // Both saves fail, yet the second value replaces the first in memory and the failure is
        // reported once.
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        Assert.Equal(2, store.GetInt("a"));
        Assert.Single(_log.Of(LogLevel.Warning));
    }

    [Fact]
    public void TheDefaultPathFollowsXdgConfigHome()
    {
        if (!OperatingSystem.IsLinux()) return;
        var old = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/roadcrew/preferences.json", FilePreferenceStore.DefaultPath);
            // The XDG rules call for absolute paths, so a relative one counts as not set and the
            // path falls back to .config. Both answers come from one run, so DefaultPath must read
            // the variable at each call and not keep it.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/is/ignored");
            Assert.EndsWith("/.config/roadcrew/preferences.json", FilePreferenceStore.DefaultPath);
        }
        finally { Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", old); }
    }
}

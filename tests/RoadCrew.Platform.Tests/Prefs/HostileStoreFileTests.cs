/*
 * Opens the preference store on files it would not have written itself and checks that it neither
 * hangs nor throws, warns once, and ends with usable values. A test usually calls Played for a
 * healthy file and backup, damages or replaces the main file, and opens a new store on the same
 * path. What can't be read should be set aside under a ".broken-" name with the backup taking
 * over, or the defaults if the backup is bad as well. The last test does the same with generated
 * damage, using a separate folder and recorder for each case.
 */
using System.Text;
using CsCheck;

namespace RoadCrew.Platform.Tests;

/// <summary>Store files no save of the game writes: bad bytes, files that never end or never answer, read-only files, folders.</summary>
public class HostileStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();
    private string PrefsPath => _folder.File("preferences.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>A store as play leaves it: a few saves, so the backup holds the last but one.</summary>
    private FilePreferenceStore Played()
    {
        var store = new FilePreferenceStore(PrefsPath);
        // Each set is a save, so the last one, LevelCT, is missing from the backup. The other four
        // values are in it, which is why tests can expect 1083 coins after a fallback.
        store.SetInt("TotalCoins", 1083);
        store.SetInt("CTaskUnlock", 3);
        store.SetString("LastRewardTime", "2026-12-23T18:00:00.0000000+00:00");
        store.SetFloat("ViewDistance", 0.5f);
        store.SetInt("LevelCT", 2);
        // Warnings from setting up must not be counted by the test that follows.
        _log.Clear();
        return store;
    }

    /// <summary>
    /// Returns a damaged copy and leaves the input as it was. The byte replaced is the one after
    /// the first character of the given text. The text must occur in the file, and what comes
    /// before it must be ASCII, because a character index is used as a byte offset.
    /// </summary>
    private static byte[] WithBadByte(byte[] bytes, string inside)
    {
        int at = Encoding.UTF8.GetString(bytes).IndexOf(inside, StringComparison.Ordinal) + 1;
        var copy = (byte[])bytes.Clone();
        copy[at] = 0xC3; // a lead byte followed by an ASCII letter: no UTF-8
        return copy;
    }

    [Theory]
    [InlineData("TotalCoins")] // in a key
    [InlineData("2026-12-23")] // in a text value
    public void InvalidUtf8IsSetAsideAndTheBackupIsUsed(string inside)
    {
        Played();
        var broken = WithBadByte(File.ReadAllBytes(PrefsPath), inside);
        File.WriteAllBytes(PrefsPath, broken);

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal(1083, store.GetInt("TotalCoins"));
        Assert.Equal(3, store.GetInt("CTaskUnlock"));
        Assert.Contains("not valid UTF-8", Assert.Single(_log.Of(LogLevel.Warning)));
        // The file set aside must match byte for byte, bad byte included, so it can still be
        // examined or repaired by hand.
        Assert.Equal(broken, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.broken-*"))));
    }

    [Fact]
    public void InvalidUtf8InTheFileAndItsBackupGivesTheDefaults()
    {
        var store = Played();
        // Both damaged keys were saved early enough to be in the file and in the backup, so each
        // copy really gets a bad byte.
        File.WriteAllBytes(store.BackupPath, WithBadByte(File.ReadAllBytes(store.BackupPath), "TotalCoins"));
        File.WriteAllBytes(PrefsPath, WithBadByte(File.ReadAllBytes(PrefsPath), "CTaskUnlock"));

        var fresh = new FilePreferenceStore(PrefsPath);

        Assert.Empty(fresh.Snapshot());
        // Two unreadable files still make one warning, not one for each.
        Assert.Contains("default values", Assert.Single(_log.Of(LogLevel.Warning)));
        fresh.SetInt("TotalCoins", 5);
        Assert.Equal(5, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
    }

    [Fact]
    public void AByteOrderMarkIsValidAndAnEscapedLoneSurrogateSkipsOnlyItsEntry()
    {
        File.WriteAllBytes(PrefsPath, [.. "\uFEFF"u8, .. """{ "TotalCoins": { "int": 7 }, "bad\udc00": { "int": 1 }, "name": { "string": "x\ud800" } }"""u8]);

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal(7, store.GetInt("TotalCoins"));
        Assert.Contains("2 value(s)", Assert.Single(_log.Of(LogLevel.Warning)));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }

    [UnixFact]
    public void FilesThatNeverEndOrNeverAnswerAreSetAsideAtOnce()
    {
        // Reading /dev/zero never reaches an end, opening a pipe for reading blocks until someone
        // writes, and the third file is a single byte over the limit.
        foreach (var (name, make) in new (string, Action<string>)[]
        {
            ("a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero")),
            ("a pipe", path => Mkfifo(path)),
            ("over 16 MB", path => File.WriteAllBytes(path, new byte[FilePreferenceStore.MaxFileBytes + 1])),
        })
        {
            // Each round starts from a fresh healthy pair; then only the main file is replaced, so
            // the backup still has the coins.
            var store = Played();
            File.Delete(PrefsPath);
            make(PrefsPath);
            _log.Clear();

            // The store opens on another thread with a time limit, so a hang fails this test
            // instead of stalling the whole run.
            var opened = Task.Run(() => new FilePreferenceStore(PrefsPath));
            Assert.True(opened.Wait(TimeSpan.FromSeconds(20)), $"{name}: the store hangs");

            Assert.Equal(1083, opened.Result.GetInt("TotalCoins"));
            Assert.Single(_log.Of(LogLevel.Warning));
            // The next round shares this folder, so what was set aside is removed first.
            foreach (var aside in Directory.GetFiles(_folder.Path, "preferences.json.broken-*")) File.Delete(aside);
        }
    }

    [UnixFact]
    public void AReadOnlyFileIsLeftAsItIsWithAWarning()
    {
        // The attribute already limits this test to Unix; the check also tells the platform
        // analyser that SetUnixFileMode is not reached on Windows.
        if (OperatingSystem.IsWindows()) return;
        Played();
        var before = File.ReadAllBytes(PrefsPath);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.GroupRead);

        var store = new FilePreferenceStore(PrefsPath);
        // The new value lives in memory only: the store returns 9999, while the bytes on disk stay
        // as they were.
        store.SetInt("TotalCoins", 9999);

        Assert.Equal(9999, store.GetInt("TotalCoins"));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Contains("read-only", Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void AFolderAsThePathIsNeverWrittenAndLeavesNoStrayFile()
    {
        Directory.CreateDirectory(PrefsPath);

        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("TotalCoins", 1);

        Assert.Equal(1, store.GetInt("TotalCoins"));
        Assert.Contains("is a folder", Assert.Single(_log.Of(LogLevel.Warning)));
        // Only the folder itself may remain, so no temporary, backup or set-aside file was left
        // beside it.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Generated damage to a real store (truncations and byte flips, shrunk to the smallest failing case by
    /// CsCheck): the store always opens without throwing, with at most one warning, and a file it cannot
    /// read is set aside for the backup.
    /// </summary>
    [Fact]
    public void AnyDamageToTheFileStillOpensTheStore()
    {
        Played();
        var good = File.ReadAllBytes(PrefsPath);
        var backup = File.ReadAllBytes(PrefsPath + ".bak");
        // Both ends of the range are included, so cuts go from an empty file to one that lacks
        // just its last byte.
        var truncation = Gen.Int[0, good.Length - 1].Select(n => good[..n]);
        // One to four bytes are overwritten with random values. A value can equal the old byte or
        // still give valid JSON, so a case need not be unreadable.
        var flips = Gen.Select(Gen.Int[0, good.Length - 1], Gen.Byte).Array[1, 4].Select(changes =>
        {
            var copy = (byte[])good.Clone();
            foreach (var (at, value) in changes) copy[at] = value;
            return copy;
        });
        int cases = 0;
        Gen.OneOf(truncation, flips).Sample(damaged =>
        {
            // A plain counter is enough because Sample runs on one thread; the check at the end
            // proves that all 600 cases were really tried.
            cases++;
            using var folder = new TempFolder();
            var path = folder.File("preferences.json");
            File.WriteAllBytes(path, damaged);
            File.WriteAllBytes(path + ".bak", backup);
            using var log = new LogRecorder();

            var store = new FilePreferenceStore(path);

            var warnings = log.Of(LogLevel.Warning);
            // Returning false, rather than asserting, marks the case as failed so that CsCheck can
            // shrink it.
            if (warnings.Count > 1) return false;
            bool setAside = Directory.GetFiles(folder.Path, "preferences.json.broken-*").Length == 1;
            // Set aside means the backup was used: its coins are there.
            return !setAside || (store.GetInt("TotalCoins") == 1083 && warnings.Count == 1);
        }, iter: 600, threads: 1);
        Assert.Equal(600, cases);
    }

    /// <summary>
    /// Runs the Unix mkfifo tool and waits for it, so the pipe exists before the store opens the
    /// path.
    /// </summary>
    private static void Mkfifo(string path)
    {
        using var mk = System.Diagnostics.Process.Start("mkfifo", [path]);
        mk.WaitForExit();
    }
}

/*
 * Opens several stores on one path to check who may write to it. With exclusive set, a store takes
 * a lock file beside the preferences, and a second copy can read but not save until the first is
 * disposed. A handle opened with FileShare.None plays the part of another process that holds the
 * preferences file itself. The outcome is read back through a fresh store without the lock, and
 * from the recorded warnings.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>One owner for a store at a time, and a store file another process holds is waited for, never set aside.</summary>
public class StoreOwnerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();
    private string PrefsPath => _folder.File("preferences.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ASecondCopyReadsTheProgressSavesNothingAndSaysSoUntilTheFirstLetsGo()
    {
        // Disposed by hand further down and again at the end of the scope, so Dispose must bear a
        // second call.
        using var first = new FilePreferenceStore(PrefsPath, exclusive: true);
        first.SetInt("TotalCoins", 1083);

        using (var second = new FilePreferenceStore(PrefsPath, exclusive: true))
        {
            Assert.True(second.HeldByAnotherCopy);
            Assert.Equal(1083, second.GetInt("TotalCoins"));
            second.SetInt("TotalCoins", 2166);
            Assert.Contains("Another copy of RoadCrew is using the progress", Assert.Single(_log.Of(LogLevel.Warning)));
        }
        // The owner's later save is the only one: the second copy wrote nothing that it could overwrite.
        first.SetInt("CTaskUnlock", 2);
        // Had the second copy saved 2166, the owner's later save would have turned that file into
        // the backup. That is why both files are checked.
        Assert.Equal(1083, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
        Assert.Equal(1083, new FilePreferenceStore(PrefsPath + ".bak").GetInt("TotalCoins"));

        first.Dispose();
        _log.Clear();
        using var next = new FilePreferenceStore(PrefsPath, exclusive: true);
        Assert.False(next.HeldByAnotherCopy);
        next.SetInt("TotalCoins", 3000);
        Assert.Equal(3000, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
        Assert.Empty(_log.Of(LogLevel.Warning));
        // A lock let go by Dispose must look free to the next store, not like one left behind by a
        // dead owner.
        Assert.DoesNotContain(_log.Of(LogLevel.Info), l => l.Contains("taken over", StringComparison.Ordinal));
    }

    [Fact]
    public void ALockFileThatIsNotARegularFileIsNotFollowedAndTheStoreIsSavedAsUsual()
    {
        var elsewhere = _folder.File("elsewhere");
        File.WriteAllText(elsewhere, "keep");
        // Opening the lock path for writing would go through the link and could change the target,
        // so the target's text is compared afterwards.
        File.CreateSymbolicLink(StoreLock.PathOf(PrefsPath), elsewhere);

        using var store = new FilePreferenceStore(PrefsPath, exclusive: true);
        store.SetInt("TotalCoins", 7);

        Assert.Equal("keep", File.ReadAllText(elsewhere));
        Assert.Equal(7, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
        Assert.Contains("is not a regular file", Assert.Single(_log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void AFileStillHeldByAnotherProcessIsLeftAsItIsAndNothingIsSavedOverIt()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("TotalCoins", 500);
        store.SetInt("TotalCoins", 600); // the backup holds 500
        // Kept as bytes, so that even a rewrite with the same values in another layout would show.
        var before = File.ReadAllBytes(PrefsPath);
        _log.Clear();

        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var held = new FilePreferenceStore(PrefsPath);
            // The wait for the handle runs out here, so the store takes 500 from the backup. It
            // must then refuse to save: writing 1, or the older 500, would lose the 600 in the
            // held file.
            Assert.Equal(500, held.GetInt("TotalCoins"));
            held.SetInt("TotalCoins", 1);
        }

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
        Assert.Contains("held by another process", Assert.Single(_log.Of(LogLevel.Warning)));
        Assert.Equal(600, new FilePreferenceStore(PrefsPath).GetInt("TotalCoins"));
    }

    [Fact]
    public async Task AFileHeldForAMomentIsReadWhenItIsLetGo()
    {
        new FilePreferenceStore(PrefsPath).SetInt("TotalCoins", 2166);
        var hold = new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // A thread of its own lets go: a pool thread may come only after the store has stopped waiting, when the
        // test threads keep the pool busy.
        var release = Task.Factory.StartNew(() => { Thread.Sleep(200); hold.Dispose(); }, TaskCreationOptions.LongRunning);

        // The constructor has to outlast the 200 ms hold. Giving up sooner would leave a warning.
        var store = new FilePreferenceStore(PrefsPath);
        // Makes sure the handle is closed, and brings out any exception of the thread, before the
        // results are judged.
        await release;

        Assert.Equal(2166, store.GetInt("TotalCoins"));
        Assert.Empty(_log.Of(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }
}

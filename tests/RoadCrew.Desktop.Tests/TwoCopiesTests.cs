using System.Diagnostics;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Tests;

/// <summary>Two copies of the game started on one store: the second is told it saves nothing, and a copy that was killed leaves a lock the next start takes over.</summary>
public class TwoCopiesTests
{
    [UnixFact]
    public void NoProgressIsLostSilentlyWhenTwoCopiesShareAStore()
    {
        using var folder = new TempFolder();
        var prefs = folder.File("preferences.json");
        var lockFile = StoreLock.PathOf(prefs);
        new FilePreferenceStore(prefs).SetInt("TotalCoins", 1083);
        File.WriteAllText(folder.File("second.scenario"), "expect pref \"TotalCoins\" == 1083\npref set \"TotalCoins\" 2166\n");
        File.WriteAllText(folder.File("next.scenario"), "expect pref \"TotalCoins\" == 1083\npref set \"TotalCoins\" 3000\n");

        // Headless frames run by the ten thousand a second: this copy plays on until it is killed.
        using var first = GameProcess.Start(folder.Path, "--headless", "--prefs", prefs, "--frames", "2000000000");
        try
        {
            Assert.True(WaitFor(() => LockHeld(lockFile)), "the first copy never owned the store");

            var second = GameProcess.Run(folder.Path, window: false, "--headless", "--prefs", prefs, "--script", folder.File("second.scenario"));
            Assert.Equal(0, second.ExitCode);
            Assert.Contains("Another copy of RoadCrew is using the progress", second.Errors);
            Assert.Equal(1083, CoinsIn(prefs));
        }
        finally
        {
            first.Kill(); // SIGKILL: the lock is never let go by the copy itself
            first.WaitForExit();
        }
        Assert.Equal(first.Id, LockHolder(lockFile));

        var next = GameProcess.Run(folder.Path, window: false, "--headless", "--prefs", prefs, "--script", folder.File("next.scenario"));
        Assert.Equal(0, next.ExitCode);
        Assert.Contains($"was left by process {first.Id}, which is no longer running; it is taken over", next.Output);
        Assert.DoesNotContain("Another copy", next.Errors);
        Assert.Equal(3000, CoinsIn(prefs));
        Assert.Equal(0, new FileInfo(lockFile).Length); // a clean exit leaves no owner behind
    }

    private static int CoinsIn(string prefs) => File.Exists(prefs) ? new FilePreferenceStore(prefs).GetInt("TotalCoins") : -1;

    /// <summary>.NET opens a file locked by another process for nothing, not even to read it.</summary>
    private static bool LockHeld(string lockFile)
    {
        try
        {
            File.ReadAllText(lockFile);
            return false;
        }
        catch (IOException e) { return InputFile.IsHeld(e); }
    }

    private static int LockHolder(string lockFile) => int.TryParse(File.ReadAllText(lockFile), out var pid) ? pid : 0;

    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return false;
    }
}

using System.Diagnostics;

namespace RoadCrew.Platform.Tests;

/// <summary>A process writing preferences is killed with SIGKILL at random moments; every time, what it wrote reads back whole.</summary>
public class PreferenceKillTests
{
    private const int Kills = 30;

    [UnixFact]
    public void KillingAWriterNeverLosesOlderValuesOrLeavesABrokenFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        var random = new Random(1234);
        int lastConfirmed = -1;
        for (int round = 0; round < Kills; round++)
        {
            lastConfirmed = Math.Max(lastConfirmed, RunAndKill(path, random.Next(0, 40)));
            using var log = new LogRecorder();

            // A backup is there after every kill, whole: the old one is replaced by a rename, never unlinked first.
            Assert.True(File.Exists(path + ".bak"), $"round {round}: the backup is missing");
            Assert.True(FilePreferenceStore.CanRead(path + ".bak", out var backupProblem), $"round {round}: the backup {backupProblem}");
            var store = new FilePreferenceStore(path);

            Assert.True(log.Of(LogLevel.Warning).Count == 0, string.Join("\n", log.Of(LogLevel.Warning)));
            Assert.Equal("kept", store.GetString("Base"));
            Assert.Equal(0.25f, store.GetFloat("BaseFloat"));
            Assert.Equal(7, store.GetInt("BaseInt"));
            int last = PrefsWriter.LastWritten(store);
            Assert.True(last >= lastConfirmed, $"round {round}: the file ends at {last}, but {lastConfirmed} was confirmed written");
            // The slots hold the last writes in order, as one consistent snapshot.
            for (int n = Math.Max(0, last - PrefsWriter.Slots + 1); n <= last; n++)
                Assert.Equal(n, store.GetInt(PrefsWriter.SlotKey(n), -1));
        }
        Assert.True(lastConfirmed > Kills, "the writer should have got through many writes");
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
    }

    [UnixFact]
    public void AProcessStartingOnACorruptFileSetsItAsideAndGoesOnFromTheBackup()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        RunAndKill(path, 20);
        File.WriteAllText(path, "{ \"Base\": { \"string\": \"ke");

        int confirmed = RunAndKill(path, 20);

        Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.broken-*"));
        var store = new FilePreferenceStore(path);
        Assert.Equal("kept", store.GetString("Base"));
        Assert.True(PrefsWriter.LastWritten(store) >= confirmed);
    }

    /// <summary>Start the writer, let it write for a moment after its first confirmed write, kill it; the last write it confirmed.</summary>
    private static int RunAndKill(string path, int writeMilliseconds)
    {
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RoadCrew.PrefsWriter.dll"));
        info.ArgumentList.Add(path);
        using var writer = Process.Start(info)!;
        int confirmed = -1;
        var first = writer.StandardOutput.ReadLine();
        Assert.NotNull(first);
        confirmed = int.Parse(first);
        Thread.Sleep(writeMilliseconds);
        writer.Kill(); // SIGKILL on Unix: no chance to finish a write
        writer.WaitForExit();
        string? line;
        while ((line = writer.StandardOutput.ReadLine()) != null)
            if (int.TryParse(line, out var n)) confirmed = Math.Max(confirmed, n);
        return confirmed;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

using System.Diagnostics;

namespace RoadCrew.Desktop.Tests;

/// <summary>
/// Runs the built game (RoadCrew.dll beside the tests, same configuration) as a child process, with its
/// log and its default progress in a temporary folder. Window runs go through xvfb-run when there is no display.
/// </summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "RoadCrew.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoWindow => HasDisplay || XvfbRun != null ? null
        : "there is no display (DISPLAY is unset) and xvfb-run is not installed (apt-get install xvfb)";

    public static Result Run(string stateFolder, bool window, params string[] args) => Run(stateFolder, window, new Dictionary<string, string?>(), args);

    /// <summary>A run with some environment variables set (or removed, for a null value).</summary>
    public static Result Run(string stateFolder, bool window, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Process.Start(StartInfo(stateFolder, window, environment, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within 3 minutes: dotnet RoadCrew.dll {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A headless run left going, for a test that acts beside it and ends it (its output is not read).</summary>
    public static Process Start(string stateFolder, params string[] args)
    {
        var start = StartInfo(stateFolder, false, new Dictionary<string, string?>(), args);
        start.RedirectStandardOutput = start.RedirectStandardError = false;
        return Process.Start(start)!;
    }

    private static ProcessStartInfo StartInfo(string stateFolder, bool window, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && !HasDisplay)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException(WhyNoWindow);
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = stateFolder;
        start.Environment["LOCALAPPDATA"] = stateFolder;
        // A run without --prefs keeps its progress there too, never in the store of whoever runs the tests.
        start.Environment["XDG_CONFIG_HOME"] = stateFolder;
        start.Environment["APPDATA"] = stateFolder;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return start;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

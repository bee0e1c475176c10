using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RoadCrew.Desktop.Tests.Release;

/// <summary>
/// The release build as a player gets it: published once with the linux-x64 profile into a fresh folder (its
/// own build folder, so the tests' build is left alone), then started there with no .NET on the path.
/// </summary>
public sealed class PublishedBuildTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Repository([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../.."));

    [LinuxX64Fact]
    public void ThePublishedFileRunsWithoutDotnetShowsItsVersionAndPlaysAScenario()
    {
        var output = Path.Combine(_folder.Path, "release");
        var building = new Dictionary<string, string?> { ["RC_BUILD_DIR"] = Path.Combine(_folder.Path, "build") };
        var publish = Run("dotnet", building, TimeSpan.FromMinutes(8), "publish", Path.Combine(Repository(), "src/RoadCrew.Desktop"), "-p:PublishProfile=linux-x64", $"-p:PublishDir={output}/", "-nologo");
        Assert.True(publish.Code == 0, $"dotnet publish failed:\n{publish.Output}");
        // One program and nothing else: the game, the runtime and raylib are inside it.
        Assert.Equal(["RoadCrew"], Directory.GetFiles(output).Select(Path.GetFileName));

        var program = Path.Combine(output, "RoadCrew");
        var home = Directory.CreateDirectory(Path.Combine(_folder.Path, "home")).FullName;
        var player = new Dictionary<string, string?>
        {
            ["PATH"] = Path.Combine(_folder.Path, "no-tools"),
            ["DOTNET_ROOT"] = null,
            ["HOME"] = home,
            ["XDG_STATE_HOME"] = Path.Combine(home, "state"),
            ["XDG_CONFIG_HOME"] = Path.Combine(home, "config"),
        };
        var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        var shown = Run(program, player, TimeSpan.FromMinutes(1), "--version");
        Assert.Equal((0, $"RoadCrew {version}"), (shown.Code, shown.Output.Trim()));

        var scenario = Path.Combine(Repository(), "tests/RoadCrew.Desktop.Tests/Release/Published.scenario");
        var played = Run(program, player, TimeSpan.FromMinutes(2), "--headless", "--prefs", Path.Combine(home, "p.json"), "--script", scenario);
        Assert.True(played.Code == 0, $"the scenario failed in the published build:\n{played.Output}");
    }

    /// <summary>A program run to its end, with some environment variables set (or removed, for a null value).</summary>
    private static (int Code, string Output) Run(string file, Dictionary<string, string?> environment, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {limit.TotalMinutes} minutes");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The linux-x64 release can only run on a linux-x64 machine; elsewhere the test is skipped and says why.</summary>
    private sealed class LinuxX64FactAttribute : FactAttribute
    {
        public LinuxX64FactAttribute()
        {
            if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
                Skip = "The linux-x64 release runs on linux-x64 only.";
            else if (!Sweep.Full)
                Skip = "Publishing takes half a minute: the full run (CI=1, as .ci/run does) checks the published build.";
        }
    }
}

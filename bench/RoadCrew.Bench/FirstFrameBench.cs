using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static Raylib_cs.Raylib;

namespace RoadCrew.Bench;

/// <summary>
/// How soon after its start the first frame shows: the game started as a player starts it (its progress and state
/// folder kept from start to start, so from the second start on it compiles ahead from its startup profile) against
/// a bare raylib window that shows one cleared frame, each a process of its own started the same way, in turns.
/// Prints both medians and the ratio of each turn's pair as their median with its lowest and highest.
/// </summary>
public static partial class FirstFrameBench
{
    private const int Starts = 9;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("roadcrew-first-frame-").FullName;
        try
        {
            var game = Executable("RoadCrew");
            var bare = Executable("RoadCrew.Bench");
            // The first start writes the startup profile and the progress, as a player's does.
            Start(game, folder, "--frames", "1", "--prefs", Path.Combine(folder, "prefs.json"));
            var games = new List<double>();
            var bares = new List<double>();
            var ratios = new List<double>();
            for (int i = 0; i < Starts; i++)
            {
                games.Add(Start(game, folder, "--frames", "1", "--prefs", Path.Combine(folder, "prefs.json")));
                bares.Add(Start(bare, folder, "--bare-window"));
                ratios.Add(games[^1] / bares[^1]);
            }
            games.Sort();
            bares.Sort();
            ratios.Sort();
            Console.WriteLine($"First frame after the start, {Starts} starts of each in turns (s): game {Median(games):F3}, bare raylib window {Median(bares):F3}, "
                + $"ratio {Median(ratios):F2} ({ratios[0]:F2} to {ratios[^1]:F2})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The bare window's process: open, show one cleared frame, say when, close.</summary>
    public static void BareWindow()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        EndDrawing();
        Console.WriteLine(FirstFrameText((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds));
        CloseWindow();
    }

    private static string FirstFrameText(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"First frame drawn {seconds:F3} s after the start.");

    private static string Executable(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    /// <summary>One start with its own state folder; the seconds its first frame took, as it reports them.</summary>
    private static double Start(string executable, string folder, params string[] args)
    {
        var start = new ProcessStartInfo(executable, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var found = FirstFrame().Match(output);
        if (!found.Success) throw new InvalidOperationException($"{Path.GetFileName(executable)} told no first frame: {output}{errors.Result}");
        return double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> sorted) => sorted[sorted.Count / 2];

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after the start")]
    private static partial Regex FirstFrame();
}

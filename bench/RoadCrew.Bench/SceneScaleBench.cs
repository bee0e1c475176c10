using System.Diagnostics;
using System.Globalization;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// How the engine's cost grows with a scene's size, on the bench scene (<see cref="BenchScene"/>) of 10,000 and
/// 100,000 objects. Building: the scene's build and going live (OnCreate, OnEnable), its first frame (OnStart for
/// every component) and its unloading, per object; the goal is 100,000 objects at most 1.5× per object of 10,000.
/// Frames: the engine's frame against <see cref="BareScene"/> making the same changes, in alternating turns in one
/// run; the goal is at most 2× at both sizes. Figures are medians of the rounds with their lowest and highest.
/// </summary>
public static class SceneScaleBench
{
    private static readonly int[] Sizes = [10_000, 100_000];
    private const int BuildRounds = 5, FrameRounds = 9, WarmFrames = 120;

    public static void Run()
    {
        Console.WriteLine($"Scene scale: the bench scene's build, first frame and unload per object (median of {BuildRounds} rounds, lowest-highest)");
        Console.WriteLine($"  {"objects",8} {"build ns",22} {"start ns",22} {"unload ns",22}");
        var perObject = new double[Sizes.Length];
        for (int s = 0; s < Sizes.Length; s++) perObject[s] = MeasureBuild(Sizes[s]);
        Console.WriteLine($"  100,000 against 10,000, whole build per object: {perObject[1] / perObject[0]:F2}x (goal at most 1.5x)");

        Console.WriteLine($"Scene scale: engine frame against the bare loop, {FrameRounds} turns each, ratio median (lowest-highest)");
        Console.WriteLine($"  {"objects",8} {"engine ms",10} {"bare ms",10} {"ratio",22} {"B/frame",8}");
        foreach (var size in Sizes) MeasureFrames(size);
        Console.WriteLine();
    }

    /// <summary>One row of build figures; the median whole cost per object (build, start and unload) in ns.</summary>
    private static double MeasureBuild(int objects)
    {
        int groups = objects / 10;
        var build = new double[BuildRounds];
        var start = new double[BuildRounds];
        var unload = new double[BuildRounds];
        var whole = new double[BuildRounds];
        for (int r = 0; r < BuildRounds; r++)
        {
            var engine = new Engine(BenchScene.List(groups), new MemoryPreferenceStore());
            Collect();
            var watch = Stopwatch.StartNew();
            engine.LoadSceneNow("Bench");
            build[r] = Lap(watch, objects);
            engine.Frame(1 / 60f);
            start[r] = Lap(watch, objects);
            engine.LoadSceneNow("Empty");
            unload[r] = Lap(watch, objects);
            whole[r] = build[r] + start[r] + unload[r];
            engine.Dispose();
        }
        Console.WriteLine($"  {objects.ToString("N0", CultureInfo.InvariantCulture),8} {Spread(build),22} {Spread(start),22} {Spread(unload),22}");
        return Median(whole);
    }

    private static void MeasureFrames(int objects)
    {
        int groups = objects / 10;
        // Turns of a tenth of a second or more at both sizes: shorter ones measured the machine's other work more than the frame.
        int framesPerTurn = Math.Max(10, 5_000_000 / objects);
        var engine = new Engine(BenchScene.List(groups), new MemoryPreferenceStore());
        engine.LoadSceneNow("Bench");
        var bare = new BareScene(groups, BenchScene.ChildrenPerGroup);
        for (int i = 0; i < WarmFrames; i++)
        {
            engine.Frame(1 / 60f);
            bare.Frame(1 / 60f);
        }
        Collect();
        var engineMs = new double[FrameRounds];
        var bareMs = new double[FrameRounds];
        var ratio = new double[FrameRounds];
        long bytes = 0;
        for (int r = 0; r < FrameRounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < framesPerTurn; i++) engine.Frame(1 / 60f);
            engineMs[r] = watch.Elapsed.TotalMilliseconds / framesPerTurn;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Restart();
            for (int i = 0; i < framesPerTurn; i++) bare.Frame(1 / 60f);
            bareMs[r] = watch.Elapsed.TotalMilliseconds / framesPerTurn;
            ratio[r] = engineMs[r] / bareMs[r];
        }
        engine.Dispose();
        Console.WriteLine($"  {objects.ToString("N0", CultureInfo.InvariantCulture),8} {Median(engineMs),10:F3} {Median(bareMs),10:F3} {Spread(ratio, "F2") + "x",22} {(double)bytes / (FrameRounds * framesPerTurn),8:F1}");
    }

    private static double Lap(Stopwatch watch, int objects)
    {
        double ns = watch.Elapsed.TotalMilliseconds * 1e6 / objects;
        watch.Restart();
        return ns;
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Spread(double[] values, string format = "F0") =>
        string.Create(CultureInfo.InvariantCulture, $"{Median(values).ToString(format, CultureInfo.InvariantCulture)} ({values.Min().ToString(format, CultureInfo.InvariantCulture)}-{values.Max().ToString(format, CultureInfo.InvariantCulture)})");
}

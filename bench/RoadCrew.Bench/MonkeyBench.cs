/*
 * Runs the monkey on consecutive seeds, one after another, and sums what each run reports; a
 * failed result is counted and the next seed still runs, so the return value is known only after
 * the last.
 */
using System.Diagnostics;
using System.Globalization;
using RoadCrew.Game.Testing;

namespace RoadCrew.Bench;

/// <summary>The long monkey run: ten seeds sharing the frames, each on a fresh store file; a failing seed is printed for a replay.</summary>
public static class MonkeyBench
{
    private const int Seeds = 10;

    public static int Run(string[] args)
    {
        // Text that is not a number throws here, before the temporary folder exists.
        long frames = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
        int firstSeed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var folder = Directory.CreateTempSubdirectory("roadcrew-monkey-").FullName;
        long total = 0, actions = 0;
        int failed = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int seed = firstSeed; seed < firstSeed + Seeds; seed++)
            {
                // Integer division drops the remainder: 1,000,005 frames give each seed 100,000,
                // and fewer than 10 give each zero.
                var result = new Monkey(seed, Path.Combine(folder, $"seed{seed}.json")).Run(frames / Seeds);
                total += result.Frames;
                actions += result.Actions;
                if (!result.Passed) failed++;
                Console.WriteLine(result.Passed ? $"monkey seed {seed}: {result.Frames} frames, {result.Actions} actions, every invariant held" : result.Failure);
            }
        }
        finally { Directory.Delete(folder, true); }
        Console.WriteLine($"monkey: {Seeds} runs, {total} frames, {actions} actions, {failed} failed, {clock.Elapsed.TotalSeconds:0.0} s");
        // One failed seed is enough to return 1.
        return failed == 0 ? 0 : 1;
    }
}

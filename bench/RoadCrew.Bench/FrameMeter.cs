/*
 * Steps an engine through untimed frames, then times a second batch at the same 1/60 s step and
 * divides elapsed time and allocated bytes by that batch's frame count.
 */
using System.Diagnostics;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>Runs an engine's headless frames once warm and prints frames per second and bytes allocated per frame.</summary>
public static class FrameMeter
{
    public static void Measure(Engine engine, string title, int warmFrames, int frames)
    {
        for (int i = 0; i < warmFrames; i++) engine.Frame(1 / 60f);

        // Counts this thread's allocations only, and is read again before anything is printed, so
        // the report's own strings are not charged to the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Frame(1 / 60f);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine(title);
        Console.WriteLine($"  {"frames/s",12} {"ms/frame",10} {"bytes/frame",12}");
        Console.WriteLine($"  {frames / watch.Elapsed.TotalSeconds,12:F0} {watch.Elapsed.TotalMilliseconds / frames,10:F3} {(double)bytes / frames,12:F1}");
        Console.WriteLine();
    }
}

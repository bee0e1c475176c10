using System.Diagnostics;
using RoadCrew.Game;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Bench;

/// <summary>
/// The Builder scene, which holds all ten layouts and switches one on: how long it takes to build, what it
/// keeps in memory, and headless frames of its busiest layout (five machines, five crane loads) while the
/// bots drive and work the crane through the bulldozer's job and the first lifts.
/// </summary>
public static class BuilderLevelBench
{
    private const int BusiestLevel = 2, Loads = 5, WarmFrames = 480, Frames = 2400;

    public static void Run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, BusiestLevel);
        var engine = GameApp.CreateEngine(store);

        engine.LoadSceneNow(SceneNames.Builder);
        GC.Collect();
        long heapBefore = GC.GetTotalMemory(true);
        var watch = new Stopwatch();
        for (int i = 0; i < Loads; i++)
        {
            engine.LoadSceneNow(SceneNames.Countdown);
            watch.Start();
            engine.LoadSceneNow(SceneNames.Builder);
            watch.Stop();
        }
        long heap = GC.GetTotalMemory(true);
        Console.WriteLine($"Builder scene, ten layouts: {watch.Elapsed.TotalMilliseconds / Loads:F1} ms to build, {heap / 1024 / 1024} MB managed heap held ({(heap - heapBefore) / 1024} KB more after {Loads} reloads)");

        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        // The level manager switches the layout on in the first frame.
        engine.Frame(1 / 60f);
        Console.WriteLine($"Builder level {BusiestLevel}, bots driving ({engine.Physics.ColliderCount} colliders live, {engine.ActiveScene!.AllComponents.Count} components in all ten layouts)");
        LevelFrames.PrintHeader();
        LevelFrames.Measure(engine, $"Builder level {BusiestLevel}", WarmFrames, Frames);
        Console.WriteLine();
    }
}

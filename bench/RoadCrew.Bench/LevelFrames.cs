using System.Diagnostics;
using RoadCrew.Game;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Bench;

/// <summary>
/// Headless frames of the menu, the heaviest construction level, the heaviest parking level, the Builder layouts
/// with the water tanker and with the truck crane, and the Free Drive yard while their bots drive, once warm:
/// time and managed bytes per frame (the goal is 0 B) over a minute of driving.
/// </summary>
public static class LevelFrames
{
    private const int WarmFrames = 480, Frames = 3600;

    public static void Run()
    {
        Console.WriteLine($"Headless level frames, {Frames} after {WarmFrames} warm");
        PrintHeader();
        Measure("menu", SceneNames.Garage, store => store.SetInt(Progress.LanguageSelect, 1));
        Measure("construction level 6", SceneNames.ConstructionTasks, store =>
        {
            store.SetInt(Progress.Mode, (int)GameMode.ConstructionTasks);
            store.SetInt(Progress.LevelCT, 6);
        });
        Measure("parking level 9", SceneNames.Parking, store =>
        {
            store.SetInt(Progress.Mode, (int)GameMode.Parking);
            store.SetInt(Progress.LevelP, 9);
        });
        Measure("Builder level 4 (tanker)", SceneNames.Builder, store => Loop(store, GameMode.Builder, 4));
        Measure("Builder level 6 (crane)", SceneNames.Builder, store => Loop(store, GameMode.Builder, 6));
        Measure("Builder level 10 (digging)", SceneNames.Builder, store => Loop(store, GameMode.Builder, 10));
        Measure("Free Drive", SceneNames.Free, store => Loop(store, GameMode.Free, 0));
        Console.WriteLine();
    }

    private static void Loop(IPreferenceStore store, GameMode mode, int level)
    {
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(StringKeys.Key_Loop, level);
    }

    public static void PrintHeader() => Console.WriteLine($"  {"scene",-24} {"ms/frame",9} {"B/frame",8} {"gen0 GCs",9}");

    private static void Measure(string title, string scene, Action<IPreferenceStore> prepare)
    {
        var store = new MemoryPreferenceStore();
        prepare(store);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(scene);
        engine.Frame(1 / 60f);
        foreach (var pilot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) pilot.SetAutopilot(true);
        Measure(engine, title, WarmFrames, Frames);
    }

    /// <summary>One row: the engine's frames once warm, timed, with the bytes and collections they cost.</summary>
    public static void Measure(Engine engine, string title, int warmFrames, int frames)
    {
        for (int i = 0; i < warmFrames; i++) engine.Frame(1 / 60f);

        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Frame(1 / 60f);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  {title,-24} {watch.Elapsed.TotalMilliseconds / frames,9:F3} {(double)bytes / frames,8:F1} {GC.CollectionCount(0) - collections,9}");
    }
}

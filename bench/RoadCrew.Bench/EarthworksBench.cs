using System.Diagnostics;
using RoadCrew.Game;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Bench;

/// <summary>
/// The earthworks levels (Builder 10 to 14), or the hand-worked ones (15 to 19), played headless by their bots from the start to the complete panel:
/// how much faster than real time the run goes, the managed bytes and collections of its frames once the first
/// second is past, and how many chunks of the level's ground surfaces (diggable ground, rolled stretches) change in a
/// frame (what the window would rebuild and upload).
/// </summary>
public static class EarthworksBench
{
    public static void Run(int first = 10, int last = 14)
    {
        Console.WriteLine(first < 15 ? "Earthworks levels played by the bot, headless" : "Hand-worked levels played by the bot, headless");
        Console.WriteLine($"  {"level",-6} {"game s",7} {"x real",7} {"B/frame",8} {"gen0 GCs",9} {"chunks",7} {"changed/frame",14} {"most",5}");
        for (int level = first; level <= last; level++) Play(level);
        Console.WriteLine();
    }

    private static void Play(int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, level);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.Builder);
        engine.Frame(1 / 60f);
        foreach (var pilot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) pilot.SetAutopilot(true);
        for (int i = 0; i < 60; i++) engine.Frame(1 / 60f);
        var surfaces = engine.ActiveScene!.FindAllComponents<GroundSurface>().Where(s => s.GameObject.ActiveInHierarchy).ToArray();
        int chunks = surfaces.Sum(s => s.ChunkColumns * s.ChunkRows);
        var seen = surfaces.Select(s => new int[s.ChunkColumns * s.ChunkRows]).ToArray();
        Versions(surfaces, seen);
        var outcome = UIManager.instance!;

        int frames = 0, changed = 0, most = 0, collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        while (!outcome.levelcompleteplane!.ActiveSelf && frames < 400 * 60)
        {
            engine.Frame(1 / 60f);
            frames++;
            int now = Versions(surfaces, seen);
            changed += now;
            most = Math.Max(most, now);
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        float gameSeconds = frames / 60f;
        Console.WriteLine($"  {level,-6} {gameSeconds,7:F1} {gameSeconds / watch.Elapsed.TotalSeconds,7:F0} {(double)bytes / frames,8:F1} {GC.CollectionCount(0) - collections,9} {chunks,7} {(double)changed / frames,14:F2} {most,5}");
        engine.Dispose();
    }

    /// <summary>How many chunks of all the surfaces have a new version since the last look; remembers the versions.</summary>
    private static int Versions(GroundSurface[] surfaces, int[][] seen)
    {
        int changed = 0;
        for (int i = 0; i < surfaces.Length; i++) changed += Versions(surfaces[i], seen[i]);
        return changed;
    }

    private static int Versions(GroundSurface surface, int[] seen)
    {
        int changed = 0;
        for (int cz = 0; cz < surface.ChunkRows; cz++)
            for (int cx = 0; cx < surface.ChunkColumns; cx++)
            {
                ref int last = ref seen[cz * surface.ChunkColumns + cx];
                int v = surface.Version(cx, cz);
                if (v != last) changed++;
                last = v;
            }
        return changed;
    }
}

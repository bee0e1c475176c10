using System.Diagnostics;
using RoadCrew.Desktop;
using RoadCrew.Game;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Bench;

/// <summary>
/// Window frames of the heaviest construction and parking levels with bloom and grading off and on, MSAA and
/// vsync off and no frame cap, the bots driving. The two run in turns of 100 frames in the same window, so a
/// machine busy with other work slows both alike; prints the median and p99 of each.
/// </summary>
public static class PostEffectsBench
{
    private const int Rounds = 12, FramesPerRound = 100, SettleFrames = 10;

    public static void Run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Msaa, 0);
        store.SetInt(Progress.VSync, 0);
        var engine = GameApp.CreateEngine(store);
        engine.Clock.TargetFrameRate = 0;
        using var window = new GameWindow(engine);
        Console.WriteLine($"Window frames with bloom and grading, 1280x720, MSAA off, {Rounds / 2} x {FramesPerRound} frames each (ms)");
        Console.WriteLine($"  {"scene",-22} {"off med",8} {"off p99",8} {"on med",8} {"on p99",8}");
        Measure(window, engine, store, "construction level 6", GameMode.ConstructionTasks, Progress.LevelCT, 6, SceneNames.ConstructionTasks);
        Measure(window, engine, store, "parking level 9", GameMode.Parking, Progress.LevelP, 9, SceneNames.Parking);
        Console.WriteLine();
    }

    private static void Measure(GameWindow window, Engine engine, IPreferenceStore store, string title, GameMode mode, string levelKey, int level, string scene)
    {
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(levelKey, level);
        engine.LoadSceneNow(scene);
        for (int i = 0; i < 60; i++) window.RunFrame(1 / 60f);
        foreach (var pilot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) pilot.SetAutopilot(true);
        var off = new List<double>();
        var on = new List<double>();
        var watch = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            bool effects = round % 2 == 1;
            engine.Quality.Bloom = engine.Quality.ColorGrading = effects;
            for (int i = 0; i < SettleFrames; i++) window.RunFrame(1 / 60f);
            for (int i = 0; i < FramesPerRound; i++)
            {
                watch.Restart();
                window.RunFrame(1 / 60f);
                (effects ? on : off).Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        Console.WriteLine($"  {title,-22} {Percentile(off, 0.5),8:F2} {Percentile(off, 0.99),8:F2} {Percentile(on, 0.5),8:F2} {Percentile(on, 0.99),8:F2}");
    }

    private static double Percentile(List<double> values, double share)
    {
        values.Sort();
        return values[(int)Math.Round(share * (values.Count - 1))];
    }
}

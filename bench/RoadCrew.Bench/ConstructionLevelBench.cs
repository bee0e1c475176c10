using RoadCrew.Game;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// Headless frames of the heaviest Construction Tasks level (the slab bend: the largest site, four planes)
/// while the autopilot drives it: past the intro flight, then through the guidance points, the slabs and into
/// the parking area. Frames per second and managed bytes allocated per frame over the drive.
/// </summary>
public static class ConstructionLevelBench
{
    private const int HeaviestLevel = 6, WarmFrames = 480, Frames = 1200;

    public static void Run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.ConstructionTasks);
        store.SetInt(Progress.LevelCT, HeaviestLevel);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(GameScenes.ConstructionTasks);
        engine.ActiveScene!.FindComponent<ConstructionAutopilot>()!.SetAutopilot(true);
        FrameMeter.Measure(engine, $"Construction Tasks level {HeaviestLevel}, autopilot driving ({engine.Physics.ColliderCount} colliders, {engine.ActiveScene!.AllComponents.Count} components)", WarmFrames, Frames);
    }
}

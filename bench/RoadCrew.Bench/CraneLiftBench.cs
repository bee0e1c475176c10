using RoadCrew.Game;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Bench;

/// <summary>
/// Headless frames of the Builder layout with five crane lifts while the bots work it, measured from the
/// moment the crane first takes its controls: the crane view framing hook and marker, the hook guide, the
/// crane bot turning and lowering, pick-ups and drops. Frames per second and managed bytes per frame.
/// </summary>
public static class CraneLiftBench
{
    private const int CraneLayout = 2, Frames = 1200, MaxSeconds = 300;

    public static void Run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, CraneLayout);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(GameScenes.Builder);
        engine.Frame(1 / 60f);
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        for (int i = 0; i < MaxSeconds * 60 && CranCollision.instance is not { isparked: true }; i++) engine.Frame(1 / 60f);
        FrameMeter.Measure(engine, $"Builder layout {CraneLayout}, the bot working the crane ({engine.Physics.ColliderCount} colliders, {engine.ActiveScene!.AllComponents.Count} components)", 60, Frames);
    }
}

using RoadCrew.Game;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// What recording a run costs: the heaviest Construction Tasks level driven by the bot, measured while its run
/// is recorded and again once the recording has ended; then the same run played back from its record.
/// </summary>
public static class RecordingBench
{
    private const int Level = 6, WarmFrames = 240, Frames = 600;

    public static void Run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.ConstructionTasks);
        store.SetInt(Progress.LevelCT, Level);
        var engine = GameApp.CreateEngine(store);
        engine.LoadScene(SceneNames.ConstructionTasks);
        engine.Frame(1 / 60f);
        engine.Runs.SetBots(true);
        Console.WriteLine($"Recording a run: construction level {Level} driven by the bot, {Frames} frames after {WarmFrames} warm");
        LevelFrames.PrintHeader();
        LevelFrames.Measure(engine, "run recorded", WarmFrames, Frames);
        RecordingAlone(engine);
        var record = engine.Runs.Finish(completed: false, clockLeft: 0)!;
        LevelFrames.Measure(engine, "recording ended", 0, Frames);
        Console.WriteLine($"  ({record.FrameCount} frames kept in {record.Frames.Length} bytes of tape)");
        engine.Dispose();

        var replay = GameApp.CreateEngine(new MemoryPreferenceStore(record.Store));
        replay.Runs.Play(record, paced: false);
        LevelFrames.Measure(replay, "the run played back", WarmFrames, Frames);
        replay.Dispose();
        Console.WriteLine();
    }

    /// <summary>The recorder's own work without the rest of the frame: a frame appended to the tape, the level's state hashed every 60th.</summary>
    private static void RecordingAlone(Engine engine)
    {
        var tape = new FrameTape(1 << 20);
        var frame = new TapeFrame { DeltaSeconds = 1 / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
        ulong sum = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100_000; i++)
        {
            frame.Keys = (ulong)(i / 30 % 4);
            frame.PointerX = (short)(i % 1280);
            tape.Append(frame);
            if (i % 60 == 0) sum += RoadCrew.Game.Replays.LevelRuns.StateHash();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  recording alone: {(double)bytes / 100_000:F2} B/frame over 100000 frames ({tape.Length} bytes of tape, hash {sum % 1000})");
    }
}

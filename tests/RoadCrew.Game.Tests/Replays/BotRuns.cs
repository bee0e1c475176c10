/*
 * Supplies the replay tests with recorded runs and checks them. Store prepares the progress,
 * Record plays the level on its own engine until recording stops and returns the finished record,
 * and Verify replays such a record on a fresh engine against its stored hashes. EditFrame sits
 * between the two to make a record whose input no longer fits its hashes.
 */
using RoadCrew.Game.Replays;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Replays;

/// <summary>A level of a mode played headless by its bot (or by keys a test holds) from a fresh store, recorded.</summary>
public static class BotRuns
{
    /// <summary>
    /// The unlock counter is set to the level itself, so finishing it can be seen to raise the
    /// counter. Modes without an unlock key skip that step.
    /// </summary>
    public static MemoryPreferenceStore Store(GameMode mode, int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(Progress.LevelKeyOf(mode), level);
        if (Progress.UnlockKeyOf(mode) is { } unlock) store.SetInt(unlock, level);
        return store;
    }

    /// <summary>Play the level until its outcome (or the time is up) and give its record.</summary>
    public static RunRecord Record(GameMode mode, int level, Action<Engine, int>? eachFrame = null, bool bot = true,
        Func<float>? frameTime = null, float seconds = 400)
    {
        frameTime ??= () => 1 / 60f;
        var engine = GameApp.CreateEngine(Store(mode, level));
        try
        {
            engine.LoadScene(Progress.SceneOf(mode));
            engine.Frame(1 / 60f);
            if (bot) engine.Runs.SetBots(true);
            // The limit counts frames at 60 per second, so 400 allows 24000 frames whatever
            // frameTime returns. Counting starts at 1 because one frame has already run.
            for (int frame = 1; frame < seconds * 60 && engine.Runs.Recording; frame++)
            {
                // Called before the frame, so keys set here are seen by that same frame.
                eachFrame?.Invoke(engine, frame);
                engine.Frame(frameTime());
            }
            return engine.Runs.Last(LevelRuns.CurrentLevel) ?? throw new InvalidOperationException($"mode {mode} level {level} ended without an outcome");
        }
        finally { engine.Dispose(); }
    }

    /// <summary>The same record with one frame changed.</summary>
    public static RunRecord EditFrame(RunRecord record, int index, Func<TapeFrame, TapeFrame> change)
    {
        // The tape is read in order and written again in full, since a frame is reached only by
        // reading those before it. The hashes are kept from the given record; an index outside the
        // tape changes no frame.
        var reader = new FrameTape.Reader(record.Frames);
        var tape = new FrameTape();
        for (int i = 0; i < record.FrameCount; i++)
        {
            var frame = reader.Next();
            tape.Append(i == index ? change(frame) : frame);
        }
        return new RunRecord
        {
            Scene = record.Scene, Level = record.Level, Store = record.Store, StartTime = record.StartTime, StartRealtime = record.StartRealtime,
            StartInput = record.StartInput, Frames = tape.ToArray(), FrameCount = tape.Count, Hashes = record.Hashes, Completed = record.Completed,
            ClockLeft = record.ClockLeft,
        };
    }

    public static RunCheck.Result Verify(RunRecord record) => RunCheck.Verify(record, store => GameApp.CreateEngine(store));
}

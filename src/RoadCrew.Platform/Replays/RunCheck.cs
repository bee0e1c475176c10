namespace RoadCrew.Platform;

/// <summary>
/// Plays a record headless on a fresh engine made from the record's own store, as fast as it runs, and
/// says whether every hash matched or which second was the first to differ.
/// </summary>
public static class RunCheck
{
    /// <summary>The outcome; <paramref name="Refused"/>: the record could not be replayed at all (damaged, or of a scene this build lacks).</summary>
    public readonly record struct Result(bool Matched, int? FirstBadSecond, int HashesMatched, string Message, bool Refused = false);

    public static Result Verify(RunRecord record, Func<IPreferenceStore, Engine> createEngine)
    {
        var engine = createEngine(new MemoryPreferenceStore(record.Store));
        try
        {
            if (engine.Runs.Refusal(record) is { } why) return new Result(false, null, 0, "the record " + why, Refused: true);
            engine.Runs.Play(record, paced: false);
            // The frame that loads the scene, the recorded frames, and the one that finds them used up.
            for (int i = 0; i < record.FrameCount + 2 && (engine.Runs.Playing || i == 0); i++) engine.Frame(1 / 60f);
            var runs = engine.Runs;
            if (runs.FirstMismatch is { } second)
                return new Result(false, second, runs.HashesMatched, $"differs from the recorded run at second {second} ({runs.HashesMatched} of {record.Hashes.Count} hashes matched before)");
            if (runs.HashesMatched != record.Hashes.Count)
                return new Result(false, null, runs.HashesMatched, $"ended after {runs.HashesMatched} of its {record.Hashes.Count} hashes");
            return new Result(true, null, runs.HashesMatched, $"every one of its {record.Hashes.Count} hashes matches ({record.FrameCount} frames)");
        }
        finally { engine.Dispose(); }
    }
}

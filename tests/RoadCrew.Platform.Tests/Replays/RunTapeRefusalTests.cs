/*
 * Asks an engine that stands in its Menu scene to replay records it must refuse, and checks that
 * nothing has changed. The records come straight from memory, so they skip the checks made when a
 * file is read.
 */
namespace RoadCrew.Platform.Tests.Replays;

/// <summary>A record the engine cannot replay is refused before its session begins, so the player's store stays the engine's.</summary>
public class RunTapeRefusalTests
{
    /// <summary>
    /// The second row names a scene the engine does have, so the check of the frames is reached.
    /// </summary>
    public static TheoryData<string, RunRecord, string> Refused() => new()
    {
        { "a scene this build lacks", RunRecordFileTests.Sample(scene: "Nowhere"), "plays the scene \"Nowhere\", which this build does not have" },
        { "frames cut short in memory", RunRecordFileTests.Sample(scene: "Level", frames: b => b[..^2]), "is damaged at frame 1" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedReplayLeavesNoSessionOpen(string name, RunRecord record, string expected)
    {
        using var log = new LogRecorder();
        var store = new MemoryPreferenceStore();
        var engine = new Engine(new SceneList().Add("Menu", _ => { }).Add("Level", _ => { }), store);
        engine.LoadSceneNow("Menu");

        Assert.False(engine.Runs.Play(record, paced: true), name);
        // Two frames give anything the refused call had put off, such as a scene change, the time
        // to show.
        engine.Frame(1 / 60f);
        engine.Frame(1 / 60f);

        Assert.Same(store, engine.Prefs);
        Assert.Null(engine.Runs.Replay);
        Assert.Equal("Menu", engine.ActiveScene!.Name);
        Assert.Contains(expected, Assert.Single(log.Of(LogLevel.Warning)));
        engine.Dispose();
    }
}

using RoadCrew.Game;
using RoadCrew.Game.Replays;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Platform;
using Xunit.Abstractions;

namespace RoadCrew.Desktop.Tests;

/// <summary>
/// Damaged run records, played both ways the game plays a record: <c>--replay</c> and "Watch replay" on a player's
/// store file. Each is refused with a message or played to its end; none stops on an error, and the player's store
/// file is the same byte for byte, with the player's store back in the engine once the replay's scene is left.
/// </summary>
public class RunRecordFuzzTests(ITestOutputHelper output)
{
    private const int Flips = 60;

    [Fact]
    public void DamagedRecordsAreRefusedOrPlayedButNeverCrashNorTouchThePlayersStore()
    {
        var record = BotRuns.Record(GameMode.Parking, 0);
        var cases = Damaged(record).ToList();
        using var folder = new TempFolder();
        using var player = new Player(folder, record.Level);
        var counts = new Dictionary<string, int>();
        foreach (var (name, bytes, refuse) in cases)
        {
            var path = folder.File("case" + RunRecordFile.Extension);
            File.WriteAllBytes(path, bytes);
            int code = Runner.Replay(path);
            Assert.True(code is 0 or 1 or 2, $"{name}: --replay exited {code}");
            Assert.True(!refuse || code == 2, $"{name}: --replay played it (exit {code})");
            Count(counts, "--replay " + (code == 0 ? "matched" : code == 1 ? "differed" : "refused"));
        }
        // After the command's engines, so the player's is the one the game's buttons reach.
        foreach (var (name, bytes, refuse) in cases)
        {
            var outcome = player.WatchReplay(bytes, name);
            Assert.True(!refuse || outcome == "refused", $"{name}: Watch replay {outcome}");
            Count(counts, "Watch replay " + outcome);
        }
        output.WriteLine($"{cases.Count} damaged records: " + string.Join(", ", counts.OrderBy(c => c.Key).Select(c => $"{c.Key} {c.Value}")));
        Assert.Equal(counts.GetValueOrDefault("--replay refused"), counts.GetValueOrDefault("Watch replay refused"));
    }

    /// <summary>
    /// A player two seconds into Parking level 0, their progress in a store file; "Watch replay" plays the level's last run from
    /// its file. A record that was read is kept in memory as the last run, so the next case starts on a fresh engine.
    /// </summary>
    private sealed class Player(TempFolder folder, string level) : IDisposable
    {
        private readonly string _prefs = folder.File("preferences.json");
        private readonly string _replays = folder.File("replays");
        private Engine? _engine;
        private FilePreferenceStore? _store;
        private byte[] _before = [];

        /// <summary>What came of watching the bytes as the level's last run.</summary>
        public string WatchReplay(byte[] bytes, string name)
        {
            var engine = _engine ?? Start();
            File.WriteAllBytes(Path.Combine(_replays, $"{level}-last{RunRecordFile.Extension}"), bytes);
            LevelRuns.WatchReplay();
            if (engine.Runs.Replay == null)
            {
                Assert.Same(_store, engine.Prefs);
                Assert.Equal(_before, File.ReadAllBytes(_prefs));
                // A record that read well is kept in memory as the level's last run, refused or not.
                if (RunRecordFile.FromBytes(bytes, out _) != null) Dispose();
                return "refused";
            }
            for (int i = 0; i < 400 * 60 && engine.Runs.Playing; i++) engine.Frame(1 / 60f);
            engine.Frame(1 / 60f);
            Assert.True(_before.AsSpan().SequenceEqual(File.ReadAllBytes(_prefs)), $"{name}: the replay changed the player's store file");
            var runs = engine.Runs;
            string outcome = runs.FirstMismatch == null && runs.HashesMatched == runs.Replay!.Hashes.Count ? "matched" : "differed";
            // However the replay ended, leaving its scene gives the player's store back.
            engine.LoadScene(SceneNames.Garage);
            engine.Frame(1 / 60f);
            Assert.Same(_store, engine.Prefs);
            Assert.Null(engine.Runs.Replay);
            Dispose();
            return outcome;
        }

        private Engine Start()
        {
            File.Delete(_prefs);
            File.Delete(_prefs + ".bak"); // else the fresh store would read the backup, and its first values would be no change to save
            _store = new FilePreferenceStore(_prefs);
            foreach (var (key, value) in BotRuns.Store(GameMode.Parking, 0).Snapshot()) _store.SetInt(key, value.Int);
            _store.SetInt(Progress.TotalCoins, 500);
            _engine = GameApp.CreateEngine(_store);
            _engine.Runs.Folder = _replays;
            Directory.CreateDirectory(_replays);
            _engine.LoadSceneNow(Progress.SceneOf(GameMode.Parking));
            for (int i = 0; i < 120; i++) _engine.Frame(1 / 60f); // the player has been in the level a while
            _before = File.ReadAllBytes(_prefs);
            return _engine;
        }

        public void Dispose()
        {
            _engine?.Dispose();
            _engine = null;
        }
    }

    private static void Count(Dictionary<string, int> counts, string what) => counts[what] = counts.GetValueOrDefault(what) + 1;

    /// <summary>
    /// The record cut at every frame boundary and one byte past it (the file, and its frames alone under the
    /// count it claims), some shortened records that are whole, random byte flips, times that are no times,
    /// and scenes that are not levels of this build; each with whether it must be refused (a flip may land
    /// where it still reads, and a whole record of a scene in the build plays).
    /// </summary>
    private static IEnumerable<(string, byte[], bool)> Damaged(RunRecord record)
    {
        var file = RunRecordFile.ToBytes(record);
        int framesEnd = file.Length - (4 + 16 * record.Hashes.Count + 4 + 20 * record.Track.Count);
        int framesStart = framesEnd - record.Frames.Length;
        var boundaries = Boundaries(record);
        foreach (int at in boundaries)
        {
            yield return ($"file cut at the frame boundary {at}", file[..(framesStart + at)], true);
            if (at == record.Frames.Length) continue;
            yield return ($"file cut one byte into the frame at {at}", file[..(framesStart + at + 1)], true);
            yield return ($"frames cut at {at} under their full count", RunRecordFile.ToBytes(With(record, frames: record.Frames[..at])), true);
            if (boundaries.Contains(at + 1)) continue;
            int count = boundaries.IndexOf(at) + 1; // the frames before and the one cut
            yield return ($"frames cut one byte into the frame at {at}", RunRecordFile.ToBytes(With(record, frames: record.Frames[..(at + 1)], frameCount: count)), true);
        }
        for (int i = 200; i < boundaries.Count; i += 400)
            yield return ($"a whole record of its first {i} frames", RunRecordFile.ToBytes(With(record, frames: record.Frames[..boundaries[i]], frameCount: i)), false);

        var random = new Random(27);
        for (int i = 0; i < Flips; i++)
        {
            var flipped = (byte[])file.Clone();
            int at = random.Next(flipped.Length), bit = random.Next(8);
            flipped[at] ^= (byte)(1 << bit);
            yield return ($"flip {i}: bit {bit} of byte {at}", flipped, false);
        }

        foreach (double start in new[] { double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e300, -1 })
            yield return ($"start time {start}", RunRecordFile.ToBytes(With(record, start: start)), true);
        foreach (float time in new[] { float.NaN, float.PositiveInfinity, 1e30f, -0.5f })
            foreach (int frame in new[] { 0, record.FrameCount / 2, record.FrameCount - 1 })
                yield return ($"frame {frame} time {time}", RunRecordFile.ToBytes(BotRuns.EditFrame(record, frame, f => f with { DeltaSeconds = time })), true);
        foreach (string scene in new[] { "Nowhere", "" })
            yield return ($"scene \"{scene}\"", RunRecordFile.ToBytes(With(record, scene: scene)), true);
        yield return ("scene of the menu", RunRecordFile.ToBytes(With(record, scene: SceneNames.Garage)), false);
    }

    /// <summary>The byte offset of every frame's start in the frames, and their end.</summary>
    private static List<int> Boundaries(RunRecord record)
    {
        var reader = new FrameTape.Reader(record.Frames);
        var tape = new FrameTape();
        var at = new List<int> { 0 };
        while (!reader.AtEnd)
        {
            tape.Append(reader.Next());
            at.Add(tape.Length);
        }
        return at;
    }

    private static RunRecord With(RunRecord r, byte[]? frames = null, int? frameCount = null, double? start = null, string? scene = null) => new()
    {
        Scene = scene ?? r.Scene, Level = r.Level, Store = r.Store, StartTime = start ?? r.StartTime, StartRealtime = r.StartRealtime,
        StartInput = r.StartInput, Frames = frames ?? r.Frames, FrameCount = frameCount ?? r.FrameCount, Hashes = r.Hashes, Track = r.Track,
        Completed = r.Completed, ClockLeft = r.ClockLeft,
    };
}

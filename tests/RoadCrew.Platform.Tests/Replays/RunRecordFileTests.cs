/*
 * Checks how run records are written, read back and refused. Sample builds a small valid record,
 * and its parameters each spoil one part of it, so a refusal can be traced to that part. The tests
 * send it through ToBytes and FromBytes in memory, or through Write and Read where the disk
 * matters. Two kinds of bad input are kept apart: BadFiles damages the finished bytes, while
 * Unplayable encodes well but holds frames, times or a clock that could not be replayed. Reading
 * returns null with the reason in problem, and writing returns false with a warning in the log.
 */
using System.Text;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Platform.Tests.Replays;

// A record write's allocations are counted.
[Collection(MeasuredAlone.Name)]
public class RunRecordFileTests
{
    /// <summary>
    /// Also used by RunTapeRefusalTests. With no arguments it gives a record of two frames that
    /// reads back without a problem. A version left out becomes the current one, because a record
    /// of another version is refused before its contents matter.
    /// </summary>
    internal static RunRecord Sample(string version = "", double start = 12.5, float frameTime = 1 / 60f, float clockLeft = 17.5f,
        Func<byte[], byte[]>? frames = null, int? frameCount = null, string scene = "Construction Tasks")
    {
        var tape = new FrameTape();
        tape.Append(new TapeFrame { DeltaSeconds = 1 / 60f, Keys = 1UL << (int)Key.W, PointerX = 10, PointerY = -3, PointerDown = true, ScreenWidth = 1280, ScreenHeight = 720 });
        // This is frame 1, as messages count from zero. It alone takes frameTime, so a bad time
        // must be found past a good first frame. It also differs from frame 0 in PointerDown, Bot
        // and Axes, which shows fields carried over by mistake.
        tape.Append(new TapeFrame { DeltaSeconds = frameTime, Keys = 1UL << (int)Key.W, PointerX = 10, PointerY = -3, ScreenWidth = 1280, ScreenHeight = 720, Bot = true, Axes = 0x7F81 });
        // The frames function works on the encoded tape and frameCount replaces the true count, so
        // the two can be made to disagree. The name é takes two bytes in UTF-8, and ulong.MaxValue
        // fills all 64 bits of a hash.
        return new RunRecord
        {
            GameVersion = version.Length > 0 ? version : RunRecord.CurrentGameVersion,
            Scene = scene, Level = "1-3",
            Store = new Dictionary<string, PrefValue> { ["Mode"] = PrefValue.Of(1), ["Volume"] = PrefValue.Of(0.5f), ["Name"] = PrefValue.Of("é") },
            StartTime = start, StartRealtime = 13.25, Frames = (frames ?? (b => b))(tape.ToArray()), FrameCount = frameCount ?? tape.Count,
            Hashes = [new RunHash(0, 0, 42), new RunHash(60, 1, ulong.MaxValue)], Completed = true, ClockLeft = clockLeft,
        };
    }

    [Fact]
    public void ARecordReadsBackAsItWasWritten()
    {
        using var folder = new TempFolder();
        var path = folder.File("run" + RunRecordFile.Extension);
        Assert.True(RunRecordFile.Write(path, Sample()));

        var back = RunRecordFile.Read(path, out var problem)!;
        Assert.Equal("", problem);
        Assert.Equal(("Construction Tasks", "1-3", 12.5, 2, 17.5f, true), (back.Scene, back.Level, back.StartTime, back.FrameCount, back.ClockLeft, back.Completed));
        Assert.Equal(Sample().Store, back.Store);
        Assert.Equal(Sample().Hashes, back.Hashes);
        // Decodes the frames again instead of comparing bytes. The tuple below is evaluated from
        // left to right, so first is frame 0, and AtEnd then shows that nothing is left over.
        var reader = new FrameTape.Reader(back.Frames);
        var (first, second) = (reader.Next(), reader.Next());
        Assert.True(reader.AtEnd);
        Assert.Equal((true, (short)-3, false), (first.PointerDown, first.PointerY, first.Bot));
        Assert.Equal((false, true, 0x7F81UL, 1UL << (int)Key.W), (second.PointerDown, second.Bot, second.Axes, second.Keys));
    }

    /// <summary>A level's finish writes its run in the frame that shows the result panel: the bytes go through a buffer kept from record to record (a fresh one cost 117 KB for a 30 KB file).</summary>
    [Fact]
    public void ARecordAfterALongerOneReadsBackWholeAndAWriteOnceWarmAllocatesAboutAKilobyte()
    {
        using var folder = new TempFolder();
        // 900 points make this record far longer than the sample, so the buffer has to grow for
        // it.
        var track = Enumerable.Range(0, 900).Select(i => new TrackPoint(i * 0.1f, new System.Numerics.Vector3(i, 0, -i), i % 360)).ToArray();
        var sample = Sample();
        var longRun = new RunRecord { Scene = sample.Scene, Level = sample.Level, Store = sample.Store, Frames = sample.Frames, FrameCount = sample.FrameCount, Hashes = sample.Hashes, Track = track };
        string longPath = folder.File("long" + RunRecordFile.Extension), shortPath = folder.File("short" + RunRecordFile.Extension);
        // This write warms up the buffer; the same record is then written again and measured.
        Assert.True(RunRecordFile.Write(longPath, longRun));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(RunRecordFile.Write(longPath, longRun));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The shared buffer still holds the tail of the long record. Comparing this file with
        // ToBytes below would show any of those bytes written after the short record's end.
        Assert.True(RunRecordFile.Write(shortPath, Sample()));

        Assert.True(bytes < 4096, $"writing a record of {new FileInfo(longPath).Length} B allocated {bytes} B");
        Assert.Equal(900, RunRecordFile.Read(longPath, out _)!.Track.Count);
        Assert.Equal(File.ReadAllBytes(shortPath), RunRecordFile.ToBytes(Sample()));
    }

    /// <summary>
    /// Each row holds a name, a change to the bytes of a valid record, and a part of the expected
    /// message. The last row overwrites bytes 40 to 43 with 0xFF and expects no particular text,
    /// since any reason will do as long as reading gives up cleanly.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles() => new()
    {
        { "not a record", _ => Encoding.UTF8.GetBytes("hello, this is text"), "is not a RoadCrew run record" },
        { "cut short", b => b[..(b.Length / 2)], "is cut short" },
        { "bytes after its end", b => [.. b, 0], "is damaged" },
        { "another version", _ => RunRecordFile.ToBytes(Sample("0.0.1")), "was made by RoadCrew 0.0.1" },
        { "a huge count", b => { var c = (byte[])b.Clone(); Array.Fill(c, (byte)0xFF, 40, 4); return c; }, "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadRecordIsRefusedWithWhatIsWrong(string name, Func<byte[], byte[]> spoil, string expected)
    {
        var bytes = spoil(RunRecordFile.ToBytes(Sample()));
        Assert.Null(RunRecordFile.FromBytes(bytes, out var problem));
        Assert.Contains(expected, problem);
        // Needed for the row without an expected text, as the check above passes there for any
        // message.
        Assert.False(string.IsNullOrEmpty(problem), name);
    }

    /// <summary>
    /// ToBytes encodes these without complaint, so the refusal has to come from reading. Cutting
    /// one byte leaves frame 0 whole and breaks frame 1, and a claimed count of 3 is checked
    /// against the 2 frames found.
    /// </summary>
    public static TheoryData<string, RunRecord, string> Unplayable() => new()
    {
        { "cut in the middle of a frame", Sample(frames: b => b[..^1]), "is damaged at frame 1 (the frames end in the middle of a frame)" },
        { "fewer frames than it claims", Sample(frameCount: 3), "holds 2 frames, not the 3 it claims" },
        { "a start time of NaN", Sample(start: double.NaN), "starts at the impossible time NaN" },
        { "a start time of infinity", Sample(start: double.PositiveInfinity), "starts at the impossible time" },
        { "a start time of 1e300", Sample(start: 1e300), "starts at the impossible time 1E+300" },
        { "a frame time of NaN", Sample(frameTime: float.NaN), "gives frame 1 the impossible time NaN" },
        { "a frame time of infinity", Sample(frameTime: float.PositiveInfinity), "gives frame 1 the impossible time" },
        { "a negative frame time", Sample(frameTime: -1), "gives frame 1 the impossible time -1" },
        { "a frame time over the cap", Sample(frameTime: 5), "gives frame 1 the impossible time 5" },
        { "a clock of NaN", Sample(clockLeft: float.NaN), "ends with the impossible clock NaN" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void ARecordThatCannotBePlayedToItsEndIsRefusedWhenItIsRead(string name, RunRecord record, string expected)
    {
        // Refusing at reading time means that a replay does not start and then stop halfway.
        Assert.Null(RunRecordFile.FromBytes(RunRecordFile.ToBytes(record), out var problem));
        Assert.True(problem.Contains(expected, StringComparison.Ordinal), $"{name}: {problem}");
    }

    [Fact]
    public void ARecordTheDiskRefusesLeavesNoTemporaryFileBehind()
    {
        using var folder = new TempFolder();
        using var log = new LogRecorder();
        // The record's own name is taken by a folder: the temporary file is written whole, then cannot be put in place.
        var path = folder.File("0-0-last" + RunRecordFile.Extension);
        Directory.CreateDirectory(path);

        // The failure comes back as false with a warning, not as an exception that would reach the
        // caller's frame.
        Assert.False(RunRecordFile.Write(path, Sample()));

        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains("could not be written", Assert.Single(log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void OnlyARegularFileOfAtMostTheLimitIsRead()
    {
        using var folder = new TempFolder();
        // A folder is reported like a missing file, although something does exist at the path.
        Assert.Null(RunRecordFile.Read(folder.Path, out var problem));
        Assert.Contains("does not exist", problem);
        var big = folder.File("big" + RunRecordFile.Extension);
        // One byte over the limit is the smallest size to be refused. The content is not a record
        // either, so the message asserted below shows that the size was what stopped it.
        File.WriteAllBytes(big, new byte[RunRecordFile.MaxBytes + 1]);
        Assert.Null(RunRecordFile.Read(big, out problem));
        Assert.Contains("more than", problem);
    }
}

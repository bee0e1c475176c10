using System.Numerics;
using System.Text;

namespace RoadCrew.Platform;

/// <summary>
/// A run record on disk: a small binary file, written atomically (a temporary file, flushed, then renamed).
/// Reading trusts nothing: only a regular file of at most <see cref="MaxBytes"/> is read, and a file that is
/// not a record, is cut short, was made by another format or game version, or does not pass
/// <see cref="RunRecord.Problem"/> (every frame whole, every time finite and in range) is refused with what is wrong.
/// </summary>
public static class RunRecordFile
{
    public const string Extension = ".rcrun";
    public const int MaxBytes = 4 * InputFile.OneMegabyte;
    private static readonly byte[] Magic = "RCRUN"u8.ToArray();
    // The bytes of a record on their way to its file, kept for the next one: a level's finish writes its run in the
    // frame that shows the result panel, and a fresh stream grown to a run of a minute and a half, then copied out,
    // cost that frame 117 KB for a file of 30 KB. Per thread, as engines run side by side in the tests.
    [ThreadStatic] private static MemoryStream? _fileBuffer;

    public static byte[] ToBytes(RunRecord record)
    {
        using var memory = new MemoryStream();
        WriteTo(memory, record);
        return memory.ToArray();
    }

    /// <summary>The record's bytes, added to <paramref name="memory"/>.</summary>
    private static void WriteTo(MemoryStream memory, RunRecord record)
    {
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(RunRecord.FormatVersion);
            w.Write(record.GameVersion);
            w.Write(record.Scene);
            w.Write(record.Level);
            w.Write(record.Store.Count);
            foreach (var (key, value) in record.Store.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                w.Write(key);
                w.Write((byte)value.Kind);
                switch (value.Kind)
                {
                    case PrefKind.Int: w.Write(value.Int); break;
                    case PrefKind.Float: w.Write(value.Float); break;
                    default: w.Write(value.Text ?? ""); break;
                }
            }
            w.Write(record.StartTime);
            w.Write(record.StartRealtime);
            w.Write(record.StartInput.Keys);
            w.Write(record.StartInput.Buttons);
            w.Write(record.StartInput.Pointer);
            w.Write(record.StartInput.Position.X);
            w.Write(record.StartInput.Position.Y);
            w.Write((byte)((record.Completed ? 1 : 0) | (record.Assisted ? 2 : 0) | (record.ShowMe ? 4 : 0)));
            w.Write(record.ClockLeft);
            w.Write(record.FrameCount);
            w.Write(record.Frames.Length);
            w.Write(record.Frames);
            w.Write(record.Hashes.Count);
            foreach (var h in record.Hashes)
            {
                w.Write(h.Frame);
                w.Write(h.Second);
                w.Write(h.Value);
            }
            w.Write(record.Track.Count);
            foreach (var p in record.Track)
            {
                w.Write(p.Time);
                w.Write(p.Position.X);
                w.Write(p.Position.Y);
                w.Write(p.Position.Z);
                w.Write(p.Yaw);
            }
        }
    }

    /// <summary>The record in these bytes, or null with what is wrong, worded to follow "the record".</summary>
    public static RunRecord? FromBytes(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            problem = "is not a RoadCrew run record";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, Magic.Length, bytes.Length - Magic.Length), Encoding.UTF8);
            int format = r.ReadInt32();
            string version = r.ReadString();
            if (format != RunRecord.FormatVersion || version != RunRecord.CurrentGameVersion)
            {
                problem = $"was made by RoadCrew {version} (record format {format}); this is RoadCrew {RunRecord.CurrentGameVersion} "
                    + $"(record format {RunRecord.FormatVersion}), which cannot replay it exactly, so it is not replayed";
                return null;
            }
            string scene = r.ReadString();
            string level = r.ReadString();
            var store = new Dictionary<string, PrefValue>();
            for (int i = Count(r, 5); i > 0; i--)
            {
                string key = r.ReadString();
                store[key] = (PrefKind)r.ReadByte() switch
                {
                    PrefKind.Int => PrefValue.Of(r.ReadInt32()),
                    PrefKind.Float => PrefValue.Of(r.ReadSingle()),
                    PrefKind.String => PrefValue.Of(r.ReadString()),
                    var other => throw new InvalidDataException($"a store value has the unknown kind {(int)other}"),
                };
            }
            double start = r.ReadDouble(), realtime = r.ReadDouble();
            var input = (r.ReadUInt64(), r.ReadUInt16(), r.ReadBoolean(), new Vector2(r.ReadSingle(), r.ReadSingle()));
            byte flags = r.ReadByte();
            float clock = r.ReadSingle();
            int frameCount = Count(r, 1);
            var frames = r.ReadBytes(Count(r, 1));
            var hashes = new List<RunHash>();
            for (int i = Count(r, 16); i > 0; i--) hashes.Add(new RunHash(r.ReadInt32(), r.ReadInt32(), r.ReadUInt64()));
            var track = new List<TrackPoint>();
            for (int i = Count(r, 20); i > 0; i--) track.Add(new TrackPoint(r.ReadSingle(), new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), r.ReadSingle()));
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("it has bytes after its end");
            var record = new RunRecord
            {
                GameVersion = version, Scene = scene, Level = level, Store = store, StartTime = start, StartRealtime = realtime,
                StartInput = input, Completed = (flags & 1) != 0, Assisted = (flags & 2) != 0, ShowMe = (flags & 4) != 0,
                ClockLeft = clock, FrameCount = frameCount, Frames = frames, Hashes = hashes, Track = track,
            };
            problem = record.Problem() ?? "";
            return problem.Length == 0 ? record : null;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException)
        {
            problem = e is EndOfStreamException ? "is cut short" : $"is damaged ({e.Message})";
            return null;
        }
    }

    public static RunRecord? Read(string path, out string problem)
    {
        if (!InputFile.TryReadBytes(path, MaxBytes, out var bytes, out problem)) return null;
        return FromBytes(bytes, out problem);
    }

    /// <summary>Write the record atomically; false (with the reason in the log, and no temporary file left) when the disk refuses.</summary>
    public static bool Write(string path, RunRecord record)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var buffer = _fileBuffer ??= new MemoryStream();
            buffer.SetLength(0);
            WriteTo(buffer, record);
            using (var file = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), 0);
                RandomAccess.FlushToDisk(file);
            }
            File.Move(temp, path, overwrite: true);
            FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves the temporary file cut short, or empty: it is of no use to anyone.
            try { File.Delete(temp); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            Log.Warning($"The run record {path} could not be written ({e.Message}); the run is kept until the game closes.");
            return false;
        }
    }

    /// <summary>A count that the bytes left could hold at <paramref name="bytesEach"/> bytes an entry.</summary>
    private static int Count(BinaryReader r, int bytesEach)
    {
        int n = r.ReadInt32();
        // Checking before any list is filled stops a corrupt count from causing a huge allocation
        // or loop. The product is taken as long because 268,435,456 entries of 16 bytes would wrap
        // to 0 in an int and pass.
        if (n < 0 || (long)n * bytesEach > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException($"it claims {n} entries");
        return n;
    }
}

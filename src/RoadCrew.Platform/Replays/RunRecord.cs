using System.Globalization;
using System.Reflection;

namespace RoadCrew.Platform;

/// <summary>
/// One level run as it can be played again: the level and the store it started from, the clock and the input
/// of every frame (the frame's time and the raw keys, pointer and gamepad, with the bot switched on or off),
/// and a hash of the run's state at every whole second of game time, which a replay must match.
/// </summary>
public sealed class RunRecord
{
    /// <summary>The layout of the file; a record of another layout or another game version is refused.</summary>
    public const int FormatVersion = 1;

    /// <summary>The game version a record is made by (without the build's source revision).</summary>
    public static string CurrentGameVersion { get; } =
        (typeof(RunRecord).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0").Split('+')[0];

    public string GameVersion { get; init; } = CurrentGameVersion;
    /// <summary>The level scene the run played.</summary>
    public required string Scene { get; init; }
    /// <summary>Which level this is (mode and level), as the game names its last and best runs.</summary>
    public required string Level { get; init; }
    /// <summary>The whole store as the level found it.</summary>
    public required IReadOnlyDictionary<string, PrefValue> Store { get; init; }
    public double StartTime { get; init; }
    public double StartRealtime { get; init; }
    public (ulong Keys, ushort Buttons, bool Pointer, System.Numerics.Vector2 Position) StartInput { get; init; }

    /// <summary>The frames, encoded by <see cref="FrameTape"/>.</summary>
    public required byte[] Frames { get; init; }
    public int FrameCount { get; init; }
    public required IReadOnlyList<RunHash> Hashes { get; init; }
    /// <summary>The machine's way through the level, ten points a second of its clock, for a ghost to drive.</summary>
    public IReadOnlyList<TrackPoint> Track { get; init; } = [];

    public bool Completed { get; init; }
    /// <summary>The bot played part of it and the player the rest.</summary>
    public bool Assisted { get; init; }
    /// <summary>The run began as a "Show me": the bot at the wheel from the start.</summary>
    public bool ShowMe { get; init; }
    /// <summary>The bot played it all.</summary>
    public bool BotOnly => ShowMe && !Assisted;
    /// <summary>Seconds left on the level's clock when it ended.</summary>
    public float ClockLeft { get; init; }

    /// <summary>The longest a game's clock can have run when a level starts (about four months): a start time beyond it is no time a run began at.</summary>
    public const double MaxStartSeconds = 1e7;
    /// <summary>The most seconds a level's clock can show, either side of zero.</summary>
    public const float MaxClockSeconds = 1e5f;

    /// <summary>
    /// What is wrong with the record as a whole, worded to follow "the record", or null when it can be replayed:
    /// every frame is decoded to its end and there are as many as it claims, every time is finite and in the range
    /// the recorder keeps (a frame's time from 0 to <see cref="GameTime.MaxFrameTime"/>), and the ghost's track and
    /// the starting pointer are finite. A replay never finds out halfway that its record is bad.
    /// </summary>
    public string? Problem()
    {
        if (!InRange(StartTime, 0, MaxStartSeconds) || !InRange(StartRealtime, 0, MaxStartSeconds))
            return $"starts at the impossible time {StartTime.ToString(CultureInfo.InvariantCulture)} s (real {StartRealtime.ToString(CultureInfo.InvariantCulture)} s)";
        // A clock that ran out stops a frame past zero, so a little below it is a time the recorder keeps.
        if (!InRange(ClockLeft, -MaxClockSeconds, MaxClockSeconds)) return $"ends with the impossible clock {ClockLeft.ToString(CultureInfo.InvariantCulture)} s";
        if (!float.IsFinite(StartInput.Position.X) || !float.IsFinite(StartInput.Position.Y)) return "starts with the pointer nowhere";
        var reader = new FrameTape.Reader(Frames);
        int count = 0;
        while (!reader.AtEnd)
        {
            float dt;
            try { dt = reader.Next().DeltaSeconds; }
            catch (InvalidDataException e) { return $"is damaged at frame {count} ({e.Message})"; }
            if (!InRange(dt, 0, GameTime.MaxFrameTime)) return $"gives frame {count} the impossible time {dt.ToString(CultureInfo.InvariantCulture)} s";
            count++;
        }
        if (count != FrameCount) return $"holds {count} frames, not the {FrameCount} it claims";
        foreach (var p in Track)
            if (!float.IsFinite(p.Time) || !float.IsFinite(p.Position.X) || !float.IsFinite(p.Position.Y) || !float.IsFinite(p.Position.Z) || !float.IsFinite(p.Yaw))
                return "has a point of its track that is no place";
        return null;
    }

    private static bool InRange(double value, double min, double max) => value >= min && value <= max; // false for NaN
}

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
}

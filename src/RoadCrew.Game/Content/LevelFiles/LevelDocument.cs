using System.Text.Json.Serialization;

namespace RoadCrew.Game.Content.LevelFiles;

/// <summary>
/// A level file as it stands on disk (docs/LEVEL-FORMAT.md): plain members, points as [x, z] pairs, kinds as
/// names. Nothing here is trusted; <see cref="LevelFormat"/> checks every member before a level is made of it.
/// Members of the other kind of level stay null and are not written.
/// </summary>
public sealed class LevelDocument
{
    public string? Format { get; set; }
    public int Version { get; set; }
    public string? Kind { get; set; }
    public int TimeLimit { get; set; }
    public string? Name { get; set; }
    /// <summary>A parking lot's hint, or a construction course's mission.</summary>
    public string? Text { get; set; }
    public float[]? Start { get; set; }
    public float StartYaw { get; set; }
    public ObstacleEntry[]? Obstacles { get; set; }

    public BayEntry? Bay { get; set; }
    public RouteLegEntry[]? Route { get; set; }

    public string? Machine { get; set; }
    public RoadEntry[]? Road { get; set; }
    public TargetEntry[]? Targets { get; set; }
    public float[]? PlaneSize { get; set; }
    public float[]? ParkingRight { get; set; }
    public float[]? ParkingLeft { get; set; }
    public float ParkingYaw { get; set; }
    public bool IntroFlight { get; set; }
    public bool YellowLine { get; set; }

    /// <summary>Seconds the bot's proof needed; 0 or missing: not proved.</summary>
    public float BotSeconds { get; set; }
    /// <summary>Why the bot could not finish the level, for a draft.</summary>
    public string? Draft { get; set; }

    public sealed class ObstacleEntry
    {
        public string? Kind { get; set; }
        public float[]? At { get; set; }
        public float Yaw { get; set; }
        public float[]? End { get; set; }
        public int Machine { get; set; }
    }

    public sealed class BayEntry
    {
        public float[]? Centre { get; set; }
        public float Yaw { get; set; }
        public float Width { get; set; }
        public float Length { get; set; }
        public bool ReverseIn { get; set; }
    }

    public sealed class RouteLegEntry
    {
        public int Direction { get; set; }
        public float[][]? Points { get; set; }
    }

    public sealed class RoadEntry
    {
        public float[]? From { get; set; }
        public float[]? To { get; set; }
        public float Width { get; set; }
        public bool Painted { get; set; }
    }

    public sealed class TargetEntry
    {
        public string? Kind { get; set; }
        public float[]? At { get; set; }
    }
}

/// <summary>The level file's reader and writer, made at build time so no reflection is needed to read one.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelDocument))]
internal sealed partial class LevelJson : JsonSerializerContext;

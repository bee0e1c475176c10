using System.Numerics;

namespace RoadCrew.Game.Content.Builder;

/// <summary>What a machine does by hand on an earthworks site, measured on the ground.</summary>
public enum EarthKind
{
    /// <summary>Dig the marked outline down to <see cref="EarthJob.Level"/> (a trench or a pit).</summary>
    Dig,
    /// <summary>Load the dumper waiting for the next job with <see cref="EarthJob.Volume"/> from the marked ground.</summary>
    Load,
    /// <summary>Tip <see cref="EarthJob.Volume"/> onto the marked place.</summary>
    Tip,
    /// <summary>Bring the marked ground to <see cref="EarthJob.Level"/>: grade a pad, fill a hollow.</summary>
    Grade,
}

/// <summary>
/// An earthworks job: the kind, the marked outline (an axis-aligned rectangle, metres), its design level
/// (metres above the flat site) or volume (cubic metres), and where a bucket with nowhere else to go pours
/// its spoil. Its machine's route leads to the outline's centre.
/// </summary>
public sealed record EarthJob(EarthKind Kind, Vector2 Centre, Vector2 Size, float Level = 0, float Volume = 0, Vector2 Spoil = default);

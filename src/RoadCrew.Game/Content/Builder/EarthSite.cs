using System.Numerics;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The diggable ground of an earthworks layout: the rectangle it covers (metres, from <see cref="Min"/>) and
/// how it is shaped before play. Beyond it the site stays flat.
/// </summary>
public sealed record EarthSite(Vector2 Min, Vector2 Size, GroundFeature[] Features);

/// <summary>A shape of the ground before play: a heap, a hollow or a field of humps.</summary>
public abstract record GroundFeature
{
    /// <summary>A round heap of loose soil of the given height at its top, settled to its natural slope.</summary>
    public static GroundFeature Heap(float x, float z, float height) => new HeapFeature(new Vector2(x, z), height);

    /// <summary>A rectangular hollow with sloping sides, <paramref name="depth"/> metres deep.</summary>
    public static GroundFeature Hollow(float x, float z, float width, float length, float depth) => new HollowFeature(new Vector2(x, z), new Vector2(width, length), depth);

    /// <summary>Low humps and dips over a rectangle, up to <paramref name="height"/> metres either way.</summary>
    public static GroundFeature Humps(float x, float z, float width, float length, float height) => new HumpsFeature(new Vector2(x, z), new Vector2(width, length), height);
}

public sealed record HeapFeature(Vector2 Centre, float Height) : GroundFeature;
public sealed record HollowFeature(Vector2 Centre, Vector2 Size, float Depth) : GroundFeature;
public sealed record HumpsFeature(Vector2 Centre, Vector2 Size, float Height) : GroundFeature;

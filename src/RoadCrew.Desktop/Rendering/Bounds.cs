using System.Numerics;

namespace RoadCrew.Desktop.Rendering;

/// <summary>A sphere around a unit shape under a world matrix (row-vector layout): the box's half diagonal.</summary>
public static class Bounds
{
    public static float Radius(in Matrix4x4 world) =>
        0.5f * MathF.Sqrt(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13
            + world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23
            + world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33);
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// How much of a machine stands in a bay: which corners of its footprint (the ground outline of its solid
/// body box) lie inside the bay's rectangle. The final bay holds a machine only with all four in, and the
/// bay's corner marks light one by one as they come in.
/// </summary>
public static class BayFit
{
    /// <summary>The machine's solid body box (not its trigger sensors).</summary>
    public static BoxCollider? BodyBox(GameObject machine)
    {
        var components = machine.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider { IsTrigger: false } box) return box;
        return null;
    }

    /// <summary>
    /// The machine's footprint corners inside the rectangle of <paramref name="size"/> (x, z) round
    /// <paramref name="centre"/> in the bay's space: how many, and the bay quadrants they stand in (bit 0 set
    /// quadrant q is bit q, with q = 1 on the +x side plus 2 on the +z side).
    /// </summary>
    public static (int Count, int Quadrants) Inside(Transform bay, Vector3 centre, Vector2 size, Transform machine, BoxCollider hull)
    {
        int count = 0, quadrants = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var local = hull.Center + new Vector3((corner % 2 - 0.5f) * hull.Size.X, 0, (corner / 2 - 0.5f) * hull.Size.Z);
            var inBay = bay.InverseTransformPoint(machine.TransformPoint(local)) - centre;
            if (MathF.Abs(inBay.X) > size.X / 2 || MathF.Abs(inBay.Z) > size.Y / 2) continue;
            count++;
            quadrants |= 1 << ((inBay.X > 0 ? 1 : 0) | (inBay.Z > 0 ? 2 : 0));
        }
        return (count, quadrants);
    }
}

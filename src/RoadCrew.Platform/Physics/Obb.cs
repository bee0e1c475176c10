/*
 * Builds a world-space box from an object's matrix and tests pairs of such boxes. The physics step
 * calls From when a collider's pose or shape has changed, then runs the cheap AabbOverlap on each
 * candidate pair. Pairs that pass go on to Overlap if either collider is a trigger, which needs
 * only a yes or no, or to GroundPush if both are solid, which yields the distance to move them
 * apart. The tests read only the stored fields, so these must agree with each other.
 */
using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>An oriented box in world space: centre, unit axes, half extents, and its axis-aligned bounds.</summary>
internal struct Obb
{
    /// <summary>
    /// Moving a box without turning it means shifting C, Min and Max by the same amount, as the
    /// physics push does.
    /// </summary>
    public Vector3 C, U0, U1, U2, E, Min, Max;

    public static Obb From(Matrix4x4 world, Vector3 center, Vector3 size)
    {
        // With row vectors, the first three matrix rows are the object's axes in world space, and
        // their lengths are its scale.
        var r0 = new Vector3(world.M11, world.M12, world.M13);
        var r1 = new Vector3(world.M21, world.M22, world.M23);
        var r2 = new Vector3(world.M31, world.M32, world.M33);
        float l0 = r0.Length(), l1 = r1.Length(), l2 = r2.Length();
        // An axis scaled to zero gets a world axis instead of a division by zero, and its extent
        // becomes 0.
        var b = new Obb
        {
            C = Vector3.Transform(center, world),
            U0 = l0 > 0 ? r0 / l0 : Vector3.UnitX,
            U1 = l1 > 0 ? r1 / l1 : Vector3.UnitY,
            U2 = l2 > 0 ? r2 / l2 : Vector3.UnitZ,
            E = new Vector3(MathF.Abs(size.X) * l0, MathF.Abs(size.Y) * l1, MathF.Abs(size.Z) * l2) * 0.5f,
        };
        // Each bound sums the three half extents' reach along a world axis: half extents 2 and 1
        // turned 45 degrees about Y reach 0.71 * 2 + 0.71 * 1 = 2.12 along X.
        var ext = new Vector3(
            MathF.Abs(b.U0.X) * b.E.X + MathF.Abs(b.U1.X) * b.E.Y + MathF.Abs(b.U2.X) * b.E.Z,
            MathF.Abs(b.U0.Y) * b.E.X + MathF.Abs(b.U1.Y) * b.E.Y + MathF.Abs(b.U2.Y) * b.E.Z,
            MathF.Abs(b.U0.Z) * b.E.X + MathF.Abs(b.U1.Z) * b.E.Y + MathF.Abs(b.U2.Z) * b.E.Z);
        b.Min = b.C - ext;
        b.Max = b.C + ext;
        return b;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? U0 : i == 1 ? U1 : U2;
    public readonly float Extent(int i) => i == 0 ? E.X : i == 1 ? E.Y : E.Z;

    public static bool AabbOverlap(in Obb a, in Obb b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>Separating-axis test of two oriented boxes (touching counts as overlap).</summary>
    public static bool Overlap(in Obb a, in Obb b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Near-parallel edges have a cross product close to zero; this margin keeps rounding noise
        // there from passing as a gap.
        const float eps = 1e-5f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        var d = b.C - a.C;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, a.U0), Vector3.Dot(d, a.U1), Vector3.Dot(d, a.U2) };
        for (int i = 0; i < 3; i++)
        {
            float rb = b.E.X * absR[i * 3] + b.E.Y * absR[i * 3 + 1] + b.E.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > a.Extent(i) + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = a.E.X * absR[j] + a.E.Y * absR[3 + j] + a.E.Z * absR[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + b.Extent(j)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The cross product of a's axis i and b's axis j is left unnormalised, since its
            // length scales both sides of the comparison alike.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = a.Extent(i1) * absR[i2 * 3 + j] + a.Extent(i2) * absR[i1 * 3 + j];
                float rb = b.Extent(j1) * absR[i * 3 + j2] + b.Extent(j2) * absR[i * 3 + j1];
                float tv = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (tv > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The shortest push on the ground plane that separates b from a (pointing from a to b),
    /// from the boxes' footprints; false when the footprints or heights do not overlap.
    /// </summary>
    public static bool GroundPush(in Obb a, in Obb b, out Vector2 push)
    {
        push = default;
        // Unlike in Overlap, boxes that merely touch count as apart, so resting contact gives no
        // push.
        if (a.Min.Y >= b.Max.Y || b.Min.Y >= a.Max.Y) return false;
        Span<Vector2> axes = stackalloc Vector2[4] { Flat(a.U0), Flat(a.U2), Flat(b.U0), Flat(b.U2) };
        var d = new Vector2(b.C.X - a.C.X, b.C.Z - a.C.Z);
        float best = float.MaxValue;
        foreach (var axis in axes)
        {
            // A near-vertical axis has almost no footprint direction to normalise.
            if (axis.LengthSquared() < 1e-6f) continue;
            var n = Vector2.Normalize(axis);
            float ra = Radius(a, n), rb = Radius(b, n);
            float dist = Vector2.Dot(d, n);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap <= 0) return false;
            if (overlap < best)
            {
                best = overlap;
                // Half widths 1 and 1 with centres 1.5 apart overlap by 0.5, so b moves 0.5 away
                // from a. Use push only when the method returns true, as a later axis may still
                // find a gap.
                push = (dist < 0 ? -n : n) * overlap;
            }
        }
        return best < float.MaxValue;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Radius(in Obb box, Vector2 n) =>
        MathF.Abs(Vector2.Dot(Flat(box.U0), n)) * box.E.X +
        MathF.Abs(Vector2.Dot(Flat(box.U1), n)) * box.E.Y +
        MathF.Abs(Vector2.Dot(Flat(box.U2), n)) * box.E.Z;
}

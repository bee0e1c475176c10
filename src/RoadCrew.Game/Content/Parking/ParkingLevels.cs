using System.Numerics;
using static RoadCrew.Game.Content.Obstacle;

namespace RoadCrew.Game.Content.Parking;

/// <summary>
/// The ten Parking levels, by level number: from an open bay straight ahead to tight bays between parked
/// machines that can only be reached in reverse. The lot spans x and z from −32 to 32; from level 1 on each
/// course crosses most of it, round walls, cones and parked machines, so its clock (35, 30, 35, 30, 60, 70,
/// 50, 50, 50 seconds) leaves a good driver a quarter to three fifths of it (docs/LEVELS.md).
/// </summary>
public static class ParkingLevels
{
    public static readonly IReadOnlyList<ParkingLayout> All = new[]
    {
        // 0: open bay straight ahead.
        new ParkingLayout(
            Name: "Open Bay",
            Hint: "Drive into the marked bay and hold still.",
            Start: new(0, -18),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(0, 8), Yaw: 0, Width: 4.6f, Length: 9f),
            Obstacles: new[] { Cones(-3.2f, 3.5f, -3.2f, 12.5f), Cones(3.2f, 3.5f, 3.2f, 12.5f), Barriers(-3, 13.4f, 3, 13.4f) },
            Route: new[] { RouteLeg.Forward(new Vector2(0, -18)) }),

        // 1: up the west side, round a right turn and along to a bay between barriers.
        new ParkingLayout(
            Name: "Right Turn",
            Hint: "Turn right into the bay between the barriers.",
            Start: new(-24, -26),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(16, 12), Yaw: 90, Width: 4.2f, Length: 8.5f),
            Obstacles: new[]
            {
                Barriers(11.5f, 14.4f, 20.5f, 14.4f), Barriers(11.5f, 9.6f, 20.5f, 9.6f), Barriers(20.9f, 9.6f, 20.9f, 14.4f),
                Barriers(-20, -28, -20, 6), Cones(-28, -12, -28, 2), Cone(-21.6f, -16), Cone(-26.4f, -4), Cone(-6, 9.4f), Cone(2, 14.6f),
            },
            Route: new[] { RouteLeg.Forward(Concat(new[] { new Vector2(-24, -26) }, Arc(new(-17, 5), 7, 180, 90), new[] { new Vector2(6, 12) })) }),

        // 2: a slalom through three cone gates the length of the lot, then right into a bay.
        new ParkingLayout(
            Name: "Cone Gates",
            Hint: "Weave through the cone gates and park ahead.",
            Start: new(2, -29.5f),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(20, 20), Yaw: 90, Width: 4.4f, Length: 8.5f),
            Obstacles: new[]
            {
                Cones(-7, -20, -0.6f, -20), Cones(0.6f, -6, 7, -6), Cones(-7, 8, -0.6f, 8),
                Barriers(15.5f, 22.4f, 24.5f, 22.4f), Barriers(15.5f, 17.6f, 24.5f, 17.6f), Barriers(24.9f, 17.6f, 24.9f, 22.4f),
            },
            Route: new[]
            {
                // The machine's origin sits behind its middle: each gate is passed while the whole body is beside it.
                RouteLeg.Forward(Concat(new[] { new Vector2(2, -29.5f), new(2, -23.8f), new(2, -17.7f), new(-2, -9.8f), new(-2, -3.7f), new(2, 4.2f), new(2, 10.3f) },
                    Arc(new(10, 12), 8, 180, 90))),
            }),

        // 3: round two corners to a tight bay between two parked machines.
        new ParkingLayout(
            Name: "Between Two",
            Hint: "Park between the two machines.",
            Start: new(-24, -24),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(12, 17), Yaw: 0, Width: 4f, Length: 8.5f),
            Obstacles: new[]
            {
                Parked(1, 7.4f, 17, 0), Parked(2, 16.6f, 17, 180), Barriers(9.5f, 21.8f, 14.5f, 21.8f),
                Barriers(-20, -28, -20, -5), Parked(0, -4, 8.5f, 90), Cones(-14, -1.5f, -4, -1.5f), Cone(-27.5f, -10), Cone(3, -1),
            },
            Route: new[]
            {
                RouteLeg.Forward(Concat(new[] { new Vector2(-24, -24) }, Arc(new(-17, -5), 7, 180, 90), Arc(new(5, 9), 7, 270, 360), new[] { new Vector2(12, 10) })),
            }),

        // 4: reverse a long way back into a bay behind.
        new ParkingLayout(
            Name: "Back It In",
            Hint: "The road ahead is closed: reverse into the bay behind you.",
            Start: new(0, 16),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(0, -13), Yaw: 0, Width: 4f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Barriers(-2.4f, -17.5f, -2.4f, -6), Barriers(2.4f, -17.5f, 2.4f, -6), Barriers(-2.4f, -17.7f, 2.4f, -17.7f),
                Barriers(-4, 23, 4, 23), Cones(-4, 21.5f, 4, 21.5f), Cones(-3.4f, -4, -3.4f, 10), Cones(3.4f, -4, 3.4f, 10),
            },
            Route: new[] { RouteLeg.Reverse(new Vector2(0, 16)) }),

        // 5: a lane with two corners between barrier walls, round the lot.
        new ParkingLayout(
            Name: "Two Corners",
            Hint: "Follow the lane round both corners to the bay.",
            Start: new(-26, -26),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(19, -13), Yaw: 180, Width: 4.4f, Length: 8.5f),
            Obstacles: new[]
            {
                Barriers(-30, -29, -30, 23), Barriers(-30, 23, 23, 23), Barriers(23, 23, 23, -18),
                Barriers(-22, -29, -22, 15), Barriers(-22, 15, 15, 15), Barriers(15, 15, 15, -18), Barriers(15, -18, 23, -18),
                Cone(-28.6f, -8), Cone(-23.4f, 4), Cone(-6, 21.6f), Cone(4, 16.4f), Cone(21.6f, 6),
            },
            Route: new[]
            {
                RouteLeg.Forward(Concat(new[] { new Vector2(-26, -26) }, Arc(new(-19, 12), 7, 180, 90), Arc(new(12, 12), 7, 90, 0), new[] { new Vector2(19, -6) })),
            }),

        // 6: round the lot, drive past a bay in a row of parked machines, then reverse into it.
        new ParkingLayout(
            Name: "Row Reverse",
            Hint: "Drive past the bay, then reverse into it between the machines.",
            Start: new(22, -26),
            StartYaw: 270,
            Bay: new ParkingBay(Centre: new(4, -8), Yaw: 0, Width: 4.2f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Parked(0, -5, -8, 0), Parked(0, -0.5f, -8, 180), Parked(1, 8.5f, -8, 0), Parked(2, 13, -8, 0),
                Barriers(-8, -12.8f, 16, -12.8f), Barriers(-26, 12.5f, 20, 12.5f), Barriers(-20, -21, 30, -21),
                Cone(-14, -4), Cone(18, -4), Cones(-4, -23.5f, 4, -23.5f),
            },
            Route: new[]
            {
                RouteLeg.Forward(Concat(new[] { new Vector2(22, -26) }, Arc(new(-19, -19), 7, 270, 180), Arc(new(-19, -2.75f), 7, 180, 90), new[] { new Vector2(13, 4.25f) })),
                RouteLeg.Reverse(Concat(new[] { new Vector2(13, 4.25f) }, Arc(new(12, -3.75f), 8, 90, 180), new[] { new Vector2(4, -5.5f) })),
            }),

        // 7: the same move the other way round, up the east side first, into a narrower bay.
        new ParkingLayout(
            Name: "Narrow Reverse",
            Hint: "Pass the narrow bay and back into it.",
            Start: new(26, -24),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(-4, -8), Yaw: 0, Width: 3.8f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Parked(2, -8.3f, -8, 0), Parked(1, 0.3f, -8, 0), Parked(0, -12.8f, -8, 180),
                Barriers(-16, -12.8f, 4, -12.8f), Barriers(-24, 12.5f, 26, 12.5f), Barriers(21.5f, -30, 21.5f, -6),
                Cones(6, 9, 10, 9), Cone(14, -2), Cone(29, -14),
            },
            Route: new[]
            {
                RouteLeg.Forward(Concat(new[] { new Vector2(26, -24) }, Arc(new(19, -2.75f), 7, 0, 90), new[] { new Vector2(-13, 4.25f) })),
                RouteLeg.Reverse(Concat(new[] { new Vector2(-13, 4.25f) }, Arc(new(-12, -3.75f), 8, 90, 0), new[] { new Vector2(-4, -5.5f) })),
            }),

        // 8: up and out of a narrow lane, then reverse the length of the lot down it.
        new ParkingLayout(
            Name: "Long Lane",
            Hint: "Reverse all the way down the narrow lane.",
            Start: new(0, 6),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(0, -21), Yaw: 0, Width: 3.6f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[] { Barriers(-2, -25.6f, -2, 20), Barriers(2, -25.6f, 2, 20), Barriers(-2, -25.8f, 2, -25.8f), Barriers(-5, 30.5f, 5, 30.5f), Cone(-4, 22), Cone(4, 22) },
            Route: new[] { RouteLeg.Forward(new(0, 6), new(0, 24)), RouteLeg.Reverse(new Vector2(0, 24)) }),

        // 9: along the south side, up the west aisle, then reverse into a tight bay in a row of machines.
        new ParkingLayout(
            Name: "Tight Bay",
            Hint: "Go up the aisle and reverse into the tight bay.",
            Start: new(24, -26),
            StartYaw: 270,
            Bay: new ParkingBay(Centre: new(-10, 4), Yaw: 270, Width: 3.8f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Parked(2, -10, 8.3f, 270), Parked(1, -10, -0.3f, 90), Parked(0, -10, 12.6f, 270), Parked(0, -10, -4.6f, 270),
                Barriers(-5.2f, -8, -5.2f, 16), Barriers(-30, -26, -30, 20), Barriers(-18, -21.5f, 30, -21.5f), Cones(-20, -14, -20, -6), Cones(4, -29, 10, -29),
            },
            Route: new[]
            {
                RouteLeg.Forward(Concat(new[] { new Vector2(24, -26) }, Arc(new(-17, -19), 7, 270, 180), new[] { new Vector2(-24, 13) })),
                RouteLeg.Reverse(Concat(new[] { new Vector2(-24, 13) }, Arc(new(-16, 12), 8, 180, 270), new[] { new Vector2(-14, 4) })),
            }),
    };

    /// <summary>Points on a circle (x, z) = centre + r (cos θ, sin θ), from one angle to another in 15° steps.</summary>
    private static Vector2[] Arc(Vector2 centre, float radius, float fromDeg, float toDeg)
    {
        int steps = (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 15f);
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] Concat(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();
}

using System.Numerics;
using static RoadCrew.Game.Content.Obstacle;

namespace RoadCrew.Game.Content.Parking;

/// <summary>
/// The ten Parking levels, by level number: from an open bay straight ahead to tight bays between parked
/// machines that can only be reached in reverse. The lot spans x and z from −32 to 32. Each level fits its
/// clock (60, 35, 30, 35, 30, 60, 70, 50, 50, 50 seconds) with room to spare for a new driver.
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

        // 1: a right turn into a bay between barriers.
        new ParkingLayout(
            Name: "Right Turn",
            Hint: "Turn right into the bay between the barriers.",
            Start: new(-12, -16),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(6, 4), Yaw: 90, Width: 4.4f, Length: 8.5f),
            Obstacles: new[] { Barriers(1.5f, 6.5f, 10.5f, 6.5f), Barriers(1.5f, 1.5f, 10.5f, 1.5f), Barriers(10.9f, 1.5f, 10.9f, 6.5f), Cone(-6, -8), Cone(-4, -10), Cone(-16, 2) },
            Route: new[] { RouteLeg.Forward(new(-12, -16), new(-12, -4), new(-10.5f, 0.5f), new(-6, 3.5f), new(-1, 4)) }),

        // 2: a slalom through two cone gates.
        new ParkingLayout(
            Name: "Cone Gates",
            Hint: "Weave through the cone gates and park ahead.",
            Start: new(0, -22),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(0, 15), Yaw: 0, Width: 4.4f, Length: 8.5f),
            Obstacles: new[] { Cones(-6, -12, -0.3f, -12), Cones(0.3f, 0, 6, 0), Cones(-2.6f, 11, -2.6f, 19), Cones(2.6f, 11, 2.6f, 19), Barriers(-2.6f, 19.7f, 2.6f, 19.7f) },
            Route: new[] { RouteLeg.Forward(new(0, -22), new(1.5f, -17), new(2.5f, -13.5f), new(2.5f, -10.5f), new(-2.5f, -1.5f), new(-2.5f, 1.5f), new(0, 8), new(0, 10)) }),

        // 3: a bay between two parked machines.
        new ParkingLayout(
            Name: "Between Two",
            Hint: "Park between the two machines.",
            Start: new(-12, -12),
            StartYaw: 60,
            Bay: new ParkingBay(Centre: new(4, 9), Yaw: 0, Width: 4f, Length: 8.5f),
            Obstacles: new[] { Parked(1, -0.6f, 9, 0), Parked(2, 8.6f, 9, 180), Barriers(1.5f, 13.8f, 6.5f, 13.8f), Cone(-6, 2), Cone(10, -6) },
            Route: new[] { RouteLeg.Forward(new(-12, -12), new(-6, -8.5f), new(-1, -5.5f), new(2.5f, -2.5f), new(4, 1), new(4, 4)) }),

        // 4: reverse straight back into a bay behind.
        new ParkingLayout(
            Name: "Back It In",
            Hint: "The road ahead is closed: reverse into the bay behind you.",
            Start: new(0, 2),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(0, -9), Yaw: 0, Width: 4.2f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[] { Barriers(-2.5f, -13.5f, -2.5f, -4.5f), Barriers(2.5f, -13.5f, 2.5f, -4.5f), Barriers(-2.5f, -13.7f, 2.5f, -13.7f), Barriers(-4, 9, 4, 9), Cones(-4, 7.5f, 4, 7.5f) },
            Route: new[] { RouteLeg.Reverse(new Vector2(0, 2)) }),

        // 5: a lane with two corners between barrier walls.
        new ParkingLayout(
            Name: "Two Corners",
            Hint: "Follow the lane round both corners to the bay.",
            Start: new(-20, -22),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(12, 20), Yaw: 0, Width: 4.6f, Length: 8.5f),
            Obstacles: new[]
            {
                Barriers(-24, -26, -24, 4), Barriers(-24, 4, 8, 4), Barriers(8, 4, 8, 25),
                Barriers(-16, -26, -16, -4), Barriers(-16, -4, 16, -4), Barriers(16, -4, 16, 25), Barriers(8, 25, 16, 25),
                Cone(-22.6f, -12), Cone(0, 2.6f), Cone(-6, -2.6f),
            },
            Route: new[] { RouteLeg.Forward(new(-20, -22), new(-20, -7), new(-18.5f, -2), new(-14, 0), new(6, 0), new(10.5f, 1.6f), new(12, 5), new(12, 12)) }),

        // 6: drive past a bay in a row of parked machines, then reverse into it.
        new ParkingLayout(
            Name: "Row Reverse",
            Hint: "Drive past the bay, then reverse into it between the machines.",
            Start: new(-22, 4.25f),
            StartYaw: 90,
            Bay: new ParkingBay(Centre: new(4, -8), Yaw: 0, Width: 4.2f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Parked(0, -5, -8, 0), Parked(0, -0.5f, -8, 180), Parked(1, 8.5f, -8, 0), Parked(2, 13, -8, 0),
                Barriers(-8, -12.8f, 16, -12.8f), Barriers(-26, 12.5f, 20, 12.5f), Cone(-14, -4), Cone(18, -4),
            },
            Route: new[]
            {
                RouteLeg.Forward(new(-22, 4.25f), new(13, 4.25f)),
                RouteLeg.Reverse(Concat(new[] { new Vector2(13, 4.25f) }, Arc(new(12, -3.75f), 8, 90, 180), new[] { new Vector2(4, -5.5f) })),
            }),

        // 7: the same move the other way round, into a narrower bay.
        new ParkingLayout(
            Name: "Narrow Reverse",
            Hint: "Pass the narrow bay and back into it.",
            Start: new(22, 4.25f),
            StartYaw: 270,
            Bay: new ParkingBay(Centre: new(-4, -8), Yaw: 0, Width: 3.8f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Parked(2, -8.3f, -8, 0), Parked(1, 0.3f, -8, 0), Parked(0, -12.8f, -8, 180),
                Barriers(-16, -12.8f, 4, -12.8f), Barriers(-24, 12.5f, 26, 12.5f), Cones(6, 9, 10, 9), Cone(14, -2),
            },
            Route: new[]
            {
                RouteLeg.Forward(new(22, 4.25f), new(-13, 4.25f)),
                RouteLeg.Reverse(Concat(new[] { new Vector2(-13, 4.25f) }, Arc(new(-12, -3.75f), 8, 90, 0), new[] { new Vector2(-4, -5.5f) })),
            }),

        // 8: reverse down a long, narrow lane.
        new ParkingLayout(
            Name: "Long Lane",
            Hint: "Reverse all the way down the narrow lane.",
            Start: new(0, 14),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(0, -14), Yaw: 0, Width: 3.6f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[] { Barriers(-2, -18.6f, -2, 10), Barriers(2, -18.6f, 2, 10), Barriers(-2, -18.8f, 2, -18.8f), Barriers(-5, 21, 5, 21), Cone(-4, 12), Cone(4, 12) },
            Route: new[] { RouteLeg.Reverse(new Vector2(0, 14)) }),

        // 9: up the side aisle, then reverse into a tight bay in a row of machines.
        new ParkingLayout(
            Name: "Tight Bay",
            Hint: "Go up the aisle and reverse into the tight bay.",
            Start: new(-24, -22),
            StartYaw: 0,
            Bay: new ParkingBay(Centre: new(-10, 4), Yaw: 270, Width: 3.8f, Length: 8.5f, ReverseIn: true),
            Obstacles: new[]
            {
                Parked(2, -10, 8.3f, 270), Parked(1, -10, -0.3f, 90), Parked(0, -10, 12.6f, 270), Parked(0, -10, -4.6f, 270),
                Barriers(-5.2f, -8, -5.2f, 16), Barriers(-30, -26, -30, 20), Cones(-20, -14, -20, -6),
            },
            Route: new[]
            {
                RouteLeg.Forward(new(-24, -22), new(-24, 13)),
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

using System.Numerics;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Levels.RouteStep;

namespace RoadCrew.Game.Content.Levels;

/// <summary>
/// The ten Construction Tasks levels, easiest first, one machine and one job each. The machine's first work
/// plane finishes the task (the final parking area appears and the clock stops), so every route runs its
/// guidance points first and then the job's planes in one row on the way to the parking area: the clock
/// measures the drive to the job. Consecutive targets have a clear straight line between them.
/// </summary>
public static class ConstructionLevels
{
    private static readonly Vector2 Plot = new(6, 8);
    private static readonly Vector2 Strip = new(3, 5);

    public static readonly IReadOnlyList<ConstructionLevel> All = new[]
    {
        new ConstructionLevel(
            "Level 1: Stone Delivery", "Drive the dumper to the marked plot, tip the stones, then park in the bay.",
            MachineKind.Dumper, new(0, 0), 0, Straight(84),
            new[] { Point(0, 22), Work(0, 46) }, Plot,
            new(4.5f, 70), new(-4.5f, 70), 0,
            new[] { Cone(-6.5f, 12), Cone(6.5f, 12), Cone(-6.5f, 32), Cone(6.5f, 32), Cone(-6.5f, 56), Cone(6.5f, 56) }),

        new ConstructionLevel(
            "Level 2: Level the Ground", "Push the rough soil flat with the bulldozer blade, then park.",
            MachineKind.Bulldozer, new(0, 0), 0, Straight(76),
            new[] { Point(0, 16), Work(0, 30), Work(0, 38), Work(0, 46) }, Plot,
            new(4.5f, 64), new(-4.5f, 64), 0,
            new[] { Barrier(-6, 8, 90), Barrier(6, 8, 90), Cone(-5, 22), Cone(5, 22) }),

        new ConstructionLevel(
            "Level 3: Roll It Smooth", "Roll the gravel bed into smooth new road, then park.",
            MachineKind.Roller, new(0, 0), 0, Straight(64),
            new[] { Work(0, 18), Work(0, 26), Work(0, 34) }, Plot,
            new(4.5f, 52), new(-4.5f, 52), 0,
            new[] { Cone(-5.5f, 10), Cone(5.5f, 10), Cone(-5.5f, 42), Cone(5.5f, 42) }),

        new ConstructionLevel(
            "Level 4: Centre Line", "Paint the white centre line along the new road, then park.",
            MachineKind.LineVehicle, new(0, 0), 0, Straight(80),
            new[] { Point(0, 14), Work(0, 26), Work(0, 33), Work(0, 40), Work(0, 47) }, Strip,
            new(4.5f, 68), new(-4.5f, 68), 0,
            new[] { Cone(-3, 20), Cone(3, 20), Cone(-5.5f, 56), Cone(5.5f, 56) }),

        new ConstructionLevel(
            "Level 5: Break New Ground", "Churn up the old ground with the tracks, then park.",
            MachineKind.TrackVehicle, new(0, 0), 0, Straight(66),
            new[] { Point(-3.5f, 16), Work(0, 30), Work(0, 38) }, Plot,
            new(4.5f, 56), new(-4.5f, 56), 0,
            new[] { Barrier(4, 16, 90), Barrier(4, 19, 90), Cone(-7, 16), Cone(6.5f, 30), Cone(-6.5f, 30) }),

        new ConstructionLevel(
            "Level 6: Pipe Trench", "Weave through the site and lay the pipes along the trench, then park.",
            MachineKind.PipeCarrier, new(0, 0), 0, Straight(104),
            new[] { Point(-4, 20), Point(4, 40), Work(-3, 58), Work(-3, 68), Work(-3, 78) }, new(5, 10),
            new(4.5f, 94), new(-4.5f, 94), 0,
            new[] { Barrier(4, 20, 90), Barrier(4, 23, 90), Barrier(-4, 40, 90), Barrier(-4, 43, 90), Cone(3.5f, 60), Cone(3.5f, 72) },
            IntroFlight: true),

        new ConstructionLevel(
            "Level 7: Footpath Slabs", "Take the bend and set the concrete slabs down on the footpath, then park.",
            MachineKind.SlabCarrier, new(0, 0), 0,
            new[] { new RoadPiece(0, -14, 0, 72), new RoadPiece(-8, 64, 78, 64) },
            new[] { Point(0, 30), Point(9, 59), Work(24, 64), Work(32, 64), Work(40, 64), Work(48, 64) }, new(6, 6),
            new(64, 59.5f), new(64, 68.5f), 90,
            new[] { Container(-5, 40, 0), Cabin(-4, 68, 90), Barrier(20, 70, 0), Barrier(36, 58, 0), Cone(28, 69), Cone(44, 69) },
            IntroFlight: true),

        new ConstructionLevel(
            "Level 8: Container Maze", "Weave past the site containers, tip the stones in the pit, then park.",
            MachineKind.Dumper, new(0, 0), 0, Straight(100),
            new[] { Point(-4, 18), Point(4, 36), Point(-3, 54), Work(0, 70) }, Plot,
            new(4.5f, 88), new(-4.5f, 88), 0,
            new[] { Container(4.6f, 17, 0), Container(-4.6f, 36, 0), Container(4.8f, 54, 0), StonePile(-6, 70), Cone(5.5f, 70) },
            IntroFlight: true),

        new ConstructionLevel(
            "Level 9: Yellow Edge Line", "Slalom through the cones and paint the yellow edge line, then park.",
            MachineKind.LineVehicle, new(0, 0), 0, Straight(110),
            new[] { Point(4, 16), Point(-4, 32), Point(3, 48), Work(-4.5f, 62), Work(-4.5f, 67), Work(-4.5f, 72), Work(-4.5f, 77), Work(-4.5f, 82) }, Strip,
            new(4.5f, 100), new(-4.5f, 100), 0,
            new[] { Cone(-3, 16), Cone(-5, 16), Cone(3, 32), Cone(5, 32), Cone(-3, 48), Cone(-5, 48), Cone(1, 62), Cone(1, 78) },
            IntroFlight: true, YellowLine: true),

        new ConstructionLevel(
            "Level 10: Clear the Bend", "Follow the road round the bend and doze the plots flat, then park.",
            MachineKind.Bulldozer, new(0, 0), 0,
            new[] { new RoadPiece(0, -14, 0, 64), new RoadPiece(-8, 56, 70, 56) },
            new[] { Point(-3, 22), Point(3, 38), Point(10, 53), Work(22, 56), Work(30, 56), Work(38, 56) }, Plot,
            new(56, 51.5f), new(56, 60.5f), 90,
            new[] { Barrier(3.5f, 22, 90), Barrier(-3.5f, 38, 90), StonePile(-5, 66), StonePile(30, 64), Container(16, 47, 90), Cone(26, 49), Cone(34, 49) },
            IntroFlight: true),
    };

    /// <summary>A straight road along +z from behind the start to <paramref name="end"/>.</summary>
    private static RoadPiece[] Straight(float end) => new[] { new RoadPiece(0, -14, 0, end) };

    private static Obstacle Cone(float x, float z) => new(ObstacleKind.Cone, x, z);
    private static Obstacle Barrier(float x, float z, float yaw) => new(ObstacleKind.Barrier, x, z, yaw);
    private static Obstacle Container(float x, float z, float yaw) => new(ObstacleKind.Container, x, z, yaw);
    private static Obstacle StonePile(float x, float z) => new(ObstacleKind.StonePile, x, z);
    private static Obstacle Cabin(float x, float z, float yaw) => new(ObstacleKind.Cabin, x, z, yaw);
}

using System.Numerics;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Levels.RouteStep;
using static RoadCrew.Game.Content.Levels.RoadPiece;
using static RoadCrew.Game.Content.Obstacle;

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
            Title: "Level 1: Stone Delivery",
            Mission: "Drive the dumper to the marked plot, tip the stones, then park in the bay.",
            Machine: MachineKind.Dumper,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(84),
            Route: new[] { Point(0, 22), Work(0, 46) },
            PlaneSize: Plot,
            ParkingRight: new(4.5f, 70),
            ParkingLeft: new(-4.5f, 70),
            ParkingYaw: 0,
            Obstacles: new[] { Cone(-6.5f, 12), Cone(6.5f, 12), Cone(-6.5f, 32), Cone(6.5f, 32), Cone(-6.5f, 56), Cone(6.5f, 56) }),

        new ConstructionLevel(
            Title: "Level 2: Level the Ground",
            Mission: "Push the rough soil flat with the bulldozer blade, then park.",
            Machine: MachineKind.Bulldozer,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(76),
            Route: new[] { Point(0, 16), Work(0, 30), Work(0, 38), Work(0, 46) },
            PlaneSize: Plot,
            ParkingRight: new(4.5f, 64),
            ParkingLeft: new(-4.5f, 64),
            ParkingYaw: 0,
            Obstacles: new[] { Barrier(-6, 8, 90), Barrier(6, 8, 90), Cone(-5, 22), Cone(5, 22) }),

        new ConstructionLevel(
            Title: "Level 3: Roll It Smooth",
            Mission: "Roll the gravel bed into smooth new road, then park.",
            Machine: MachineKind.Roller,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(64),
            Route: new[] { Work(0, 18), Work(0, 26), Work(0, 34) },
            PlaneSize: Plot,
            ParkingRight: new(4.5f, 52),
            ParkingLeft: new(-4.5f, 52),
            ParkingYaw: 0,
            Obstacles: new[] { Cone(-5.5f, 10), Cone(5.5f, 10), Cone(-5.5f, 42), Cone(5.5f, 42) }),

        new ConstructionLevel(
            Title: "Level 4: Centre Line",
            Mission: "Paint the white centre line along the new road, then park.",
            Machine: MachineKind.LineVehicle,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(80),
            Route: new[] { Point(0, 14), Work(0, 26), Work(0, 33), Work(0, 40), Work(0, 47) },
            PlaneSize: Strip,
            ParkingRight: new(4.5f, 68),
            ParkingLeft: new(-4.5f, 68),
            ParkingYaw: 0,
            Obstacles: new[] { Cone(-3, 20), Cone(3, 20), Cone(-5.5f, 56), Cone(5.5f, 56) }),

        new ConstructionLevel(
            Title: "Level 5: Break New Ground",
            Mission: "Churn up the old ground with the tracks, then park.",
            Machine: MachineKind.TrackVehicle,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(66),
            Route: new[] { Point(-3.5f, 16), Work(0, 30), Work(0, 38) },
            PlaneSize: Plot,
            ParkingRight: new(4.5f, 56),
            ParkingLeft: new(-4.5f, 56),
            ParkingYaw: 0,
            Obstacles: new[] { Barrier(4, 16, 90), Barrier(4, 19, 90), Cone(-7, 16), Cone(6.5f, 30), Cone(-6.5f, 30) }),

        new ConstructionLevel(
            Title: "Level 6: Pipe Trench",
            Mission: "Weave through the site and lay the pipes along the trench, then park.",
            Machine: MachineKind.PipeCarrier,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(144),
            Route: new[] { Point(-4, 20), Point(4, 40), Point(-4, 60), Point(4, 80), Work(-3, 98), Work(-3, 108), Work(-3, 118) },
            PlaneSize: new(5, 10),
            ParkingRight: new(4.5f, 134),
            ParkingLeft: new(-4.5f, 134),
            ParkingYaw: 0,
            Obstacles: new[]
            {
                Barrier(4, 20, 90), Barrier(4, 23, 90), Barrier(-4, 40, 90), Barrier(-4, 43, 90),
                Barrier(4, 60, 90), Barrier(4, 63, 90), Barrier(-4, 80, 90), Barrier(-4, 83, 90),
                Cone(3.5f, 100), Cone(3.5f, 112),
            },
            IntroFlight: true),

        new ConstructionLevel(
            Title: "Level 7: Footpath Slabs",
            Mission: "Take the bend and set the concrete slabs down on the footpath, then park.",
            Machine: MachineKind.SlabCarrier,
            Start: new(0, 0),
            StartYaw: 0,
            Road: new[] { new RoadPiece(0, -14, 0, 118), new RoadPiece(-8, 110, 78, 110) },
            Route: new[] { Point(0, 30), Point(-4, 55), Point(3, 80), Point(9, 104), Work(24, 110), Work(32, 110), Work(40, 110), Work(48, 110) },
            PlaneSize: new(6, 6),
            ParkingRight: new(64, 105.5f),
            ParkingLeft: new(64, 114.5f),
            ParkingYaw: 90,
            Obstacles: new[] { Container(5.5f, 44, 0), Cabin(-5.5f, 100, 0), Barrier(20, 116, 0), Barrier(36, 104, 0), Cone(28, 115), Cone(44, 115), StonePile(-5, 20) },
            IntroFlight: true),

        new ConstructionLevel(
            Title: "Level 8: Container Maze",
            Mission: "Weave past the site containers, tip the stones in the pit, then park.",
            Machine: MachineKind.Dumper,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(138),
            Route: new[] { Point(-4, 18), Point(4, 36), Point(-3, 54), Point(4, 72), Point(-3, 90), Work(0, 108) },
            PlaneSize: Plot,
            ParkingRight: new(4.5f, 128),
            ParkingLeft: new(-4.5f, 128),
            ParkingYaw: 0,
            Obstacles: new[]
            {
                Container(4.6f, 17, 0), Container(-4.6f, 36, 0), Container(4.8f, 54, 0), Container(-4.8f, 72, 0), Container(4.8f, 90, 0),
                StonePile(-6, 108), Cone(5.5f, 108),
            },
            IntroFlight: true),

        new ConstructionLevel(
            Title: "Level 9: Yellow Edge Line",
            Mission: "Slalom through the cones and paint the yellow edge line, then park.",
            Machine: MachineKind.LineVehicle,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Straight(144),
            Route: new[]
            {
                Point(4, 16), Point(-4, 32), Point(3, 48), Point(-3, 64), Point(3, 80),
                Work(-4.5f, 96), Work(-4.5f, 101), Work(-4.5f, 106), Work(-4.5f, 111), Work(-4.5f, 116),
            },
            PlaneSize: Strip,
            ParkingRight: new(4.5f, 134),
            ParkingLeft: new(-4.5f, 134),
            ParkingYaw: 0,
            Obstacles: new[]
            {
                Cone(-3, 16), Cone(-5, 16), Cone(3, 32), Cone(5, 32), Cone(-3, 48), Cone(-5, 48),
                Cone(3, 64), Cone(5, 64), Cone(-3, 80), Cone(-5, 80), Cone(1, 96), Cone(1, 111),
            },
            IntroFlight: true,
            YellowLine: true),

        new ConstructionLevel(
            Title: "Level 10: Clear the Bend",
            Mission: "Follow the road round the bend and doze the plots flat, then park.",
            Machine: MachineKind.Bulldozer,
            Start: new(0, 0),
            StartYaw: 0,
            Road: new[] { new RoadPiece(0, -14, 0, 96), new RoadPiece(-8, 88, 70, 88) },
            Route: new[] { Point(-3, 22), Point(3, 38), Point(-3, 54), Point(3, 70), Point(10, 85), Work(22, 88), Work(30, 88), Work(38, 88) },
            PlaneSize: Plot,
            ParkingRight: new(56, 83.5f),
            ParkingLeft: new(56, 92.5f),
            ParkingYaw: 90,
            Obstacles: new[]
            {
                Barrier(3.5f, 22, 90), Barrier(-3.5f, 38, 90), Barrier(3.5f, 54, 90), Barrier(-3.5f, 70, 90),
                Container(16, 79, 90), StonePile(-5, 98), StonePile(30, 96), Cone(26, 81), Cone(34, 81),
            },
            IntroFlight: true),
    };
}

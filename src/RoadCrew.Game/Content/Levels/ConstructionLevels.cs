/*
 * Builds the fixed table of construction levels from a few shared sizes and course shapes. Level 1
 * runs on a plain straight road; each later level takes its road, corner targets, walls and bay
 * from one course, so changing a course moves all of these together. A route joins hand-placed
 * guidance points, the course's corners and the planes that Row spaces along the last leg, in
 * driving order. Hand-placed points and obstacles use fixed coordinates and do not follow a course
 * when it changes. In each Vector2 here, Y holds the ground's z.
 */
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
    /// <summary>
    /// Work plane size, 6 m wide and 8 m long, for the dumper, bulldozer, roller and track vehicle
    /// levels. Those levels call Row with a step of 8, equal to the length, so neighbouring planes
    /// meet end to end; a longer plane would overlap the next one unless the step grows too.
    /// </summary>
    private static readonly Vector2 Plot = new(6, 8);
    /// <summary>
    /// Narrower plane for the two line painting levels. Level 4 spaces its planes 7 m apart, which
    /// leaves 2 m between them, while Level 9 uses a step of 5, so its planes join into one run.
    /// </summary>
    private static readonly Vector2 Strip = new(3, 5);

    /// <summary>
    /// The courses of levels 1 to 9: longer and with more in the way as the levels go on, so the bot leaves
    /// about half the clock on level 1 and under a third on level 9 (docs/LEVELS.md has the figures). Each
    /// last leg runs on at least 24 m past its job, so the bay 8 m before its end can be driven into straight.
    /// </summary>
    private static readonly Switchback Course1 = new(First: 40, Across: 30, Last: 64);
    /// <summary>
    /// CourseN belongs to the level titled N + 1, because Level 1 has no course; this one is Level
    /// 3's. Its planes lie 20, 28 and 36 m past the second corner, so a last leg of 60 leaves
    /// exactly the 24 m run-out.
    /// </summary>
    private static readonly Switchback Course2 = new(First: 34, Across: 28, Last: 60);
    /// <summary>
    /// Four planes at 22, 29, 36 and 43 m need a last leg of 67 to keep 24 m; adding a fifth would
    /// call for 7 m more.
    /// </summary>
    private static readonly Switchback Course3 = new(First: 52, Across: 34, Last: 67);
    /// <summary>
    /// Only two planes, at 22 and 30 m, so 54 is enough here and is the shortest last leg of the
    /// nine.
    /// </summary>
    private static readonly Switchback Course4 = new(First: 40, Across: 28, Last: 54);
    /// <summary>
    /// Level 6 places three weaving points, up to z = 60, ahead of the corners. Its last plane is
    /// at 60 m, leaving 70 m to the end of the leg.
    /// </summary>
    private static readonly Switchback Course5 = new(First: 120, Across: 60, Last: 130);
    /// <summary>
    /// The longest course: planes at 50, 58, 66 and 74 m leave 76 m of the last leg.
    /// </summary>
    private static readonly Switchback Course6 = new(First: 130, Across: 64, Last: 150);
    /// <summary>
    /// Level 8 has a single plane at 44 m, so Row's step has no effect there and 56 m remain.
    /// </summary>
    private static readonly Switchback Course7 = new(First: 124, Across: 60, Last: 100);
    /// <summary>
    /// Five planes from 46 to 66 m leave 38 m. The slalom before the corners reaches z = 80, so
    /// First has to stay well above that.
    /// </summary>
    private static readonly Switchback Course8 = new(First: 118, Across: 52, Last: 104);
    /// <summary>
    /// Planes at 50, 58 and 66 m leave 32 m, so there are 8 m to spare before the 24 m minimum is
    /// reached.
    /// </summary>
    private static readonly Switchback Course9 = new(First: 96, Across: 50, Last: 98);

    /// <summary>
    /// Must stay below the sizes and courses: static fields are initialised in textual order, so
    /// moved above them this array would be built from their default values. Titles carry their own
    /// number, so inserting or reordering a level means renumbering them by hand. In the weaving
    /// levels, 8 to 10, each guidance point sits on the opposite side from the obstacles at about
    /// the same z, such as Point(-4, 18) against Container(4.2f, 17, 0); move both together or the
    /// target may end up inside an obstacle.
    /// </summary>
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
            Road: Course1.Road,
            Route: [.. Course1.Corners, .. Row(Course1, 24, 3, 8)],
            PlaneSize: Plot,
            ParkingRight: Course1.End + new Vector2(4.5f, -8),
            ParkingLeft: Course1.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course1.Walls, Barrier(-5.5f, 16, 0), Barrier(5.5f, 16, 0), Cone(-3, 26), Cone(3, 26)]),

        new ConstructionLevel(
            Title: "Level 3: Roll It Smooth",
            Mission: "Roll the gravel bed into smooth new road, then park.",
            Machine: MachineKind.Roller,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course2.Road,
            Route: [.. Course2.Corners, .. Row(Course2, 20, 3, 8)],
            PlaneSize: Plot,
            ParkingRight: Course2.End + new Vector2(4.5f, -8),
            ParkingLeft: Course2.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course2.Walls, Cone(-5.5f, 10), Cone(5.5f, 10), Barrier(-5.5f, 20, 0), Barrier(5.5f, 20, 0)]),

        new ConstructionLevel(
            Title: "Level 4: Centre Line",
            Mission: "Paint the white centre line along the new road, then park.",
            Machine: MachineKind.LineVehicle,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course3.Road,
            Route: [Point(0, 14), .. Course3.Corners, .. Row(Course3, 22, 4, 7)],
            PlaneSize: Strip,
            ParkingRight: Course3.End + new Vector2(4.5f, -8),
            ParkingLeft: Course3.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course3.Walls, Cone(-3, 20), Cone(3, 20), Barrier(-5.5f, 34, 0), Barrier(5.5f, 34, 0)]),

        new ConstructionLevel(
            Title: "Level 5: Break New Ground",
            Mission: "Churn up the old ground with the tracks, then park.",
            Machine: MachineKind.TrackVehicle,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course4.Road,
            Route: [Point(-3.5f, 16), .. Course4.Corners, .. Row(Course4, 22, 2, 8)],
            PlaneSize: Plot,
            ParkingRight: Course4.End + new Vector2(4.5f, -8),
            ParkingLeft: Course4.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course4.Walls, Barrier(4, 16, 90), Barrier(4, 19, 90), Cone(-7, 16)]),

        new ConstructionLevel(
            Title: "Level 6: Pipe Trench",
            Mission: "Weave through the site and lay the pipes along the trench, then park.",
            Machine: MachineKind.PipeCarrier,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course5.Road,
            Route: [Point(-3.5f, 20), Point(3.5f, 40), Point(-3.5f, 60), .. Course5.Corners, .. Row(Course5, 40, 3, 10, x: -3)],
            PlaneSize: new(5, 10),
            ParkingRight: Course5.End + new Vector2(4.5f, -8),
            ParkingLeft: Course5.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course5.Walls, Barrier(4, 20, 90), Barrier(4, 23, 90), Barrier(-4, 40, 90), Barrier(-4, 43, 90), Barrier(4, 60, 90), Barrier(4, 63, 90)], IntroFlight: true),

        new ConstructionLevel(
            Title: "Level 7: Footpath Slabs",
            Mission: "Take the bend and set the concrete slabs down on the footpath, then park.",
            Machine: MachineKind.SlabCarrier,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course6.Road,
            Route: [Point(0, 30), Point(-3.5f, 55), Point(3, 80), .. Course6.Corners, .. Row(Course6, 50, 4, 8)],
            PlaneSize: new(6, 6),
            ParkingRight: Course6.End + new Vector2(4.5f, -8),
            ParkingLeft: Course6.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course6.Walls, Container(5, 44, 0), StonePile(-5, 20), Cabin(-5.5f, 70, 0)], IntroFlight: true),

        new ConstructionLevel(
            Title: "Level 8: Container Maze",
            Mission: "Weave past the site containers, tip the stones in the pit, then park.",
            Machine: MachineKind.Dumper,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course7.Road,
            Route: [Point(-4, 18), Point(4, 36), Point(-3, 54), Point(4, 72), .. Course7.Corners, .. Row(Course7, 44, 1, 8)],
            PlaneSize: Plot,
            ParkingRight: Course7.End + new Vector2(4.5f, -8),
            ParkingLeft: Course7.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course7.Walls, Container(4.2f, 17, 0), Container(-4.2f, 36, 0), Container(4.2f, 54, 0), Container(-4.2f, 72, 0)], IntroFlight: true),

        new ConstructionLevel(
            Title: "Level 9: Yellow Edge Line",
            Mission: "Slalom through the cones and paint the yellow edge line, then park.",
            Machine: MachineKind.LineVehicle,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course8.Road,
            Route: [Point(4, 16), Point(-4, 32), Point(3, 48), Point(-3, 64), Point(3, 80), .. Course8.Corners, .. Row(Course8, 46, 5, 5, x: -4.5f)],
            PlaneSize: Strip,
            ParkingRight: Course8.End + new Vector2(4.5f, -8),
            ParkingLeft: Course8.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course8.Walls, Cone(-3, 16), Cone(-5, 16), Cone(3, 32), Cone(5, 32), Cone(-3, 48), Cone(-5, 48), Cone(3, 64), Cone(5, 64), Cone(-3, 80), Cone(-5, 80)], IntroFlight: true, YellowLine: true),

        new ConstructionLevel(
            Title: "Level 10: Clear the Bend",
            Mission: "Follow the road round the bend and doze the plots flat, then park.",
            Machine: MachineKind.Bulldozer,
            Start: new(0, 0),
            StartYaw: 0,
            Road: Course9.Road,
            Route: [Point(-3, 22), Point(3, 38), Point(-3, 54), Point(3, 70), .. Course9.Corners, .. Row(Course9, 50, 3, 8)],
            PlaneSize: Plot,
            ParkingRight: Course9.End + new Vector2(4.5f, -8),
            ParkingLeft: Course9.End + new Vector2(-4.5f, -8),
            ParkingYaw: 0,
            Obstacles: [.. Course9.Walls, Barrier(3.5f, 22, 90), Barrier(-3.5f, 38, 90), Barrier(3.5f, 54, 90), Barrier(-3.5f, 70, 90)], IntroFlight: true),

    };

    /// <summary>The job's planes one after another up the last leg, from <paramref name="from"/> metres past its corner.</summary>
    private static RouteStep[] Row(Switchback course, float from, int count, float step, float x = 0) =>
        Enumerable.Range(0, count).Select(i => Work(course.SecondCorner.X + x, course.SecondCorner.Y + from + i * step)).ToArray();
}

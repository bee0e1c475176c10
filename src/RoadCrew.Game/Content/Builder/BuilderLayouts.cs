using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Levels.Obstacle;
using static RoadCrew.Game.Content.Levels.RouteStep;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The ten Builder layouts, for layout indexes 0 to 9 (levels 10 to 19 play them again with the second fence
/// set). Each is a whole small road job done by two to four machines in turn: the player leaves one machine
/// in a change bay and climbs into the next, which waits beside it. The last job is one work plane, which
/// finishes the task. Consecutive targets have a clear straight line between them; docs/BUILDER.md lists
/// the bot's time on each against its limit.
/// </summary>
public static class BuilderLayouts
{
    private static readonly Vector2 Plot = new(6, 8);
    private static readonly Vector2 Strip = new(3, 5);
    private static readonly Vector2 PipeRun = new(5, 10);
    private static readonly Vector2 SlabPlot = new(6, 6);
    private static readonly Vector2 RollerStretch = new(6, 12);

    public static readonly IReadOnlyList<BuilderLayout> All = new[]
    {
        new BuilderLayout(
            "Builder 1: Stone Base", "Tip the stones on the two plots, then change to the roller and roll the stretch.",
            Straight(150),
            new[]
            {
                new BuilderJob(MachineKind.Dumper, new(0, 0), 0, new[] { Point(0, 20), Work(0, 40), Work(0, 50) }, Plot),
                new BuilderJob(MachineKind.Roller, new(-4.5f, 76), 0, new[] { Work(-3, 102) }, RollerStretch, Bay: new(4.5f, 76)),
            },
            new(4.5f, 132), new(-4.5f, 132), 0,
            new[] { Cone(-6.5f, 12), Cone(6.5f, 12), Cone(-6.5f, 30), Cone(6.5f, 30), Cone(-6.5f, 62), Cone(6.5f, 62) }),

        new BuilderLayout(
            "Builder 2: Pipe Trench", "Dig the trench with the excavator, lay the pipes with the carrier, then roll the trench shut.",
            Straight(214),
            new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, new(0, 0), 0,
                    new[] { Point(-4, 18), Point(4, 36), Work(-3, 54), Work(-3, 62), Work(-3, 70) }, Plot),
                new BuilderJob(MachineKind.PipeCarrier, new(4, 86), 0,
                    new[] { Point(4, 112), Work(-3, 128), Work(-3, 138), Work(-3, 148) }, PipeRun, Bay: new(-4, 86)),
                new BuilderJob(MachineKind.Roller, new(4, 166), 0, new[] { Work(-3, 188) }, RollerStretch, Bay: new(-4, 166)),
            },
            new(4.5f, 206), new(-4.5f, 206), 0,
            new[] { Barrier(4, 18, 90), Barrier(-4, 36, 90), Cone(3.5f, 60), Cone(3.5f, 140), StonePile(6, 100) },
            new[] { new PipeMarker(-3, 94), new PipeMarker(-3, 98.5f), new PipeMarker(-3, 103) }),

        new BuilderLayout(
            "Builder 3: New Road", "Doze the ground flat, tip the gravel, roll it into road and paint the centre line.",
            new[] { new RoadPiece(0, -14, 0, 166), new RoadPiece(-8, 158, 150, 158) },
            new[]
            {
                new BuilderJob(MachineKind.Bulldozer, new(0, 0), 0,
                    new[] { Point(-4, 20), Point(4, 40), Work(0, 58), Work(0, 66), Work(0, 74) }, Plot),
                new BuilderJob(MachineKind.Dumper, new(4, 92), 0,
                    new[] { Point(-3, 116), Work(0, 136) }, Plot, Bay: new(-4, 92)),
                new BuilderJob(MachineKind.Roller, new(10, 158), 90,
                    new[] { Work(28, 158), Work(40, 158), Work(52, 158) }, RollerStretch, Bay: new(-2, 150)),
                new BuilderJob(MachineKind.LineVehicle, new(72, 151), 90, new[] { Work(104, 158) }, Strip, Bay: new(72, 163)),
            },
            new(132, 153.5f), new(132, 162.5f), 90,
            new[] { Barrier(3.5f, 20, 90), Barrier(-3.5f, 40, 90), Container(6, 124, 0), Cabin(-5.5f, 148, 0), Cone(40, 164), Cone(88, 152) }),

        new BuilderLayout(
            "Builder 4: Footpath Slabs", "Set the slabs down along the footpath, then roll the path smooth.",
            Straight(186),
            new[]
            {
                new BuilderJob(MachineKind.SlabCarrier, new(0, 0), 0,
                    new[] { Point(-4, 22), Point(4, 44), Point(-3, 66), Work(0, 88), Work(0, 96), Work(0, 104), Work(0, 112) }, SlabPlot),
                new BuilderJob(MachineKind.Roller, new(-4, 130), 0, new[] { Point(-4, 146), Work(-3, 162) }, RollerStretch, Bay: new(4, 130)),
            },
            new(4.5f, 178), new(-4.5f, 178), 0,
            new[] { Container(4.8f, 22, 0), Container(-4.8f, 44, 0), Container(4.8f, 66, 0), Cone(-5, 100), Cone(5, 100) }),

        new BuilderLayout(
            "Builder 5: Ground Works", "Break the ground, doze it flat, tip the stones and roll the new bed.",
            new[] { new RoadPiece(0, -14, 0, 150), new RoadPiece(-8, 142, 160, 142) },
            new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, new(0, 0), 0,
                    new[] { Point(-4, 18), Point(4, 36), Work(0, 54), Work(0, 62) }, Plot),
                new BuilderJob(MachineKind.Bulldozer, new(4, 78), 0,
                    new[] { Point(-3, 96), Work(0, 112), Work(0, 120) }, Plot, Bay: new(-4, 78)),
                new BuilderJob(MachineKind.Dumper, new(10, 142), 90,
                    new[] { Point(30, 145), Work(48, 142), Work(58, 142) }, Plot, Bay: new(-2, 134)),
                new BuilderJob(MachineKind.Roller, new(78, 135), 90, new[] { Work(104, 142) }, RollerStretch, Bay: new(78, 149)),
            },
            new(142, 137.5f), new(142, 146.5f), 90,
            new[] { Barrier(4, 18, 90), Barrier(-4, 36, 90), StonePile(6, 96), Container(30, 151, 90), Cone(40, 136), Cone(66, 148) }),

        new BuilderLayout(
            "Builder 6: Drain Round the Bend", "Take the pipes round the bend and lay them, then paint the stop line.",
            new[] { new RoadPiece(0, -14, 0, 110), new RoadPiece(-8, 102, 130, 102) },
            new[]
            {
                new BuilderJob(MachineKind.PipeCarrier, new(0, 0), 0,
                    new[] { Point(-4, 24), Point(4, 48), Point(-3, 72), Point(6, 94), Work(28, 102), Work(38, 102), Work(48, 102) }, PipeRun),
                new BuilderJob(MachineKind.LineVehicle, new(70, 95), 90, new[] { Point(88, 99), Work(104, 102) }, Strip, Bay: new(70, 109)),
            },
            new(122, 97.5f), new(122, 106.5f), 90,
            new[] { Barrier(4, 24, 90), Barrier(-4, 48, 90), Barrier(3.5f, 72, 90), Cabin(-5.5f, 92, 0), Cone(38, 108), Cone(60, 96) },
            new[] { new PipeMarker(14, 102, 90), new PipeMarker(18.5f, 102, 90) }),

        new BuilderLayout(
            "Builder 7: Container Yard", "Weave the dumper past the containers to the pit, then doze the yard flat.",
            Straight(194),
            new[]
            {
                new BuilderJob(MachineKind.Dumper, new(0, 0), 0,
                    new[] { Point(-4, 18), Point(4, 36), Point(-3, 54), Point(4, 72), Point(-3, 90), Work(0, 110), Work(0, 120) }, Plot),
                new BuilderJob(MachineKind.Bulldozer, new(4, 138), 0, new[] { Point(4, 152), Work(0, 168) }, Plot, Bay: new(-4, 138)),
            },
            new(4.5f, 186), new(-4.5f, 186), 0,
            new[]
            {
                Container(4.6f, 17, 0), Container(-4.6f, 36, 0), Container(4.8f, 54, 0), Container(-4.8f, 72, 0), Container(4.8f, 90, 0),
                StonePile(-6, 120), Cone(5.5f, 110),
            }),

        new BuilderLayout(
            "Builder 8: Slab Square", "Doze the square, set the slabs down and roll the edge.",
            Straight(196, 20),
            new[]
            {
                new BuilderJob(MachineKind.Bulldozer, new(0, 0), 0,
                    new[] { Point(-5, 18), Work(-4, 36), Work(-4, 44) }, Plot),
                new BuilderJob(MachineKind.SlabCarrier, new(5, 60), 0,
                    new[] { Point(5, 80), Work(0, 98), Work(0, 106), Work(0, 114) }, SlabPlot, Bay: new(-5, 60)),
                new BuilderJob(MachineKind.Roller, new(5, 134), 0, new[] { Point(5, 148), Work(-3, 166) }, RollerStretch, Bay: new(-5, 134)),
            },
            new(5, 188), new(-5, 188), 0,
            new[] { Cone(-8, 18), Cone(8, 30), Cabin(8, 100, 0), Cone(-8, 110), StonePile(-8, 150) }),

        new BuilderLayout(
            "Builder 9: Edge Lines", "Slalom the line marker along the new road painting the yellow edge, then roll the verge.",
            Straight(210),
            new[]
            {
                new BuilderJob(MachineKind.LineVehicle, new(0, 0), 0,
                    new[]
                    {
                        Point(4, 18), Point(-4, 36), Point(3, 54), Point(-3, 72), Point(3, 90),
                        Work(-4.5f, 108), Work(-4.5f, 113), Work(-4.5f, 118), Work(-4.5f, 123), Work(-4.5f, 128),
                    },
                    Strip, YellowLine: true),
                new BuilderJob(MachineKind.Roller, new(4, 146), 0, new[] { Point(4, 162), Work(-2, 180) }, RollerStretch, Bay: new(-4, 146)),
            },
            new(4.5f, 200), new(-4.5f, 200), 0,
            new[]
            {
                Cone(-3, 18), Cone(-5, 18), Cone(3, 36), Cone(5, 36), Cone(-3, 54), Cone(-5, 54),
                Cone(3, 72), Cone(5, 72), Cone(-3, 90), Cone(-5, 90), Cone(1, 108), Cone(1, 123),
            }),

        new BuilderLayout(
            "Builder 10: Finish the Street", "Lay the last pipes, tip the stones over them, roll the road and paint the line.",
            new[] { new RoadPiece(0, -14, 0, 130), new RoadPiece(-8, 122, 150, 122) },
            new[]
            {
                new BuilderJob(MachineKind.PipeCarrier, new(0, 0), 0,
                    new[] { Point(-4, 20), Work(-3, 40), Work(-3, 50) }, PipeRun),
                new BuilderJob(MachineKind.Dumper, new(4, 66), 0,
                    new[] { Point(4, 84), Work(0, 102) }, Plot, Bay: new(-4, 66)),
                new BuilderJob(MachineKind.Roller, new(10, 122), 90,
                    new[] { Work(30, 122), Work(42, 122) }, RollerStretch, Bay: new(-2, 114)),
                new BuilderJob(MachineKind.LineVehicle, new(60, 115), 90, new[] { Work(86, 122) }, Strip, Bay: new(60, 129)),
            },
            new(132, 117.5f), new(132, 126.5f), 90,
            new[] { Barrier(4, 20, 90), Cone(3.5f, 50), Container(-6, 90, 0), Cone(36, 128), Cone(72, 116) },
            new[] { new PipeMarker(-3, 28), new PipeMarker(-3, 32.5f) }),
    };

    /// <summary>A straight road along +z from behind the start to <paramref name="end"/>.</summary>
    private static RoadPiece[] Straight(float end, float width = 16) => new[] { new RoadPiece(0, -14, 0, end, width) };
}

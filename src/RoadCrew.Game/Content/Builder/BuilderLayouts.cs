using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Levels.RoadPiece;
using static RoadCrew.Game.Content.Obstacle;
using static RoadCrew.Game.Content.Levels.RouteStep;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The ten Builder layouts, for layout indexes 0 to 9 (levels 10 to 19 play them again with the second fence
/// set). Each is a whole road job done by two to four machines in turn, a longer drive than a Construction
/// Tasks level: the player leaves one machine in a change bay and climbs into the next, which waits beside
/// it. The last job is one work plane, which finishes the task. Consecutive targets have a clear straight
/// line between them; docs/BUILDER.md lists the bot's time on each against its limit.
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
            Title: "Builder 1: Stone Base",
            Mission: "Tip the stones on the two plots, then change to the roller and roll the stretch.",
            Road: Straight(250),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Dumper, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 24, 104), Work(0, 128), Work(0, 138)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Roller, Start: new(-4.5f, 164), StartYaw: 0,
                    Route: [Point(-4, 190), Work(-3, 214)], PlaneSize: RollerStretch, Bay: new(4.5f, 164)),
            },
            ParkingRight: new(4.5f, 238), ParkingLeft: new(-4.5f, 238), ParkingYaw: 0,
            Obstacles: [Cone(-6.5f, 12), Cone(6.5f, 12), Cone(-7, 54), Cone(7, 74), Cone(-6.5f, 150), Cone(6.5f, 150)]),

        new BuilderLayout(
            Title: "Builder 2: Pipe Trench",
            Mission: "Dig the trench with the excavator, lay the pipes with the carrier, then roll the trench shut.",
            Road: Straight(350),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 80), Work(-3, 100), Work(-3, 108), Work(-3, 116)], PlaneSize: Plot),
                new BuilderJob(MachineKind.PipeCarrier, Start: new(4, 134), StartYaw: 0,
                    Route: [.. Slalom(4, 156, 196), Work(-3, 214), Work(-3, 224), Work(-3, 234)], PlaneSize: PipeRun, Bay: new(-4, 134)),
                new BuilderJob(MachineKind.Roller, Start: new(4, 252), StartYaw: 0,
                    Route: [.. Slalom(4, 272, 292), Work(0, 316)], PlaneSize: RollerStretch, Bay: new(-4, 252)),
            },
            ParkingRight: new(4.5f, 340), ParkingLeft: new(-4.5f, 340), ParkingYaw: 0,
            Obstacles: [Barrier(4, 20, 90), Barrier(-4, 40, 90), Cone(3.5f, 108), Cone(3.5f, 224), Cone(-7, 272)],
            Pipes: [new PipeMarker(-3, 201), new PipeMarker(-3, 205.5f)]),

        new BuilderLayout(
            Title: "Builder 3: New Road",
            Mission: "Doze the ground flat, tip the gravel, roll it into road round the bend and paint the centre line.",
            Road: [new RoadPiece(0, -14, 0, 370), new RoadPiece(-8, 362, 250, 362)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Bulldozer, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 180), Work(0, 200), Work(0, 208), Work(0, 216)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Dumper, Start: new(4, 234), StartYaw: 0,
                    Route: [.. Slalom(3, 256, 296), Work(0, 316)], PlaneSize: Plot, Bay: new(-4, 234)),
                new BuilderJob(MachineKind.Roller, Start: new(10, 362), StartYaw: 90,
                    Route: [.. SlalomX(362, 30, 70), Work(90, 362), Work(102, 362), Work(114, 362)], PlaneSize: RollerStretch, Bay: new(-3, 354)),
                new BuilderJob(MachineKind.LineVehicle, Start: new(134, 355), StartYaw: 90,
                    Route: [.. SlalomX(362, 154, 194), Work(216, 362)], PlaneSize: Strip, Bay: new(134, 369)),
            },
            ParkingRight: new(238, 357.5f), ParkingLeft: new(238, 366.5f), ParkingYaw: 90,
            Obstacles: [Barrier(3.5f, 20, 90), Barrier(-3.5f, 40, 90), Container(6.5f, 270, 0), Cabin(-6, 340, 0), Cone(102, 368), Cone(174, 356)]),

        new BuilderLayout(
            Title: "Builder 4: Footpath Slabs",
            Mission: "Weave the slab carrier past the containers, set the slabs down along the footpath, then roll the path.",
            Road: Straight(360),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.SlabCarrier, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 22, 154, 22), Work(0, 176), Work(0, 184), Work(0, 192), Work(0, 200)], PlaneSize: SlabPlot),
                new BuilderJob(MachineKind.Roller, Start: new(-4, 220), StartYaw: 0,
                    Route: [.. Slalom(4, 242, 302), Work(-3, 326)], PlaneSize: RollerStretch, Bay: new(4, 220)),
            },
            ParkingRight: new(4.5f, 350), ParkingLeft: new(-4.5f, 350), ParkingYaw: 0,
            Obstacles: [Container(4.8f, 22, 0), Container(-4.8f, 44, 0), Container(4.8f, 66, 0), Container(-4.8f, 88, 0), Cone(-5.5f, 188), Cone(5.5f, 188)]),

        new BuilderLayout(
            Title: "Builder 5: Ground Works",
            Mission: "Break the ground, doze it flat, tip the stones round the bend and roll the new bed.",
            Road: [new RoadPiece(0, -14, 0, 330), new RoadPiece(-8, 322, 256, 322)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 120), Work(0, 140), Work(0, 148)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Bulldozer, Start: new(4, 166), StartYaw: 0,
                    Route: [.. Slalom(3, 188, 248), Work(0, 268), Work(0, 276)], PlaneSize: Plot, Bay: new(-4, 166)),
                new BuilderJob(MachineKind.Dumper, Start: new(10, 322), StartYaw: 90,
                    Route: [.. SlalomX(322, 30, 90), Work(110, 322), Work(120, 322)], PlaneSize: Plot, Bay: new(-3, 314)),
                new BuilderJob(MachineKind.Roller, Start: new(140, 315), StartYaw: 90,
                    Route: [.. SlalomX(322, 160, 180), Work(204, 322)], PlaneSize: RollerStretch, Bay: new(140, 329)),
            },
            ParkingRight: new(240, 317.5f), ParkingLeft: new(240, 326.5f), ParkingYaw: 90,
            Obstacles: [Barrier(4, 20, 90), Barrier(-4, 40, 90), StonePile(-7, 210), Container(60, 331, 90), Cone(100, 316), Cone(128, 328)]),

        new BuilderLayout(
            Title: "Builder 6: Drain Round the Bend",
            Mission: "Take the pipes round the bend and lay them in the drain, then paint the stop line.",
            Road: [new RoadPiece(0, -14, 0, 242), new RoadPiece(-8, 234, 210, 234)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.PipeCarrier, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 24, 192, 24), Point(6, 224), Work(28, 234), Work(38, 234), Work(48, 234)], PlaneSize: PipeRun),
                new BuilderJob(MachineKind.LineVehicle, Start: new(70, 227), StartYaw: 90,
                    Route: [.. SlalomX(234, 90, 150), Work(172, 234)], PlaneSize: Strip, Bay: new(70, 241)),
            },
            ParkingRight: new(196, 229.5f), ParkingLeft: new(196, 238.5f), ParkingYaw: 90,
            Obstacles: [Barrier(4, 24, 90), Barrier(-4, 48, 90), Barrier(4, 72, 90), Cabin(-6, 214, 0), Cone(38, 240), Cone(60, 228)],
            Pipes: [new PipeMarker(14, 234, 90), new PipeMarker(18.5f, 234, 90)]),

        new BuilderLayout(
            Title: "Builder 7: Container Yard",
            Mission: "Weave the dumper past the containers to the pit, then doze the yard flat.",
            Road: Straight(400),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Dumper, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 18, 234, 18), Work(0, 256), Work(0, 266)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Bulldozer, Start: new(4, 286), StartYaw: 0,
                    Route: [.. Slalom(4, 306, 346), Work(0, 370)], PlaneSize: Plot, Bay: new(-4, 286)),
            },
            ParkingRight: new(4.5f, 392), ParkingLeft: new(-4.5f, 392), ParkingYaw: 0,
            Obstacles:
            [
                Container(4.6f, 18, 0), Container(-4.6f, 36, 0), Container(4.8f, 54, 0), Container(-4.8f, 72, 0), Container(4.8f, 90, 0),
                StonePile(-7, 266), Cone(5.5f, 256),
            ]),

        new BuilderLayout(
            Title: "Builder 8: Slab Square",
            Mission: "Doze the square, set the slabs down and roll the edge.",
            Road: Straight(340, 20),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Bulldozer, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(5, 18, 78), Work(-4, 98), Work(-4, 106)], PlaneSize: Plot),
                new BuilderJob(MachineKind.SlabCarrier, Start: new(5, 124), StartYaw: 0,
                    Route: [.. Slalom(5, 146, 186), Work(0, 206), Work(0, 214), Work(0, 222)], PlaneSize: SlabPlot, Bay: new(-5, 124)),
                new BuilderJob(MachineKind.Roller, Start: new(5, 242), StartYaw: 0,
                    Route: [.. Slalom(5, 264, 284), Work(-3, 306)], PlaneSize: RollerStretch, Bay: new(-5, 242)),
            },
            ParkingRight: new(5, 330), ParkingLeft: new(-5, 330), ParkingYaw: 0,
            Obstacles: [Cone(-9, 18), Cone(9, 38), Cabin(9, 214, 0), Cone(-9, 222), StonePile(-9, 284)]),

        new BuilderLayout(
            Title: "Builder 9: Edge Lines",
            Mission: "Slalom the line marker down the new road painting the yellow edge, then roll the verge.",
            Road: Straight(370),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.LineVehicle, Start: new(0, 0), StartYaw: 0,
                    Route:
                    [
                        .. Slalom(4, 18, 198, 18),
                        Work(-4.5f, 216), Work(-4.5f, 221), Work(-4.5f, 226), Work(-4.5f, 231), Work(-4.5f, 236),
                    ],
                    PlaneSize: Strip, YellowLine: true),
                new BuilderJob(MachineKind.Roller, Start: new(4, 254), StartYaw: 0,
                    Route: [.. Slalom(4, 276, 316), Work(-2, 340)], PlaneSize: RollerStretch, Bay: new(-4, 254)),
            },
            ParkingRight: new(4.5f, 362), ParkingLeft: new(-4.5f, 362), ParkingYaw: 0,
            Obstacles:
            [
                Cone(3, 18), Cone(5.5f, 18), Cone(-3, 36), Cone(-5.5f, 36), Cone(3, 54), Cone(5.5f, 54),
                Cone(-3, 72), Cone(-5.5f, 72), Cone(3, 90), Cone(5.5f, 90), Cone(1, 216), Cone(1, 231),
            ]),

        new BuilderLayout(
            Title: "Builder 10: Finish the Street",
            Mission: "Lay the last pipes, tip the stones over them, roll the road round the bend and paint the line.",
            Road: [new RoadPiece(0, -14, 0, 258), new RoadPiece(-8, 250, 220, 250)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.PipeCarrier, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 80), Work(-3, 100), Work(-3, 110)], PlaneSize: PipeRun),
                new BuilderJob(MachineKind.Dumper, Start: new(4, 128), StartYaw: 0,
                    Route: [.. Slalom(3, 150, 190), Work(0, 212)], PlaneSize: Plot, Bay: new(-4, 128)),
                new BuilderJob(MachineKind.Roller, Start: new(10, 250), StartYaw: 90,
                    Route: [.. SlalomX(250, 30, 50), Work(70, 250), Work(82, 250)], PlaneSize: RollerStretch, Bay: new(-3, 242)),
                new BuilderJob(MachineKind.LineVehicle, Start: new(102, 243), StartYaw: 90,
                    Route: [.. SlalomX(250, 122, 162), Work(184, 250)], PlaneSize: Strip, Bay: new(102, 257)),
            },
            ParkingRight: new(206, 245.5f), ParkingLeft: new(206, 254.5f), ParkingYaw: 90,
            Obstacles: [Barrier(4, 20, 90), Cone(3.5f, 110), Container(-6.5f, 170, 0), Cone(76, 256), Cone(142, 244)],
            Pipes: [new PipeMarker(-3, 86.5f), new PipeMarker(-3, 91)]),
    };


    /// <summary>Guidance points from <paramref name="fromZ"/> to <paramref name="toZ"/> along +z, left and right of the middle by turns.</summary>
    private static IEnumerable<RouteStep> Slalom(float x, float fromZ, float toZ, float step = 20)
    {
        int n = 0;
        for (float z = fromZ; z <= toZ + 0.01f; z += step, n++) yield return Point(n % 2 == 0 ? -x : x, z);
    }

    /// <summary>The same along +x on a road at <paramref name="z"/>, 4 m either side of its middle.</summary>
    private static IEnumerable<RouteStep> SlalomX(float z, float fromX, float toX, float step = 20)
    {
        int n = 0;
        for (float x = fromX; x <= toX + 0.01f; x += step, n++) yield return Point(x, z + (n % 2 == 0 ? 4 : -4));
    }
}

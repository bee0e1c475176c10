/*
 * Holds the ten base Builder jobs as one static table and turns a level number into the layout and
 * title to play. Round picks the list: the table here below level 10, otherwise the earthworks
 * entries followed by the hand-worked ones. LayoutIndex folds the level into 0 to 9, LayoutOf
 * joins the two steps and clamps the result, and TitleOf reads the title from that layout. The
 * private slalom iterators run only while the table is being built, when their points are spread
 * into the routes. The shared sizes must exist before the table, so the order of the static fields
 * matters.
 */
using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Levels.RoadPiece;
using static RoadCrew.Game.Content.Levels.RouteStep;
using static RoadCrew.Game.Content.Obstacle;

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
    /// <summary>
    /// Static fields are initialised in the order they are written, so this size and the ones after
    /// it must stay above All; below it, the table would read them as (0, 0). The excavator, dumper
    /// and bulldozer jobs here use it for their Work steps. Crane and water tanker jobs pass it
    /// too, although their routes hold no Work step and their task comes from Lifts or Wash.
    /// Builder 2 spaces its three digs 8 m apart (z 60, 68, 76), equal to Y here.
    /// </summary>
    private static readonly Vector2 Plot = new(6, 8);
    /// <summary>
    /// Size for the line vehicle's Work steps. Builder 9 puts five of them at z 224, 229, 234, 239
    /// and 244, exactly Y apart, so a change to this 5 also needs that spacing changed if the
    /// strips are to keep meeting end to end.
    /// </summary>
    private static readonly Vector2 Strip = new(3, 5);
    /// <summary>
    /// Size for the pipe carrier's Work steps, which stand 10 m apart to match Y: z 100 and 110 in
    /// Builder 10, and x 28, 38 and 48 in Builder 6. The value is the same on the road along x as
    /// on the one along z; the table does not swap its components for a turned road.
    /// </summary>
    private static readonly Vector2 PipeRun = new(5, 10);
    /// <summary>
    /// Size for the slab carrier's Work steps in Builder 4 and Builder 8. Those steps are 8 m apart
    /// (z 176, 184, 192, 200 in Builder 4), 2 m more than Y, so unlike the pipe runs and line
    /// strips they are not spaced to meet.
    /// </summary>
    private static readonly Vector2 SlabPlot = new(6, 6);
    /// <summary>The size of a stretch a roller rolls, in every Builder layout.</summary>
    internal static readonly Vector2 RollerStretch = new(6, 12);

    /// <summary>
    /// The position in this list is the layout index, so reordering entries changes which level
    /// plays which job. Count must stay 10: Round, LayoutOf and TitleOf compare with All.Count,
    /// while LayoutIndex has 10 written in. Jobs are listed in playing order. The first has no Bay;
    /// each later one names the bay where the machine before it is left, next to its own Start. In
    /// Builder 1 the dumper finishes at z 138 and goes to the bay at (4.5, 164), while the roller
    /// waits at (-4.5, 164), 9 m across the road.
    /// </summary>
    public static readonly IReadOnlyList<BuilderLayout> All = new[]
    {
        new BuilderLayout(
            Title: "Builder 1: Stone Base",
            SecondTitle: "Builder 11: Rubble and Roll",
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
            SecondTitle: "Builder 12: Water Main",
            Mission: "Dig the trench with the excavator, lift the pipes into it with the crane, then roll the trench shut.",
            Road: Straight(230, 28),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 40), Work(-3, 60), Work(-3, 68), Work(-3, 76)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Crane, Start: new(5, 94), StartYaw: 0, Route: [], PlaneSize: Plot, Bay: new(-5, 94),
                    Lifts: [new CraneLift(new(4, 130), 0, 60, 120, Pipe: true), new CraneLift(new(4, 154), 0, 60, 120, Pipe: true)]),
                new BuilderJob(MachineKind.Roller, Start: new(-5, 176), StartYaw: 0,
                    Route: [Work(-3, 200)], PlaneSize: RollerStretch, Bay: new(5, 176)),
            },
            ParkingRight: new(4.5f, 222), ParkingLeft: new(-4.5f, 222), ParkingYaw: 0,
            Obstacles: [Barrier(4, 20, 90), Barrier(-4, 40, 90), Cone(3.5f, 68), StonePile(-9, 140)],
            Pipes: [new PipeMarker(14.6f, 115, 90), new PipeMarker(14.6f, 139, 90)]),

        new BuilderLayout(
            Title: "Builder 3: New Road",
            SecondTitle: "Builder 13: Kerbs on the Curve",
            Mission: "Doze the ground, set the five kerb loads with the crane, tip the gravel and roll it round the bend.",
            Road: [new RoadPiece(0, -14, 0, 308, 28), new RoadPiece(-14, 300, 90, 300)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Bulldozer, Start: new(0, 0), StartYaw: 0,
                    Route: [Point(-4, 20), Work(0, 40), Work(0, 48), Work(0, 56)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Crane, Start: new(5, 74), StartYaw: 0, Route: [], PlaneSize: Plot, Bay: new(-5, 74),
                    Lifts:
                    [
                        new CraneLift(new(4, 110), 0, 60, 120), new CraneLift(new(4, 132), 0, 60, 120), new CraneLift(new(4, 154), 0, 60, 120),
                        new CraneLift(new(4, 176), 0, 60, 120), new CraneLift(new(4, 198), 0, 60, 120),
                    ]),
                new BuilderJob(MachineKind.Dumper, Start: new(-5, 218), StartYaw: 0,
                    Route: [Point(-3, 238), Work(0, 258)], PlaneSize: Plot, Bay: new(5, 218)),
                new BuilderJob(MachineKind.Roller, Start: new(12, 300), StartYaw: 90,
                    Route: [Point(30, 304), Work(50, 300)], PlaneSize: RollerStretch, Bay: new(-2, 290)),
            },
            ParkingRight: new(74, 295.5f), ParkingLeft: new(74, 304.5f), ParkingYaw: 90,
            Obstacles: [Barrier(3.5f, 20, 90), Cabin(-10, 140, 0), Container(-10, 262, 0), Cone(40, 306)]),

        new BuilderLayout(
            Title: "Builder 4: Footpath Slabs",
            SecondTitle: "Builder 14: Station Walkway",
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
            SecondTitle: "Builder 15: The Big Dig",
            Mission: "Break the ground, doze it flat, damp it with the water tanker, tip the stones round the bend and roll the new bed.",
            Road: [new RoadPiece(0, -14, 0, 380), new RoadPiece(-8, 372, 256, 372)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 120), Work(0, 140), Work(0, 148)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Bulldozer, Start: new(4, 166), StartYaw: 0,
                    Route: [.. Slalom(3, 188, 248), Work(0, 268), Work(0, 276)], PlaneSize: Plot, Bay: new(-4, 166)),
                new BuilderJob(MachineKind.WaterTanker, Start: new(-4, 294), StartYaw: 0,
                    Route: [], PlaneSize: Plot, Bay: new(4, 294), Wash: new WashMat(new(0, 324), 0)),
                new BuilderJob(MachineKind.Dumper, Start: new(10, 372), StartYaw: 90,
                    Route: [.. SlalomX(372, 30, 90), Work(110, 372), Work(120, 372)], PlaneSize: Plot, Bay: new(-3, 364)),
                new BuilderJob(MachineKind.Roller, Start: new(140, 365), StartYaw: 90,
                    Route: [.. SlalomX(372, 160, 180), Work(204, 372)], PlaneSize: RollerStretch, Bay: new(140, 379)),
            },
            ParkingRight: new(240, 367.5f), ParkingLeft: new(240, 376.5f), ParkingYaw: 90,
            Obstacles: [Barrier(4, 20, 90), Barrier(-4, 40, 90), StonePile(-7, 210), Container(60, 381, 90), Cone(100, 366), Cone(128, 378)]),

        new BuilderLayout(
            Title: "Builder 6: Drain Round the Bend",
            SecondTitle: "Builder 16: Culvert Corner",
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
            SecondTitle: "Builder 17: Dockside Yard",
            Mission: "Weave the dumper past the containers to the pit, lift two loads with the crane, then doze the yard flat.",
            Road: [new RoadPiece(0, -14, 0, 150), new RoadPiece(0, 150, 0, 310, 28)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Dumper, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 18, 108, 18), Work(0, 130), Work(0, 140)], PlaneSize: Plot),
                new BuilderJob(MachineKind.Crane, Start: new(5, 160), StartYaw: 0, Route: [], PlaneSize: Plot, Bay: new(-5, 160),
                    Lifts: [new CraneLift(new(4, 196), 0, 60, 120), new CraneLift(new(4, 218), 0, 60, 120)]),
                new BuilderJob(MachineKind.Bulldozer, Start: new(-5, 238), StartYaw: 0,
                    Route: [Point(-4, 254), Work(0, 276)], PlaneSize: Plot, Bay: new(5, 238)),
            },
            ParkingRight: new(4.5f, 300), ParkingLeft: new(-4.5f, 300), ParkingYaw: 0,
            Obstacles:
            [
                Container(4.6f, 18, 0), Container(-4.6f, 36, 0), Container(4.8f, 54, 0), Container(-4.8f, 72, 0), Container(4.8f, 90, 0),
                StonePile(-7, 140), Cone(5.5f, 130), Container(-12, 206, 0),
            ]),

        new BuilderLayout(
            Title: "Builder 8: Slab Square",
            SecondTitle: "Builder 18: Market Square",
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
            SecondTitle: "Builder 19: Bypass Lines",
            Mission: "Wash the new road with the water tanker, slalom the line marker down it painting the yellow edge, then roll the verge.",
            Road: Straight(376),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.WaterTanker, Start: new(0, 0), StartYaw: 0,
                    Route: [Point(0, 20)], PlaneSize: Plot, Wash: new WashMat(new(0, 42), 0)),
                new BuilderJob(MachineKind.LineVehicle, Start: new(4, 62), StartYaw: 0,
                    Route:
                    [
                        .. Slalom(4, 80, 206, 18),
                        Work(-4.5f, 224), Work(-4.5f, 229), Work(-4.5f, 234), Work(-4.5f, 239), Work(-4.5f, 244),
                    ],
                    PlaneSize: Strip, Bay: new(-4, 62), YellowLine: true),
                new BuilderJob(MachineKind.Roller, Start: new(4, 262), StartYaw: 0,
                    Route: [.. Slalom(4, 284, 304), Work(-2, 328)], PlaneSize: RollerStretch, Bay: new(-4, 262)),
            },
            ParkingRight: new(4.5f, 366), ParkingLeft: new(-4.5f, 366), ParkingYaw: 0,
            Obstacles:
            [
                Cone(3, 80), Cone(5.5f, 80), Cone(-3, 98), Cone(-5.5f, 98), Cone(3, 116), Cone(5.5f, 116),
                Cone(-3, 134), Cone(-5.5f, 134), Cone(3, 152), Cone(5.5f, 152), Cone(1, 224), Cone(1, 239),
            ]),

        new BuilderLayout(
            Title: "Builder 10: Finish the Street",
            SecondTitle: "Builder 20: Grand Opening",
            Mission: "Lay the last pipes, damp the fill with the water tanker, roll the road round the bend and paint the line.",
            Road: [new RoadPiece(0, -14, 0, 258), new RoadPiece(-8, 250, 220, 250)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.PipeCarrier, Start: new(0, 0), StartYaw: 0,
                    Route: [.. Slalom(4, 20, 80), Work(-3, 100), Work(-3, 110)], PlaneSize: PipeRun),
                new BuilderJob(MachineKind.WaterTanker, Start: new(4, 128), StartYaw: 0,
                    Route: [.. Slalom(3, 150, 170)], PlaneSize: Plot, Bay: new(-4, 128), Wash: new WashMat(new(0, 196), 0)),
                new BuilderJob(MachineKind.Roller, Start: new(10, 250), StartYaw: 90,
                    Route: [.. SlalomX(250, 30, 50), Work(70, 250), Work(82, 250)], PlaneSize: RollerStretch, Bay: new(-3, 242)),
                new BuilderJob(MachineKind.LineVehicle, Start: new(102, 243), StartYaw: 90,
                    Route: [.. SlalomX(250, 122, 162), Work(184, 250)], PlaneSize: Strip, Bay: new(102, 257)),
            },
            ParkingRight: new(206, 245.5f), ParkingLeft: new(206, 254.5f), ParkingYaw: 90,
            Obstacles: [Barrier(4, 20, 90), Cone(3.5f, 110), Container(-6.5f, 170, 0), Cone(76, 256), Cone(142, 244)],
            Pipes: [new PipeMarker(-3, 86.5f), new PipeMarker(-3, 91)]),
    };

    /// <summary>
    /// The ten layouts a Builder level's scene holds, by layout index: for levels 0 to 9 these ten, for levels 10
    /// to 19 the earthworks layouts (<see cref="EarthworksLayouts"/>) and the hand-worked ones (<see cref="HandWorkLayouts"/>).
    /// </summary>
    public static IReadOnlyList<BuilderLayout> Round(int level) =>
        level < All.Count ? All : [.. EarthworksLayouts.All, .. HandWorkLayouts.All];

    /// <summary>Layout index of a level number: Builder numbers 10 to 19 reuse layouts 0 to 9.</summary>
    public static int LayoutIndex(int level) => level < 10 ? level : level - 10;

    /// <summary>The layout a Builder level plays.</summary>
    public static BuilderLayout LayoutOf(int level) => Round(level)[Math.Clamp(LayoutIndex(level), 0, All.Count - 1)];

    /// <summary>The title of a Builder level: levels 15 to 19 play layouts 5 to 9 again under titles of their own.</summary>
    public static string TitleOf(int level)
    {
        // LayoutOf clamps the index, so a level outside 0 to 19 still yields a layout: -3 gives
        // the first entry of All, and 25 folds to 15, is held at 9 and gives the last hand-worked
        // layout. From level 10 up the joined list is built afresh on each call, so the layout is
        // fetched once here and kept for both branches of the title choice.
        var layout = LayoutOf(level);
        // Levels count from 0 while the titles count from 1. Below 10 the layout's Title is used
        // as it is. From 10 up a SecondTitle would win, but the earthworks and hand-worked entries
        // set none, so the title falls back to their own Title: level 12 takes index 2 of the
        // joined list and shows "Builder 13: Fill the Hollow".
        return level >= All.Count ? layout.SecondTitle ?? layout.Title : layout.Title;
    }

    /// <summary>Guidance points from <paramref name="fromZ"/> to <paramref name="toZ"/> along +z, left and right of the middle by turns.</summary>
    private static IEnumerable<RouteStep> Slalom(float x, float fromZ, float toZ, float step = 20)
    {
        // Counts the points handed out, because the side depends on a point's place in the
        // sequence and not on its z. Even counts go to -x, so a run begins on the left for a
        // machine heading along +z. The obstacles rely on this: in Builder 4 the first container
        // stands at x 4.8, z 22, and the first point passes it at x -4; the next pair at z 44 is
        // mirrored. Flipping the order would steer the route at the containers.
        int n = 0;
        // The end is included, and the 0.01 keeps the last point when adding a fractional step
        // overshoots toZ by a rounding error. Slalom(4, 22, 154, 22) gives seven points, z 22, 44,
        // 66, 88, 110, 132 and 154, with x -4 first and -4 last. If the step does not divide the
        // span, the run stops at the last point before toZ; if toZ lies below fromZ there are no
        // points. The step must be positive, or z never passes the end.
        for (float z = fromZ; z <= toZ + 0.01f; z += step, n++) yield return Point(n % 2 == 0 ? -x : x, z);
    }

    /// <summary>The same along +x on a road at <paramref name="z"/>, 4 m either side of its middle.</summary>
    private static IEnumerable<RouteStep> SlalomX(float z, float fromX, float toX, float step = 20)
    {
        // Plays the same part as the counter in Slalom, but even counts add to z here where they
        // go to -x there. Both mean left: with yaw 90 the machine heads along +x and its right is
        // towards -z, as ParkingRight at z 295.5 and ParkingLeft at 304.5 show in Builder 3. So a
        // route that turns the bend begins its second slalom on the left as well.
        int n = 0;
        // Takes the road's middle as z and swings a fixed 4 to each side of it, so only the start,
        // end and step along x can vary. SlalomX(372, 30, 90) gives (30, 376), (50, 368), (70,
        // 376) and (90, 368). The end is included with the same small allowance as in Slalom, and
        // the step must be positive here too.
        for (float x = fromX; x <= toX + 0.01f; x += step, n++) yield return Point(x, z + (n % 2 == 0 ? 4 : -4));
    }
}

/*
 * Supplies the last five layouts of the list that BuilderLayouts.Round joins for levels 10 and up,
 * so the first entry here is index 5 there and plays at level 15. A job states its task in one of
 * three ways: a HandJob, an EarthJob on the entry's Ground, or Work steps in its Route. PlaneSize
 * is left at default unless the route has a Work step, as for the roller of Builder 17. Only the
 * entries with an EarthJob carry a Ground. The jobs run in list order, with each Bay taking the
 * machine of the job before.
 */
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Builder.GroundFeature;
using static RoadCrew.Game.Content.Levels.RouteStep;
using static RoadCrew.Game.Content.Obstacle;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The hand-worked layouts that Builder levels 15 to 19 play in place of layouts 5 to 9: a crate lifted on the
/// swinging cable, a stretch rolled until firm, dust settled by an aimed spray and a line steered along its
/// guide (<see cref="HandJob"/>), mixed with the earthworks of levels 10 to 14 and the work planes of the others.
/// docs/BUILDER.md lists the bot's time on each against its limit.
/// </summary>
public static class HandWorkLayouts
{
    /// <summary>
    /// Narrower than the 28 of the earthworks layouts, so a site cannot be copied between the two
    /// tables without changing its x values. The two sites here, in Builder 16 and Builder 19,
    /// start at x -12 and are 24 wide to fill this road exactly. Their z ranges match the
    /// RoadPiece.Around calls as well: Builder 19 passes 52 and 72 for a site that starts at z 52
    /// and is 20 long. The cones at x 9 and -9 stand 3 m inside the road's edge.
    /// </summary>
    private const float RoadWidth = 24;

    /// <summary>
    /// Which HandJob fields count depends on the kind. Roll uses Centre and Size, Spray and Paint
    /// use Points and leave Centre at default, and Lift needs exactly the load first and the square
    /// second, with Centre as the crane's stop. In Builder 17 the stop is (0, 26) and the load
    /// (-3.25, 32.5), so it lies 3.25 to the left and 6.5 ahead, about 7.3 m away; the square
    /// mirrors it on the right at the same reach. Builder 19 swaps the two sides. Moving a stop
    /// means moving both points with it to keep that reach.
    /// </summary>
    public static readonly IReadOnlyList<BuilderLayout> All = new[]
    {
        new BuilderLayout(
            Title: "Builder 16: Rolled Pad",
            Mission: "Blade the humps off the pad, then change to the roller and roll the new stretch until it is firm.",
            Road: RoadPiece.Around(130, 10, 30, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Bulldozer, Start: new(0, 0), StartYaw: 0, Route: [], PlaneSize: default,
                    Earth: new EarthJob(EarthKind.Grade, Centre: new(0, 20), Size: new(4, 5), Level: 0)),
                new BuilderJob(MachineKind.Roller, Start: new(-5, 44), StartYaw: 0, Route: [], PlaneSize: default, Bay: new(5, 44),
                    Hand: new HandJob(HandKind.Roll, Centre: new(0, 64), Size: new(4, 8))),
            },
            ParkingRight: new(4.5f, 96), ParkingLeft: new(-4.5f, 96), ParkingYaw: 0,
            Obstacles: [Cone(-9, 8), Cone(9, 8), Cone(-8, 52), Cone(8, 52)],
            Ground: new EarthSite(new(-12, 10), new(24, 20), [Humps(0, 20, 4, 5, 0.22f)])),

        new BuilderLayout(
            Title: "Builder 17: Crate on the Cable",
            Mission: "Drive the crane to its stop, lift the crate onto the square without a knock, then roll the stretch.",
            Road: [new RoadPiece(0, -14, 0, 204, RoadWidth)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Crane, Start: new(0, 0), StartYaw: 0, Route: [Point(0, 14)], PlaneSize: default,
                    Hand: new HandJob(HandKind.Lift, Centre: new(0, 26), Points: [new(-3.25f, 32.5f), new(3.25f, 32.5f)])),
                new BuilderJob(MachineKind.Roller, Start: new(5, 50), StartYaw: 0,
                    Route: [Point(4, 66), Point(-3, 86), Point(3, 106), Point(-3, 126), Point(3, 148), Work(-3, 170)], PlaneSize: BuilderLayouts.RollerStretch, Bay: new(-5, 50)),
            },
            ParkingRight: new(4.5f, 188), ParkingLeft: new(-4.5f, 188), ParkingYaw: 0,
            Obstacles: [Cone(9, 20), Cone(9, 30), Cone(-9, 58), Cone(9, 96), Cone(-9, 116)]),

        new BuilderLayout(
            Title: "Builder 18: Dust and Lines",
            Mission: "Settle the dust on the verge with the aimed spray, then steer the line marker along the orange guide.",
            Road: [new RoadPiece(0, -14, 0, 130, RoadWidth, Painted: false)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.WaterTanker, Start: new(0, 0), StartYaw: 0, Route: [], PlaneSize: default,
                    Hand: new HandJob(HandKind.Spray, Centre: default, Points: [new(4, 16), new(4.5f, 23), new(4, 30), new(4.5f, 37), new(4, 44)])),
                new BuilderJob(MachineKind.LineVehicle, Start: new(-5, 58), StartYaw: 0, Route: [], PlaneSize: default, Bay: new(5, 58),
                    Hand: new HandJob(HandKind.Paint, Centre: default, Points: [new(-3, 70), new(-3, 84), new(-1.5f, 100)])),
            },
            ParkingRight: new(4.5f, 118), ParkingLeft: new(-4.5f, 118), ParkingYaw: 0,
            Obstacles: [Cone(9, 10), Cone(-9, 44), Cone(9, 66)]),

        new BuilderLayout(
            Title: "Builder 19: Footing Block",
            Mission: "Set the block down beside the footing with the crane, gently: a hard landing breaks it. Then blade the footing level.",
            Road: RoadPiece.Around(140, 52, 72, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Crane, Start: new(0, 0), StartYaw: 0, Route: [Point(0, 14)], PlaneSize: default,
                    Hand: new HandJob(HandKind.Lift, Centre: new(0, 26), Points: [new(3.25f, 32.5f), new(-3.25f, 32.5f)])),
                new BuilderJob(MachineKind.Bulldozer, Start: new(-5, 42), StartYaw: 0, Route: [], PlaneSize: default, Bay: new(5, 42),
                    Earth: new EarthJob(EarthKind.Grade, Centre: new(0, 62), Size: new(4, 4), Level: 0)),
            },
            ParkingRight: new(4.5f, 100), ParkingLeft: new(-4.5f, 100), ParkingYaw: 0,
            Obstacles: [Cone(9, 8), Cone(9, 30), Cone(-9, 48)],
            Ground: new EarthSite(new(-12, 52), new(24, 20), [Humps(0, 62, 4, 4, 0.2f)])),

        new BuilderLayout(
            Title: "Builder 20: Grand Opening",
            Mission: "Roll the new stretch firm, settle the dust beside it with the spray, and steer the centre line along its guide.",
            Road: [new RoadPiece(0, -14, 0, 150, RoadWidth, Painted: false)],
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Roller, Start: new(0, 0), StartYaw: 0, Route: [], PlaneSize: default,
                    Hand: new HandJob(HandKind.Roll, Centre: new(0, 18), Size: new(4, 6))),
                new BuilderJob(MachineKind.WaterTanker, Start: new(-5, 36), StartYaw: 0, Route: [], PlaneSize: default, Bay: new(5, 36),
                    Hand: new HandJob(HandKind.Spray, Centre: default, Points: [new(2, 52), new(2.5f, 59), new(2, 66)])),
                new BuilderJob(MachineKind.LineVehicle, Start: new(5, 80), StartYaw: 0, Route: [], PlaneSize: default, Bay: new(-5, 80),
                    Hand: new HandJob(HandKind.Paint, Centre: default, Points: [new(0, 94), new(0, 112)])),
            },
            ParkingRight: new(4.5f, 132), ParkingLeft: new(-4.5f, 132), ParkingYaw: 0,
            Obstacles: [Cone(-9, 10), Cone(9, 28), Cone(-9, 72)]),
    };
}

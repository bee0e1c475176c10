/*
 * Supplies the first five layouts of the list that BuilderLayouts.Round joins for levels 10 and
 * up, with the hand-worked ones following. Each entry pairs jobs carrying an EarthJob with an
 * EarthSite, and the two must agree: the site says where ground can be dug and how it is shaped
 * before play, the job says which outline is judged and against what level or volume. Where an
 * excavator takes part, the next job is the dumper it fills, so the order of Jobs carries the soil
 * from dig to tip. Rollers still use ordinary Work steps with the size shared from BuilderLayouts.
 */
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Builder.GroundFeature;
using static RoadCrew.Game.Content.Levels.RouteStep;
using static RoadCrew.Game.Content.Obstacle;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The earthworks layouts that Builder levels 10 to 14 play in place of layouts 0 to 4: jobs done by hand on
/// diggable ground, measured on the ground (<see cref="EarthJob"/>). Each is two or three machines in turn; the
/// excavator works from where it starts, the dumper waiting beside it to be loaded, and the change bays stand
/// clear of the outlines. docs/BUILDER.md lists the bot's time on each against its limit.
/// </summary>
public static class EarthworksLayouts
{
    /// <summary>
    /// Must agree with the Ground of each entry, which writes the same width out as numbers: the
    /// sites begin at x -14 and are 28 wide, so they fill the road from edge to edge. The lengths
    /// are tied in the same way. The second and third arguments of RoadPiece.Around are the z where
    /// the site begins and ends: Builder 11 passes 4 and 54, and its site starts at z 4 and is 50
    /// long. Change a site, and the road call has to change with it.
    /// </summary>
    private const float RoadWidth = 28;

    /// <summary>
    /// Must hold five entries, because Round appends the hand-worked layouts straight after them;
    /// one more or less would shift every later level. A feature meant to be graded repeats the
    /// job's outline: Builder 12 has Humps(0, 24, 8, 10) under a Grade centred at (0, 24) and sized
    /// 8 by 10. Keep a Tip volume within what the excavator can supply. Builder 11 digs 1.6 × 2 ×
    /// 0.8, about 2.56 cubic metres, for a tip of 1.2, but the pit of Builder 15, only 0.4 deep,
    /// gives 1.28 for the same 1.2.
    /// </summary>
    public static readonly IReadOnlyList<BuilderLayout> All = new[]
    {
        new BuilderLayout(
            Title: "Builder 11: Drainage Trench",
            Mission: "Dig the trench to the marked depth into the waiting dumper, tip the spoil on the mark, then roll the stretch.",
            Road: RoadPiece.Around(150, 4, 54, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 10), StartYaw: 0, Route: [], PlaneSize: default,
                    Earth: new EarthJob(EarthKind.Dig, Centre: new(-2.5f, 13.5f), Size: new(1.6f, 2), Level: -0.8f, Spoil: new(-5.5f, 8.5f))),
                new BuilderJob(MachineKind.Dumper, Start: new(4.5f, 11), StartYaw: 0, Route: [Point(4.5f, 32)], PlaneSize: default, Bay: new(-6.5f, 11),
                    Earth: new EarthJob(EarthKind.Tip, Centre: new(4.5f, 46), Size: new(4, 4), Volume: 1.2f)),
                new BuilderJob(MachineKind.Roller, Start: new(-4.5f, 66), StartYaw: 0,
                    Route: [Point(-4, 84), Work(-3, 100)], PlaneSize: BuilderLayouts.RollerStretch, Bay: new(4.5f, 66)),
            },
            ParkingRight: new(4.5f, 124), ParkingLeft: new(-4.5f, 124), ParkingYaw: 0,
            Obstacles: [Cone(-9, 30), Cone(9, 30), Cone(-9, 58)],
            Ground: new EarthSite(new(-14, 4), new(28, 50), [])),

        new BuilderLayout(
            Title: "Builder 12: Level the Pad",
            Mission: "Blade the humps of the pad down to the mark, then change to the roller and roll the stretch.",
            Road: RoadPiece.Around(140, 8, 48, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Bulldozer, Start: new(0, 0), StartYaw: 0, Route: [], PlaneSize: default,
                    Earth: new EarthJob(EarthKind.Grade, Centre: new(0, 24), Size: new(8, 10), Level: 0)),
                new BuilderJob(MachineKind.Roller, Start: new(-5, 58), StartYaw: 0,
                    Route: [Point(-4, 74), Work(-3, 92)], PlaneSize: BuilderLayouts.RollerStretch, Bay: new(5, 58)),
            },
            ParkingRight: new(4.5f, 116), ParkingLeft: new(-4.5f, 116), ParkingYaw: 0,
            Obstacles: [Cone(-9, 12), Cone(9, 12), Cone(-9, 50), Cone(9, 50)],
            Ground: new EarthSite(new(-14, 8), new(28, 40), [Humps(0, 24, 8, 10, 0.28f)])),

        new BuilderLayout(
            Title: "Builder 13: Fill the Hollow",
            Mission: "Load the dumper from the spoil heap, tip it before the hollow, then blade the hollow full and level.",
            Road: RoadPiece.Around(150, 2, 56, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 8), StartYaw: 0, Route: [], PlaneSize: default,
                    Earth: new EarthJob(EarthKind.Load, Centre: new(-2.5f, 12.3f), Size: new(2.4f, 2.2f), Level: 0, Volume: 3.2f, Spoil: new(-5.5f, 7))),
                new BuilderJob(MachineKind.Dumper, Start: new(4.5f, 9), StartYaw: 0, Route: [Point(2, 22)], PlaneSize: default, Bay: new(-6.5f, 9),
                    Earth: new EarthJob(EarthKind.Tip, Centre: new(0, 34), Size: new(4, 4), Volume: 1.6f)),
                new BuilderJob(MachineKind.Bulldozer, Start: new(-5, 54), StartYaw: 180, Route: [], PlaneSize: default, Bay: new(5, 54),
                    Earth: new EarthJob(EarthKind.Grade, Centre: new(0, 40), Size: new(3, 3), Level: 0)),
            },
            ParkingRight: new(4.5f, 80), ParkingLeft: new(-4.5f, 80), ParkingYaw: 0,
            Obstacles: [Cone(-10, 30), Cone(10, 30)],
            Ground: new EarthSite(new(-14, 2), new(28, 54), [Heap(-2.5f, 12.3f, 1.2f), Hollow(0, 40, 3, 3, 0.25f)])),

        new BuilderLayout(
            Title: "Builder 14: Cut the Ramp",
            Mission: "Cut the mounds on the ramp down to the mark with the blade, then change to the roller and roll the stretch.",
            Road: RoadPiece.Around(140, 8, 48, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.Bulldozer, Start: new(0, 0), StartYaw: 0, Route: [], PlaneSize: default,
                    Earth: new EarthJob(EarthKind.Grade, Centre: new(0, 24), Size: new(6, 8), Level: 0)),
                new BuilderJob(MachineKind.Roller, Start: new(-5, 58), StartYaw: 0,
                    Route: [Point(-4, 74), Work(-3, 92)], PlaneSize: BuilderLayouts.RollerStretch, Bay: new(5, 58)),
            },
            ParkingRight: new(4.5f, 116), ParkingLeft: new(-4.5f, 116), ParkingYaw: 0,
            Obstacles: [Cone(-9, 12), Cone(9, 12), Cone(-9, 50), Cone(9, 50)],
            Ground: new EarthSite(new(-14, 8), new(28, 40), [Heap(-1.5f, 22, 1.1f), Heap(1.5f, 26, 1.0f), Heap(-1, 27.5f, 0.7f)])),

        new BuilderLayout(
            Title: "Builder 15: Foundation Pit",
            Mission: "Dig the foundation pit into the waiting dumper, tip the spoil on the mark, then blade the spoil off the mark.",
            Road: RoadPiece.Around(150, 4, 56, RoadWidth),
            Jobs: new[]
            {
                new BuilderJob(MachineKind.TrackVehicle, Start: new(0, 10), StartYaw: 0, Route: [], PlaneSize: default,
                    Earth: new EarthJob(EarthKind.Dig, Centre: new(-2.5f, 13.5f), Size: new(1.6f, 2), Level: -0.4f, Spoil: new(-5.5f, 8.5f))),
                new BuilderJob(MachineKind.Dumper, Start: new(4.5f, 11), StartYaw: 0, Route: [Point(4, 28)], PlaneSize: default, Bay: new(-6.5f, 11),
                    Earth: new EarthJob(EarthKind.Tip, Centre: new(2, 40), Size: new(4, 4), Volume: 1.2f)),
                new BuilderJob(MachineKind.Bulldozer, Start: new(-5, 58), StartYaw: 180, Route: [], PlaneSize: default, Bay: new(5, 58),
                    Earth: new EarthJob(EarthKind.Grade, Centre: new(2, 40), Size: new(4, 4), Level: 0)),
            },
            ParkingRight: new(4.5f, 84), ParkingLeft: new(-4.5f, 84), ParkingYaw: 0,
            Obstacles: [Cone(-10, 30), Cone(10, 30)],
            Ground: new EarthSite(new(-14, 4), new(28, 52), [])),
    };
}

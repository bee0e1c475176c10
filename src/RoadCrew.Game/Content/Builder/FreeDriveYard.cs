using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Levels.RouteStep;
using static RoadCrew.Game.Content.Obstacle;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The Free Drive yard: one wide paved yard with a short job for every machine, laid round it in a loop
/// (up the left side, across the top, down the right side and back through the middle), each machine waiting
/// beside the bay where the one before it is left. The crane lifts one load, the water tanker washes one pad.
/// </summary>
public static class FreeDriveYard
{
    public static readonly BuilderLayout Layout = new(
        Title: "Free Drive: The Yard",
        Mission: "Drive every machine in the yard: one job each, then park in the bay.",
        Road: [new RoadPiece(0, -14, 0, 150, 60, Painted: false)],
        Jobs:
        [
            new BuilderJob(MachineKind.Dumper, Start: new(-18, 0), StartYaw: 0, Route: [Work(-18, 22)], PlaneSize: new(6, 8)),
            new BuilderJob(MachineKind.Bulldozer, Start: new(-18, 42), StartYaw: 0, Route: [Work(-18, 62)], PlaneSize: new(6, 8), Bay: new(-10, 42)),
            new BuilderJob(MachineKind.WaterTanker, Start: new(-18, 86), StartYaw: 0, Route: [], PlaneSize: new(6, 8), Bay: new(-10, 84),
                Wash: new WashMat(new(-18, 106), 0)),
            new BuilderJob(MachineKind.Crane, Start: new(-4, 122), StartYaw: 0, Route: [], PlaneSize: new(6, 8), Bay: new(-12, 126),
                Lifts: [new CraneLift(new(-4, 140), 0, 60, 120)]),
            new BuilderJob(MachineKind.TrackVehicle, Start: new(28, 120), StartYaw: 180, Route: [Work(28, 100)], PlaneSize: new(6, 8), Bay: new(28, 138)),
            new BuilderJob(MachineKind.Roller, Start: new(20, 80), StartYaw: 180, Route: [Work(20, 58)], PlaneSize: new(6, 12), Bay: new(27, 82)),
            new BuilderJob(MachineKind.PipeCarrier, Start: new(20, 38), StartYaw: 180, Route: [Work(20, 18)], PlaneSize: new(5, 10), Bay: new(27, 40)),
            new BuilderJob(MachineKind.SlabCarrier, Start: new(8, 8), StartYaw: 270, Route: [Work(-6, 8)], PlaneSize: new(6, 6), Bay: new(14, -4)),
            new BuilderJob(MachineKind.LineVehicle, Start: new(-2, 30), StartYaw: 0, Route: [Point(-2, 44), Work(-2, 58)], PlaneSize: new(3, 5), Bay: new(-10, 24)),
        ],
        ParkingRight: new(6, 80), ParkingLeft: new(-6, 80), ParkingYaw: 0,
        Obstacles: [Container(0, 96, 90), Cabin(-28, 50, 90), StonePile(28, 150), Cone(-10, 12), Cone(10, 70), Barrier(28, 60, 0)],
        Pipes: [new PipeMarker(20, 8, 180), new PipeMarker(20, 3.5f, 180)]);
}

using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using static RoadCrew.Game.Content.Obstacle;
using static RoadCrew.Game.Content.Levels.RouteStep;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// The Free Drive yard: one wide paved yard with a short job for every machine, laid round it in a loop
/// (up the left side, across the top, down the right side and back through the middle), each machine waiting
/// beside the bay where the one before it is left.
/// </summary>
public static class FreeDriveYard
{
    public static readonly BuilderLayout Layout = new(
        "Free Drive: The Yard", "Drive every machine in the yard: one job each, then park in the bay.",
        new[] { new RoadPiece(0, -14, 0, 106, 60) },
        new[]
        {
            new BuilderJob(MachineKind.Dumper, new(-18, 0), 0, new[] { Work(-18, 22) }, new(6, 8)),
            new BuilderJob(MachineKind.Bulldozer, new(-18, 42), 0, new[] { Work(-18, 62) }, new(6, 8), Bay: new(-10, 42)),
            new BuilderJob(MachineKind.TrackVehicle, new(-8, 96), 90, new[] { Work(10, 96) }, new(6, 8), Bay: new(-10, 86)),
            new BuilderJob(MachineKind.Roller, new(20, 80), 180, new[] { Work(20, 58) }, new(6, 12), Bay: new(27, 82)),
            new BuilderJob(MachineKind.PipeCarrier, new(20, 38), 180, new[] { Work(20, 18) }, new(5, 10), Bay: new(27, 40)),
            new BuilderJob(MachineKind.SlabCarrier, new(8, 8), 270, new[] { Work(-6, 8) }, new(6, 6), Bay: new(14, -4)),
            new BuilderJob(MachineKind.LineVehicle, new(-2, 30), 0, new[] { Point(-2, 44), Work(-2, 58) }, new(3, 5), Bay: new(-10, 24)),
        },
        new(6, 80), new(-6, 80), 0,
        new[] { Container(0, 100, 90), Cabin(-28, 50, 90), StonePile(28, 100), Cone(-10, 12), Cone(10, 70), Barrier(28, 60, 0) },
        new[] { new PipeMarker(20, 8, 180), new PipeMarker(20, 3.5f, 180) });
}

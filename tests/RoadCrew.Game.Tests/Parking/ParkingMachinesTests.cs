/*
 * Builds the parking machines in an otherwise empty scene and checks their parts, paint and
 * physics. Build gives a model without a Rigidbody, and MakeDrivable then turns that model into
 * something the physics can move and the parking spot can recognise by its tag. No frames are run,
 * so what is checked is the state straight after construction.
 */
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Parking;

public class ParkingMachinesTests
{
    /// <summary>
    /// The empty callback adds nothing to the scene; each test disposes the scene it gets.
    /// </summary>
    private static EngineFixture NewScene() => new(_ => { });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachMachineHasTheNamedPartsAndItsBodyDrawsWithTheGivenPaint(int vehicle)
    {
        using var scene = NewScene();
        var paint = ParkingMachines.CreateBodyPaint();
        var machine = ParkingMachines.Build(vehicle, null, paint);

        foreach (var part in new[] { ParkingMachines.Body, ParkingMachines.Cab, ParkingMachines.Rim, ParkingMachines.NamePlate, ParkingMachines.Beacon, ParkingMachines.Driver, ParkingMachines.Helmet })
            Assert.True(machine.Transform.Find(part) != null, $"machine {vehicle} lacks {part}");
        var body = machine.Transform.Find(ParkingMachines.Body)!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(body);
        // Same compares references: the body parts must share the one paint object passed in, not
        // hold equal copies.
        Assert.All(body, r => Assert.Same(paint, r.Material));
        Assert.Null(machine.GetComponent<Rigidbody>());

        // The driver's helmet stays under the cab roof (shapes are one unit across, so half the scale is the reach).
        var helmet = machine.Transform.Find(ParkingMachines.Helmet)!;
        var roof = machine.Transform.Find(ParkingMachines.Cab + "/Roof")!;
        Assert.True(helmet.Position.Y + helmet.LocalScale.Y / 2 < roof.Position.Y - roof.LocalScale.Y / 2, $"machine {vehicle}: the helmet pokes through the roof");
    }

    [Fact]
    public void ADrivableMachineCarriesThePlayerTagOnItsBodyColliderAndTheMachinesHandleDifferently()
    {
        using var scene = NewScene();
        // The checks inside the lambda run when ToList walks the sequence, once per machine,
        // before the handling is compared.
        var controllers = Enumerable.Range(0, GarageMachines.Count).Select(v =>
        {
            var machine = ParkingMachines.Build(v, null);
            var drive = ParkingMachines.MakeDrivable(machine, v, null);
            var hull = machine.GetComponent<BoxCollider>()!;
            Assert.Equal("Player", hull.Tag);
            Assert.False(hull.IsTrigger);
            Assert.Equal(ParkingMachines.HullOf(v).Size, hull.Size);
            Assert.NotNull(machine.GetComponent<Rigidbody>());
            return drive;
        }).ToList();
        // The pair is compared as a whole, so two machines may share a top speed or a turning
        // radius but not both.
        Assert.Equal(3, controllers.Select(c => (c.MaxSpeed, c.MinTurnRadius)).Distinct().Count());
    }

    [Fact]
    public void AnUnknownMachineNumberBuildsTheFirstMachineWithAWarning()
    {
        using var scene = NewScene();
        using var log = new LogRecorder();
        var machine = ParkingMachines.Build(7, null);
        // The fallback is recognised by name, against a machine built with number 0.
        Assert.Equal(ParkingMachines.Build(0, null).Name, machine.Name);
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Warning && e.Text.Contains("no parking machine 7"));
    }
}

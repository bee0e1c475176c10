using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.Scenes;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>A bay shows how far a machine is in: its corner marks light and fill as the machine's corners come inside, and the chase camera rises over it.</summary>
public class BayMarksTests
{
    // A 4 m × 8 m bay at the origin, a 2 m × 4 m machine driving in along +z.
    private static readonly Vector2 Bay = new(4, 8);

    [Theory]
    [InlineData(-9f, 0b0000)] // short of the bay
    [InlineData(-5f, 0b0011)] // its front corners are over the near line (z from -7 to -3)
    [InlineData(0f, 0b1111)]  // all in
    [InlineData(3f, 0b1100)]  // its front is out over the far line, its back corners in
    public void TheMarksLightForTheCornersInsideTheBay(float z, int lit)
    {
        BayMarks marks = null!;
        GameObject machine = null!;
        using var fixture = new EngineFixture(_ =>
        {
            machine = new GameObject("Machine");
            machine.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            marks = BayMarks.Build(new GameObject("Site").Transform, Vector3.Zero, 0, Bay, machine);
        });
        machine.Transform.Position = new Vector3(0, 0, z);
        fixture.Frames(1);

        for (int q = 0; q < 4; q++)
        {
            Assert.All(marks.marks[q], part => Assert.Same((lit & 1 << q) != 0 ? marks.lit : marks.dark, part.Material));
            // Not by colour alone: a corner that is in fills its angle with a square.
            Assert.Equal((lit & 1 << q) != 0, marks.squares[q]!.Enabled);
        }
    }

    [Fact]
    public void TheChaseCameraRisesNearAShownBayAndComesBackDownAwayFromIt()
    {
        DriveCamera chase = null!;
        GameObject machine = null!, bay = null!;
        using var fixture = new EngineFixture(_ =>
        {
            machine = new GameObject("Machine");
            machine.AddComponent<BoxCollider>();
            bay = BayMarks.Build(new GameObject("Site").Transform, Vector3.Zero, 0, Bay, machine).GameObject;
            chase = LevelScene.DriveCamera(60, 6, 10).Chase;
            chase.Target = machine.Transform;
            LevelScene.RiseNearBays(chase, nearHeight: 13, nearDistance: 5);
        });
        machine.Transform.Position = new Vector3(0, 0, -40);
        fixture.Frames(2);
        Assert.Equal((6f, 10f), (chase.Height, chase.Distance));

        machine.Transform.Position = new Vector3(0, 0, -2);
        fixture.Frames(1);
        Assert.Equal((13f, 5f), (chase.Height, chase.Distance));

        bay.SetActive(false);
        fixture.Frames(1);
        Assert.Equal((6f, 10f), (chase.Height, chase.Distance));
    }
}

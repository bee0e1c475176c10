/*
 * Checks two scene helpers: PipeDropManager, which removes the pieces of a load one call at a
 * time, and RoadController, which holds the level templates and the pipe that a PipeInsController
 * marker puts in its place. Both tests build their objects in the fixture's callback and run one
 * frame before asserting, so that the components have started.
 */
using System.Numerics;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

public class LoadAndRegistryTests
{
    [Fact]
    public void LoadPiecesGoInChildOrderAndOnlyThoseThereAtTheStart()
    {
        PipeDropManager load = null!;
        GameObject[] pieces = null!;
        using var scene = new EngineFixture(_ =>
        {
            load = new GameObject("Load").AddComponent<PipeDropManager>();
            pieces = Enumerable.Range(0, 3).Select(i => new GameObject("Piece" + i, load.Transform)).ToArray();
        });
        scene.Frames(1);
        // This child arrives after the first frame, when the load has already taken stock of its
        // pieces, so it must survive.
        var late = new GameObject("Late", load.Transform);

        load.SubtractChild();
        Assert.True(pieces[0].IsDestroyed);
        Assert.False(pieces[1].IsDestroyed);
        // Together with the call above this makes four calls for three pieces; the extra one must
        // neither throw, remove Late nor push current past 3.
        load.SubtractChild();
        load.SubtractChild();
        load.SubtractChild();

        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.False(late.IsDestroyed);
        Assert.Equal(3, load.current);
    }

    [Fact]
    public void TheRegistrySwitchesTheEnvironmentOnAndAnswersOnlyForLevelsItHas()
    {
        RoadController road = null!;
        GameObject environment = null!;
        GameObject marker = null!;
        var first = new Template("First", p => new GameObject("First", p));
        using var scene = new EngineFixture(_ =>
        {
            environment = new GameObject("Environment");
            environment.SetActive(false);
            road = new GameObject("Road").AddComponent<RoadController>();
            road.GameEnvironment = environment;
            road.RoadCurrentObjects = new Template?[] { first };
            road.ShelfsToDrop = new Template("Pipe", p => new GameObject("Pipe", p));
            marker = new GameObject("PipeMarker");
            marker.Transform.Position = new Vector3(3, 0, 7);
            marker.Transform.Rotation = MathUtil.Yaw(30);
            marker.AddComponent<PipeInsController>();
        });
        scene.Frames(1);

        Assert.True(environment.ActiveSelf);
        Assert.Same(road, RoadController.instance);
        Assert.Same(first, road.ReturnCurrentObject());
        // Index 1 lies past the end of the one-entry array, and the registry must answer null
        // instead of throwing.
        road.CurrentLevel = 1;
        Assert.Null(road.ReturnCurrentObject());
        // The exact name match leaves out PipeMarker, which stays in the scene beside the pipe it
        // placed.
        var pipe = Assert.Single(scene.Engine.ActiveScene!.Roots, o => o.Name == "Pipe");
        Assert.Equal(marker.Transform.Position, pipe.Transform.Position);
        Assert.Equal(marker.Transform.Rotation, pipe.Transform.Rotation);
        Assert.False(marker.IsDestroyed);
    }
}

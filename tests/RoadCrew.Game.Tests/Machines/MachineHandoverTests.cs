/*
 * Checks that a change bay swaps the player's machine only when the route has reached the bay, not
 * just because a machine stands in it. The test loads a whole Builder level, teleports the first
 * machine into the bay, then moves the route there by hand.
 */
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Game.Tests.Machines;

public class MachineHandoverTests
{
    /// <summary>Builder level 3: its first machine's job, then a change bay.</summary>
    private const int LevelWithABay = 2;

    [Fact]
    public void AMachineInTheBayBeforeItsJobIsDoneStaysThePlayersAndChangesOnceTheRouteComesToTheBay()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, LevelWithABay);
        store.SetInt(Progress.BuilderUnlock, LevelWithABay);
        using var level = new EngineFixture(GameApp.CreateEngine(store), SceneNames.Builder);
        level.Frames(1);
        var bay = level.Scene.FindAllComponents<MachineHandover>().First(h => h.GameObject.ActiveInHierarchy);
        var route = DirectToParking.instance!;
        var first = CollissionController.instance!.GameObject;
        Assert.NotEqual(bay.marker, route.CurrentTarget);

        first.Transform.Position = bay.Transform.Position;
        level.Frames(10);
        Assert.Same(first, CollissionController.instance!.GameObject);
        Assert.False(bay.IsDestroyed);

        // The first job done: the route comes to the bay, where the machine already stands.
        route.current = route.parkingDirection.IndexOf(bay.marker!);
        // The machine is not moved again, so the change must also work for one that was in the bay
        // beforehand, without a fresh entry.
        route.ArrowTarget();
        level.Frames(10);
        Assert.NotSame(first, CollissionController.instance!.GameObject);
        Assert.True(bay.IsDestroyed);
        // The change also moves the route one step past the bay's marker, which stays in the list.
        Assert.Equal(route.parkingDirection.IndexOf(bay.marker!) + 1, route.current);
    }
}

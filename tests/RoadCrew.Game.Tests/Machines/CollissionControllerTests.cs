/*
 * Puts a machine on trigger points, past gates and under a pinned camera, and checks how the
 * route, the arrow and the camera answer. Each test builds a MachineSite whose callback adds
 * objects while the scene is being built, then moves the machine, runs frames and reads the
 * results. The route and the arrow's target are reached through statics, so each site is disposed
 * before its test ends.
 */
using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

public class CollissionControllerTests
{
    private static GameObject Marker(string name, string tag, Vector3 at)
    {
        var marker = new GameObject(name) { Tag = tag };
        marker.Transform.Position = at;
        marker.AddComponent<BoxCollider>().IsTrigger = true;
        return marker;
    }

    /// <summary>
    /// The points lie at z = 15, 30, 45 and 60, one more than the site's three targets, so the
    /// fourth touch takes the index beyond the last target. The stone at z = 70 is also destroyed
    /// when reached but must leave the index at 4.
    /// </summary>
    [Fact]
    public void RoutePointsMoveTheRouteOnOnceEachAndPastTheEndTheArrowKeepsItsTarget()
    {
        var points = new GameObject[4];
        GameObject stone = null!;
        using var site = new MachineSite(MachineKind.Dumper, s =>
        {
            for (int i = 0; i < points.Length; i++) points[i] = Marker("Point" + i, "DirectPoint", new Vector3(0, 0.5f, 15 * (i + 1)));
            stone = Marker("Loose", "Stone", new Vector3(0, 0.5f, 70));
        });

        for (int i = 0; i < points.Length; i++)
        {
            site.MoveTo(new Vector3(0, 0, 15 * (i + 1)));
            site.Run(0.1f);
            Assert.True(points[i].IsDestroyed);
            Assert.Equal(i + 1, site.Route.current);
            // After touches 1 to 4 the expected target index is 1, 2, 2, 2: the arrow holds the
            // last target while current goes on to 3 and 4.
            Assert.Same(site.Route.parkingDirection[Math.Min(i + 1, 2)], LookAtTargetController.Target);
        }
        site.MoveTo(new Vector3(0, 0, 70));
        site.Run(0.1f);
        Assert.True(stone.IsDestroyed);
        Assert.Equal(4, site.Route.current);
    }

    [Fact]
    public void AGatePassedBesideItsPostsCountsAndTheArrowMovesOnToTheNextGate()
    {
        var gates = new GameObject[2];
        using var site = new MachineSite(MachineKind.Dumper, s =>
        {
            var route = new GameObject("Gates").Transform;
            gates[0] = RouteProps.GuidePoint(route, new Vector2(0, 20), 0);
            gates[1] = RouteProps.GuidePoint(route, new Vector2(0, 40), 0);
            RouteProps.WorkMarker(route, new Vector2(0, 60));
            // Added after the gates and the work marker are in place, as MachineSite does with its
            // own route. From here the arrow follows this route, which the check of gates[0] below
            // confirms.
            route.GameObject.AddComponent<DirectToParking>();
        });
        site.Run(0.1f);
        Assert.Same(gates[0], LookAtTargetController.Target);

        site.MoveTo(new Vector3(6, 0, 23));              // past the first gate, outside its posts
        site.Run(0.1f);
        Assert.True(gates[0].IsDestroyed);
        Assert.Same(gates[1], LookAtTargetController.Target);

        // Passing counts at 6 m to the side and 3 m beyond the line, but neither 10 m short of the
        // line nor 20 m to the side of it.
        foreach (var notYet in new[] { new Vector3(0, 0, 30), new Vector3(-20, 0, 45) }) // short of it; past its line, far off the road
        {
            site.MoveTo(notYet);
            site.Run(0.1f);
            Assert.False(gates[1].IsDestroyed, $"the gate counted with the machine at {notYet}");
        }
    }

    [Fact]
    public void APinnedCameraStaysAtItsViewpointWhileTheMachineDrives()
    {
        using var site = new MachineSite(MachineKind.Roller, s =>
        {
            var v = s.Machine.GetComponent<CollissionController>()!;
            v.isCamAdjust = true;
            v.campos = new GameObject("CamPos").Transform;
            v.campos.Position = new Vector3(20, 8, 5);
            v.lookat = new GameObject("LookAt").Transform;
            v.lookat.Position = new Vector3(0, 0, 10);
        });
        var cam = site.Vehicle.maincam!;
        site.Machine.GetComponent<VehicleController>()!.BotInput = (1f, 0.5f, false);

        site.Run(2f);

        // The maincam component is switched off while the Camera on the same object stays the main
        // one, so nothing may pull the view back behind the machine.
        Assert.False(cam.Enabled);
        Assert.Same(cam.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(new Vector3(20, 8, 5), cam.Transform.Position);
        var toLook = Vector3.Normalize(new Vector3(0, 0, 10) - new Vector3(20, 8, 5));
        Assert.True(Vector3.Dot(toLook, cam.Transform.Forward) > 0.9999f);
        // Guards the test itself: a camera that stays put proves nothing unless the machine has
        // really driven off.
        Assert.True(site.Machine.Transform.Position.Length() > 3);
    }
}

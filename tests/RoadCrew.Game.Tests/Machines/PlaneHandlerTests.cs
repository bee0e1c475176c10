/*
 * Checks what happens when a machine reaches a work plane or a parking plane. Each test builds a
 * MachineSite with planes from TaskPlanes, puts the machine on or off them with MoveTo, and calls
 * Run so that the contact and the countdown can take effect. Work planes do a job picked by the
 * machine's number, move the route on and may finish the task; parking planes hold the machine for
 * five seconds before the level completes. Results are read from the plane, the site and shared
 * instances such as Timer and PipeDropManager.
 */
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Scenes;
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

public class PlaneHandlerTests
{
    private static readonly Vector3 PlaneAt = new(0, 0, 12);
    /// <summary>
    /// Lies 27 units from the plane, so moving here ends the contact.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, -15);

    /// <summary>
    /// Without a changeindex the machine's kind picks the job. The last row forces 9, which matches
    /// no job: nothing may be laid or repainted, yet the route must still move on.
    /// </summary>
    [Theory]
    [InlineData(MachineKind.Dumper, null)]
    [InlineData(MachineKind.Bulldozer, null)]
    [InlineData(MachineKind.TrackVehicle, null)]
    [InlineData(MachineKind.LineVehicle, null)]
    [InlineData(MachineKind.PipeCarrier, null)]
    [InlineData(MachineKind.SlabCarrier, null)]
    [InlineData(MachineKind.Dumper, 9)]
    public void AWorkPlaneDoesTheJobOnceAndMovesTheRouteOnOnce(MachineKind kind, int? changeindex)
    {
        PlaneHandler plane = null!;
        using var site = new MachineSite(kind, s => plane = TaskPlanes.Work(null, PlaneAt, new Vector2(4, 6), 90, kind));
        // One plane left keeps the task from finishing, so only the plane's own job shows in the
        // results.
        site.Vehicle.totalPlanes = 1;
        if (changeindex is { } index) site.Vehicle.changeindex = index;
        var material = plane.GetComponent<MeshRenderer>()!.Material!;
        var before = material.MainTexture;

        // The second pass must change nothing. A plane that worked twice would leave two loads and
        // a route position of 2.
        for (int pass = 0; pass < 2; pass++)
        {
            site.MoveTo(PlaneAt);
            site.Run(0.5f);
            site.MoveTo(Away);
            site.Run(0.2f);
        }

        Assert.Equal(1, site.Route.current);
        Assert.Same(site.Route.parkingDirection[1], LookAtTargetController.Target);
        // A used plane may either be destroyed or stay in the scene with its collider off; both
        // prevent another contact.
        Assert.True(plane.IsDestroyed || !plane.GetComponent<BoxCollider>()!.Enabled);
        // A scene without a PipeDropManager counts as nothing set down.
        int setDown = PipeDropManager.instance?.current ?? 0;
        switch (changeindex ?? (int)kind)
        {
            case 1:
                Assert.Equal(1, site.Count("Stones"));
                Assert.Equal(1, setDown);
                Assert.True(site.Vehicle.particle!.ActiveSelf);
                break;
            case 2:
                Assert.Same(ProceduralTextures.DozedSoil, material.MainTexture);
                break;
            case 3:
                Assert.Same(ProceduralTextures.TrackedSoil, material.MainTexture);
                Assert.True(site.Vehicle.particle!.ActiveSelf);
                break;
            case 4:
                // Assert.Single fails on none as well as on two, so it also proves that the second
                // pass laid no further line.
                var line = Assert.Single(site.Engine.ActiveScene!.Roots, o => o.Name == "Line");
                Assert.Equal(plane.Transform.Position + new Vector3(0, 0.02f, 0), line.Transform.Position);
                Assert.Equal(plane.Transform.Rotation, line.Transform.Rotation);
                break;
            case 5:
            case 6:
                Assert.Equal(1, site.Count(kind == MachineKind.PipeCarrier ? "Pipe" : "Slab"));
                Assert.Equal(1, setDown);
                Assert.True(plane.IsDestroyed);
                break;
            default:
                Assert.Same(before, material.MainTexture);
                Assert.Equal(0, site.Count("Stones"));
                Assert.Equal(0, setDown);
                break;
        }
    }

    /// <summary>
    /// Zero and a negative count both mean that no planes are left. The -2 row also shows that a
    /// finishing pipe carrier keeps its load.
    /// </summary>
    [Theory]
    [InlineData(MachineKind.Dumper, 0)]
    [InlineData(MachineKind.Dumper, 1)]
    [InlineData(MachineKind.PipeCarrier, -2)]
    public void OnlyAMachineWithNoPlanesLeftFinishesItsTaskAndOnlyADumperEmptiesItsBed(MachineKind kind, int totalPlanes)
    {
        using var site = new MachineSite(kind, s =>
        {
            TaskPlanes.Work(null, PlaneAt, new Vector2(4, 6), 0, kind);
            TaskPlanes.Work(null, PlaneAt + new Vector3(0, 0, 12), new Vector2(4, 6), 0, kind);
        });
        site.Vehicle.totalPlanes = totalPlanes;
        var load = PipeDropManager.instance!.GameObject;
        var bed = site.Machine.Transform.Find(MachineModels.Bed)!;
        bool finishes = totalPlanes <= 0;

        site.MoveTo(PlaneAt);
        site.Run(1f);

        Assert.Equal(finishes, site.ParkingArea.ActiveSelf);
        Assert.Equal(finishes, Timer.instance!.isover);
        Assert.Equal(!finishes, site.Arrow.ActiveSelf);
        // Both conditions are needed: a dumper with a plane left and a finishing pipe carrier each
        // keep their load at full scale and stay in the tipping state.
        bool dumperFinish = finishes && kind == MachineKind.Dumper;
        Assert.Equal(dumperFinish ? Vector3.Zero : Vector3.One, load.Transform.LocalScale);
        var animator = site.Machine.GetComponent<Animator>()!;
        Assert.Equal(dumperFinish ? PlaneHandler.BackTrigger : PlaneHandler.TipTrigger, animator.CurrentState);
        // The bed is tilted in every row, whether or not the task finishes, and is level again
        // after the unload time. WrapSigned is needed because a tiny negative tilt can read as
        // nearly 360: 359.98 becomes -0.02, which rounds to 0.
        Assert.NotEqual(0f, MathUtil.WrapSigned(bed.LocalEulerAngles.X), 1);
        site.Run(MachineModels.UnloadSeconds);
        Assert.Equal(0f, MathUtil.WrapSigned(bed.LocalEulerAngles.X), 1);

        // The finish runs again on every further work plane.
        site.ParkingArea.SetActive(false);
        site.MoveTo(PlaneAt + new Vector3(0, 0, 12));
        site.Run(0.2f);
        // The parking area was switched off just before, so it can be on now only if the second
        // plane ran the finish again. The route counts both planes in every row, finished or not.
        Assert.Equal(finishes, site.ParkingArea.ActiveSelf);
        Assert.Equal(2, site.Route.current);
    }

    [Fact]
    public void AHoldLeftAfterThreeSecondsStartsAgainFromFive()
    {
        PlaneHandler plane = null!;
        using var site = new MachineSite(MachineKind.Dumper, s => plane = TaskPlanes.Parking(null, PlaneAt, ConstructionSite.ParkingSize, 0, main: true));

        site.MoveTo(PlaneAt);
        site.Run(3f);
        Assert.True(plane.start);
        Assert.True(ImageController.isparked);
        Assert.True(site.Body.IsKinematic);
        // The hold counts down from 5, so 3 s on the plane leave about 2.
        Assert.Equal(2f, plane.countDown, 1);

        site.MoveTo(Away);
        site.Run(0.1f);
        Assert.False(plane.start);
        Assert.False(ImageController.isparked);
        Assert.Equal(5f, plane.countDown);

        site.MoveTo(PlaneAt);
        // 4.5 s would be enough if the count had gone on from 2, so the closed panel proves the
        // restart. The next 0.6 s bring the hold to 5.1 s, just past the limit.
        site.Run(4.5f);
        Assert.False(site.CompletePanel.ActiveSelf);
        site.Run(0.6f);
        Assert.True(site.CompletePanel.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.FreezePosition, site.Body.Constraints);
        Assert.False(plane.start);
        Assert.Equal(5f, plane.countDown);
        // With only the main flag the plane survives completion, its count is reset and the route
        // does not advance. A plane with both flags behaves differently in each of these but the
        // panel.
        Assert.False(plane.IsDestroyed);
        Assert.Equal(0, site.Route.current);
    }

    [Fact]
    public void APlaneWithBothParkingFlagsCompletesTheLevelAndHandsOverToTheCrane()
    {
        PlaneHandler plane = null!;
        using var site = new MachineSite(MachineKind.PipeCarrier, s =>
        {
            plane = TaskPlanes.Parking(null, PlaneAt, ConstructionSite.ParkingSize, 0, main: true, arrow: new GameObject("PlaneArrow"), rect: new GameObject("Rect"));
            plane.IsParking = true;
        });
        // The crane controls start inactive, so finding them active later shows that the hand-over
        // switched them on.
        var crane = new GameObject("CraneControls");
        crane.SetActive(false);
        UIManager.instance!.uikrane = crane;

        site.MoveTo(PlaneAt);
        site.Run(5.1f);

        Assert.True(site.CompletePanel.ActiveSelf);
        Assert.True(plane.IsDestroyed);
        Assert.True(crane.ActiveSelf);
        // The plane has been destroyed by now, but its C# object and the references it holds can
        // still be read.
        Assert.False(plane.Arrow!.ActiveSelf);
        Assert.False(plane.ParkingRect!.ActiveSelf);
        Assert.Equal(1, site.Route.current);
    }

    [Fact]
    public void AMachineHalfOutsideTheFinalBayIsNotHeldUntilAllOfItIsIn()
    {
        PlaneHandler plane = null!;
        using var site = new MachineSite(MachineKind.Dumper, s => plane = TaskPlanes.Parking(null, PlaneAt, ConstructionSite.ParkingSize, 0, main: true));

        // Straddling the bay's end line: the sensor is in, the back half of the machine is not.
        site.MoveTo(PlaneAt - new Vector3(0, 0, ConstructionSite.ParkingSize.Y / 2));
        site.Run(1f);
        Assert.False(plane.start);
        Assert.False(ImageController.isparked);
        Assert.False(site.Body.IsKinematic);

        // Moving on to the centre shows that the earlier refusal was not final: the hold begins as
        // soon as the whole machine fits.
        site.MoveTo(PlaneAt);
        site.Run(0.2f);
        Assert.True(plane.start);
        Assert.True(site.Body.IsKinematic);
    }
}

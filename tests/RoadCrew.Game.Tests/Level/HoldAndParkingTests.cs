/*
 * Checks the hold image, the final area's place and the vanishing parking rectangle, each in a
 * small scene built by hand. The callback given to EngineFixture creates the objects and leaves
 * them in locals; the test then moves time on with Frames, 60 to the second, and reads them. The
 * hold is steered through the static ImageController.isparked, which the test raises itself
 * because no machine is there to park.
 */
using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class HoldAndParkingTests
{
    [Fact]
    public void TheHoldImageFillsInFiveSecondsThenHidesAndEndsTheHold()
    {
        Image image = null!;
        using var sandbox = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            image = Ui.Panel(canvas.Transform, "Hold", Color.Yellow);
            image.GameObject.SetActive(false);
            new GameObject("Hold").AddComponent<ImageController>().uiimage = image;
        });
        ImageController.isparked = true;
        // 150 frames are 2.5 s, half of the five-second hold, hence a fill of 0.5.
        sandbox.Frames(150);
        Assert.True(image.GameObject.ActiveSelf);
        Assert.Equal(0.5f, image.FillAmount, 0.01f);

        // The second 2.5 s completes the hold, which clears the flag and the count as well as
        // hiding the image.
        sandbox.Frames(150);
        Assert.False(ImageController.isparked);
        Assert.False(image.GameObject.ActiveSelf);
        Assert.Equal(0f, ImageController.countup);

        // A hold broken off after one second empties the image but leaves it visible; only a
        // completed hold hides it.
        ImageController.isparked = true;
        sandbox.Frames(60);
        ImageController.isparked = false;
        sandbox.Frames(1);
        Assert.Equal(0f, image.FillAmount);
        Assert.True(image.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Level 7 takes the left place and 12 the right; at 20 the area stays at x 0, where it was
    /// built.
    /// </summary>
    [Theory]
    [InlineData(7, -10f)]
    [InlineData(12, 10f)]
    [InlineData(20, 0f)]
    public void TheFinalAreaGoesLeftOrRightByTheBuilderLevel(int builderLevel, float x)
    {
        GameObject area = null!;
        using var sandbox = new EngineFixture(_ =>
        {
            area = new GameObject("Area");
            area.Transform.Rotation = MathUtil.Yaw(30);
            area.SetActive(false);
            var manager = new GameObject("Manager").AddComponent<ParkingManager>();
            manager.ParkingArea = area;
            manager.ParkingPositionL = new GameObject("L") { Transform = { Position = new Vector3(-10, 0, 5) } };
            manager.ParkingPositionR = new GameObject("R") { Transform = { Position = new Vector3(10, 0, 5) } };
        }, EngineFixture.Store((StringKeys.Key_Loop, builderLevel)));
        sandbox.Frames(1);
        Assert.Equal(x, area.Transform.Position.X);
        // Only the position comes from the chosen place: the area keeps its own 30 degree turn,
        // and stays hidden until ActiveParking.
        Assert.Equal(30f, area.Transform.EulerAngles.Y, 0.01f);
        Assert.False(area.ActiveSelf);
        ParkingManager.instance!.ActiveParking();
        Assert.True(area.ActiveSelf);
    }

    [Fact]
    public void ARectangleReachedByTheMachineGoesTenSecondsLaterEvenIfItLeft()
    {
        GameObject rect = null!, machine = null!;
        using var sandbox = new EngineFixture(_ =>
        {
            rect = new GameObject("Rect");
            rect.AddComponent<BoxCollider>().IsTrigger = true;
            rect.AddComponent<ParkingRectOff>();
            machine = new GameObject("Machine");
            // Kinematic, so gravity does not pull the machine out of the rectangle, as there is no
            // ground here.
            machine.AddComponent<Rigidbody>().IsKinematic = true;
            var change = new GameObject("Change", machine.Transform) { Tag = "Change" };
            change.AddComponent<BoxCollider>().IsTrigger = true;
        });
        sandbox.Frames(5);
        machine.Transform.Position = new Vector3(50, 0, 0);
        // With the five frames before, this makes about 9.1 s; the 70 frames after it bring the
        // total to 10.25 s.
        sandbox.Frames(9 * 60);
        Assert.False(rect.IsDestroyed);
        sandbox.Frames(70);
        Assert.True(rect.IsDestroyed);
    }
}

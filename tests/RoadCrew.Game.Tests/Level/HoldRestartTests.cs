/*
 * Breaks off a hold on the main parking plane and repeats it, to show that the second one counts
 * from zero and that completing it finishes the level and pays. The machine is moved by setting
 * its position, and its child tagged Change carries the trigger that meets the plane. Standing
 * there raises ImageController.isparked, which the image's fill follows.
 */
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class HoldRestartTests
{
    [Fact]
    public void AHoldLeftAfterThreeSecondsStartsAgainFromFive()
    {
        GameObject machine = null!;
        Image image = null!;
        using var level = new LevelFixture(GameMode.ConstructionTasks, _ =>
        {
            // The image before the plane: on the last frame of the hold it sees the hold still running and hides.
            image = Ui.Panel(GameObject.Find("Canvas")!.Transform, "Hold", Color.Yellow);
            new GameObject("Hold").AddComponent<ImageController>().uiimage = image;
            TaskPlanes.Parking(null, Vector3.Zero, new Vector2(4, 7), 0, main: true);
            machine = new GameObject("Machine");
            machine.Transform.Position = new Vector3(0, 0, -30);
            machine.AddComponent<Rigidbody>();
            var change = new GameObject("Change", machine.Transform) { Tag = "Change" };
            change.AddComponent<BoxCollider>().IsTrigger = true;
        });
        level.Run(40);
        machine.Transform.Position = Vector3.Zero;
        // 180 frames are 3 s of the five, so the fill is 0.6.
        level.Frames(180);
        Assert.True(ImageController.isparked);
        Assert.Equal(0.6f, image.FillAmount, 0.02f);

        machine.Transform.Position = new Vector3(0, 0, -30);
        level.Frames(2);
        Assert.False(ImageController.isparked);
        Assert.Equal(0f, image.FillAmount);

        machine.Transform.Position = Vector3.Zero;
        // Four seconds fill 0.8. Had the first three been kept, the sum of seven would already
        // have completed the level.
        level.Frames(4 * 60);
        Assert.False(level.Outcome.levelcompleteplane!.ActiveSelf);
        Assert.Equal(0.8f, image.FillAmount, 0.02f);
        // 310 frames in all, about 5.2 s, just past the full hold.
        level.Frames(70);
        Assert.True(level.Outcome.levelcompleteplane.ActiveSelf);
        Assert.False(image.GameObject.ActiveSelf);
        // 833 + 101 * level + 250 coins, with level 0.
        Assert.Equal(1083, level.Pref(Progress.TotalCoins));
    }
}

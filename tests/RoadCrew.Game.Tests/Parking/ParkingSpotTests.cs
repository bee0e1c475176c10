/*
 * Checks the hold-to-park rule on the bare scene of SpotFixture, where one Step is one physics
 * step. The player's body inside the trigger fills the image step by step, leaving empties it, and
 * a full hold completes the level through the manager, which pays coins and raises the unlock
 * counter.
 */
using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Parking;

public class ParkingSpotTests
{
    [Fact]
    public void AMachineThatStaysCompletesOnItsHundredAndSecondStepInsideAndOnlyOnce()
    {
        using var f = new SpotFixture();

        // One step short of completion: the image is already full, yet the level is still open.
        f.Step(101);
        Assert.False(f.Complete);
        Assert.True(f.Slider.GameObject.ActiveSelf);
        Assert.Equal(1f, f.Slider.FillAmount);

        f.Step();
        // The count of exactly 102 shows that the fixture's opening frame made no physics step.
        Assert.Equal(102, f.Steps);
        Assert.True(f.Complete);
        Assert.False(f.Spot.ActiveSelf);
        Assert.False(f.Slider.GameObject.ActiveSelf);
        Assert.True(f.Body.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(Timer.instance!.isover);
        Assert.Equal(250, f.Engine.Prefs.GetInt("TotalCoins"));

        // Longer than a whole further hold, so a second completion would show up as a second
        // payment.
        f.Step(200);
        Assert.Equal(250, f.Engine.Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void LeavingBeforeTheEndEmptiesTheImageAndTheHoldStartsOver()
    {
        using var f = new SpotFixture();
        f.Step(101);
        f.MoveBody(SpotFixture.Outside);
        f.Step();
        Assert.Equal(0f, f.Slider.FillAmount);
        Assert.False(f.Slider.GameObject.ActiveSelf);

        f.MoveBody(SpotFixture.Inside);
        f.Step();
        Assert.True(f.Slider.GameObject.ActiveSelf);
        // One step inside adds a hundredth, so the hold restarted from zero and needs the full 102
        // steps again.
        Assert.Equal(0.01f, f.Slider.FillAmount);
        f.Step(100);
        Assert.False(f.Complete);
        f.Step();
        Assert.True(f.Complete);
    }

    [Fact]
    public void ABodyWithoutThePlayerTagNeitherFillsNorEmptiesTheImage()
    {
        using var f = new SpotFixture(tag: "Change");
        // A value between empty and full lets the test notice a change in either direction.
        f.Slider.FillAmount = 0.3f;

        f.Step(150);
        Assert.Equal(0.3f, f.Slider.FillAmount);
        Assert.False(f.Slider.GameObject.ActiveSelf);

        f.MoveBody(SpotFixture.Outside);
        f.Step();
        Assert.Equal(0.3f, f.Slider.FillAmount);
        Assert.False(f.Complete);
    }

    /// <summary>
    /// The counter becomes level + 1, at most 9, unless it is already higher. Level 7 with the
    /// counter at 3 jumps straight to 8, and level 4 with 6 stays at 6.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(4, 6, 6)]
    [InlineData(8, 8, 9)]
    [InlineData(9, 9, 9)]
    [InlineData(7, 3, 8)]
    public void CompletionOpensTheNextLevelByTheUnlockRule(int level, int counter, int after)
    {
        using var f = new SpotFixture(level, counter);
        f.Step(102);
        Assert.True(f.Complete);
        Assert.Equal(after, f.Engine.Prefs.GetInt("ParkingUnlock"));
        Assert.Equal(level * 101 + 250, f.Engine.Prefs.GetInt("TotalCoins"));
    }
}

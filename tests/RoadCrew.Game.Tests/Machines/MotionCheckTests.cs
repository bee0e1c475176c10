/*
 * Checks that a machine's motion runs its chain clip and sets the two static flags the turning
 * parts follow. The tests with a machine build a MachineSite, feed its VehicleController through
 * BotInput, let time run, then read the chain's ClipPlayer, the flags or a part's rotation. The
 * last test turns a lone WheelRotation part without any machine. The flags and Time.TimeScale are
 * static, so a value set in one test is still there for the next unless it is put back.
 */
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

public class MotionCheckTests
{
    public enum Drive { Forward, Reverse, AtOneUnitPerSecond, Standing }

    /// <summary>
    /// The last two rows expect the same result. A machine creeping at one unit per second is
    /// treated like a standing one: the chain stops and both flags are cleared.
    /// </summary>
    [Theory]
    [InlineData(Drive.Forward, true, -1f, true, false)]
    [InlineData(Drive.Reverse, true, 1f, false, true)]
    [InlineData(Drive.AtOneUnitPerSecond, false, 0f, false, false)]
    [InlineData(Drive.Standing, false, 0f, false, false)]
    public void TheChainAndTheTurningPartsFollowHowTheMachineMoves(Drive drive, bool playing, float clipSpeed, bool forward, bool back)
    {
        using var site = new MachineSite(MachineKind.TrackVehicle, s => new GameObject("Roller").AddComponent<RollerController>());
        var controller = site.Machine.GetComponent<VehicleController>()!;
        var chain = ChainController.instance!.GetComponent<ClipPlayer>()!;
        bool moving = drive is Drive.Forward or Drive.Reverse;
        // Moving rows start from a still chain and clear flags, still rows from a running chain and set flags.
        if (!moving) ChainController.instance!.playForward();
        WheelRotation.isforward = WheelRotation.isback = !moving;
        // The throttle is full in the creeping row too. Only the cap of 1 holds the speed down, so
        // that row tests the speed reached and not the input.
        controller.MaxSpeed = drive == Drive.AtOneUnitPerSecond ? 1f : 5f;
        controller.BotInput = drive switch
        {
            Drive.Forward or Drive.AtOneUnitPerSecond => (1f, 0f, false),
            Drive.Reverse => (-1f, 0f, false),
            _ => (0f, 0f, false),
        };

        site.Run(2f);

        Assert.Equal(playing, chain.IsPlaying);
        // The clip runs against the drive direction: -1 when going forward, 1 in reverse. The 0 in
        // the still rows is only a filler and is not compared.
        if (playing) Assert.Equal(clipSpeed, chain.Speed);
        Assert.Equal(forward, WheelRotation.isforward);
        Assert.Equal(back, WheelRotation.isback);
    }

    [Fact]
    public void TheCheckKeepsItsRealTimePaceWhenTheGameIsSlowed()
    {
        using var site = new MachineSite(MachineKind.Bulldozer);
        site.Machine.GetComponent<VehicleController>()!.BotInput = (1f, 0f, false);
        site.Run(1.5f);
        var chain = ChainController.instance!.GetComponent<ClipPlayer>()!;
        // The chain is stopped by hand while the machine still drives, so only a further motion
        // check can start it again.
        chain.Stop();
        try
        {
            // Three frames of 1/30 s make 0.1 s of real time but only 0.0001 s of game time, so a
            // check paced by game time would not come round here.
            Time.TimeScale = 0.001f;
            for (int i = 0; i < 3; i++) site.Engine.Frame(1 / 30f);
            Assert.True(chain.IsPlaying);
            Assert.Equal(-1f, chain.Speed);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void AMachineHeldByAParkingPlaneStopsItsChain()
    {
        using var site = new MachineSite(MachineKind.TrackVehicle, s => TaskPlanes.Parking(null, new Vector3(0, 0, 14), new Vector2(5, 8), 0, main: true));
        site.Machine.GetComponent<VehicleController>()!.BotInput = (1f, 0f, false);
        var chain = ChainController.instance!.GetComponent<ClipPlayer>()!;
        site.Run(1.5f);
        Assert.True(chain.IsPlaying);

        // The throttle stays full, so the chain stops because the plane holds the body and not
        // because the input ended.
        site.MoveTo(new Vector3(0, 0, 14));
        site.Run(0.3f);

        Assert.True(site.Body.IsKinematic);
        Assert.False(chain.IsPlaying);
    }

    [Fact]
    public void AMachineWithoutAChainKeepsCheckingWithOrWithoutAChainHandler()
    {
        using var site = new MachineSite(MachineKind.Roller, s => new GameObject("Handler").AddComponent<ChainHandler>());
        Assert.Null(ChainController.instance);
        var drum = site.Machine.Transform.Find(MachineModels.Drum)!;
        site.Machine.GetComponent<VehicleController>()!.BotInput = (1f, 0f, false);

        site.Run(2f);

        Assert.True(WheelRotation.isforward);
        // The flag alone could have been left set by another test; the turned drum shows that this
        // machine's parts really moved.
        Assert.NotEqual(Quaternion.Identity, drum.LocalRotation);
    }

    /// <summary>
    /// Case 0 rolls +100 degrees about X when going forward, case 1 turns -100 degrees about Y, and
    /// reverse flips the sign. Case 2 does not turn, and with both flags set the part ends where it
    /// began.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 100f, 0f)]
    [InlineData(0, false, true, -100f, 0f)]
    [InlineData(1, true, false, 0f, -100f)]
    [InlineData(1, false, true, 0f, 100f)]
    [InlineData(2, true, false, 0f, 0f)]
    [InlineData(0, true, true, 0f, 0f)]
    public void ATurningPartRollsAboutItsRightAxisOrTurnsAboutItsUpAxis(int caseforanim, bool forward, bool back, float aboutRight, float aboutUp)
    {
        WheelRotation part = null!;
        using var scene = new EngineFixture(_ => part = new GameObject("Drum").AddComponent<WheelRotation>());
        part.caseforanim = caseforanim;
        WheelRotation.isforward = forward;
        WheelRotation.isback = back;
        try
        {
            scene.Frames(60);
        }
        finally { WheelRotation.isforward = WheelRotation.isback = false; }

        // One of the two angles is zero in each row, so the order of the product does not matter.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, aboutRight * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, aboutUp * MathUtil.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, part.Transform.LocalRotation)) > 0.9999f, $"turned to {part.Transform.LocalEulerAngles}");
    }
}

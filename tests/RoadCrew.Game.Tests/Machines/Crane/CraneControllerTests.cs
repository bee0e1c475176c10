/*
 * Checks how the crane turns and tilts, where the arm stops, and how keys, stick and screen
 * buttons drive the same four flags. Tests of the motion call the controller's button methods
 * directly, which work without parking; keys need the crane parked first. Angles are read back
 * from local rotations, so the way the machine faces does not enter into them. The last test loads
 * the Builder scene instead of a CraneSite to read the panel's hint.
 */
using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines.Crane;

public class CraneControllerTests
{
    /// <summary>
    /// Wrapped to a signed angle so that a turn to the left reads as a small negative number and
    /// can be compared around zero.
    /// </summary>
    private static float Yaw(Transform t) => MathUtil.WrapSigned(t.LocalEulerAngles.Y);

    /// <summary>
    /// MainBodyRot is a step per frame: at 1 degree, one second gives 60 degrees at 60 frames a
    /// second but only 30 at 30. With left pressed while right is still held, the two cancel and
    /// the body stays put.
    /// </summary>
    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    public void AStepOfOneDegreeTurnsTheBodyByFramesNotSeconds(int fps, float degreesInASecond)
    {
        using var site = new CraneSite();
        site.Controller.MainBodyRot = 1;
        site.Controller.RightButton(true);
        site.Run(1, 1f / fps);
        Assert.Equal(degreesInASecond, Yaw(site.Turntable), 1);

        site.Controller.LeftButton(true);
        float before = Yaw(site.Turntable);
        site.Run(0.5f, 1f / fps);
        Assert.Equal(before, Yaw(site.Turntable), 3);
    }

    /// <summary>
    /// The machine's heading and half that angle on the turntable vary while the expected tilts do
    /// not, which would fail if the limits were tested on the arm's world rotation.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(250f)]
    public void TheArmStopsAtTheSameTiltsWhicheverWayMachineAndBodyFace(float heading)
    {
        using var site = new CraneSite();
        site.Crane.Transform.Rotation = MathUtil.Yaw(heading);
        site.Turntable.LocalRotation = MathUtil.Yaw(heading / 2);
        site.Controller.DownButton(true);
        site.Run(3);
        float low = site.Controller.ArmTilt();
        Assert.InRange(low, CraneController.DownLimit, CraneController.DownLimit + 0.005f);
        // The arm may end up to one step past 18.2 degrees, because the limit is tested before the
        // step is taken.
        Assert.InRange(TiltDegrees(site.Arm), 18.2f, 18.2f + site.Controller.MainBodyRot);

        site.Controller.DownButton(false);
        site.Controller.upButton(true);
        site.Run(3);
        Assert.InRange(site.Controller.ArmTilt(), -0.005f, 0f);
    }

    [Fact]
    public void EachLimitIsTestedBeforeTheStepSoTheArmPassesItByOneStep()
    {
        using var site = new CraneSite();
        var c = site.Controller;
        // A step of 2 degrees is large enough to tell one step past the limit from none or two.
        c.MainBodyRot = 2;
        site.Arm.LocalRotation = Quaternion.Identity;           // x exactly 0: up still steps once
        c.upButton(true);
        site.Run(1 / 60f);
        Assert.Equal(-2f, TiltDegrees(site.Arm), 2);
        site.Run(1 / 60f);
        Assert.Equal(-2f, TiltDegrees(site.Arm), 2);
        // Released before the down test, so that the two directions are not held together.
        c.upButton(false);

        // x exactly at the down limit (nudged by a few units in the last place past the normalisation): one more step.
        for (float x = CraneController.DownLimit; c.ArmTilt() != CraneController.DownLimit; x = MathF.BitDecrement(x))
            site.Arm.LocalRotation = new Quaternion(x, 0, 0, MathF.Sqrt(1 - x * x));
        // Kept as the starting angle, since the expected result is one 2-degree step from here,
        // and no further on the second frame.
        float atLimit = TiltDegrees(site.Arm);
        c.DownButton(true);
        site.Run(1 / 60f);
        Assert.Equal(atLimit + 2, TiltDegrees(site.Arm), 2);
        site.Run(1 / 60f);
        Assert.Equal(atLimit + 2, TiltDegrees(site.Arm), 2);
    }

    /// <summary>
    /// Three kinds of input stay held through the reset. The flags must remain clear and the pose
    /// unchanged for half a second even so; only letting go and pressing again starts a movement.
    /// </summary>
    [Fact]
    public void AfterResetAllEveryFlagIsClearAndTheCraneWaitsForANewPress()
    {
        using var site = new CraneSite();
        site.ParkAtFirstStop();
        var c = site.Controller;
        var left = site.Panel.Child("Left");
        site.Engine.Ui.Press(left, true);                         // the on-screen button stays down
        site.Engine.Input.SetKey(Key.K, true);                    // and the raise key too
        site.Engine.Input.SetGamepadAxis(GamepadAxis.RightY, -1); // and the stick pushed to lower
        site.Run(0.5f);
        Assert.True(c.left && c.up && c.down);

        c.ResetAll();
        Assert.False(c.left || c.right || c.up || c.down);
        Assert.Equal(0, Yaw(site.Turntable), 0);
        Assert.Equal(0, TiltDegrees(site.Arm), 0);
        var pose = (site.Turntable.LocalRotation, site.Arm.LocalRotation);
        site.Run(0.5f);
        Assert.Equal(pose, (site.Turntable.LocalRotation, site.Arm.LocalRotation));
        Assert.False(c.AnyHeld);

        // The frame between release and press matters: the controller has to see the key up before
        // a new press counts.
        site.Engine.Input.SetKey(Key.K, false);
        site.Run(1 / 60f);
        site.Engine.Input.SetKey(Key.K, true);                    // pressed again: it moves again
        site.Run(1 / 60f);
        Assert.True(c.up);
    }

    [Fact]
    public void KeysStickAndButtonsShareTheFlagsAndTheMotorRunsWhileAnyIsHeld()
    {
        using var site = new CraneSite();
        var c = site.Controller;
        var motor = c.sound!.GetComponent<AudioSource>()!;
        // The key is pressed while still driving to show it is ignored, then released so that the
        // table starts with nothing held.
        site.Engine.Input.SetKey(Key.J, true);
        site.Run(0.2f);
        Assert.False(c.left);                                     // driving: the crane keys do nothing

        site.Engine.Input.SetKey(Key.J, false);
        site.ParkAtFirstStop();
        var cases = new (Action<bool> Hold, Func<bool> Flag)[]
        {
            (on => site.Engine.Input.SetKey(Key.J, on), () => c.left),
            (on => site.Engine.Input.SetKey(Key.L, on), () => c.right),
            (on => site.Engine.Input.SetKey(Key.I, on), () => c.down),
            (on => site.Engine.Input.SetKey(Key.K, on), () => c.up),
            (on => site.Engine.Input.SetGamepadAxis(GamepadAxis.RightX, on ? -0.9f : 0), () => c.left),
            (on => site.Engine.Input.SetGamepadAxis(GamepadAxis.RightX, on ? 0.9f : 0), () => c.right),
            (on => site.Engine.Input.SetGamepadAxis(GamepadAxis.RightY, on ? -0.9f : 0), () => c.down),
            (on => site.Engine.Input.SetGamepadAxis(GamepadAxis.RightY, on ? 0.9f : 0), () => c.up),
            (on => site.Engine.Ui.Press(site.Panel.Child("Down"), on), () => c.down),
            (on => site.Engine.Ui.Press(site.Panel.Child("Up"), on), () => c.up),
        };
        foreach (var (hold, flag) in cases)
        {
            hold(true);
            site.Run(2 / 60f);
            Assert.True(flag());
            Assert.True(motor.IsPlaying);
            hold(false);
            site.Run(2 / 60f);
            Assert.False(flag());
            // The motor must fall silent between rows, so every input is shown to start it anew.
            Assert.False(motor.IsPlaying);
        }

        Assert.True(site.Engine.Input.Bindings.TryBindKey(InputAction.CraneLeft, Key.Q, out _));
        site.Engine.Input.SetKey(Key.Q, true);                   // the crane follows its bound keys
        site.Run(2 / 60f);
        Assert.True(c.left);
    }

    /// <summary>The crane panel's hint names the keys the player bound, not the keys the game ships with.</summary>
    [Theory]
    [InlineData("en", "Q/L turn   ·   I/K boom")]
    [InlineData("es", "Q/L girar   ·   I/K brazo")]
    public void TheCranePanelNamesTheBoundKeys(string language, string hint)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Language", language);
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, 1);
        var engine = GameApp.CreateEngine(store);
        Assert.True(engine.Input.Bindings.TryBindKey(InputAction.CraneLeft, Key.Q, out _));
        engine.LoadSceneNow(SceneNames.Builder);

        Assert.Equal(hint, UIManager.instance!.uikrane!.Child("Hint").GetComponent<Text>()!.Content);
    }

    /// <summary>The arm's tilt below its untilted pose, in degrees, relative to its body.</summary>
    private static float TiltDegrees(Transform arm)
    {
        var q = arm.LocalRotation;
        // A quaternion and its negative are the same rotation. A 10-degree tilt stored as x =
        // -0.087, w = -0.996 would read as -10 without this flip.
        if (q.W < 0) q = -q;
        // A turn about x by an angle a has x = sin(a/2), hence the doubled arcsine: x = 0.158
        // gives about 18.2 degrees. The clamp keeps rounding from producing NaN.
        return 2 * MathF.Asin(Math.Clamp(q.X, -1, 1)) * MathUtil.Rad2Deg;
    }
}

internal static class PanelExtensions
{
    /// <summary>
    /// The lookup result is taken as non-null, so a name the panel lacks ends the test with a null
    /// reference here.
    /// </summary>
    public static GameObject Child(this GameObject panel, string child) => panel.Transform.Find(child)!.GameObject;
}

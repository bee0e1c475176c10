/*
 * Checks which device the input state reports as last used, starting from the keyboard. One theory
 * feeds a single kind of input and reads the result, another test switches from a held pad button
 * to a key, and the last covers actions latched by hold-to-toggle. In each, input is set first and
 * frames are run before the device is read.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>The device the player used last, which the prompts follow.</summary>
public sealed class LastDeviceTests
{
    /// <summary>
    /// An axis counts only when moved far enough: -0.8 and 0.9 switch to the gamepad, while a drift
    /// of 0.2 does not. When key and button go down in the same frame, the keyboard is reported.
    /// </summary>
    public static TheoryData<string, Action<InputState>, InputDevice> Presses => new()
    {
        { "a key", i => i.SetKey(Key.W, true), InputDevice.Keyboard },
        { "a click", i => i.SetPointer(new(10, 10), true), InputDevice.Keyboard },
        { "a pad button", i => i.SetGamepadButton(GamepadButton.South, true), InputDevice.Gamepad },
        { "a stick pushed far", i => i.SetGamepadAxis(GamepadAxis.LeftX, -0.8f), InputDevice.Gamepad },
        { "a trigger pulled", i => i.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f), InputDevice.Gamepad },
        { "a stick drifting at rest", i => i.SetGamepadAxis(GamepadAxis.RightY, 0.2f), InputDevice.Keyboard },
        { "both in one frame", i => { i.SetKey(Key.W, true); i.SetGamepadButton(GamepadButton.South, true); }, InputDevice.Keyboard },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ThePressDecidesTheDevice(string what, Action<InputState> press, InputDevice expected)
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Engine.Input;
        // The keyboard is the starting value, so the keyboard rows check that the device stays and
        // the gamepad rows that it changes.
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        press(input);
        fixture.Frames(2);
        Assert.True(expected == input.LastDevice, what);
    }

    [Fact]
    public void TheDeviceFollowsTheLatestPressAndAHeldButtonDoesNotClaimItBack()
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Engine.Input;
        input.SetGamepadButton(GamepadButton.RightShoulder, true);
        fixture.Frames(1);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        input.SetKey(Key.Space, true);
        // The shoulder button is still down through these five frames, so a device taken from what
        // is held, and not from new presses, would go back to the gamepad.
        fixture.Frames(5);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    /// <summary>With hold-to-toggle a tap latches the key and the pad button of its action together; the hands still tell.</summary>
    [Theory]
    [InlineData(false, InputDevice.Keyboard)]
    [InlineData(true, InputDevice.Gamepad)]
    public void ALatchedActionIsTakenForTheDeviceThatTappedIt(bool onPad, InputDevice expected)
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Engine.Input;
        input.HoldToToggle = true;
        // Start from the other device, so each case must move it.
        if (onPad) input.SetKey(Key.E, true);
        else input.SetGamepadButton(GamepadButton.Start, true);
        fixture.Frames(1);
        // Lets go of the other device and runs a frame, so that the tap below is the only press
        // left to decide.
        input.ReleaseAll();
        fixture.Frames(1);
        if (onPad) input.SetGamepadButton(GamepadButton.RightShoulder, true);
        else input.SetKey(Key.W, true);
        fixture.Frames(1);
        if (onPad) input.SetGamepadButton(GamepadButton.RightShoulder, false);
        else input.SetKey(Key.W, false);
        // Nothing is physically down in these frames; the latch alone keeps Forward on, and it
        // must not move the device to the one that was not tapped.
        fixture.Frames(3);
        Assert.True(input.GetAction(InputAction.Forward));
        Assert.Equal(expected, input.LastDevice);
    }
}

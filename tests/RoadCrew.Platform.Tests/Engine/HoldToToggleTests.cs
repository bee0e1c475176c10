/*
 * Checks the input setting that turns a tap into a lasting hold. Tap plays a press and a release
 * over two frames, and the tests then read the action while nothing is physically down, so only
 * the latch can keep it on. xUnit makes a new instance for each test, so each starts with a fresh
 * engine and no latch.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>With hold-to-toggle a tap on an action's key or pad button holds it until the next tap; steering stays held.</summary>
public sealed class HoldToToggleTests
{
    private readonly EngineFixture _fixture = new(_ => { });
    private InputState Input => _fixture.Engine.Input;

    private void Tap(Action<bool> press)
    {
        press(true);
        _fixture.Frames(1);
        press(false);
        _fixture.Frames(1);
    }

    [Fact]
    public void ATapLatchesTheGasAndTheNextLetsGoByKeyOrPad()
    {
        Input.HoldToToggle = true;
        var gasKey = Input.Bindings.KeyOf(InputAction.Forward);
        var gasButton = Input.Bindings.ButtonOf(InputAction.Forward);
        Tap(down => Input.SetKey(gasKey, down));
        _fixture.Frames(5);
        Assert.True(Input.GetAction(InputAction.Forward));
        // The key set the latch and the pad button lets it go, so the latch belongs to the action
        // and not to the device.
        Tap(down => Input.SetGamepadButton(gasButton, down));
        Assert.False(Input.GetAction(InputAction.Forward));

        var steer = Input.Bindings.KeyOf(InputAction.SteerLeft);
        Tap(down => Input.SetKey(steer, down));
        Assert.False(Input.GetAction(InputAction.SteerLeft));
    }

    [Fact]
    public void TurningTheSettingOffLetsALatchGo()
    {
        Input.HoldToToggle = true;
        Tap(down => Input.SetKey(Input.Bindings.KeyOf(InputAction.CraneUp), down));
        Assert.True(Input.GetAction(InputAction.CraneUp));
        Input.HoldToToggle = false;
        // The action is read after a frame has run with the setting off.
        _fixture.Frames(1);
        Assert.False(Input.GetAction(InputAction.CraneUp));
    }
}

/*
 * Checks the table that ties keys and gamepad buttons to actions, first alone and then through a
 * driven machine. A key or button held by another action, or a reserved key, is refused with a
 * reason and the old binding stays; a reset brings back the defaults. The last test moves the gas
 * to another key and reads the vehicle's speed to show that driving follows the table.
 */
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Platform.Tests;

public class InputBindingsTests
{
    [Theory]
    [InlineData(InputAction.Brake, Key.B, true, null)]
    [InlineData(InputAction.Brake, Key.Space, true, null)]            // its own key again
    [InlineData(InputAction.Brake, Key.W, false, "W is already Forward")]
    [InlineData(InputAction.CraneUp, Key.Up, false, "Up is reserved")]
    [InlineData(InputAction.CraneUp, Key.Escape, false, "Escape is reserved")]
    public void AKeyDoesOneActionOnly(InputAction action, Key key, bool bound, string? refusal)
    {
        var bindings = new InputBindings();
        Assert.Equal(bound, bindings.TryBindKey(action, key, out var why));
        Assert.Equal(refusal, why);
        // A refusal must leave the default in place: W stays with Forward, and Brake keeps Space.
        Assert.Equal(bound ? key : InputBindings.DefaultKeyOf(action), bindings.KeyOf(action));
    }

    [Fact]
    public void AGamepadButtonDoesOneActionOnlyAndResetRestoresAll()
    {
        var bindings = new InputBindings();
        Assert.False(bindings.TryBindButton(InputAction.Forward, GamepadButton.South, out var why));
        Assert.Equal("South is already Brake", why);
        // Both the button and the key of Forward are moved, so the reset below has to restore two
        // separate bindings.
        Assert.True(bindings.TryBindButton(InputAction.Forward, GamepadButton.Start, out _));
        Assert.True(bindings.TryBindKey(InputAction.Forward, Key.T, out _));
        bindings.Reset();
        Assert.Equal(Key.W, bindings.KeyOf(InputAction.Forward));
        Assert.Equal(GamepadButton.RightShoulder, bindings.ButtonOf(InputAction.Forward));
    }

    [Fact]
    public void TheMachineDrivesOnItsBoundKeys()
    {
        VehicleController drive = null!;
        using var game = new EngineFixture(_ =>
        {
            var machine = new GameObject("Machine");
            machine.AddComponent<Rigidbody>();
            drive = machine.AddComponent<VehicleController>();
        });
        var input = game.Engine.Input;
        Assert.True(input.Bindings.TryBindKey(InputAction.Forward, Key.T, out _));
        input.SetKey(Key.W, true);
        game.Steps(10);
        // W was the gas until T took its place, so ten steps with it held must leave the machine
        // standing.
        Assert.Equal(0f, drive.Speed, 3);
        // W is let go before T goes down, so the speed that follows can come from T alone.
        input.SetKey(Key.W, false);
        input.SetKey(Key.T, true);
        game.Steps(10);
        Assert.True(drive.Speed > 0.5f);
        // The gas is released first, so the brake works against the machine's remaining speed
        // only.
        input.SetKey(Key.T, false);
        input.SetGamepadButton(GamepadButton.South, true); // the brake's button
        game.Steps(30);
        Assert.Equal(0f, drive.Speed, 3);
    }
}

/*
 * Polls raylib for the current device state and writes it into the engine's InputState,
 * translating key, button and axis names through three tables fixed when the class is initialised.
 * Read is the only entry point and keeps no state between calls.
 */
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Devices;

/// <summary>Copies the keyboard, the mouse (the game's pointer and single touch) and gamepad 0 into the engine's input before each frame.</summary>
public static class InputReader
{
    /// <summary>
    /// Built once, so Read walks a plain array each frame instead of repeating the enum lookup.
    /// </summary>
    private static readonly (Key Key, Rl.KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// Face buttons are paired by their position on the pad, not by the letter or symbol printed on
    /// them.
    /// </summary>
    private static readonly (GamepadButton Button, Rl.GamepadButton Raylib)[] Buttons =
    [
        (GamepadButton.South, Rl.GamepadButton.RightFaceDown),
        (GamepadButton.East, Rl.GamepadButton.RightFaceRight),
        (GamepadButton.West, Rl.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Rl.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Rl.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Rl.GamepadButton.RightTrigger1),
        (GamepadButton.Start, Rl.GamepadButton.MiddleRight),
        (GamepadButton.Select, Rl.GamepadButton.MiddleLeft),
        (GamepadButton.DpadUp, Rl.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Rl.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Rl.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Rl.GamepadButton.LeftFaceRight),
    ];

    private static readonly (GamepadAxis Axis, Rl.GamepadAxis Raylib)[] Axes =
    [
        (GamepadAxis.LeftX, Rl.GamepadAxis.LeftX),
        (GamepadAxis.LeftY, Rl.GamepadAxis.LeftY),
        (GamepadAxis.RightX, Rl.GamepadAxis.RightX),
        (GamepadAxis.RightY, Rl.GamepadAxis.RightY),
        (GamepadAxis.LeftTrigger, Rl.GamepadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, Rl.GamepadAxis.RightTrigger),
    ];

    public static void Read(InputState input)
    {
        // Released keys are written as well as pressed ones; otherwise a key would stay down in
        // the input after the player let go.
        foreach (var (key, raylib) in Keys) input.SetKey(key, IsKeyDown(raylib));
        input.SetPointer(GetMousePosition(), IsMouseButtonDown(Rl.MouseButton.Left));
        input.ScrollDelta = GetMouseWheelMove();

        // Without a pad, the loops below still write every button as up and every axis as 0, so a
        // control held while the pad is unplugged doesn't stay stuck.
        bool pad = IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        foreach (var (button, raylib) in Buttons) input.SetGamepadButton(button, pad && IsGamepadButtonDown(0, raylib));
        foreach (var (axis, raylib) in Axes)
        {
            // The pad test below matters for triggers: the 0 used without a pad would otherwise
            // become (0 + 1) / 2 = 0.5, a half-pressed trigger. With a pad, -1 gives 0 and 1 gives
            // 1, while stick axes pass through unchanged.
            float v = pad ? GetGamepadAxisMovement(0, raylib) : 0f;
            // Triggers rest at −1 and read 1 fully pressed; the game reads them 0..1.
            if (pad && axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) v = (v + 1f) / 2f;
            input.SetGamepadAxis(axis, v);
        }
    }

    private static (Key, Rl.KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, Rl.KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // The three ranges map by offset, so they rely on both enums listing letters, digits
            // and function keys consecutively in the same order: Key.C is Key.A + 2 and becomes
            // raylib's A + 2, its C. Keys outside the ranges need an arm of their own.
            var raylib = key switch
            {
                >= Key.A and <= Key.Z => Rl.KeyboardKey.A + (key - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => Rl.KeyboardKey.Zero + (key - Key.Digit0),
                >= Key.F1 and <= Key.F12 => Rl.KeyboardKey.F1 + (key - Key.F1),
                Key.Up => Rl.KeyboardKey.Up,
                Key.Down => Rl.KeyboardKey.Down,
                Key.Left => Rl.KeyboardKey.Left,
                Key.Right => Rl.KeyboardKey.Right,
                Key.Space => Rl.KeyboardKey.Space,
                Key.Enter => Rl.KeyboardKey.Enter,
                Key.Escape => Rl.KeyboardKey.Escape,
                Key.Backspace => Rl.KeyboardKey.Backspace,
                Key.Tab => Rl.KeyboardKey.Tab,
                Key.LeftShift => Rl.KeyboardKey.LeftShift,
                Key.RightShift => Rl.KeyboardKey.RightShift,
                _ => Rl.KeyboardKey.Null,
            };
            // A key with no raylib counterpart is left out of the table, so Read never sets it.
            if (raylib != Rl.KeyboardKey.Null) list.Add((key, raylib));
        }
        return list.ToArray();
    }
}

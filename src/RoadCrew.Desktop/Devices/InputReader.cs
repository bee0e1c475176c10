using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Devices;

/// <summary>
/// Copies the keyboard, the mouse (the game's pointer and single touch) and gamepad 0 into the engine's input
/// before each frame. Every press counts, however short: a key or the left button pressed and let go between
/// two frames reads held for one frame.
/// </summary>
public static class InputReader
{
    /// <summary>
    /// Built once, so Read walks a plain array each frame instead of repeating the enum lookup.
    /// </summary>
    private static readonly (Key Key, Rl.KeyboardKey Raylib)[] Keys = BuildKeyMap();

    // Opened on the window's thread at its first frame.
    [ThreadStatic] private static PointerTaps? _taps;
    [ThreadStatic] private static bool _tapsOpened;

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
        (GamepadButton.LeftThumb, Rl.GamepadButton.LeftThumb),
        (GamepadButton.RightThumb, Rl.GamepadButton.RightThumb),
        (GamepadButton.LeftTrigger, Rl.GamepadButton.LeftTrigger2),
        (GamepadButton.RightTrigger, Rl.GamepadButton.RightTrigger2),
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
        foreach (var (key, raylib) in Keys) input.SetKey(key, IsKeyDown(raylib));
        // The window library queues every key press of the frame, so one already let go still shows here.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            foreach (var (key, raylib) in Keys)
                if ((int)raylib == code) input.SetKey(key, true);
        input.SetPointer(GetMousePosition(), PointerHeld());
        input.ScrollDelta = GetMouseWheelMove();

        bool pad = IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        foreach (var (button, raylib) in Buttons) input.SetGamepadButton(button, pad && IsGamepadButtonDown(0, raylib));
        foreach (var (axis, raylib) in Axes)
        {
            float v = pad ? GetGamepadAxisMovement(0, raylib) : 0f;
            // Triggers rest at −1 and read 1 fully pressed; the game reads them 0..1.
            if (pad && axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) v = (v + 1f) / 2f;
            input.SetGamepadAxis(axis, v);
        }
    }

    private static bool PointerHeld()
    {
        if (!_tapsOpened) { _taps = PointerTaps.Open(); _tapsOpened = true; }
        int presses = _taps?.TakePresses() ?? 0;
        // The X server's presses count anywhere on the screen: only those over the focused window are the game's.
        var at = GetMousePosition();
        bool over = IsWindowFocused() && at.X >= 0 && at.Y >= 0 && at.X < GetScreenWidth() && at.Y < GetScreenHeight();
        return PointerTaps.Held(IsMouseButtonDown(Rl.MouseButton.Left), IsMouseButtonReleased(Rl.MouseButton.Left), over ? presses : 0);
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

namespace RoadCrew.Platform;

/// <summary>The running engine's input, for components.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>The action's bound key or gamepad button is held.</summary>
    public static bool GetAction(InputAction action) => State.GetAction(action);
    /// <summary>The keyboard or the pad, whichever the player pressed something on last.</summary>
    public static InputDevice LastDevice => State.LastDevice;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static System.Numerics.Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton b) => State.GetGamepadButton(b);
    /// <summary>The gamepad button went down this frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton b) => State.GetGamepadButtonDown(b);
    /// <summary>Whether the player has bound the button to an action.</summary>
    public static bool IsBound(GamepadButton b) => State.Bindings.Binds(b);
}

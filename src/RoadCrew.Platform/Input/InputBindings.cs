namespace RoadCrew.Platform;

/// <summary>
/// The key and the gamepad button of each <see cref="InputAction"/>. No key or button does two actions: a
/// binding that would is refused, naming the action that has it. The arrow keys (which always drive), Escape,
/// P and F11/F12 keep their own jobs and cannot be bound.
/// </summary>
public sealed class InputBindings
{
    public static readonly IReadOnlyList<Key> Reserved =
        new[] { Key.None, Key.Up, Key.Down, Key.Left, Key.Right, Key.Escape, Key.P, Key.F11, Key.F12 };

    private static readonly Key[] DefaultKeys = { Key.W, Key.S, Key.A, Key.D, Key.Space, Key.J, Key.L, Key.I, Key.K, Key.U, Key.O, Key.N, Key.M, Key.Y, Key.H };
    private static readonly GamepadButton[] DefaultButtons =
    {
        GamepadButton.RightShoulder, GamepadButton.LeftShoulder, GamepadButton.West, GamepadButton.East, GamepadButton.South,
        GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadDown, GamepadButton.DpadUp,
        GamepadButton.LeftThumb, GamepadButton.Select, GamepadButton.North, GamepadButton.RightThumb,
        GamepadButton.RightTrigger, GamepadButton.LeftTrigger,
    };

    private readonly Key[] _keys = (Key[])DefaultKeys.Clone();
    private readonly GamepadButton[] _buttons = (GamepadButton[])DefaultButtons.Clone();

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    public Key KeyOf(InputAction action) => _keys[(int)action];
    public GamepadButton ButtonOf(InputAction action) => _buttons[(int)action];
    public static Key DefaultKeyOf(InputAction action) => DefaultKeys[(int)action];
    public static GamepadButton DefaultButtonOf(InputAction action) => DefaultButtons[(int)action];

    /// <summary>Bind a key, unless it is reserved or another action has it; <paramref name="refusal"/> says why not.</summary>
    public bool TryBindKey(InputAction action, Key key, out string? refusal)
    {
        refusal = Reserved.Contains(key) ? $"{key} is reserved" : Holder(_keys, action, key) is { } other ? $"{key} is already {other}" : null;
        if (refusal != null) return false;
        _keys[(int)action] = key;
        return true;
    }

    public bool TryBindButton(InputAction action, GamepadButton button, out string? refusal)
    {
        refusal = Holder(_buttons, action, button) is { } other ? $"{button} is already {other}" : null;
        if (refusal != null) return false;
        _buttons[(int)action] = button;
        return true;
    }

    /// <summary>Whether some action has the button.</summary>
    public bool Binds(GamepadButton button) => Array.IndexOf(_buttons, button) >= 0;

    public void Reset()
    {
        DefaultKeys.CopyTo(_keys, 0);
        DefaultButtons.CopyTo(_buttons, 0);
    }

    private static InputAction? Holder<T>(T[] bound, InputAction action, T value)
    {
        for (int i = 0; i < bound.Length; i++)
            if (i != (int)action && EqualityComparer<T>.Default.Equals(bound[i], value)) return (InputAction)i;
        return null;
    }
}

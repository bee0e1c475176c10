using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Input of the current frame. A backend writes the raw state (keys held, pointer, gamepad) before the tick;
/// the engine then works out what was pressed and released this frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _padRaw = new bool[ButtonCount];
    private readonly bool[] _padHeld = new bool[ButtonCount];
    private readonly bool[] _padPressed = new bool[ButtonCount];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private bool _pointerRaw, _pointerWasDown;
    private Vector2 _pointerRawPos, _lastPointerPos;

    // ---- written by the backend ----
    public void SetKey(Key key, bool down) => _raw[(int)key] = down;
    public void SetPointer(Vector2 pixels, bool down) { _pointerRawPos = pixels; _pointerRaw = down; }
    public void SetGamepadButton(GamepadButton b, bool down) => _padRaw[(int)b] = down;
    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;
    public bool GamepadConnected { get; set; }
    /// <summary>Wheel steps this frame (positive away from the player).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Release every key and the pointer (focus lost, scenario step ended).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_raw);
        Array.Clear(_padRaw);
        Array.Clear(_axes);
        _pointerRaw = false;
    }

    // ---- the raw state as a recorded run keeps it ----
    internal ulong RawKeyBits
    {
        get { ulong bits = 0; for (int i = 0; i < KeyCount; i++) if (_raw[i]) bits |= 1UL << i; return bits; }
        set { for (int i = 0; i < KeyCount; i++) _raw[i] = (value & (1UL << i)) != 0; }
    }

    internal ushort RawButtonBits
    {
        get { int bits = 0; for (int i = 0; i < ButtonCount; i++) if (_padRaw[i]) bits |= 1 << i; return (ushort)bits; }
        set { for (int i = 0; i < ButtonCount; i++) _padRaw[i] = (value & (1 << i)) != 0; }
    }

    internal Span<float> RawAxes => _axes;
    internal Vector2 RawPointer { get => _pointerRawPos; set => _pointerRawPos = value; }
    internal bool RawPointerDown { get => _pointerRaw; set => _pointerRaw = value; }

    /// <summary>What the last frame saw held, so a replay's first frame tells presses from holds as the run did.</summary>
    internal (ulong Keys, ushort Buttons, bool Pointer, Vector2 Position) LastFrame
    {
        get
        {
            ulong keys = 0; int buttons = 0;
            for (int i = 0; i < KeyCount; i++) if (_held[i]) keys |= 1UL << i;
            for (int i = 0; i < ButtonCount; i++) if (_padHeld[i]) buttons |= 1 << i;
            return (keys, (ushort)buttons, _pointerWasDown, _lastPointerPos);
        }
        set
        {
            for (int i = 0; i < KeyCount; i++) _held[i] = (value.Keys & (1UL << i)) != 0;
            for (int i = 0; i < ButtonCount; i++) _padHeld[i] = (value.Buttons & (1 << i)) != 0;
            _pointerWasDown = value.Pointer;
            _lastPointerPos = value.Position;
        }
    }

    /// <summary>The keys and gamepad buttons of driving and the crane.</summary>
    public InputBindings Bindings { get; } = new();

    // ---- read by the game ----
    /// <summary>The action's key or gamepad button is held.</summary>
    public bool GetAction(InputAction action) => GetKey(Bindings.KeyOf(action)) || GetGamepadButton(Bindings.ButtonOf(action));
    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _pressed[(int)key];
    public bool GetKeyUp(Key key) => _released[(int)key];
    public bool GetGamepadButton(GamepadButton b) => _padHeld[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _padPressed[(int)b];
    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The mouse as one touch: 1 while the button is held or on the frame it is let go.</summary>
    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No touch with that index this frame.");
        var phase = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(PointerPosition, PointerDelta, phase);
    }

    /// <summary>Frame step 3: take this frame's input from the raw state.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            _pressed[i] = _raw[i] && !_held[i];
            _released[i] = !_raw[i] && _held[i];
            _held[i] = _raw[i];
        }
        for (int i = 0; i < ButtonCount; i++)
        {
            _padPressed[i] = _padRaw[i] && !_padHeld[i];
            _padHeld[i] = _padRaw[i];
        }
        PointerPressed = _pointerRaw && !_pointerWasDown;
        PointerReleased = !_pointerRaw && _pointerWasDown;
        PointerHeld = _pointerRaw;
        _pointerWasDown = _pointerRaw;
        PointerDelta = _pointerRawPos - _lastPointerPos;
        _lastPointerPos = _pointerRawPos;
        PointerPosition = _pointerRawPos;
    }
}

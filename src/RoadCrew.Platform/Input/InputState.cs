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
    private readonly bool[] _latched = new bool[Enum.GetValues<InputAction>().Length];
    private readonly bool[] _physical = new bool[KeyCount], _padPhysical = new bool[ButtonCount];
    private readonly float[] _physicalAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    /// <summary>The sticks and triggers as this frame reads them (shaped by the settings).</summary>
    private readonly float[] _frameAxes = new float[Enum.GetValues<GamepadAxis>().Length];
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

    /// <summary>
    /// A tap on the key or button of an action other than steering holds the action on, and the next tap lets
    /// it go, for a player who cannot keep a key down. Off, every latch lets go.
    /// </summary>
    public bool HoldToToggle
    {
        get => _holdToToggle;
        set { _holdToToggle = value; if (!value) Array.Clear(_latched); }
    }
    private bool _holdToToggle, _shaped;

    /// <summary>How far (0 to <see cref="MostDeadZone"/>) a stick must lean before it counts, on top of what each control asks.</summary>
    public float StickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = Math.Clamp(value, 0f, MostDeadZone);
    }
    private float _stickDeadZone;
    public const float MostDeadZone = 0.5f;

    /// <summary>The right stick's forward and back swapped (the crane's boom, the blade, the bed, the excavator's boom).</summary>
    public bool InvertRightStickY { get; set; }

    /// <summary>Release every key and the pointer (focus lost, scenario step ended).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_latched);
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
    public float GetGamepadAxis(GamepadAxis axis) => _frameAxes[(int)axis];

    /// <summary>
    /// The device the player last pressed something on: a key or a click is the keyboard, a button, a trigger
    /// or a stick pushed past half its travel is the pad. Prompts name the keys or show the pad's buttons by it.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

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

    /// <summary>
    /// Before a frame's raw state is recorded or played, the player's settings shape it, so a recorded run
    /// replays the same whatever the settings when it is watched: with <see cref="HoldToToggle"/> a press of a
    /// latching action's key or button flips its latch and the latched ones are held down; the sticks get the
    /// player's dead zone and inversion. <see cref="RestoreRaw"/> puts the state as the player holds it back.
    /// </summary>
    internal void ShapeRaw()
    {
        NoteDevice();
        _shaped = _holdToToggle || _stickDeadZone > 0 || InvertRightStickY;
        if (!_shaped) return;
        Latch();
        Array.Copy(_axes, _physicalAxes, _axes.Length);
        foreach (var stick in Sticks)
        {
            float v = _axes[(int)stick];
            // What is left past the dead zone, stretched back to the whole travel.
            v = MathF.Sign(v) * MathF.Max(0f, MathF.Abs(v) - _stickDeadZone) / (1f - _stickDeadZone);
            _axes[(int)stick] = stick == GamepadAxis.RightY && InvertRightStickY ? -v : v;
        }
    }

    /// <summary>
    /// Which device the player's hands pressed something on since the last frame, read before the latches and
    /// a replay's tape change the raw state: a latch holds a key and its pad button down together.
    /// </summary>
    private void NoteDevice()
    {
        bool keyboard = _pointerRaw && !_lastPointer, pad = false;
        for (int i = 0; i < KeyCount; i++) keyboard |= _raw[i] && !_lastKeys[i];
        for (int i = 0; i < ButtonCount; i++) pad |= _padRaw[i] && !_lastButtons[i];
        for (int i = 0; i < _axes.Length; i++) pad |= MathF.Abs(_axes[i]) > PushedAxis && MathF.Abs(_lastAxes[i]) <= PushedAxis;
        Array.Copy(_raw, _lastKeys, KeyCount);
        Array.Copy(_padRaw, _lastButtons, ButtonCount);
        Array.Copy(_axes, _lastAxes, _axes.Length);
        _lastPointer = _pointerRaw;
        // A press on both in one frame says nothing of which the player took up.
        if (pad != keyboard) LastDevice = pad ? InputDevice.Gamepad : InputDevice.Keyboard;
    }

    /// <summary>How far a stick or trigger goes before it counts as the pad being used (a resting stick drifts a little).</summary>
    private const float PushedAxis = 0.5f;
    private readonly bool[] _lastKeys = new bool[KeyCount], _lastButtons = new bool[ButtonCount];
    private readonly float[] _lastAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private bool _lastPointer;

    private static readonly GamepadAxis[] Sticks = { GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY };

    private void Latch()
    {
        if (!_holdToToggle) return;
        var actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var (key, button) = Latching(actions[i]);
            // A press since the last frame, as the player's fingers go (the raw state was latched then).
            if (key >= 0 && ((_raw[key] && !_physical[key]) || (_padRaw[button] && !_padPhysical[button]))) _latched[i] = !_latched[i];
        }
        Array.Copy(_raw, _physical, KeyCount);
        Array.Copy(_padRaw, _padPhysical, ButtonCount);
        for (int i = 0; i < actions.Count; i++)
        {
            var (key, button) = Latching(actions[i]);
            if (key >= 0) _raw[key] = _padRaw[button] = _latched[i];
        }
    }

    /// <summary>The raw indices of an action that latches, or −1 for steering (steered by feel) and an action without a key.</summary>
    private (int Key, int Button) Latching(InputAction action)
    {
        var key = Bindings.KeyOf(action);
        if (action is InputAction.SteerLeft or InputAction.SteerRight || key == Key.None) return (-1, -1);
        return ((int)key, (int)Bindings.ButtonOf(action));
    }

    /// <summary>After the frame took its input: the keys, buttons and sticks as the player holds them again.</summary>
    internal void RestoreRaw()
    {
        if (!_shaped) return;
        _shaped = false;
        Array.Copy(_physicalAxes, _axes, _axes.Length);
        if (!_holdToToggle) return;
        Array.Copy(_physical, _raw, KeyCount);
        Array.Copy(_padPhysical, _padRaw, ButtonCount);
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
        Array.Copy(_axes, _frameAxes, _axes.Length);
        PointerPressed = _pointerRaw && !_pointerWasDown;
        PointerReleased = !_pointerRaw && _pointerWasDown;
        PointerHeld = _pointerRaw;
        _pointerWasDown = _pointerRaw;
        PointerDelta = _pointerRawPos - _lastPointerPos;
        _lastPointerPos = _pointerRawPos;
        PointerPosition = _pointerRawPos;
    }
}

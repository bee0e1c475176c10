namespace RoadCrew.Platform;

/// <summary>
/// What one frame of a run is made of, quantised as it is stored: the frame's time as it was, the raw keys
/// and gamepad buttons as bits, the six gamepad axes in 1/127 steps packed in one number, the pointer in whole
/// pixels, the wheel in quarter steps, the window size and whether the bot was on.
/// </summary>
public struct TapeFrame
{
    public float DeltaSeconds;
    public ulong Keys;
    public ushort Buttons;
    public ulong Axes;
    public short PointerX, PointerY;
    public bool PointerDown;
    public sbyte Scroll;
    public ushort ScreenWidth, ScreenHeight;
    public bool Bot;

    public static sbyte AxisStep(float value) => (sbyte)Math.Clamp(MathF.Round(value * 127f), -127, 127);

    public static float AxisValue(sbyte step) => step / 127f;
}

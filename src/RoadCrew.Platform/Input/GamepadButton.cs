/*
 * Numbers the pad's inputs from zero, as indices into InputState's arrays.
 */
namespace RoadCrew.Platform;

/// <summary>
/// Sixteen buttons fill RawButtonBits' ushort; a seventeenth would be cut off.
/// </summary>
public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight, LeftThumb, RightThumb, LeftTrigger, RightTrigger }

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

namespace RoadCrew.Platform;

/// <summary>What the player plays with: the keyboard (and mouse), or a gamepad.</summary>
public enum InputDevice { Keyboard, Gamepad }

namespace RoadCrew.Platform;

/// <summary>What a bound key or gamepad button does: drive, brake, or work the crane.</summary>
public enum InputAction { Forward, Reverse, SteerLeft, SteerRight, Brake, CraneLeft, CraneRight, CraneDown, CraneUp }

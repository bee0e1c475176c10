namespace RoadCrew.Platform;

/// <summary>
/// What a bound key or gamepad button does: drive, brake, or work the crane. An excavator swings and lifts its
/// boom on the crane's actions and has its stick and bucket besides; a bulldozer's blade and a dumper's bed go
/// up and down on the arm's. A crane's winch pays its cable out and hauls it in on a pair of its own.
/// </summary>
public enum InputAction { Forward, Reverse, SteerLeft, SteerRight, Brake, CraneLeft, CraneRight, CraneDown, CraneUp, StickOut, StickIn, BucketCurl, BucketOpen, WinchOut, WinchIn }

namespace RoadCrew.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen; the mouse acts as one touch. Positions are pixels, y down from the top.</summary>
public readonly record struct Touch(System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);

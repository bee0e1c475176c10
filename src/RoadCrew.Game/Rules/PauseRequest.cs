namespace RoadCrew.Game.Rules;

/// <summary>What the pause keys ask of a level in a frame.</summary>
public enum PauseRequest { None, Pause, Resume }

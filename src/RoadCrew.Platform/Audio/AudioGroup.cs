namespace RoadCrew.Platform;

/// <summary>The volume level a sound follows: effects (every sound of the game) or music.</summary>
public enum AudioGroup { Effects, Music }

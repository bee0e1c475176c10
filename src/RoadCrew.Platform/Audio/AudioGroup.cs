namespace RoadCrew.Platform;

/// <summary>The volume level a sound follows: effects (the machines, the interface), music, or a level's site ambience.</summary>
public enum AudioGroup { Effects, Music, Ambience }

namespace RoadCrew.Game.Content.LevelFiles;

/// <summary>
/// The player's own level to play next, in place of the mode's built-in level: set by whatever starts one (the
/// bot's proof, the list of the player's levels), read by the level's run as its scene is built, and kept for a
/// restart of that level. Per thread, as each engine runs on its own.
/// </summary>
public static class PlayerLevelChoice
{
    [ThreadStatic] private static PlayerLevel? _next;

    /// <summary>The level chosen, or null to play the game's own levels.</summary>
    public static PlayerLevel? Next
    {
        get => _next;
        set => _next = value;
    }
}

namespace RoadCrew.Game.State;

/// <summary>
/// The names of the game's scenes, as the build list (<c>GameScenes</c>) holds them. They sit with the
/// store because the store's mode and level name the scene a level plays in, and every layer loads scenes by them.
/// </summary>
public static class SceneNames
{
    public const string Countdown = "Countdown";
    public const string Garage = "Garage 1";
    public const string Builder = "GamePlay";
    public const string ConstructionTasks = "Construction Tasks";
    public const string Parking = "Construction Parking 2";
    public const string Free = "GamePlay 2";
    public const string Boot = "Boot";
    public const string Workshop = "Workshop";
    /// <summary>Build index of Free Drive, which its own replay buttons load.</summary>
    public const int FreeIndex = 5;
}

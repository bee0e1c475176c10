using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The build list. Build index 0 is the countdown loading screen, which opens index 1 (the menu) or,
/// after a replay request, index 2 (the Builder level scene).
/// </summary>
public static class GameScenes
{
    public const string Countdown = "Countdown";
    public const string Garage = "Garage 1";
    public const string Builder = "GamePlay";
    public const string ConstructionTasks = "Construction Tasks";
    public const string Parking = "Construction Parking 2";
    public const string Free = "GamePlay 2";
    public const string Boot = "Boot";
    /// <summary>Build index of Free Drive, which its own replay buttons load.</summary>
    public const int FreeIndex = 5;

    public static SceneList Create() => new SceneList()
        .Add(Countdown, CountdownScene.Build) // 0
        .Add(Garage, GarageScene.Build) // 1
        .Add(Builder, BuilderScene.Build) // 2
        .Add(ConstructionTasks, ConstructionTasksScene.Build) // 3
        .Add(Parking, ParkingScene.Build) // 4
        .Add(Free, FreeDriveScene.Build) // 5
        .Add(Boot, BootScene.Build);   // 6
}

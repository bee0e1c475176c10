using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Game.Workshop;
using RoadCrew.Platform;

namespace RoadCrew.Game;

/// <summary>
/// The build list. Build index 0 is the countdown loading screen, which opens index 1 (the menu) or,
/// after a replay request, index 2 (the Builder level scene).
/// </summary>
public static class GameScenes
{

    /// <summary>The build list; a scene whose build fails sends the player to the menu.</summary>
    public static SceneList Create() => new SceneList { Fallback = SceneNames.Garage }
        .Add(SceneNames.Countdown, Checked(CountdownScene.Build)) // 0
        .Add(SceneNames.Garage, Checked(Menu)) // 1
        .Add(SceneNames.Builder, Level(GameMode.Builder, BuilderScene.Build)) // 2
        .Add(SceneNames.ConstructionTasks, Level(GameMode.ConstructionTasks, ConstructionTasksScene.Build)) // 3
        .Add(SceneNames.Parking, Level(GameMode.Parking, ParkingScene.Build)) // 4
        .Add(SceneNames.Free, Level(GameMode.Free, FreeDriveScene.Build)) // 5
        .Add(SceneNames.Boot, Checked(BootScene.Build))   // 6
        .Add(SceneNames.Workshop, Checked(scene => WorkshopScene.Build(scene, store => GameApp.CreateEngine(store)))); // 7

    /// <summary>The menu, where the game's own levels are chosen: a player's level chosen in the workshop is left behind.</summary>
    private static void Menu(Scene scene)
    {
        WorkshopSession.Close();
        GarageScene.Build(scene);
    }

    /// <summary>Every scene is built from stored values the game can use, whatever the store held.</summary>
    private static Action<Scene> Checked(Action<Scene> build) => scene =>
    {
        Progress.BringIntoRange(Engine.Current.Prefs);
        build(scene);
    };

    /// <summary>
    /// A level scene opens its run first (<see cref="LevelRun.Open"/>): it plays as its own mode, so its clock,
    /// outcome, start panel and mission line all follow that mode's level, also when it is opened by name (the
    /// command line, a scenario) under another "Mode".
    /// </summary>
    private static Action<Scene> Level(GameMode mode, Action<Scene, LevelRun> build) => Checked(scene => build(scene, LevelRun.Open(mode)));
}

using RoadCrew.Game.Scenes;
using RoadCrew.Platform;

namespace RoadCrew.Game;

/// <summary>The game as one engine: its build list and start scene. The window and the headless runs both start here.</summary>
public static class GameApp
{
    /// <summary>The scene a player's start opens.</summary>
    public const string BootScene = GameScenes.Boot;

    public static Engine CreateEngine(IPreferenceStore prefs, Services? services = null) =>
        new(GameScenes.Create(), prefs, services);
}

using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game;

/// <summary>The game as one engine: its build list (<see cref="GameScenes"/>) and start scene. The window and the headless runs both start here.</summary>
public static class GameApp
{
    /// <summary>The scene a player's start opens.</summary>
    public const string BootScene = SceneNames.Boot;

    /// <summary>
    /// The engine with the game's scenes, every text of the game in its string table, and the stored settings
    /// and key bindings already in force.
    /// </summary>
    public static Engine CreateEngine(IPreferenceStore prefs, Services? services = null)
    {
        var engine = new Engine(GameScenes.Create(), prefs, services);
        MenuTexts.Register(engine.Services.Localization);
        var settings = GameSettings.Load();
        settings.ApplyTo(engine);
        settings.ApplyWindowTo(engine);
        GameSettings.LoadBindings(engine.Input.Bindings);
        return engine;
    }
}

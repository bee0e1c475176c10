namespace RoadCrew.Game.Scenes;

/// <summary>
/// Where the replay buttons of a level lead; null keeps the pause manager's own replay.
/// </summary>
/// <param name="PauseReplay">The pause menu's replay.</param>
/// <param name="Replay">The complete panel's replay.</param>
/// <param name="Retry">The failed panel's replay.</param>
public sealed record LevelNavigation(Action? PauseReplay = null, Action? Replay = null, Action? Retry = null);

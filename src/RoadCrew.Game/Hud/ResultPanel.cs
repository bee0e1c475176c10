using RoadCrew.Platform;

// Not "RoadCrew.Game.Ui": a namespace of that name would hide the engine's Ui builders from all game code.
namespace RoadCrew.Game.Hud;

/// <summary>A level's complete or failed panel as the level interface builds it.</summary>
/// <param name="Panel">The whole panel, hidden until the level ends.</param>
/// <param name="Score">Score value text (complete panel only).</param>
/// <param name="Bonus">Bonus value text (complete panel only).</param>
/// <param name="Total">Total value text (complete panel only).</param>
/// <param name="NoVideo">The notice shown when no video is available.</param>
public sealed record ResultPanel(GameObject Panel, Text? Score, Text? Bonus, Text? Total, GameObject NoVideo);

// Not "RoadCrew.Game.Ui": a namespace of that name would hide the engine's Ui builders from all game code.
namespace RoadCrew.Game.Hud;

/// <summary>The screen edge a sliding panel enters from.</summary>
public enum SlideType { FromBottom, FromTop, FromLeft, FromRight }

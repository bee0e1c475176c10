namespace RoadCrew.Game.Hud;

/// <summary>The screen edge a sliding panel enters from.</summary>
public enum SlideType { FromBottom, FromTop, FromLeft, FromRight }

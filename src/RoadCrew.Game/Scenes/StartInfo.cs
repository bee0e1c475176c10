namespace RoadCrew.Game.Scenes;

/// <summary>What the start panel of a level says.</summary>
public sealed record StartInfo(string Title, string Mission, string Machines, int Limit);

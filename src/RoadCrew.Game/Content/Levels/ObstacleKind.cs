namespace RoadCrew.Game.Content.Levels;

/// <summary>The solid things a level puts in the machine's way.</summary>
public enum ObstacleKind { Cone, Barrier, Container, StonePile, Cabin }

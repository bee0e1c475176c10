namespace RoadCrew.Game.State;

/// <summary>The integer "Mode" of the store.</summary>
public enum GameMode { Parking = 0, ConstructionTasks = 1, Builder = 2, Free = 3 }

namespace RoadCrew.Game.Scenes;

/// <summary>The operations a level's result panels call, from whichever managers the level kind has.</summary>
public sealed record LevelButtons(Action DoubleReward, Action SkipLevel, Action Next, Action Replay, Action Menu);

using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Workshop;

/// <summary>The game's own Parking and Construction Tasks levels as level files hold them, with their clocks.</summary>
public static class BuiltInLevels
{
    /// <summary>Level <paramref name="level"/> (counted from 0) of <paramref name="mode"/>, or null when the mode has no such level in a file's form.</summary>
    public static PlayerLevel? Of(GameMode mode, int level) => mode switch
    {
        GameMode.Parking when level >= 0 && level < ParkingLevels.All.Count => PlayerLevel.Of(ParkingLevels.All[level], Timer.ShortLimits[level]),
        GameMode.ConstructionTasks when level >= 0 && level < ConstructionLevels.All.Count => PlayerLevel.Of(ConstructionLevels.All[level], Timer.ShortLimits[level]),
        _ => null,
    };
}

namespace RoadCrew.Game.Content.LevelFiles;

/// <summary>The two kinds of level a level file can hold.</summary>
public enum PlayerLevelKind
{
    /// <summary>A parking lot: drive to the marked bay and hold still in it.</summary>
    Parking,
    /// <summary>A construction course: one machine, its job on the route's work planes, then the final parking area.</summary>
    Construction,
}

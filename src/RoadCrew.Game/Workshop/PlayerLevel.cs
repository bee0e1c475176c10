using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// A level as a level file holds it: a parking lot or a construction course, in the same records the built-in
/// levels are made of, and the clock it is played on. Exactly one of <see cref="Parking"/> and
/// <see cref="Construction"/> is set, as <see cref="Kind"/> says.
/// </summary>
public sealed record PlayerLevel(PlayerLevelKind Kind, int TimeLimit, ParkingLayout? Parking, ConstructionLevel? Construction)
{
    /// <summary>The name the level goes by in lists.</summary>
    public string Name => Parking?.Name ?? Construction?.Title ?? "";

    public static PlayerLevel Of(ParkingLayout layout, int timeLimit) => new(PlayerLevelKind.Parking, timeLimit, layout, null);

    public static PlayerLevel Of(ConstructionLevel level, int timeLimit) => new(PlayerLevelKind.Construction, timeLimit, null, level);
}

using System.Globalization;
using System.Text;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;

namespace RoadCrew.Game.Content.LevelFiles;

/// <summary>
/// A level as a level file holds it: a parking lot or a construction course, in the same records the built-in
/// levels are made of, and the clock it is played on. Exactly one of <see cref="Parking"/> and
/// <see cref="Construction"/> is set, as <see cref="Kind"/> says. <see cref="BotSeconds"/> is what the bot's proof
/// needed (0: not proved yet); a level the bot could not finish keeps why in <see cref="Draft"/>.
/// </summary>
public sealed record PlayerLevel(PlayerLevelKind Kind, int TimeLimit, ParkingLayout? Parking, ConstructionLevel? Construction,
    float BotSeconds = 0, string? Draft = null)
{
    /// <summary>The bot has finished the level, so it can be played.</summary>
    public bool Proved => BotSeconds > 0 && Draft == null;

    /// <summary>The name the level goes by in lists.</summary>
    public string Name => Parking?.Name ?? Construction?.Title ?? "";

    /// <summary>
    /// The name its runs and records are kept under: "W" and a hash of the level's file, so an edited level starts
    /// its records afresh and no name from a file ever reaches a path.
    /// </summary>
    public string RecordName
    {
        get
        {
            uint hash = 2166136261;
            foreach (byte b in Encoding.UTF8.GetBytes(LevelFormat.Write(this with { BotSeconds = 0, Draft = null }))) hash = (hash ^ b) * 16777619;
            return "W" + hash.ToString("x8", CultureInfo.InvariantCulture);
        }
    }

    public static PlayerLevel Of(ParkingLayout layout, int timeLimit) => new(PlayerLevelKind.Parking, timeLimit, layout, null);

    public static PlayerLevel Of(ConstructionLevel level, int timeLimit) => new(PlayerLevelKind.Construction, timeLimit, null, level);
}

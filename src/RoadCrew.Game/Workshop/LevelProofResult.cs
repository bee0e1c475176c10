using System.Numerics;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// What the bot's proof of a level found: whether it finished, the seconds its clock ran (whole frames of 1/60 s),
/// the frames from the bot's start to the finish, or why it did not finish; <see cref="Path"/> is where the machine
/// drove, a point on the ground every quarter of a second.
/// </summary>
public sealed record LevelProofResult(bool Finished, float BotSeconds, int Frames, string Reason, IReadOnlyList<Vector2> Path)
{
    public static LevelProofResult NotFinished(string reason, IReadOnlyList<Vector2>? path = null) => new(false, 0, 0, reason, path ?? []);
}

namespace RoadCrew.Game.Workshop;

/// <summary>
/// What the bot's proof of a level found: whether it finished, the seconds its clock ran (whole frames of 1/60 s),
/// the frames from the bot's start to the finish, or why it did not finish.
/// </summary>
public sealed record LevelProofResult(bool Finished, float BotSeconds, int Frames, string Reason)
{
    public static LevelProofResult NotFinished(string reason) => new(false, 0, 0, reason);
}

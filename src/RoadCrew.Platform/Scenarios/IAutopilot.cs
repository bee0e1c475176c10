namespace RoadCrew.Platform.Scenarios;

/// <summary>
/// A level's bot: a component of the level scene that drives the player's machine toward the current goal
/// while switched on. The scenario step <c>autopilot on</c> finds it in the active scene.
/// </summary>
public interface IAutopilot
{
    void SetAutopilot(bool on);
}

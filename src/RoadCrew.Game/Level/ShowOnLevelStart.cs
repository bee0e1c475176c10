using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// Shows an object (the driving controls) the first frame the level clock runs, so the machine cannot be
/// driven behind the start panel or during the intro flight. Then it switches itself off.
/// </summary>
public sealed class ShowOnLevelStart : Component
{
    public GameObject? target;

    public override void OnUpdate()
    {
        if (Timer.instance == null || Timer.instance.isover) return;
        target?.SetActive(true);
        Enabled = false;
    }
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>When it starts, hides the welcome canvas, and the daily-reward panel once the player has chosen the starter mode.</summary>
public sealed class DisableMainUiCanvas : Component
{
    public GameObject? MainUiCanvas;
    public GameObject? DailyReward;

    public override void OnStart()
    {
        MainUiCanvas?.SetActive(false);
        if (MainMenuController.IsOpenGarage || MainMenuController.IsOpenMood) DailyReward?.SetActive(false);
    }
}

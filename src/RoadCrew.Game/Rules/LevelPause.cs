using RoadCrew.Platform;

namespace RoadCrew.Game.Rules;

/// <summary>
/// Pausing a level, for every level kind: game time slows to the kind's crawl rather than stopping, and
/// the pause menu shows; P or Escape on the desktop toggles it.
/// </summary>
public static class LevelPause
{
    /// <summary>The desktop's pause keys.</summary>
    public static bool KeyPressed => Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Escape);

    /// <summary>What the pause keys ask for this frame: resume when the menu is up, else pause when the level allows it.</summary>
    public static PauseRequest ByKeys(GameObject? menu, bool canPause)
    {
        if (!KeyPressed || menu == null) return PauseRequest.None;
        if (menu.ActiveSelf) return PauseRequest.Resume;
        return canPause ? PauseRequest.Pause : PauseRequest.None;
    }

    public static void Pause(GameObject? menu, float timeScale)
    {
        Time.TimeScale = timeScale;
        menu?.SetActive(true);
    }

    public static void Resume(GameObject? menu)
    {
        Time.TimeScale = 1;
        menu?.SetActive(false);
    }
}

using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Rules;

/// <summary>
/// Pausing a level, for every level kind: game time slows to the kind's crawl rather than stopping, and
/// the pause menu shows; P or Escape on the desktop toggles it, and the pad's Start button while no action
/// has been bound to it.
/// </summary>
public static class LevelPause
{
    /// <summary>The desktop's pause keys, and the pad's Start button unless the player gave it an action.</summary>
    public static bool KeyPressed => Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Escape)
        || (Input.GetGamepadButtonDown(GamepadButton.Start) && !Input.IsBound(GamepadButton.Start));

    /// <summary>How loud a machine's engine and the site ambience go on while the pause menu is up.</summary>
    public const float PausedLoops = 0.2f;

    /// <summary>
    /// What the pause keys ask for this frame: resume when the menu is up, else pause when the level allows
    /// it; and, with the setting on, pause when the window has gone to the background.
    /// </summary>
    public static PauseRequest ByKeys(GameObject? menu, bool canPause)
    {
        if (menu == null) return PauseRequest.None;
        if (KeyPressed) return menu.ActiveSelf ? PauseRequest.Resume : canPause ? PauseRequest.Pause : PauseRequest.None;
        return !menu.ActiveSelf && canPause && SceneSettings.InBackground ? PauseRequest.Pause : PauseRequest.None;
    }

    public static void Pause(GameObject? menu, float timeScale)
    {
        Time.TimeScale = timeScale;
        Engine.Current.Audio.LoopsLevel = PausedLoops;
        menu?.SetActive(true);
    }

    public static void Resume(GameObject? menu)
    {
        Time.TimeScale = 1;
        Engine.Current.Audio.LoopsLevel = 1f;
        menu?.SetActive(false);
    }
}

using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>Level navigation buttons that move between scenes by build index.</summary>
public sealed class levelUnlockSystem : Component
{
    // Scene settings kept with the buttons; the handlers below do not read them.
    public int Unlock;
    public List<Button> buttons = new();
    public bool Isloop;
    public bool IsSurvival;

    public void LoadLevel(int level) => SceneManager.LoadScene(level);

    /// <summary>Restart the level scene by way of the countdown screen, which opens build index 2.</summary>
    public void Replay()
    {
        Prefs.SetInt(StringKeys.Key_Loading, 2);
        SceneManager.LoadScene(0);
    }

    public void NexLevel() => SceneManager.LoadScene(2);

    public void LoadKeyUI(int key) => Prefs.SetInt(StringKeys.Key_UI, key);
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>The panel a level without an intro flight shows before play; its button starts the clock.</summary>
public sealed class StartUpPanel : Component
{
    public void Play()
    {
        GameObject.SetActive(false);
        Timer.Release();
    }
}

using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>The app's first step: tell the menu it has just started, then open it behind the loading screen.</summary>
public sealed class FirstLoading : Component
{
    public override void OnCreate()
    {
        Prefs.SetInt(Progress.MainLoading, 1);
        SceneLoader.LoadScene(SceneNames.Garage);
    }
}

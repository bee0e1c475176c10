using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>Applies the stored sound setting to the master volume when the scene starts.</summary>
public sealed class SmartSound : Component
{
    public GameObject? listner;

    public override void OnCreate() => AudioListener.Volume = Prefs.GetInt(StringKeys.Key_Loop_Sound, 1) != 0 ? 1f : 0f;
}

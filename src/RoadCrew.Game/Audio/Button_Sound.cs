using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>Plays the shared click sound (the audio source of the object named "Button_Sound") when its widget is pressed.</summary>
public sealed class Button_Sound : Component, IPointerDownHandler
{
    public void OnPointerDown() => GameObject.Find("Button_Sound")?.GetComponent<AudioSource>()?.Play();
}

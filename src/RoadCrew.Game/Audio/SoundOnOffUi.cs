using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>A button that pauses and resumes all audio and shows which it did.</summary>
public sealed class SoundOnOffUi : Component
{
    public Texture2D? SoundOnSprite;
    public Texture2D? SoundOffSprite;
    public GameObject? SoundButton;

    public void SoundOnOffSprite()
    {
        var image = SoundButton?.GetComponent<Image>();
        if (AudioListener.Pause)
        {
            AudioListener.Pause = false;
            Prefs.SetInt(Progress.SoundOnOrOff, 1);
            if (image != null) image.Texture = SoundOnSprite;
        }
        else
        {
            Prefs.SetInt(Progress.SoundOnOrOff, 0);
            AudioListener.Pause = true;
            if (image != null) image.Texture = SoundOffSprite;
        }
    }
}

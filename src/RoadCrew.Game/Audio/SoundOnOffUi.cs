using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>A button that pauses and resumes all audio and shows which it did.</summary>
public sealed class SoundOnOffUi : Component
{
    public Texture2D? SoundOnSprite;
    public Texture2D? SoundOffSprite;
    public GameObject? SoundButton;

    /// <summary>The pause outlives a scene, so a new button starts with the picture of the audio as it is.</summary>
    public override void OnStart() => ShowPicture();

    public void SoundOnOffSprite()
    {
        if (AudioListener.Pause)
        {
            AudioListener.Pause = false;
            Prefs.SetInt(Progress.SoundOnOrOff, 1);
        }
        else
        {
            Prefs.SetInt(Progress.SoundOnOrOff, 0);
            AudioListener.Pause = true;
        }
        ShowPicture();
    }

    private void ShowPicture()
    {
        var image = SoundButton?.GetComponent<Image>();
        if (image != null) image.Texture = AudioListener.Pause ? SoundOffSprite : SoundOnSprite;
    }
}

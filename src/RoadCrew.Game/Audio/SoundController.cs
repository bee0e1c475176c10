using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>
/// The sound on/off buttons: applies the stored setting at start and stores the current one when the
/// scene (or the panel) goes away. Where there is no sound device both give way to <see cref="nodevice"/>, a
/// note that says so, rather than the "off" a player's own switch shows.
/// </summary>
public sealed class SoundController : Component
{
    public int sound_Status;
    public GameObject? soundoff;
    public GameObject? soundon;
    public GameObject? sound;
    public GameObject? nodevice;

    public override void OnStart()
    {
        sound_Status = Prefs.GetInt(StringKeys.Key_Loop_Sound, 1);
        if (!AudioListener.DeviceAvailable)
        {
            // Nothing can be heard here: say so, offer no switch, and keep the player's stored choice.
            soundoff?.SetActive(false);
            soundon?.SetActive(nodevice == null);
            nodevice?.SetActive(true);
            if (soundon?.GetComponent<Button>() is { } button) button.Interactable = false;
            return;
        }
        if (sound_Status == 1) OnSoundON();
        else if (sound_Status == 0) OnSoundOFF();
    }

    public void OnSoundON()
    {
        soundoff?.SetActive(true);
        soundon?.SetActive(false);
        AudioListener.Volume = 1f;
        sound_Status = 1;
    }

    public void OnSoundOFF()
    {
        soundoff?.SetActive(false);
        soundon?.SetActive(true);
        AudioListener.Volume = 0f;
        sound_Status = 0;
    }

    public override void OnDestroy() => Prefs.SetInt(StringKeys.Key_Loop_Sound, sound_Status);
}

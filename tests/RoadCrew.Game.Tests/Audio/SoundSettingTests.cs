/*
 * Checks how the stored sound choice travels between scenes. StartScene builds an engine on the
 * test's own in-memory store, with a scene "Sound" holding SmartSound and the switch's
 * SoundController, and a scene "Other" holding only SmartSound. Leaving "Sound" is what writes the
 * choice, and SmartSound applies the stored value as a scene loads, so the storing tests load
 * "Other" before they read the store. The last test works another switch, SoundOnOffUi, which
 * pauses the audio.
 */
using RoadCrew.Game.Audio;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Audio;

public class SoundSettingTests
{
    private readonly MemoryPreferenceStore _prefs = new();
    /// <summary>
    /// Set while the "Sound" scene is built, so it is null until StartScene has run.
    /// </summary>
    private SoundController? _controller;

    private Engine StartScene(bool device = true)
    {
        var engine = new Engine(new SceneList()
            .Add("Sound", _ =>
            {
                new GameObject("Smart").AddComponent<SmartSound>();
                _controller = new GameObject("Buttons").AddComponent<SoundController>();
                _controller.soundoff = new GameObject("Off");
                _controller.soundon = new GameObject("On");
                _controller.nodevice = new GameObject("NoDevice");
                _controller.nodevice.SetActive(false);
            })
            .Add("Other", _ => new GameObject("Smart").AddComponent<SmartSound>()), _prefs);
        // Must come before the scene loads, so that the controller finds the device missing from
        // the start.
        engine.Audio.DeviceAvailable = device;
        engine.LoadSceneNow("Sound");
        engine.Frame(1 / 60f);
        return engine;
    }

    [Fact]
    public void FirstRunPlaysSoundAtFullVolume()
    {
        var engine = StartScene();
        Assert.Equal(1f, engine.Audio.MasterVolume);
        Assert.Equal(1, _controller!.sound_Status);
        // While sound plays it is the soundoff object that shows, not soundon.
        Assert.True(_controller.soundoff!.ActiveSelf);
        Assert.False(_controller.soundon!.ActiveSelf);
    }

    [Fact]
    public void SwitchedOffIsStoredWhenTheSceneGoesAndTheNextSceneStartsSilent()
    {
        var engine = StartScene();
        _controller!.OnSoundOFF();
        Assert.False(_prefs.HasKey(StringKeys.Key_Loop_Sound)); // stored only when the buttons go away
        engine.LoadSceneNow("Other");
        // The fallback of 1 differs from the expected 0, so a key that was never written fails
        // here.
        Assert.Equal(0, _prefs.GetInt(StringKeys.Key_Loop_Sound, 1));
        // Turned up by hand, so the 0 read after the next load can only come from the stored
        // choice being applied.
        engine.Audio.MasterVolume = 1f;
        engine.LoadSceneNow("Other");
        Assert.Equal(0f, engine.Audio.MasterVolume);
    }

    [Fact]
    public void WithoutASoundDeviceTheNoteShowsInsteadOfTheSwitchAndTheStoredChoiceIsKept()
    {
        _prefs.SetInt(StringKeys.Key_Loop_Sound, 1);
        var engine = StartScene(device: false);
        Assert.Equal((false, false, true), (_controller!.soundoff!.ActiveSelf, _controller.soundon!.ActiveSelf, _controller.nodevice!.ActiveSelf));
        engine.LoadSceneNow("Other");
        Assert.Equal(1, _prefs.GetInt(StringKeys.Key_Loop_Sound));
    }

    [Fact]
    public void UnknownStoredValueIsKeptAndSmartSoundPlays()
    {
        // Neither 0 nor 1: it plays as sound on, and the controller must store 2 again, not 1.
        _prefs.SetInt(StringKeys.Key_Loop_Sound, 2);
        var engine = StartScene();
        Assert.Equal(1f, engine.Audio.MasterVolume);
        Assert.Equal(2, _controller!.sound_Status);
        engine.LoadSceneNow("Other");
        Assert.Equal(2, _prefs.GetInt(StringKeys.Key_Loop_Sound));
    }

    [Fact]
    public void PauseSwitchTwiceResumesAndShowsTheOnPicture()
    {
        var engine = StartScene();
        var on = new Texture2D("on", 1, 1);
        var off = new Texture2D("off", 1, 1);
        var button = new GameObject("SoundButton");
        var image = button.AddComponent<Image>();
        var ui = button.AddComponent<SoundOnOffUi>();
        ui.SoundOnSprite = on;
        ui.SoundOffSprite = off;
        ui.SoundButton = button;

        ui.SoundOnOffSprite();
        Assert.True(engine.Audio.Paused);
        Assert.Same(off, image.Texture);
        ui.SoundOnOffSprite();
        Assert.False(engine.Audio.Paused);
        Assert.Same(on, image.Texture);
        Assert.Equal(1, _prefs.GetInt("SoundOnOrOff"));
    }
}

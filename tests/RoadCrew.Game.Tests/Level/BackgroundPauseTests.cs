/*
 * Runs a construction level holding one looping and one plain sound, and compares the volumes at
 * which the audio engine plays them. One test takes window focus away and gives it back, with the
 * background setting on and off; the other opens and closes the pause menu directly.
 */
using RoadCrew.Game.Rules;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>A level pauses and quietens in the background when the player wants it, and its pause menu quietens the engine and the site.</summary>
public class BackgroundPauseTests
{
    /// <summary>
    /// Assigned by the scene callback in Level, so they can be read only once that has run.
    /// </summary>
    private AudioSource _engineSound = null!, _click = null!;

    private LevelFixture Level(bool pauseInBackground) => new(GameMode.ConstructionTasks, _ =>
    {
        SceneSettings.Install(levelScene: true);
        var machine = new GameObject("Machine");
        _engineSound = machine.AddComponent<AudioSource>();
        _engineSound.Loop = true;
        // Loop is not set here, so this source is the contrast that pausing must leave at 1.
        _click = machine.AddComponent<AudioSource>();
    }, (Progress.PauseInBackground, pauseInBackground ? Progress.Owned : 0));

    /// <summary>
    /// With the setting on, two factors multiply: 0.25 for lost focus and PausedLoops for the
    /// pause. Regaining focus lifts only the first.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.25f * LevelPause.PausedLoops)]
    [InlineData(false, false, 1f)]
    public void LosingFocusPausesAndQuietensOnlyWhenSetTo(bool setting, bool paused, float engineHeard)
    {
        using var level = Level(setting);
        level.Run(40);
        level.Engine.WindowFocused = false;
        level.Frames(1);
        var audio = level.Engine.Audio;
        Assert.Equal(paused, level.Pause.pausemenu!.ActiveSelf);
        Assert.Equal(engineHeard, audio.VolumeOf(_engineSound), 4);

        // Back in front the sound returns but the level waits for the player.
        level.Engine.WindowFocused = true;
        level.Frames(1);
        Assert.Equal(paused, level.Pause.pausemenu.ActiveSelf);
        Assert.Equal(paused ? LevelPause.PausedLoops : 1f, audio.VolumeOf(_engineSound), 4);
        Assert.Equal(1f, audio.VolumeOf(_click), 4);
    }

    [Fact]
    public void ThePauseMenuQuietensTheLoopsAndResumeRestoresThem()
    {
        using var level = Level(pauseInBackground: true);
        level.Run(40);
        var audio = level.Engine.Audio;
        var site = SceneSettings.instance!.backdrop!;
        // Measured before pausing, because the backdrop's own volume need not be 1.
        float siteHeard = audio.VolumeOf(site);
        level.Pause.Pausepanel();
        // No frame runs after Pausepanel, so the volumes must change at once.
        Assert.Equal((LevelPause.PausedLoops, siteHeard * LevelPause.PausedLoops, 1f), (audio.VolumeOf(_engineSound), audio.VolumeOf(site), audio.VolumeOf(_click)));
        level.Pause.Resume();
        Assert.Equal((1f, siteHeard), (audio.VolumeOf(_engineSound), audio.VolumeOf(site)));
    }
}

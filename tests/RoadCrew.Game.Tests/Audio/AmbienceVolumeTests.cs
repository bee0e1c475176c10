using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests.Audio;

/// <summary>The site ambience has a volume of its own, beside master, music and effects.</summary>
public class AmbienceVolumeTests
{
    private readonly MemoryPreferenceStore _store = new();

    [Fact]
    public void TheAmbienceVolumeTurnsTheSiteDownAloneAndIsKept()
    {
        using (var menu = new EngineFixture(GameApp.CreateEngine(_store), SceneNames.Garage))
        {
            menu.Frames(1);
            var panel = menu.Scene.FindAllComponents<SettingsPanel>().Single();
            panel.GameObject.SetActive(true);
            panel.SetAmbienceVolume(0.5f);
            menu.Frames(1);
            // The menu's music does not follow it: 0.35 at the music level of 0.7.
            Assert.Equal(AudioGroup.Music, SceneSettings.instance!.backdrop!.Group);
            Assert.Equal(0.245f, menu.Engine.Audio.VolumeOf(SceneSettings.instance.backdrop), 5);
        }

        using var level = new EngineFixture(GameApp.CreateEngine(_store), SceneNames.ConstructionTasks);
        level.Frames(1);
        var audio = level.Engine.Audio;
        var site = SceneSettings.instance!.backdrop!;
        var machine = new GameObject("Machine").AddComponent<AudioSource>();
        machine.Volume = 1f;
        Assert.True(site.IsPlaying);
        Assert.Equal((AudioGroup.Ambience, 0.25f, 1f), (site.Group, audio.VolumeOf(site), audio.VolumeOf(machine)));
        // The pause menu's settings screen shows it.
        var shown = level.Scene.FindAllComponents<SettingsPanel>().Single();
        for (var t = shown.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        Assert.Equal(0.5f, shown.ambienceVolume!.Value);
    }
}

using RoadCrew.Game.Content.Sounds;
using RoadCrew.Platform;

namespace RoadCrew.Game.Audio;

/// <summary>
/// The sound every scene shares: the stored on/off setting applied at start, the click source named
/// "Button_Sound" with a click on every button of the scene, and the numbered effect sounds
/// (0 line painting, 1 unloading).
/// </summary>
public sealed class SceneAudio : Component
{
    public static SceneAudio Install(Transform? parent = null)
    {
        var root = new GameObject("Audio", parent);
        root.AddComponent<SmartSound>();
        new GameObject("Button_Sound", root.Transform).AddComponent<AudioSource>().Clip = GameSounds.Click;
        SoundPlayer.Create(root.Transform, GameSounds.Spray, GameSounds.Unload);
        return root.AddComponent<SceneAudio>();
    }

    /// <summary>Once the scene is complete, give each of its buttons the click sound.</summary>
    public override void OnStart()
    {
        foreach (var button in GameObject.Scene!.FindAllComponents<Button>())
            if (button.GetComponent<Button_Sound>() == null) button.GameObject.AddComponent<Button_Sound>();
    }
}

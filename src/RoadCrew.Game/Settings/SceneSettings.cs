using RoadCrew.Game.Content.Sounds;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// What the stored settings do in a scene, from the moment it is built: the picture and volume levels, the
/// frame-rate counter, and the scene's backdrop sound (the site ambience of a level, at the ambience volume, or
/// the menu's music), and the quiet of a game in the background. The "AmbientSound" setting is the sound of the levels: off, a level is silent throughout. In a level scene it also sets
/// the fog and the view distance: every camera's far plane, with the fog thick enough to hide the world there.
/// </summary>
public sealed class SceneSettings : Component
{
    [ThreadStatic] public static SceneSettings? instance;

    public bool levelScene;
    public AudioSource? backdrop;
    public GameObject? frameRate;

    /// <summary>How loud the game is while its window is in the background, with the setting on.</summary>
    public const float BackgroundLevel = 0.25f;

    private bool _pauseInBackground;

    /// <summary>The window is in the background and the player wants the game paused then.</summary>
    public static bool InBackground => instance is { _pauseInBackground: true } && !Engine.Current.WindowFocused;

    /// <summary>Give the scene its settings (call once its sound is installed).</summary>
    public static SceneSettings Install(bool levelScene)
    {
        // What the scene's builders read (the colour palette) holds from the start of the build.
        GameSettings.Load().ApplyTo(Engine.Current);
        var root = new GameObject("Settings");
        var settings = root.AddComponent<SceneSettings>();
        settings.levelScene = levelScene;
        settings.backdrop = root.AddComponent<AudioSource>();
        settings.backdrop.Clip = levelScene ? GameSounds.Ambience : GameSounds.Music;
        settings.backdrop.Group = levelScene ? AudioGroup.Ambience : AudioGroup.Music;
        settings.backdrop.Volume = levelScene ? 0.5f : 0.35f;
        settings.backdrop.Loop = true;
        settings.frameRate = FrameRateCounter.Build(root.Transform);
        return settings;
    }

    public override void OnCreate()
    {
        instance = this;
        // A level left from its pause menu leaves no quiet behind.
        Engine.Current.Audio.LoopsLevel = 1f;
        var stored = GameSettings.Load();
        // The sound setting has set the master volume already; with the levels' sound off a level is silent.
        if (!stored.AmbientSound) AudioListener.Volume = 0f;
        Show(stored);
    }

    public override void OnUpdate() =>
        Engine.Current.Audio.BackgroundLevel = InBackground ? BackgroundLevel : 1f;

    /// <summary>Settings changed on the settings screen take effect at once.</summary>
    public static void Apply(GameSettings settings)
    {
        if (instance != null) instance.Show(settings);
        else settings.ApplyTo(Engine.Current);
    }

    private void Show(GameSettings settings)
    {
        settings.ApplyTo(Engine.Current);
        _pauseInBackground = settings.PauseInBackground;
        frameRate?.SetActive(settings.ShowFps);
        bool backdropOn = !levelScene || settings.AmbientSound;
        if (backdrop != null && backdropOn != backdrop.IsPlaying)
        {
            if (backdropOn) backdrop.Play(); else backdrop.Stop();
        }
        if (!levelScene) return;
        var scene = GameObject.Scene!;
        scene.Environment.FogDensity = settings.FogDensity;
        foreach (var camera in scene.FindAllComponents<Camera>()) camera.FarClip = settings.ViewDistance;
    }
}

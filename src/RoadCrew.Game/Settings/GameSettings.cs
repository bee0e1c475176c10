using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// Everything the settings screen sets, read back from the store at every start and written whole when the
/// player changes something. A key never written gives the default below; a stored value the game cannot use
/// gives the default with a warning in the log, and the store is left as it is until the player changes it.
/// </summary>
public sealed class GameSettings
{
    /// <summary>
    /// The view distance's range in metres. A lot or a site is about 60 to 200 m across: the nearest view leaves
    /// the machine clear but fogs the far side of the lot away, the farthest shows the hills round a site.
    /// </summary>
    public const float NearestView = 80f, FarthestView = 600f, DefaultView = 400f;
    /// <summary>The window sizes a stored width or height is kept within (the window's own minimum is 320×200).</summary>
    public const int SmallestWindow = 320, LargestWindow = 7680;
    /// <summary>Samples of the window's anti-aliasing when it is on.</summary>
    public const int MsaaSamples = 4;

    /// <summary>Window sizes the settings screen offers, in order.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = { (960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    public bool AmbientSound = true;
    public bool ShowFps;
    public bool Bloom;
    public bool ColorGrading;
    public bool Fog = true;
    /// <summary>A ghost of the best run drives beside the player in a level finished before.</summary>
    public bool Ghost = true;
    public bool Shadows = true;
    /// <summary>Metres to the far plane; the fog thickens to match.</summary>
    public float ViewDistance = DefaultView;
    public float MasterVolume = 1f;
    public float MusicVolume = 0.7f;
    public float EffectsVolume = 1f;
    /// <summary>The site ambience of a level (wind, distant traffic), beside the master, music and effects levels.</summary>
    public float AmbienceVolume = 1f;
    public int WindowWidth = 1280;
    public int WindowHeight = 720;
    public bool Fullscreen;
    public bool VSync = true;
    public bool AntiAliasing = true;
    /// <summary>How large the texts and the interface are drawn.</summary>
    public InterfaceSize InterfaceSize = InterfaceSize.Normal;
    /// <summary>A level pauses, and every sound quietens, while the window is in the background.</summary>
    public bool PauseInBackground = true;
    /// <summary>A level writes its meaningful sounds (a hold completed, a load lifted or damaged, time low, the finish) on a caption line.</summary>
    public bool Captions;
    /// <summary>A tap on a held control (a pedal, a crane button, their keys) holds it until the next tap.</summary>
    public bool HoldToToggle;
    /// <summary>The pairs told apart by colour (go and stop, a bay's corners out and in) take colours that read apart with any common colour deficiency.</summary>
    public bool ColourBlindPalette;
    /// <summary>How far a pad's stick must lean before it counts (0 to half its travel), and the right stick's forward and back swapped.</summary>
    public float StickDeadZone;
    public bool InvertStick;

    /// <summary>The settings as stored, every key read back.</summary>
    public static GameSettings Load()
    {
        var s = new GameSettings();
        s.AmbientSound = Toggle(Progress.AmbientSound, s.AmbientSound);
        s.ShowFps = Toggle(Progress.ShowFPS, s.ShowFps);
        s.Bloom = Toggle(Progress.Bloom, s.Bloom);
        s.ColorGrading = Toggle(Progress.AmplifyColor, s.ColorGrading);
        s.Fog = Toggle(Progress.Fog, s.Fog);
        s.Ghost = Toggle(Progress.Ghost, s.Ghost);
        s.Shadows = Toggle(Progress.Shadows, s.Shadows);
        s.ViewDistance = Number(Progress.ViewDistance, s.ViewDistance, NearestView, FarthestView);
        s.MasterVolume = Number(Progress.MasterVolume, s.MasterVolume, 0, 1);
        s.MusicVolume = Number(Progress.MusicVolume, s.MusicVolume, 0, 1);
        s.EffectsVolume = Number(Progress.EffectsVolume, s.EffectsVolume, 0, 1);
        s.AmbienceVolume = Number(Progress.AmbienceVolume, s.AmbienceVolume, 0, 1);
        s.WindowWidth = Whole(Progress.WindowWidth, s.WindowWidth);
        s.WindowHeight = Whole(Progress.WindowHeight, s.WindowHeight);
        s.Fullscreen = Toggle(Progress.Fullscreen, s.Fullscreen);
        s.VSync = Toggle(Progress.VSync, s.VSync);
        if (Prefs.HasKey(Progress.Msaa)) s.AntiAliasing = Prefs.GetInt(Progress.Msaa) > 0;
        s.InterfaceSize = (InterfaceSize)Math.Clamp(Prefs.GetInt(Progress.InterfaceSize, (int)s.InterfaceSize), 0, (int)InterfaceSize.Larger);
        s.PauseInBackground = Toggle(Progress.PauseInBackground, s.PauseInBackground);
        s.Captions = Toggle(Progress.Captions, s.Captions);
        s.HoldToToggle = Toggle(Progress.HoldToToggle, s.HoldToToggle);
        s.ColourBlindPalette = Toggle(Progress.ColourBlindPalette, s.ColourBlindPalette);
        s.StickDeadZone = Number(Progress.StickDeadZone, s.StickDeadZone, 0, InputState.MostDeadZone);
        s.InvertStick = Toggle(Progress.InvertStick, s.InvertStick);
        return s;
    }

    public void Save()
    {
        SetToggle(Progress.AmbientSound, AmbientSound);
        SetToggle(Progress.ShowFPS, ShowFps);
        SetToggle(Progress.Bloom, Bloom);
        SetToggle(Progress.AmplifyColor, ColorGrading);
        SetToggle(Progress.Fog, Fog);
        SetToggle(Progress.Ghost, Ghost);
        SetToggle(Progress.Shadows, Shadows);
        Prefs.SetFloat(Progress.ViewDistance, ViewDistance);
        Prefs.SetFloat(Progress.MasterVolume, MasterVolume);
        Prefs.SetFloat(Progress.MusicVolume, MusicVolume);
        Prefs.SetFloat(Progress.EffectsVolume, EffectsVolume);
        Prefs.SetFloat(Progress.AmbienceVolume, AmbienceVolume);
        Prefs.SetInt(Progress.WindowWidth, WindowWidth);
        Prefs.SetInt(Progress.WindowHeight, WindowHeight);
        SetToggle(Progress.Fullscreen, Fullscreen);
        SetToggle(Progress.VSync, VSync);
        Prefs.SetInt(Progress.Msaa, AntiAliasing ? MsaaSamples : 0);
        Prefs.SetInt(Progress.InterfaceSize, (int)InterfaceSize);
        SetToggle(Progress.PauseInBackground, PauseInBackground);
        SetToggle(Progress.Captions, Captions);
        SetToggle(Progress.HoldToToggle, HoldToToggle);
        SetToggle(Progress.ColourBlindPalette, ColourBlindPalette);
        Prefs.SetFloat(Progress.StickDeadZone, StickDeadZone);
        SetToggle(Progress.InvertStick, InvertStick);
    }

    /// <summary>Hand the picture effects and the player's volume levels to the engine (each scene does, as it starts).</summary>
    public void ApplyTo(Engine engine)
    {
        engine.Quality.Bloom = Bloom;
        engine.Quality.ColorGrading = ColorGrading;
        engine.Quality.Shadows = Shadows;
        engine.Quality.InterfaceScale = InterfaceSize.Scale();
        engine.Input.HoldToToggle = HoldToToggle;
        engine.Input.StickDeadZone = StickDeadZone;
        engine.Input.InvertRightStickY = InvertStick;
        ColourPalette.Safe = ColourBlindPalette;
        var audio = engine.Audio;
        audio.MasterLevel = MasterVolume;
        audio.MusicLevel = MusicVolume;
        audio.EffectsLevel = EffectsVolume;
        audio.AmbienceLevel = AmbienceVolume;
    }

    /// <summary>
    /// Hand the window's size, full screen, vsync and anti-aliasing to the engine when the game starts, and not
    /// at each scene, so a size given on the command line holds for the run (the settings screen changes them one by one).
    /// </summary>
    public void ApplyWindowTo(Engine engine)
    {
        var q = engine.Quality;
        q.Fullscreen = Fullscreen;
        q.WindowWidth = WindowWidth;
        q.WindowHeight = WindowHeight;
        q.VSync = VSync;
        q.AntiAliasing = AntiAliasing;
    }

    /// <summary>Fog thick enough to hide the world at the far plane, or none.</summary>
    public float FogDensity => Fog ? 2f / ViewDistance : 0f;

    /// <summary>The stored bindings; a stored set that gives one key or button to two actions is not used.</summary>
    public static void LoadBindings(InputBindings bindings)
    {
        bindings.Reset();
        foreach (var action in InputBindings.Actions)
        {
            if (Bound<Key>(Progress.KeyBindingKey(action)) is { } key && !bindings.TryBindKey(action, key, out var refusal))
                Log.Warning($"Settings: the stored key of {action} is not used ({refusal}); it is {bindings.KeyOf(action)}. Rebind it in the settings.");
            if (Bound<GamepadButton>(Progress.PadBindingKey(action)) is { } button && !bindings.TryBindButton(action, button, out refusal))
                Log.Warning($"Settings: the stored gamepad button of {action} is not used ({refusal}); it is {bindings.ButtonOf(action)}. Rebind it in the settings.");
        }
    }

    public static void SaveBindings(InputBindings bindings)
    {
        foreach (var action in InputBindings.Actions)
        {
            Prefs.SetString(Progress.KeyBindingKey(action), bindings.KeyOf(action).ToString());
            Prefs.SetString(Progress.PadBindingKey(action), bindings.ButtonOf(action).ToString());
        }
    }

    private static T? Bound<T>(string key) where T : struct, Enum
    {
        var name = Prefs.GetString(key, "");
        if (name.Length == 0) return null;
        if (Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)) return value;
        Log.Warning($"Settings: \"{key}\" holds \"{name}\", which is no {typeof(T).Name}; the default is used.");
        return null;
    }

    private static bool Toggle(string key, bool fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        int stored = Prefs.GetInt(key, -1);
        if (stored == Progress.Owned) return true;
        if (stored == 0) return false;
        Log.Warning($"Settings: \"{key}\" holds {stored}, which is neither {Progress.Owned} (on) nor 0 (off); it reads as {(fallback ? "on" : "off")}.");
        return fallback;
    }

    private static void SetToggle(string key, bool on) => Prefs.SetInt(key, on ? Progress.Owned : 0);

    private static float Number(string key, float fallback, float min, float max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        float stored = Prefs.GetFloat(key, float.NaN);
        if (float.IsFinite(stored)) return Math.Clamp(stored, min, max);
        Log.Warning($"Settings: \"{key}\" holds no number; it reads as {fallback}.");
        return fallback;
    }

    private static int Whole(string key, int fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        int stored = Prefs.GetInt(key, fallback);
        return Math.Clamp(stored, SmallestWindow, LargestWindow);
    }
}

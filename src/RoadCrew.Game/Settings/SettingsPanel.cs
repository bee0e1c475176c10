using System.Collections;
using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// The settings screen: shows the stored settings, and the window as this run has it, each time it opens;
/// applies a change at once, and stores everything at the end of the frame in which something changed. A
/// binding button waits for the next key or gamepad button; a key another action has, or a reserved one, is
/// refused with a message.
/// </summary>
public sealed class SettingsPanel : Component
{
    public Toggle? ambientSound, showFps, bloom, colorGrading, fog, shadows, fullscreen, vsync, antiAliasing, ghost;
    public Slider? viewDistance, masterVolume, musicVolume, effectsVolume, ambienceVolume;
    public Text? viewDistanceText, windowSizeText, statusText;
    /// <summary>Captions of the key and gamepad buttons, one per action in <see cref="InputBindings.Actions"/> order.</summary>
    public List<Text> keyTexts = new(), padTexts = new();
    /// <summary>The pictures of the bound gamepad buttons, in the same order.</summary>
    public List<Image> padPictures = new();

    private GameSettings _settings = new();
    private bool _showing;
    private bool _savePending;
    private (InputAction Action, bool Pad)? _listening;

    private static InputBindings Bindings => Engine.Current.Input.Bindings;
    private static QualitySettings Window => Engine.Current.Quality;

    public override void OnEnable()
    {
        _settings = GameSettings.Load();
        _listening = null;
        Show();
        // The first time after the game picked settings for a software renderer, the screen says which.
        if (statusText != null) statusText.Content = RendererSettings.TakeNote(Engine.Current.Prefs) ?? "";
    }

    /// <summary>A change made just before the screen closes is stored all the same.</summary>
    public override void OnDisable()
    {
        if (_savePending) Save();
    }

    // ---- the controls' operations ----

    /// <summary>Site ambience on or off; like the stored setting it also switches the master volume on (1) or off (0).</summary>
    public void SetAmbientSound(bool on) => Change(s =>
    {
        s.AmbientSound = on;
        AudioListener.Volume = on ? 1f : 0f;
    });

    public void SetShowFps(bool on) => Change(s => s.ShowFps = on);
    public void SetBloom(bool on) => Change(s => s.Bloom = on);
    public void SetColorGrading(bool on) => Change(s => s.ColorGrading = on);
    public void SetFog(bool on) => Change(s => s.Fog = on);
    /// <summary>Sun shadows from the shadow map, or soft round shadows under the machines only.</summary>
    public void SetShadows(bool on) => Change(s => s.Shadows = on);
    public void SetViewDistance(float metres) => Change(s => s.ViewDistance = Math.Clamp(metres, GameSettings.NearestView, GameSettings.FarthestView));
    public void SetMasterVolume(float level) => Change(s => s.MasterVolume = level);
    public void SetMusicVolume(float level) => Change(s => s.MusicVolume = level);
    public void SetEffectsVolume(float level) => Change(s => s.EffectsVolume = level);
    /// <summary>The site ambience of the levels, on its own: turning it down leaves the machines and the music as they are.</summary>
    public void SetAmbienceVolume(float level) => Change(s => s.AmbienceVolume = level);
    public void SetGhost(bool on) => Change(s => s.Ghost = on);

    // The window's own settings go to the window and the store together; the screen shows the window as it
    // is, which the command line may have set for this run alone, and no other change touches it.
    public void SetFullscreen(bool on) => Change(s => s.Fullscreen = Window.Fullscreen = on);
    public void SetVSync(bool on) => Change(s => s.VSync = Window.VSync = on);
    public void SetAntiAliasing(bool on) => Change(s => s.AntiAliasing = Window.AntiAliasing = on);

    /// <summary>The next (+1) or previous (−1) window size of the list after the window's size now.</summary>
    public void StepWindowSize(int step) => Change(s =>
    {
        var sizes = GameSettings.WindowSizes;
        int at = Array.IndexOf(sizes, (Window.WindowWidth, Window.WindowHeight));
        at = at < 0 ? 1 : (at + step + sizes.Length) % sizes.Length;
        (s.WindowWidth, s.WindowHeight) = sizes[at];
        (Window.WindowWidth, Window.WindowHeight) = sizes[at];
    });

    /// <summary>Wait for the key (or, with <paramref name="pad"/>, the gamepad button) to bind to an action.</summary>
    public void Listen(InputAction action, bool pad)
    {
        _listening = (action, pad);
        Say(Text("settings.press", ActionName(action), MenuTexts.Get(pad ? "settings.pad" : "settings.key")));
    }

    public void ResetControls()
    {
        Bindings.Reset();
        _listening = null;
        Say(MenuTexts.Get("settings.defaults"));
        Change(_ => { });
    }

    /// <summary>Bind a key to an action, as a key press on a binding button does; false when refused.</summary>
    public bool BindKey(InputAction action, Key key)
    {
        _listening = null;
        if (!Bindings.TryBindKey(action, key, out _))
        {
            Refuse(ControlNames.Of(key), InputBindings.Actions.Where(other => other != action && Bindings.KeyOf(other) == key));
            return false;
        }
        Say(Text("settings.bound", ActionName(action)));
        Change(_ => { });
        return true;
    }

    public bool BindButton(InputAction action, GamepadButton button)
    {
        _listening = null;
        if (!Bindings.TryBindButton(action, button, out _))
        {
            Refuse(ControlNames.Of(button), InputBindings.Actions.Where(other => other != action && Bindings.ButtonOf(other) == button));
            return false;
        }
        Say(Text("settings.bound", ActionName(action)));
        Change(_ => { });
        return true;
    }

    public override void OnUpdate()
    {
        if (_listening is not { } wanted) return;
        var input = Engine.Current.Input;
        if (input.GetKeyDown(Key.Backspace))
        {
            _listening = null;
            Say("");
            return;
        }
        if (wanted.Pad)
        {
            foreach (var button in Enum.GetValues<GamepadButton>())
                if (input.GetGamepadButtonDown(button)) { BindButton(wanted.Action, button); return; }
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && input.GetKeyDown(key)) { BindKey(wanted.Action, key); return; }
    }

    // ---- showing and storing ----

    private void Change(Action<GameSettings> change)
    {
        if (_showing) return;
        change(_settings);
        SceneSettings.Apply(_settings);
        Show();
        if (_savePending) return;
        _savePending = true;
        StartSequence(SaveAtEndOfFrame());
    }

    private IEnumerator SaveAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (_savePending) Save();
    }

    private void Save()
    {
        _savePending = false;
        _settings.Save();
        GameSettings.SaveBindings(Bindings);
    }

    /// <summary>Put the settings on the controls without taking that for a change.</summary>
    private void Show()
    {
        _showing = true;
        var s = _settings;
        Set(ambientSound, s.AmbientSound);
        Set(showFps, s.ShowFps);
        Set(bloom, s.Bloom);
        Set(colorGrading, s.ColorGrading);
        Set(fog, s.Fog);
        Set(shadows, s.Shadows);
        Set(fullscreen, Window.Fullscreen);
        Set(vsync, Window.VSync);
        Set(antiAliasing, Window.AntiAliasing);
        Set(ghost, s.Ghost);
        if (viewDistance != null) viewDistance.Value = s.ViewDistance;
        if (masterVolume != null) masterVolume.Value = s.MasterVolume;
        if (musicVolume != null) musicVolume.Value = s.MusicVolume;
        if (effectsVolume != null) effectsVolume.Value = s.EffectsVolume;
        if (ambienceVolume != null) ambienceVolume.Value = s.AmbienceVolume;
        if (viewDistanceText != null) viewDistanceText.Content = ((int)s.ViewDistance).ToString(CultureInfo.InvariantCulture) + " m";
        if (windowSizeText != null) windowSizeText.Content = WindowSizeText();
        var actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            if (i < keyTexts.Count) keyTexts[i].Content = ControlNames.Of(Bindings.KeyOf(actions[i]));
            if (i < padTexts.Count) padTexts[i].Content = ControlNames.Of(Bindings.ButtonOf(actions[i]));
            if (i < padPictures.Count) padPictures[i].Texture = PadPictures.Of(Bindings.ButtonOf(actions[i]));
        }
        _showing = false;
    }

    /// <summary>The window's size now: the screen's when full screen, else the window's own.</summary>
    private static string WindowSizeText()
    {
        var engine = Engine.Current;
        var (width, height) = Window.Fullscreen ? (engine.ScreenWidth, engine.ScreenHeight) : (Window.WindowWidth, Window.WindowHeight);
        return width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
    }

    private static void Set(Toggle? toggle, bool on)
    {
        if (toggle != null) toggle.IsOn = on;
    }

    /// <summary>Why a binding was refused, in the screen's own names: the action that has the control, or else its fixed job.</summary>
    private void Refuse(string control, IEnumerable<InputAction> holders)
    {
        var holder = holders.Select(ActionName).FirstOrDefault();
        Say(Text("settings.refused", holder != null ? Text("settings.taken", control, holder) : Text("settings.reserved", control)));
    }

    private void Say(string text)
    {
        if (statusText != null) statusText.Content = text;
    }

    public static string ActionName(InputAction action) => MenuTexts.Get("action." + action);

    /// <summary>A message of the player's language with its blanks ({0}, {1}) filled in.</summary>
    private static string Text(string key, string first, string second = "") =>
        MenuTexts.Get(key).Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);
}

using RoadCrew.Game.Menu;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// The accessibility settings, a dialog of the settings screen: the text and interface size, pausing in the
/// background, captions, hold-to-toggle, and the colour-blind-safe palette. Like the settings screen it reads the store as it opens, applies a change at once and
/// stores it straight away; closing it shows the settings screen again, which then reads the change back.
/// </summary>
public sealed class AccessPanel : Component
{
    public Toggle? pauseInBackground, captions, holdToToggle, colourBlind;
    public Text? sizeText;
    /// <summary>The settings screen this dialog was opened from.</summary>
    public GameObject? settingsScreen;

    private GameSettings _settings = new();
    private bool _showing;

    public override void OnEnable()
    {
        _settings = GameSettings.Load();
        Show();
    }

    /// <summary>The next (+1) or previous (−1) interface size, kept within small and larger.</summary>
    public void StepSize(int step) => Change(s =>
        s.InterfaceSize = (InterfaceSize)Math.Clamp((int)s.InterfaceSize + step, 0, (int)InterfaceSize.Larger));

    public void SetPauseInBackground(bool on) => Change(s => s.PauseInBackground = on);

    /// <summary>Pedals, brake, crane and tool controls latch on a tap, on screen and on the keys and pad; steering stays held.</summary>
    public void SetHoldToToggle(bool on) => Change(s => s.HoldToToggle = on);

    /// <summary>The colour-blind-safe palette, for the screens built from now on (the next level, the menu when it opens again).</summary>
    public void SetColourBlindPalette(bool on) => Change(s => s.ColourBlindPalette = on);

    public void SetCaptions(bool on) => Change(s =>
    {
        s.Captions = on;
        if (Hud.CaptionLine.instance != null) Hud.CaptionLine.instance.on = on;
    });

    public void Close()
    {
        GameObject.SetActive(false);
        settingsScreen?.SetActive(true);
    }

    private void Change(Action<GameSettings> change)
    {
        if (_showing) return;
        change(_settings);
        _settings.Save();
        SceneSettings.Apply(_settings);
        Show();
    }

    private void Show()
    {
        _showing = true;
        if (pauseInBackground != null) pauseInBackground.IsOn = _settings.PauseInBackground;
        if (captions != null) captions.IsOn = _settings.Captions;
        if (holdToToggle != null) holdToToggle.IsOn = _settings.HoldToToggle;
        if (colourBlind != null) colourBlind.IsOn = _settings.ColourBlindPalette;
        if (sizeText != null) sizeText.Content = MenuTexts.Get("access.size." + _settings.InterfaceSize.ToString().ToLowerInvariant());
        _showing = false;
    }
}

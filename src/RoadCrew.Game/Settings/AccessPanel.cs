using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// The accessibility settings, a dialog of the settings screen: the text and interface size, pausing in the
/// background, captions, hold-to-toggle, the colour-blind-safe palette, and the sticks' dead zone and
/// inversion. Like the settings screen it reads the store as it opens, applies a change at once and stores it
/// straight away; closing it shows the settings screen again, which then reads the change back.
/// </summary>
public sealed class AccessPanel : Component
{
    public Toggle? pauseInBackground, captions, holdToToggle, colourBlind, invertStick;
    public Text? sizeText, deadZoneText;
    /// <summary>The settings screen this dialog was opened from.</summary>
    public GameObject? settingsScreen;
    /// <summary>Turns the captions of a level under the pause menu on or off at once (the level's caption line sits above the settings).</summary>
    public Action<bool>? captionsShown;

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

    /// <summary>The sticks' dead zone a tenth more (+1) or less (−1), kept within none and half the travel.</summary>
    public void StepDeadZone(int step) => Change(s =>
        s.StickDeadZone = Math.Clamp(MathF.Round(s.StickDeadZone * 10 + step) / 10, 0f, InputState.MostDeadZone));

    public void SetInvertStick(bool on) => Change(s => s.InvertStick = on);

    public void SetPauseInBackground(bool on) => Change(s => s.PauseInBackground = on);

    /// <summary>Pedals, brake, crane and tool controls latch on a tap, on screen and on the keys and pad; steering stays held.</summary>
    public void SetHoldToToggle(bool on) => Change(s => s.HoldToToggle = on);

    /// <summary>The colour-blind-safe palette, for the screens built from now on (the next level, the menu when it opens again).</summary>
    public void SetColourBlindPalette(bool on) => Change(s => s.ColourBlindPalette = on);

    public void SetCaptions(bool on) => Change(s =>
    {
        s.Captions = on;
        captionsShown?.Invoke(on);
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
        if (invertStick != null) invertStick.IsOn = _settings.InvertStick;
        if (deadZoneText != null) deadZoneText.Content = ((int)MathF.Round(_settings.StickDeadZone * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (sizeText != null) sizeText.Content = MenuTexts.Get("access.size." + _settings.InterfaceSize.ToString().ToLowerInvariant());
        _showing = false;
    }
}

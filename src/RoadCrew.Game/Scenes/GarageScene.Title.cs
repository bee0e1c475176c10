/*
 * Lays out the title screen and wires its buttons to the menu's operations. BuildAll calls
 * BuildTitle before the other screens, right after it has built the garage and the canvas. Fields
 * such as _settings and _controlsHelp are therefore still null here, so the buttons reach them
 * through lambdas that read them when pressed. Where the buttons stand and what they look like
 * sits in static Widget tables below the method, which are matched to their operations by name for
 * the column and by index for the bottom row.
 */
using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Menu;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>The menu scene's title screen with its exit panel.</summary>
public sealed partial class GarageScene
{
    private void BuildTitle()
    {
        // Needs _canvas, which BuildAll sets just before this call.
        var title = FullRoom(Screen(_canvas, "MainScreenPanel"));
        _menu.MainScreenPanel = title;
        var t = title.Transform;
        _nav.exitControl = title.AddComponent<Exit_Control>();

        // The logo passes its wording directly, while the labels below pass text keys such as
        // "title.subtitle".
        LevelHud.Gradient(Plain(t, "Logo", "ROADCREW", 76, Accent, TopLeft, new Vector2(560, 96), new Vector2(48, -36), TextAnchor.MiddleLeft), Accent);
        Label(t, "Subtitle", "title.subtitle", 26, Color.White, TopLeft, new Vector2(560, 40), new Vector2(52, -124), TextAnchor.MiddleLeft);
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));
        var sound = title.AddComponent<SoundController>();
        // The names cross over: soundoff holds the button named SoundOn, whose press calls
        // OnSoundOFF, so the button tells the present state and pressing it leaves that state. It
        // shares place and size with the SoundOff button and the no-device note, so one of the
        // three may be active at a time.
        sound.soundoff = Button(t, "SoundOn", "title.soundon", TopRight, new Vector2(170, 56), new Vector2(-252, -28), Card, sound.OnSoundOFF, 21).GameObject;
        sound.soundon = Button(t, "SoundOff", "title.soundoff", TopRight, new Vector2(170, 56), new Vector2(-252, -28), Card, sound.OnSoundON, 21).GameObject;
        sound.soundon.SetActive(false);
        // Where no sound device was found the switch gives way to a note saying so.
        sound.nodevice = Box(t, "NoSoundDevice", TopRight, new Vector2(170, 56), new Vector2(-252, -28), Card, 16).GameObject;
        Label(sound.nodevice.Transform, "Text", "title.nodevice", 19, Muted, Centre, new Vector2(160, 52), Vector2.Zero);
        sound.nodevice.SetActive(false);
        Button(t, TitleSettings, () => _settings.SetActive(true));
        Button(t, TitleWorkshop, () => SceneLoader.LoadScene(SceneNames.Workshop));

        // The keys here are the names of the TitleColumn widgets, so a renamed or added widget
        // needs the same change in both places.
        Buttons(t, TitleColumn, new Dictionary<string, Action>
        {
            ["Play"] = OpenModes,
            ["FreeDrive"] = _menu.OnFreeModeClick,
            // The quick-play panel is a screen of its own: the title steps aside, and its BACK brings it back.
            ["QuickPlay"] = () =>
            {
                _menu.OnRadarPointClick();
                title.SetActive(false);
            },
            ["DailyReward"] = () => _menu.EnableObject(_menu.DailyRewardPenal!),
            ["Shop"] = _menu.OnShopPanelclick,
        });

        var settings = Engine.Current.Services.Settings;
        // Operations are paired with TitleRow by index, so inserting or reordering widgets there
        // means changing the indices here. The first three entries open addresses from the
        // settings and are left out when their address is empty.
        var row = new (Widget Widget, Action Op, bool Shown)[]
        {
            (TitleRow[0], _menu.RateUs, settings.StorePageAddress.Length > 0),
            (TitleRow[1], _menu.MoreGames, settings.MakerStorePageAddress.Length > 0),
            (TitleRow[2], _menu.ClickPrivacy, settings.PrivacyPolicyAddress.Length > 0),
            (TitleRow[3], () => _menu.EnableObject(_menu.LanguagePenal!), true),
            (TitleRow[4], () =>
            {
                _menu.MainContrller();
                _controlsHelp.SetActive(true);
            }, true),
            (TitleRow[5], _menu.QuitGame, true),
        };
        // Counts the buttons placed so far; it rises just for a shown entry, so a hidden one
        // leaves no gap. With RateUs and MoreGames hidden, Privacy stands at x 36, Language at 36
        // + 146 = 182 and Quit at 36 + 3 * 146 = 474.
        int placed = 0;
        foreach (var (widget, op, shown) in row)
            if (shown) Button(t, widget.At(widget.Offset + new Vector2(placed++ * TitleRowPitch, 0)), op);

        var lights = Toggle(t, "NightMode", "title.night", BottomRight, new Vector2(-40, 28));
        // The stored state is set before the listener is added, so restoring it cannot run
        // SetNightMode. The hall needs no relighting here, since BuildGarage has already lit it
        // from the same key.
        lights.IsOn = Prefs.GetInt(Progress.NightMode) == Progress.Owned;
        lights.OnValueChanged.AddListener(on =>
        {
            // The level selection gets no value with this call; it is handed the toggle itself
            // below, while LightGarage takes the new state directly.
            _levels.SetNightMode();
            LightGarage(on);
        });
        _levels.nightMode = lights;

    }

    /// <summary>
    /// Anchor at the right edge, half way up; the negative x offsets in TitleColumn therefore move
    /// the buttons inwards.
    /// </summary>
    private static readonly Vector2 Column = new(1f, 0.5f);

    /// <summary>Left of the sound button at the top right.</summary>
    private static readonly Widget TitleSettings = new("Settings", "title.settings", TopRight, new(170, 56), new(-432, -28), Card, 21);

    /// <summary>Left of the settings button: the workshop, where players build and prove their own levels.</summary>
    private static readonly Widget TitleWorkshop = new("Workshop", "title.workshop", TopRight, new(170, 56), new(-612, -28), Card, 21);

    /// <summary>The title's column of big buttons at the right.</summary>
    private static readonly Widget[] TitleColumn =
    {
        new("Play", "title.play", Column, new(330, 96), new(-40, 150), Accent, 40),
        new("FreeDrive", "title.free", Column, new(330, 70), new(-40, 50), Neutral),
        new("QuickPlay", "title.quick", Column, new(330, 70), new(-40, -32), Neutral),
        new("DailyReward", "title.daily", Column, new(330, 70), new(-40, -114), Go),
        new("Shop", "title.shop", Column, new(330, 70), new(-40, -196), Video),
    };

    /// <summary>The small buttons along the bottom left, in order from the first place; the row closes up over those not shown.</summary>
    private static readonly Widget[] TitleRow =
    {
        new("RateUs", "title.rate", BottomLeft, new(136, 48), new(36, 28), Card, 20),
        new("MoreGames", "title.more", BottomLeft, new(136, 48), new(36, 28), Card, 20),
        new("Privacy", "title.privacy", BottomLeft, new(136, 48), new(36, 28), Card, 20),
        new("Language", "title.language", BottomLeft, new(136, 48), new(36, 28), Card, 20),
        new("Controller", "title.controls", BottomLeft, new(136, 48), new(36, 28), Card, 20),
        new("Quit", "title.quit", BottomLeft, new(136, 48), new(36, 28), Card, 20),
    };
    /// <summary>
    /// Button width 136 plus a gap of 10; a wider button in TitleRow needs a larger pitch.
    /// </summary>
    private const float TitleRowPitch = 146;

    /// <summary>
    /// Leaves the title for the mode cards. The parking, CT and builder panels are hidden as well,
    /// so that one left open earlier does not show beside the main modes. The panels must exist by
    /// the time Play is pressed, though not when the title is built.
    /// </summary>
    private void OpenModes()
    {
        _menu.MainScreenPanel!.SetActive(false);
        _menu.ModeSelection!.SetActive(true);
        _menu.MainModesObj!.SetActive(true);
        _menu.ParkingModeObj!.SetActive(false);
        _menu.CTModeObj!.SetActive(false);
        _menu.BuilderModeObj!.SetActive(false);
    }


    /// <summary>
    /// Builds a labelled switch whose Toggle component sits on the whole 290 by 52 row, not just on
    /// the small box.
    /// </summary>
    private static Toggle Toggle(Transform parent, string name, string key, Vector2 anchor, Vector2 offset)
    {
        var back = Box(parent, name, anchor, new Vector2(290, 52), offset, Card, 26);
        var toggle = back.GameObject.AddComponent<Toggle>();
        var box = Box(back.Transform, "Box", new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(10, 0), Neutral, 8);
        // Keeps the box from catching the pointer in front of the row that carries the Toggle.
        box.RaycastTarget = false;
        var check = Icon(box.Transform, "Check", MenuIcons.Tick, Centre, new Vector2(34, 34), Vector2.Zero);
        toggle.CheckMark = check;
        // The tick starts hidden to match a switch that is off; the caller sets IsOn afterwards.
        check.GameObject.SetActive(false);
        Label(back.Transform, "Label", key, 21, Color.White, new Vector2(1f, 0.5f), new Vector2(220, 44), new Vector2(-12, 0), TextAnchor.MiddleLeft);
        return toggle;
    }
}

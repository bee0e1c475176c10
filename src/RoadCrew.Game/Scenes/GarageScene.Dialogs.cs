/*
 * Makes the menu's pop-up dialogs and the loading picture, then tells the dialog queue and the
 * back key about them. BuildDialogs creates the panels on the shared canvas and stores them in
 * fields of the menu, level-select and navigation objects or of the scene itself. RegisterDialogs,
 * BuildWelcome and RegisterBackSteps read those fields, so they have to run after it. Button rows
 * are static widget tables, joined to their actions by name when a dialog is built. Texts are
 * mostly given as language keys, while numbers, language names and the game's title are written
 * directly.
 */
using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>The menu scene's dialogs and overlays, and the steps of the back key.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// Needs the canvas, the menu, the level selection and the navigation's exit control to be set
    /// already, because the button actions and ExitPanel use them. Dialogs are hidden once they are
    /// complete; the daily reward panel is the exception and may start visible.
    /// </summary>
    private void BuildDialogs()
    {
        var (watch, wCard) = Dialog(_canvas, "WatchVideoToGetCoinsPenal", new Vector2(620, 320), "video.title");
        Label(wCard, "Body", "video.body", 24, Color.White, Centre, new Vector2(560, 90), new Vector2(0, 20));
        // Each dictionary key has to match the name of a widget in the row, since the name is what
        // links a button to its action. Three buttons of 180 take 540 of the card's 620 width,
        // which leaves 80 for the gaps and margins.
        Buttons(wCard, Row(CoinVideoRow, 15), new Dictionary<string, Action>
        {
            ["Watch"] = _levels.AdVidShow,
            ["Shop"] = () =>
            {
                _levels.GotoShop(watch);
                _menu.OnShopPanelclick();
            },
            ["Close"] = () => _levels.CloseObject(watch),
        });
        watch.SetActive(false);
        _menu.WatchVideoToGetCoinsPenal = watch;

        var (shop, sCard) = Dialog(_canvas, "ShopPanel", new Vector2(620, 320), "shop.title");
        Label(sCard, "Body", "shop.body", 24, Color.White, Centre, new Vector2(560, 90), new Vector2(0, 20));
        Buttons(sCard, Row(ShopRow), new Dictionary<string, Action> { ["Watch"] = _levels.AdVidShow, ["Close"] = _menu.OnShopPanelBackclick });
        shop.SetActive(false);
        _menu.ShopPanel = shop;
        // The menu and the level selection hold the same panel, so a change made through one is
        // seen by the other.
        _levels.Shop = shop;

        var (noVideo, nCard) = Dialog(_canvas, "VideoNotAvailablePenal", new Vector2(520, 260), "novideo.title");
        Label(nCard, "Body", "novideo.body", 24, Color.White, Centre, new Vector2(460, 60), new Vector2(0, 10));
        // The back key runs this same method for the dialog, so both ways of closing it behave
        // alike.
        Button(nCard, "Ok", "common.ok", Bottom, new Vector2(200, 64), new Vector2(0, 30), Accent, _levels.enablefalseVideoNotAvailableAfter);
        noVideo.SetActive(false);
        _levels.VideoNotAvailablePenal = noVideo;

        // The text is built from the reward constant, so the amount on screen follows it when it
        // changes. This pop is neither queued as a dialog nor given a back step.
        var pop = Plain(_canvas, "GetCoinsAnim", "+" + LevelSelect.VideoCoins, 64, Accent, Centre, new Vector2(400, 90), new Vector2(0, 120));
        pop.GameObject.AddComponent<UiPop>();
        pop.GameObject.SetActive(false);
        _levels.GetCoinsAnim = pop.GameObject;

        var (rate, rCard) = Dialog(_canvas, "RateUsStartPenal", new Vector2(560, 280), "rate.title");
        Label(rCard, "Body", "rate.body", 24, Color.White, Centre, new Vector2(500, 60), new Vector2(0, 10));
        Buttons(rCard, Row(RateRow, 40), new Dictionary<string, Action>
        {
            ["Rate"] = () =>
            {
                _menu.RateUs();
                rate.SetActive(false);
            },
            ["Later"] = () => _menu.DisableObject(rate),
        });
        rate.SetActive(false);
        _menu.RateUsStartPenal = rate;

        // What the keys and the mouse do, opened from the title's Controls button.
        var (help, hCard) = Dialog(_canvas, "ControlsPenal", new Vector2(680, 460), "controls.title");
        // The keys, or the pad's buttons once the player has pressed one.
        var keys = Screen(hCard, "Keys");
        Label(keys.Transform, "Body", "controls.body", 22, Color.White, Centre, new Vector2(620, 230), new Vector2(0, 30));
        // The crane keys are only listed where a level with a crane can be played (the Builder site).
        bool crane = Engine.Current.Scenes.Find(SceneNames.Builder) != null;
        if (crane) Label(keys.Transform, "Crane", "controls.crane", 22, Color.White, Centre, new Vector2(620, 34), new Vector2(0, -100));
        var prompt = help.AddComponent<DevicePrompt>();
        prompt.keys = keys;
        // Gets the same crane flag as the key list, so both lists agree on whether the crane is
        // mentioned.
        prompt.pad = PadControls(hCard, crane);
        Button(hCard, "Close", "common.close", Bottom, new Vector2(200, 64), new Vector2(0, 26), Accent, () => help.SetActive(false));
        help.SetActive(false);
        // Kept in a field because no menu object holds this dialog, and the queue and the back key
        // need it later.
        _controlsHelp = help;

        _settings = SettingsScreen.Build(_canvas);

        _menu.DailyRewardPenal = DailyRewards();
        _menu.LanguagePenal = LanguagePanel();
        ExitPanel();

        var loading = Ui.Panel(_canvas, "LoadingPanel", Ink);
        loading.RectTransform.Stretch();
        LevelHud.Gradient(Plain(loading.Transform, "Logo", "ROADCREW", 96, Accent, Centre, new Vector2(900, 120), new Vector2(0, 60)), Accent);
        Label(loading.Transform, "Text", "loading.garage", 28, Color.White, Centre, new Vector2(900, 50), new Vector2(0, -40));
        // The twelve stripes run from x = -330 to -330 + 11 * 60 = 330, so the row is centred. At
        // 46 wide and 60 apart they leave gaps of 14. Changing the count means changing the start
        // as well.
        for (int i = 0; i < 12; i++)
            Box(loading.Transform, "Stripe", Centre, new Vector2(46, 14), new Vector2(-330 + i * 60, -110), i % 2 == 0 ? Accent : Neutral, 4);
        loading.GameObject.SetActive(false);
        _menu.LoadingPanel = loading.GameObject;
    }

    /// <summary>
    /// The controls dialog's lines for a pad: the pictures of the bound buttons (and the sticks and triggers
    /// that do the same) in a column, what they do beside them.
    /// </summary>
    private static GameObject PadControls(Transform card, bool crane)
    {
        var pad = Screen(card, "Pad");
        var lines = new List<(PromptPart[] Pictures, string Key)>
        {
            ([PromptPart.Of(InputAction.Forward), PromptPart.Of(GamepadButton.RightTrigger)], "controls.pad.forward"),
            ([PromptPart.Of(InputAction.Reverse), PromptPart.Of(GamepadButton.LeftTrigger)], "controls.pad.reverse"),
            ([PromptPart.Of(PadPictures.LeftStick), PromptPart.Of(InputAction.SteerLeft), PromptPart.Of(InputAction.SteerRight)], "controls.pad.steer"),
            ([PromptPart.Of(InputAction.Brake)], "controls.pad.brake"),
        };
        // Added between the brake and the menu lines, so the list has six lines with a crane and
        // five without, and the menu line stays last.
        if (crane)
            lines.Add(([PromptPart.Of(InputAction.CraneLeft), PromptPart.Of(InputAction.CraneRight), PromptPart.Of(InputAction.CraneDown),
                PromptPart.Of(InputAction.CraneUp), PromptPart.Of(PadPictures.RightStick)], "controls.pad.crane"));
        lines.Add(([PromptPart.Of(PadPictures.LeftStick), PromptPart.Of(GamepadButton.South), PromptPart.Of(GamepadButton.East), PromptPart.Of(GamepadButton.Start)], "controls.pad.menus"));
        for (int i = 0; i < lines.Count; i++)
        {
            var (pictures, key) = lines[i];
            // The gap fills what the pictures leave of the column, so every text starts at the
            // same x. Two pictures leave 200 - 2 * 34 = 132, less two picture gaps. The crane
            // line's five leave 30 less five gaps, so a picture gap above 6 would make the width
            // negative.
            var parts = pictures.Append(PromptPart.Gap(PadColumn - pictures.Length * (PadLine + PromptRow.PictureGap))).Append(PromptPart.Menu(key, 620 - PadColumn)).ToArray();
            // Lines are 40 apart: the first is at y = 128 and the sixth at 128 - 5 * 40 = -72. The
            // note below is fixed at -112, one step under the sixth, so a seventh line would land
            // on it.
            PromptRow.Build(pad.Transform, "Line" + i, Centre, new Vector2(620, PadLine), new Vector2(0, 128 - i * (PadLine + 6)), parts, 22, Color.White, centred: false);
        }
        Label(pad.Transform, "Note", "controls.pad.note", 20, Muted, Centre, new Vector2(620, 30), new Vector2(0, -112));
        return pad;
    }

    /// <summary>The controls dialog's pad lines: their height, and the width of the pictures' column.</summary>
    private const float PadLine = 34, PadColumn = 200;

    /// <summary>The exit confirmation the back key opens on the title; the web buttons only where their address is set.</summary>
    private void ExitPanel()
    {
        // The exit control has to exist before this runs; its methods become the button actions,
        // and it receives the finished panel.
        var exit = _nav.exitControl!;
        var settings = Engine.Current.Services.Settings;
        bool privacy = settings.PrivacyPolicyAddress.Length > 0;
        // Laid out from the top, so the card ends under its last line: the buttons, or the privacy link.
        var last = privacy ? ExitPrivacy : ExitQuit;
        // Offsets from the top are negative, so negating one gives the distance down to the
        // widget. With the privacy link the height is 236 + 44 + 28 = 308; with the buttons last
        // it is 156 + 64 + 28 = 248.
        float height = -last.Offset.Y + last.Size.Y + ExitPadding;
        var (panel, card) = Dialog(_canvas, "ExitPanel", new Vector2(620, height), "exit.title");
        Label(card, "Body", "exit.body", 24, Color.White, Top, new Vector2(560, 44), new Vector2(0, -92));
        var row = new List<Widget> { ExitQuit, ExitStay };
        // Joins before the row is centred, so two or three buttons are both laid out evenly. The
        // action dictionary names RateUs in either case.
        if (settings.StorePageAddress.Length > 0) row.Add(ExitRate);
        Buttons(card, Row(row), new Dictionary<string, Action> { ["Quit"] = exit.Exit, ["Stay"] = exit.rETURN, ["RateUs"] = exit.RateUs });
        if (privacy) Button(card, ExitPrivacy, exit.DataPrivacyPolicy);
        exit.exit_Panel = panel;
        panel.SetActive(false);
    }

    /// <summary>The button rows of the menu's dialogs, left to right; <see cref="Row"/> centres each row on its card.</summary>
    private static readonly Widget[] CoinVideoRow =
    {
        new("Watch", "video.watch", Bottom, new(180, 66), new(0, 30), Video),
        new("Shop", "title.shop", Bottom, new(180, 66), new(0, 30), Neutral),
        new("Close", "common.close", Bottom, new(180, 66), new(0, 30), Neutral),
    };
    /// <summary>
    /// The horizontal offsets are zero here because Row works out the positions; the names must
    /// match the keys given to Buttons.
    /// </summary>
    private static readonly Widget[] ShopRow =
    {
        new("Watch", "video.watch", Bottom, new(240, 66), new(0, 30), Video),
        new("Close", "common.close", Bottom, new(240, 66), new(0, 30), Neutral),
    };
    private static readonly Widget[] RateRow =
    {
        new("Rate", "rate.now", Bottom, new(200, 66), new(0, 30), Accent),
        new("Later", "rate.later", Bottom, new(200, 66), new(0, 30), Neutral),
    };
    private static readonly Widget[] DailyRow =
    {
        new("Claim", "daily.button", Bottom, new(220, 66), new(0, 28), Go),
        new("Close", "common.close", Bottom, new(220, 66), new(0, 28), Neutral),
    };

    /// <summary>
    /// Quit, Stay and RateUs share one offset and height, which lets ExitPanel measure the card
    /// from Quit alone. Move one and the others have to follow.
    /// </summary>
    private static readonly Widget ExitQuit = new("Quit", "exit.quit", Top, new(170, 64), new(0, -156), Stop);
    private static readonly Widget ExitStay = new("Stay", "exit.stay", Top, new(170, 64), new(0, -156), Accent);
    private static readonly Widget ExitRate = new("RateUs", "exit.rate", Top, new(170, 64), new(0, -156), Neutral);
    /// <summary>
    /// The buttons above end at 156 + 64 = 220 from the top, so the link at 236 sits 16 below them.
    /// </summary>
    private static readonly Widget ExitPrivacy = new("Privacy", "exit.privacy", Top, new(300, 44), new(0, -236), Card, 18);
    /// <summary>The room under the exit card's last line.</summary>
    private const float ExitPadding = 28;

    /// <summary>
    /// The dialogs take turns (<see cref="DialogQueue"/>): the loading picture, then the first-run language
    /// choice, then the daily reward, then the rate-us reminder; the rest answer the player's own clicks.
    /// </summary>
    private void RegisterDialogs()
    {
        var m = _menu;
        // The order of this array is the order of the turns, so moving an entry changes which
        // pop-up the player meets first.
        foreach (var popUp in new[] { m.LoadingPanel!, m.LanguagePenal!, m.DailyRewardPenal!, m.RateUsStartPenal! })
            _dialogs.Add(popUp, reply: false);
        // The purchase confirmation and the second loading panel are not made by BuildDialogs, so
        // they too must be set before this runs.
        foreach (var reply in new[]
        {
            _nav.exitControl!.exit_Panel!, _controlsHelp, _settings, m.WatchVideoToGetCoinsPenal!, m.ShopPanel!,
            _levels.VideoNotAvailablePenal!, m.BuyConfirmPenal!, _levels.Loading2!,
        })
            _dialogs.Add(reply, reply: true);
    }

    private GameObject DailyRewards()
    {
        var (panel, card) = Dialog(_canvas, "DailyRewardPenal", new Vector2(980, 400), "daily.title");
        var rewards = panel.AddComponent<DailyRewardPanel>();
        for (int d = 0; d < 7; d++)
        {
            // Seven tiles 134 apart run from x = -402 to 402, with the fourth at 0. At 118 wide
            // they leave gaps of 16, and the outer edges at 461 stay inside the card's half width
            // of 490.
            var tile = Box(card, "Day" + (d + 1), Centre, new Vector2(118, 170), new Vector2(-402 + d * 134, 20), Neutral, 16);
            var today = Box(tile.Transform, "Today", Centre, new Vector2(118, 170), Vector2.Zero, new Color(250, 196, 32, 90), 16);
            today.Outline = 4;
            // Each pass adds one entry to DayToday, DayAmounts and DayClaimed, so index d means
            // the same tile in all three. The label shows d + 1.
            rewards.DayToday.Add(today.GameObject);
            Plain(tile.Transform, "Day", (d + 1).ToString(CultureInfo.InvariantCulture), 22, Muted, Top, new Vector2(110, 30), new Vector2(0, -8));
            Icon(tile.Transform, "Coin", MenuIcons.Coin, Centre, new Vector2(54, 54), new Vector2(0, 8));
            rewards.DayAmounts.Add(Plain(tile.Transform, "Amount", "0", 26, Color.White, Bottom, new Vector2(110, 36), new Vector2(0, 10)));
            rewards.DayClaimed.Add(Icon(tile.Transform, "Claimed", MenuIcons.Tick, Centre, new Vector2(80, 80), new Vector2(0, 8)).GameObject);
        }
        rewards.Status = Plain(card, "Status", "", 22, Muted, Bottom, new Vector2(600, 34), new Vector2(0, 104));
        // Buttons returns the made buttons by name, which is how the claim button reaches the
        // reward panel.
        rewards.ClaimButton = Buttons(card, Row(DailyRow, 20), new Dictionary<string, Action>
        {
            ["Claim"] = rewards.Claim,
            ["Close"] = () => _menu.DisableObject(panel),
        })["Claim"];
        // Decided once, while the scene is built, and after the panel's lists, status and claim
        // button are filled in.
        panel.SetActive(DailyRewardPanel.DueToPopUp);
        return panel;
    }

    private GameObject LanguagePanel()
    {
        var (panel, card) = Dialog(_canvas, "LanguagePenal", new Vector2(620, 300), "language.title");
        var choice = panel.AddComponent<LanguageChoice>();
        var languages = MenuTexts.LanguageNames;
        for (int i = 0; i < languages.Count; i++)
        {
            // A fresh variable in each pass, so each button's action keeps its own code; capturing
            // i would leave them all with its final value.
            var code = languages[i].Code;
            // Centres the row for any count: two languages stand at -95 and 95, three at -190, 0
            // and 190. Dividing by 2f matters, as whole-number division would put two at 0 and
            // 190. Four buttons would need 740, more than the card's 620.
            var b = Button(card, "Language_" + code, "", Centre, new Vector2(170, 70), new Vector2((i - (languages.Count - 1) / 2f) * 190, -30), i == 0 ? Accent : Neutral, () => choice.SetLanguage(code));
            // A language's name is shown as it stands, not looked up by key. This relies on the
            // button's first child carrying its Text.
            b.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = languages[i].Name;
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The welcome hint on the title screen, until the player first opens the mode selection.</summary>
    private void BuildWelcome()
    {
        // A child of the main screen panel, so it is hidden along with that panel.
        var welcome = Screen(_menu.MainScreenPanel!.Transform, "MainUiCanvas");
        var hint = Box(welcome.Transform, "Hint", Bottom, new Vector2(520, 48), new Vector2(-120, 100), new Color(12, 14, 20, 170), 24);
        // Lets clicks and drags pass through the hint to what lies behind it.
        hint.RaycastTarget = false;
        Label(hint.Transform, "Text", "welcome.drag", 22, Color.White, Centre, new Vector2(500, 44), Vector2.Zero);
        var disable = _menu.ModeSelection!.GetComponent<DisableMainUiCanvas>()!;
        disable.MainUiCanvas = welcome;
        // Copies the reference, so the daily reward panel must have been built by now.
        disable.DailyReward = _menu.DailyRewardPenal;
    }

    /// <summary>What the back key closes, topmost first.</summary>
    private void RegisterBackSteps()
    {
        var m = _menu;
        _nav.AddScreen(_nav.exitControl!.exit_Panel!, _nav.exitControl.rETURN);
        _nav.AddScreen(m.LanguagePenal!, () => m.LanguagePenal!.SetActive(false));
        _nav.AddScreen(_levels.VideoNotAvailablePenal!, _levels.enablefalseVideoNotAvailableAfter);
        _nav.AddScreen(m.ShopPanel!, m.OnShopPanelBackclick);
        _nav.AddScreen(m.WatchVideoToGetCoinsPenal!, () => _levels.CloseObject(m.WatchVideoToGetCoinsPenal!));
        _nav.AddScreen(m.DailyRewardPenal!, () => m.DailyRewardPenal!.SetActive(false));
        _nav.AddScreen(m.RateUsStartPenal!, () => m.RateUsStartPenal!.SetActive(false));
        _nav.AddScreen(_controlsHelp, () => _controlsHelp.SetActive(false));
        _nav.AddScreen(_settings, () => _settings.SetActive(false));
        _nav.AddScreen(m.BuyConfirmPenal!, m.ResetVehicleTex);
        // Both are found by name under the car selection panel, so renaming either object there
        // breaks this lookup.
        var paintShop = m.CarSelectionPanel!.Transform.Find("PaintPanel")!.GameObject;
        var choice = m.CarSelectionPanel.Transform.Find("Choice")!.GameObject;
        // Comes before the car selection that contains it, so the back key closes the paint shop
        // first and leaves the player among the machines.
        _nav.AddScreen(paintShop, () => ClosePaintShop(paintShop, choice));
        _nav.AddScreen(m.CarSelectionPanel, () =>
        {
            m.CarSelectionPanel.SetActive(false);
            m.ModeSelection!.SetActive(true);
        });
        // An empty step ahead of the level panels: while this loading panel is up, the back key
        // does nothing instead of closing a panel beneath it.
        _nav.AddScreen(_levels.Loading2!, () => { });
        foreach (var panel in new[] { m.LevelPanel!, m.LevelPanelArcade!, m.LevelPenalAdvance!, m.LevelPenalPro! })
            _nav.AddScreen(panel, () =>
            {
                panel.SetActive(false);
                m.LevelPanelBackButton();
            });
        // The mode selection comes last because the car and level panels return to it.
        _nav.AddScreen(m.ModeSelection!, _nav.ModesBack);
    }
}

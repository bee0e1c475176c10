using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Machines;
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
        var title = Screen(_canvas, "MainScreenPanel");
        _menu.MainScreenPanel = title;
        var t = title.Transform;
        var exit = title.AddComponent<Exit_Control>();
        _nav.exitControl = exit;

        Plain(t, "Logo", "ROADCREW", 76, Accent, TopLeft, new Vector2(560, 96), new Vector2(48, -36), TextAnchor.MiddleLeft);
        Label(t, "Subtitle", "title.subtitle", 26, Color.White, TopLeft, new Vector2(560, 40), new Vector2(52, -124), TextAnchor.MiddleLeft);
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));
        var sound = title.AddComponent<SoundController>();
        sound.soundoff = Button(t, "SoundOn", "title.soundon", TopRight, new Vector2(170, 56), new Vector2(-252, -28), Card, sound.OnSoundOFF, 21).GameObject;
        sound.soundon = Button(t, "SoundOff", "title.soundoff", TopRight, new Vector2(170, 56), new Vector2(-252, -28), Card, sound.OnSoundON, 21).GameObject;
        sound.soundon.SetActive(false);

        var column = new Vector2(1f, 0.5f);
        Button(t, "Play", "title.play", column, new Vector2(330, 96), new Vector2(-40, 150), Accent, OpenModes, 40);
        Button(t, "FreeDrive", "title.free", column, new Vector2(330, 70), new Vector2(-40, 50), Neutral, _menu.OnFreeModeClick);
        Button(t, "QuickPlay", "title.quick", column, new Vector2(330, 70), new Vector2(-40, -32), Neutral, _menu.OnRadarPointClick);
        Button(t, "DailyReward", "title.daily", column, new Vector2(330, 70), new Vector2(-40, -114), Go, () => _menu.EnableObject(_menu.DailyRewardPenal!));
        Button(t, "Shop", "title.shop", column, new Vector2(330, 70), new Vector2(-40, -196), Video, _menu.OnShopPanelclick);

        var small = new Vector2(136, 48);
        var row = new (string Name, string Key, Action Op)[]
        {
            ("RateUs", "title.rate", _menu.RateUs),
            ("MoreGames", "title.more", _menu.MoreGames),
            ("Privacy", "title.privacy", _menu.ClickPrivacy),
            ("Language", "title.language", () => _menu.EnableObject(_menu.LanguagePenal!)),
            ("Controller", "title.controls", () =>
            {
                _menu.MainContrller();
                _controlsHelp.SetActive(true);
            }),
            ("Quit", "title.quit", _menu.QuitGame),
        };
        for (int i = 0; i < row.Length; i++)
            Button(t, row[i].Name, row[i].Key, BottomLeft, small, new Vector2(36 + i * 146, 28), Card, row[i].Op, 20);

        var lights = Toggle(t, "NightMode", "title.night", BottomRight, new Vector2(-40, 28));
        lights.IsOn = Prefs.GetInt(Progress.NightMode) == Progress.Owned;
        lights.OnValueChanged.AddListener(on =>
        {
            _levels.SetNightMode();
            if (SceneManager.ActiveScene is { } scene) LightGarage(scene.Environment, on);
        });
        _levels.nightMode = lights;

        var (exitPanel, card) = Dialog(t, "ExitPanel", new Vector2(620, 330), "exit.title");
        Label(card, "Body", "exit.body", 24, Color.White, Centre, new Vector2(560, 60), new Vector2(0, 40));
        Button(card, "Quit", "exit.quit", Bottom, new Vector2(170, 64), new Vector2(-190, 90), Stop, exit.Exit);
        Button(card, "Stay", "exit.stay", Bottom, new Vector2(170, 64), new Vector2(0, 90), Accent, exit.rETURN);
        Button(card, "RateUs", "exit.rate", Bottom, new Vector2(170, 64), new Vector2(190, 90), Neutral, exit.RateUs);
        Button(card, "Privacy", "exit.privacy", Bottom, new Vector2(300, 44), new Vector2(0, 24), Card, exit.DataPrivacyPolicy, 18);
        exit.exit_Panel = exitPanel;
        exitPanel.SetActive(false);
    }

    private void OpenModes()
    {
        _menu.MainScreenPanel!.SetActive(false);
        _menu.ModeSelection!.SetActive(true);
        _menu.MainModesObj!.SetActive(true);
        _menu.ParkingModeObj!.SetActive(false);
        _menu.CTModeObj!.SetActive(false);
        _menu.BuilderModeObj!.SetActive(false);
    }


    private static Toggle Toggle(Transform parent, string name, string key, Vector2 anchor, Vector2 offset)
    {
        var back = Box(parent, name, anchor, new Vector2(290, 52), offset, Card, 26);
        var toggle = back.GameObject.AddComponent<Toggle>();
        var box = Box(back.Transform, "Box", new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(10, 0), Neutral, 8);
        box.RaycastTarget = false;
        var check = Icon(box.Transform, "Check", MenuIcons.Tick, Centre, new Vector2(34, 34), Vector2.Zero);
        toggle.CheckMark = check;
        check.GameObject.SetActive(false);
        Label(back.Transform, "Label", key, 21, Color.White, new Vector2(1f, 0.5f), new Vector2(220, 44), new Vector2(-12, 0), TextAnchor.MiddleLeft);
        return toggle;
    }
}

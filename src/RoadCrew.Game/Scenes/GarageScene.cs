using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Menu;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The menu scene "Garage 1": the garage hall with the three machines on a turntable under an orbiting
/// camera, and the menu's screens (docs/MENU-MAP.md draws their map) wired to the menu's operations.
/// </summary>
public sealed class GarageScene
{
    public const int ParkingLevelCount = 10;
    public const int ConstructionLevelCount = 10;
    public const int BuilderLevelCount = 20;

    /// <summary>Coin prices of the bought parking and Builder entries; a level pays about 1000 coins.</summary>
    public static readonly int[] ParkingEntryPrices = { 500, 750, 1000, 1250, 1500, 1750, 2000, 2500, 3000, 3500 };
    public static readonly int[] BuilderEntryPrices = { 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000, 2200 };

    private static readonly string[] HandlingKeys = { "handling.speed", "handling.turning", "handling.power" };
    /// <summary>Speed, turning and pulling power of each machine, 1 to 5, as its handling picture shows them.</summary>
    private static readonly int[][] Handling = { new[] { 2, 5, 3 }, new[] { 5, 2, 3 }, new[] { 1, 3, 5 } };

    private readonly MainMenuController _menu;
    private readonly LevelSelect _levels;
    private readonly MenuManager _quick;
    private readonly MenuNavigator _nav;
    private Upgrade_Focus _focus = null!;
    private Transform _canvas = null!;

    private GarageScene(MainMenuController menu, LevelSelect levels, MenuManager quick, MenuNavigator nav)
    {
        _menu = menu;
        _levels = levels;
        _quick = quick;
        _nav = nav;
    }

    public static void Build(Scene scene)
    {
        MenuTexts.Register(Engine.Current.Services.Localization);
        scene.Environment.SkyColor = new Color(40, 46, 56);
        scene.Environment.FogColor = new Color(40, 46, 56);
        scene.Environment.FogDensity = 0.002f;
        scene.Environment.GroundColor = null;
        scene.Environment.Ambient = 0.55f;
        scene.Environment.LightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.45f));

        var controllers = new GameObject("MenuSystem");
        var nav = controllers.AddComponent<MenuNavigator>();
        var menu = new GameObject("MainMenuController", controllers.Transform).AddComponent<MainMenuController>();
        var levels = new GameObject("LevelSelect", controllers.Transform).AddComponent<LevelSelect>();
        var quick = new GameObject("MenuManager", controllers.Transform).AddComponent<MenuManager>();
        nav.menu = menu;
        new GarageScene(menu, levels, quick, nav).BuildAll();
    }

    private void BuildAll()
    {
        BuildGarage();
        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        _canvas = canvasObj.Transform;

        BuildTitle();
        BuildModeSelection();
        BuildLevelPanels();
        BuildCarSelection();
        BuildDialogs();
        BuildWelcome();
        RegisterBackSteps();
    }

    // ---- 3D ----

    private void BuildGarage()
    {
        _menu.MenuEnv = GarageSet.BuildHall();
        var (set, display) = GarageSet.BuildSet();
        _menu.GarageObj = set;

        var bodyPaint = ParkingMachines.CreateBodyPaint();
        for (int v = 0; v < ParkingMachines.Count; v++)
        {
            var machine = ParkingMachines.Build(v, display, bodyPaint);
            machine.Transform.LocalRotation = MathUtil.Yaw(-30);
            machine.SetActive(v == 0);
            _menu.Vehicles.Add(machine);
        }
        _menu.UpdationParticle = GarageSet.BuildSparkle(display);

        var paints = new GameObject("Paints", set.Transform);
        var texture = paints.AddComponent<Vehicle_Texture>();
        texture.vehicle_Body_Mat = bodyPaint;
        texture.Textures.AddRange(BodyPaints.Textures);
        paints.AddComponent<vehicle_Material>().VehicleMaterial = bodyPaint;

        var places = new GameObject("CameraPlaces", set.Transform).Transform;
        Transform Place(string name, Vector3 at, Vector3 lookAt)
        {
            var p = new GameObject(name, places).Transform;
            p.Position = at;
            p.LookAt(lookAt);
            return p;
        }
        var home = Place("Default", new Vector3(6.4f, 3.1f, 7.4f), new Vector3(-1.2f, 1.1f, 1.6f));
        var cam = new GameObject("GarageCamera");
        cam.Transform.Position = home.Position;
        cam.Transform.Rotation = home.Rotation;
        cam.AddComponent<Camera>().FieldOfView = 60;
        var orbit = cam.AddComponent<CameraMove2>();
        orbit.cameraRotateSpeed = 1.5f;
        orbit.vehicleRoot = display;

        _focus = new GameObject("Upgrade_Focus", set.Transform).AddComponent<Upgrade_Focus>();
        _focus.CarViewCamera = cam.Transform;
        _focus.Cam_Move = orbit;
        _focus.defaultPosition = home;
        _focus.RimPosition = Place("Rim", new Vector3(-3.6f, 1.1f, 3.3f), new Vector3(-1f, 0.7f, 1.2f));
        _focus.BodyTexturePosition = Place("BodyTexture", new Vector3(6.8f, 3.6f, 3.6f), new Vector3(0, 0.5f, 0));
        _focus.NamePlatePosition = Place("NamePlate", new Vector3(1.6f, 1.8f, -6.2f), new Vector3(0, 1.3f, -2.4f));
        _focus.SirenPosition = Place("Siren", new Vector3(2.4f, 5.2f, 3f), new Vector3(0, 3.1f, 0));
        _focus.PlayerBodytPosition = Place("PlayerTex", new Vector3(3.3f, 2.8f, 2.4f), new Vector3(0, 2.2f, 0));
        _focus.HalmetBodytPosition = Place("HalmetTex", new Vector3(2.2f, 3.4f, 1.6f), new Vector3(0, 2.7f, 0));

        _menu.CamPos1 = _focus.RimPosition;
        _menu.CamPos2 = _focus.BodyTexturePosition;
        _menu.CamPos3 = _focus.SirenPosition;
        _menu.MainCam = cam.Transform;
    }

    // ---- title screen ----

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
            ("Controller", "title.controls", _menu.MainContrller),
            ("Quit", "title.quit", _menu.QuitGame),
        };
        for (int i = 0; i < row.Length; i++)
            Button(t, row[i].Name, row[i].Key, BottomLeft, small, new Vector2(36 + i * 146, 28), Card, row[i].Op, 20);

        var lights = Toggle(t, "NightMode", "title.night", BottomRight, new Vector2(-40, 28));
        lights.IsOn = Prefs.GetInt("NightMode") == 3;
        lights.OnValueChanged.AddListener(on =>
        {
            _levels.SetNightMode();
            if (SceneManager.ActiveScene is { } scene) scene.Environment.Ambient = on ? 0.3f : 0.55f;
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

    // ---- mode selection and the level ladders ----

    private void BuildModeSelection()
    {
        var modes = Screen(_canvas, "ModeSelection");
        _menu.ModeSelection = modes;
        var t = modes.Transform;
        var shade = Ui.Panel(t, "Shade", new Color(12, 14, 20, 150));
        shade.RectTransform.Stretch();
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));
        _menu.ModesBackButton = Button(t, "ModesBackButton", "common.back", TopLeft, new Vector2(170, 60), new Vector2(28, -28), Neutral, _nav.ModesBack).GameObject;

        var main = Screen(t, "MainModesObj");
        _menu.MainModesObj = main;
        Label(main.Transform, "Header", "modes.title", 44, Accent, Top, new Vector2(800, 70), new Vector2(0, -30));
        var cards = new (string Name, string Key, string DescKey, Color Colour)[]
        {
            ("Parking", "mode.parking", "mode.parking.desc", Go),
            ("ConstructionTasks", "mode.ct", "mode.ct.desc", Accent),
            ("Builder", "mode.builder", "mode.builder.desc", new Color(235, 120, 40)),
            ("Free", "mode.free", "mode.free.desc", Video),
        };
        var cardTransforms = new Transform[4];
        for (int i = 0; i < cards.Length; i++)
        {
            var card = Box(main.Transform, cards[i].Name, Centre, new Vector2(280, 430), new Vector2(-450 + i * 300, -30), Card, 24);
            card.Outline = 2;
            Box(card.Transform, "Stripe", Top, new Vector2(280, 14), Vector2.Zero, cards[i].Colour, 6);
            Label(card.Transform, "Title", cards[i].Key, 30, Color.White, Top, new Vector2(260, 76), new Vector2(0, -24));
            Label(card.Transform, "Description", cards[i].DescKey, 19, Muted, Top, new Vector2(240, 100), new Vector2(0, -102));
            cardTransforms[i] = card.Transform;
        }
        _menu.ParkingProgressionValue = ProgressFigure(cardTransforms[0]);
        _menu.NightProgressionValue = ProgressFigure(cardTransforms[1]);
        _menu.DayProgressionValue = ProgressFigure(cardTransforms[2]);

        var parking = LadderView(t, "ParkingModeObj", "mode.parking", ParkingLevelCount, _menu.ParkingLevels, _menu.OnParkinglevelClick);
        var ct = LadderView(t, "CTModeObj", "mode.ct", ConstructionLevelCount, _menu.CTaskLevels, _menu.OnCTasklevelClick);
        var builder = BuilderView(t);
        _menu.ParkingModeObj = parking;
        _menu.CTModeObj = ct;
        _menu.BuilderModeObj = builder;

        void ModeButtons(int card, Action levels, string secondKey, Action second)
        {
            Button(cardTransforms[card], "Levels", "mode.levels", Bottom, new Vector2(230, 60), new Vector2(0, 86), Accent, levels, 26);
            Button(cardTransforms[card], "More", secondKey, Bottom, new Vector2(230, 50), new Vector2(0, 24), Neutral, second, 21);
        }
        ModeButtons(0, () => ShowLadder(parking), "mode.challenges", _menu.OnStarterModeClick);
        ModeButtons(1, () => ShowLadder(ct), "mode.quick", _menu.OnArcadeModeClick);
        ModeButtons(2, () => ShowLadder(builder), "mode.challenges", _menu.OnAdvanceModeClick);
        Button(cardTransforms[3], "Drive", "mode.drive", Bottom, new Vector2(230, 60), new Vector2(0, 86), Accent, _menu.OnFreeModeClick, 26);
        Button(cardTransforms[3], "More", "mode.about", Bottom, new Vector2(230, 50), new Vector2(0, 24), Neutral, _menu.OnProModeClick, 21);

        modes.AddComponent<DisableMainUiCanvas>();
        parking.SetActive(false);
        ct.SetActive(false);
        builder.SetActive(false);
        modes.SetActive(false);
    }

    private static Text ProgressFigure(Transform card)
    {
        Label(card, "ProgressCaption", "mode.progress", 18, Muted, Top, new Vector2(240, 26), new Vector2(0, -204));
        return Plain(card, "ProgressValue", "0", 40, Accent, Top, new Vector2(240, 46), new Vector2(0, -228));
    }

    private void ShowLadder(GameObject view)
    {
        _menu.MainModesObj!.SetActive(false);
        view.SetActive(true);
    }

    /// <summary>A mode's ten level buttons in two rows of five; button i plays level i.</summary>
    private static GameObject LadderView(Transform parent, string name, string titleKey, int count, List<Button> buttons, Action<int> onLevel)
    {
        var view = Screen(parent, name);
        Label(view.Transform, "Header", titleKey, 44, Accent, Top, new Vector2(800, 70), new Vector2(0, -30));
        Label(view.Transform, "Hint", "levels.hint", 22, Muted, Top, new Vector2(800, 40), new Vector2(0, -96));
        LevelGrid(view.Transform, 0, count, buttons, onLevel);
        return view;
    }

    private static void LevelGrid(Transform parent, int first, int count, List<Button> buttons, Action<int> onLevel)
    {
        for (int k = 0; k < count; k++)
        {
            int level = first + k;
            var pos = new Vector2(-360 + k % 5 * 180, k < 5 ? 70 : -110);
            buttons.Add(LevelButton(parent, level, pos, () => onLevel(level)));
        }
    }

    /// <summary>A level button: its number (child 0), a caption (1), a stripe (2) and the lock mark (3).</summary>
    private static Button LevelButton(Transform parent, int level, Vector2 pos, Action onClick)
    {
        var button = Ui.Button(parent, "Level" + level, (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, new Vector2(150, 150), pos, Neutral, onClick);
        var number = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        number.FontSize = 56;
        number.RectTransform.Place(Centre, new Vector2(140, 80), new Vector2(0, 8));
        Label(button.Transform, "Caption", "levels.level", 18, Muted, Top, new Vector2(140, 30), new Vector2(0, -10));
        var stripe = Box(button.Transform, "Stripe", Bottom, new Vector2(110, 8), new Vector2(0, 14), Accent, 4);
        stripe.RaycastTarget = false;
        LockMark(button.Transform);
        return button;
    }

    private GameObject BuilderView(Transform parent)
    {
        var view = Screen(parent, "BuilderModeObj");
        var t = view.Transform;
        Label(t, "Header", "mode.builder", 44, Accent, Top, new Vector2(800, 70), new Vector2(0, -30));
        Label(t, "Hint", "levels.hint", 22, Muted, Top, new Vector2(800, 40), new Vector2(0, -96));
        var pages = new GameObject[2];
        for (int p = 0; p < 2; p++)
        {
            pages[p] = Screen(t, "Page" + (p + 1));
            LevelGrid(pages[p].Transform, p * 10, 10, _menu.BuilderLevels, _menu.OnBuilderLevelClick);
            pages[p].AddComponent<Animator>()
                .AddState("Idle", new AnimationClip("Idle"), isDefault: true)
                .AddState("In", Slide("In", 1400, 0))
                .AddState("Out", Slide("Out", 0, -1400))
                .AddTransition("Idle", "In", "PanelIn").AddTransition("Out", "In", "PanelIn")
                .AddTransition("Idle", "Out", "panelOut").AddTransition("In", "Out", "panelOut");
        }
        var pager = view.AddComponent<LevelPanelManager>();
        pager.Panel1 = pages[0];
        pager.Panel2 = pages[1];
        pager.Next = Button(t, "Next", "levels.next", new Vector2(1f, 0f), new Vector2(200, 64), new Vector2(-40, 40), Accent, pager.Nextclick).GameObject;
        pager.Prev = Button(t, "Prev", "levels.prev", new Vector2(0f, 0f), new Vector2(200, 64), new Vector2(40, 40), Accent, pager.Prevclick).GameObject;
        pages[1].SetActive(false);
        pager.Prev.SetActive(false);
        return view;
    }

    private static AnimationClip Slide(string name, float fromX, float toX)
    {
        var clip = new AnimationClip(name);
        clip.Track("", AnimationProperty.AnchoredPosition).Key(0, new Vector3(fromX, 0, 0)).Key(0.35f, new Vector3(toX, 0, 0));
        return clip;
    }

    // ---- the four level panels ----

    private void BuildLevelPanels()
    {
        _menu.LevelPanel = ParkingChallenges();
        _menu.LevelPanelArcade = QuickPlay();
        _menu.LevelPenalAdvance = BuilderChallenges();
        _menu.LevelPenalPro = FreeDrivePanel();
    }

    private GameObject PanelScreen(string name, string titleKey, string hintKey, bool hidesItself)
    {
        var panel = Screen(_canvas, name);
        var t = panel.Transform;
        var shade = Ui.Panel(t, "Shade", new Color(12, 14, 20, 170));
        shade.RectTransform.Stretch();
        Label(t, "Header", titleKey, 44, Accent, Top, new Vector2(900, 70), new Vector2(0, -30));
        Label(t, "Hint", hintKey, 22, Muted, Top, new Vector2(900, 40), new Vector2(0, -96));
        Button(t, "Back", "common.back", TopLeft, new Vector2(170, 60), new Vector2(28, -28), Neutral, () =>
        {
            if (hidesItself) panel.SetActive(false);
            _menu.LevelPanelBackButton();
        });
        panel.SetActive(false);
        return panel;
    }

    private GameObject ParkingChallenges()
    {
        var panel = PanelScreen("LevelPanel", "challenges.parking", "challenges.hint", false);
        var t = panel.Transform;
        _levels.TotalCoins = CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28));
        _menu.TotalCoin.Add(_levels.TotalCoins);
        var list = Screen(t, "ParkingList");
        _levels.LevelSelectMenu = list;
        _levels.LevelValueParking.AddRange(ParkingEntryPrices);
        for (int i = 0; i < ParkingEntryPrices.Length; i++)
        {
            int level = i;
            var entry = PricedEntry(list.Transform, i, ParkingEntryPrices[i], () =>
            {
                _levels.SelectLevelparking(level);
                _menu.updateCoinsText();
            });
            _levels.LocksParking.Add(entry);
        }
        var (loading, card) = Dialog(t, "Loading2", new Vector2(560, 260), "loading.title");
        Label(card, "Body", "loading.parking", 24, Color.White, Centre, new Vector2(500, 60), new Vector2(0, -20));
        var loader = loading.AddComponent<ParkingLevelLoader>();
        loader.levelList = list;
        loading.SetActive(false);
        _levels.Loading2 = loading;
        return panel;
    }

    private GameObject BuilderChallenges()
    {
        var panel = PanelScreen("LevelPenalAdvance", "challenges.builder", "challenges.hint", true);
        var t = panel.Transform;
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));

        var ready = Box(t, "Ready", Centre, new Vector2(560, 260), new Vector2(0, -40), Card, 26);
        Label(ready.Transform, "Title", "challenges.ready", 32, Accent, Top, new Vector2(520, 60), new Vector2(0, -24));
        Button(ready.Transform, "Play", "challenges.play", Bottom, new Vector2(220, 70), new Vector2(-120, 40), Accent, () => _levels.SelectLevel(Prefs.GetInt("LevelID")));
        var list = Screen(t, "BuilderList");
        var listBack = Ui.Panel(list.Transform, "Backing", new Color(24, 28, 36));
        listBack.RectTransform.Place(Centre, new Vector2(1000, 400), new Vector2(0, -40));
        listBack.CornerRadius = 26;
        Button(ready.Transform, "Choose", "challenges.other", Bottom, new Vector2(220, 70), new Vector2(120, 40), Neutral, () => list.SetActive(true));
        _levels.LevelSelectMenu2 = list;
        _levels.levelValues.AddRange(BuilderEntryPrices);
        for (int i = 0; i < BuilderEntryPrices.Length; i++)
        {
            int level = i;
            _levels.Locks.Add(PricedEntry(list.Transform, i, BuilderEntryPrices[i], () =>
            {
                _levels.ChooseLevel(level, BuilderEntryPrices[level]);
                _menu.updateCoinsText();
            }));
        }
        return panel;
    }

    /// <summary>An entry of a priced list: level number, price and the lock mark, which is returned.</summary>
    private static GameObject PricedEntry(Transform parent, int level, int price, Action onClick)
    {
        var pos = new Vector2(-400 + level % 5 * 200, level < 5 ? 50 : -130);
        var button = Ui.Button(parent, "Entry" + level, (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, new Vector2(170, 160), pos, Neutral, onClick);
        var number = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        number.FontSize = 50;
        number.RectTransform.Place(Centre, new Vector2(160, 70), new Vector2(0, 14));
        var lockMark = LockMark(button.Transform, "Lock", 36);
        var priceTag = Box(lockMark.Transform, "Price", Bottom, new Vector2(140, 40), new Vector2(0, 10), Ink, 20);
        Icon(priceTag.Transform, "Coin", MenuIcons.Coin, new Vector2(0f, 0.5f), new Vector2(28, 28), new Vector2(8, 0));
        Plain(priceTag.Transform, "Amount", price.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, Accent, new Vector2(1f, 0.5f), new Vector2(100, 36), new Vector2(-10, 0), TextAnchor.MiddleRight);
        lockMark.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 56);
        return lockMark;
    }

    private GameObject QuickPlay()
    {
        var panel = PanelScreen("LevelPanelArcade", "quick.title", "quick.hint", false);
        var t = panel.Transform;
        Button(t, "ContinueParking", "quick.parking", Centre, new Vector2(420, 90), new Vector2(-230, -20), Go, fontSize: 28, onClick:
            () => _quick.LoadParking(Math.Min(Prefs.GetInt(Progress.ParkingUnlock), ParkingLevelCount - 1)));
        Button(t, "ContinueConstruction", "quick.ct", Centre, new Vector2(420, 90), new Vector2(230, -20), Accent, fontSize: 28, onClick:
            () => _quick.LoadConstructionTasks(Math.Min(Prefs.GetInt(Progress.CTaskUnlock), ConstructionLevelCount - 1)));
        return panel;
    }

    private GameObject FreeDrivePanel()
    {
        var panel = PanelScreen("LevelPenalPro", "mode.free", "free.hint", true);
        var t = panel.Transform;
        Label(t, "Body", "mode.free.desc", 26, Color.White, Centre, new Vector2(700, 120), new Vector2(0, 60));
        _menu.ProLevels.Add(Button(t, "Drive", "mode.drive", Centre, new Vector2(300, 90), new Vector2(0, -90), Accent, _menu.OnFreeModeClick, 36));
        return panel;
    }

    // ---- vehicle choice and paint shop ----

    private void BuildCarSelection()
    {
        var panel = Screen(_canvas, "CarSelectionPanel");
        _menu.CarSelectionPanel = panel;
        var t = panel.Transform;
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));

        var choice = Screen(t, "Choice");
        var c = choice.Transform;
        Label(c, "Header", "garage.title", 40, Accent, Top, new Vector2(800, 64), new Vector2(0, -30));
        Button(c, "Prev", "", new Vector2(0f, 0.55f), new Vector2(90, 110), new Vector2(40, 0), Neutral, _menu.BackClick)
            .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = "<";
        Button(c, "Next", "", new Vector2(1f, 0.55f), new Vector2(90, 110), new Vector2(-40, 0), Neutral, _menu.NextClick)
            .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = ">";

        for (int v = 0; v < ParkingMachines.Count; v++) _menu.HandlingImage.Add(HandlingPicture(c, v));

        LockBadge(c, "LockCar2", out var lock2);
        LockBadge(c, "LockCar3", out var lock3);
        _menu.LockCar2 = lock2;
        _menu.LockCar3 = lock3;
        _menu.PurchaseCar2Button = Button(c, "PurchaseCar2Button", "garage.unlock2", Bottom, new Vector2(300, 72), new Vector2(0, 128), Video, _menu.UnlockCar).GameObject;
        _menu.PurchaseCar3Button = Button(c, "PurchaseCar3Button", "garage.unlock3", Bottom, new Vector2(300, 72), new Vector2(0, 128), Video, _menu.UnlockCar).GameObject;
        foreach (var o in new[] { lock2, lock3, _menu.PurchaseCar2Button, _menu.PurchaseCar3Button }) o.SetActive(false);

        Button(c, "Select", "garage.select", Bottom, new Vector2(300, 80), new Vector2(0, 36), Accent, () =>
        {
            _menu.SelectClick();
            if (!panel.ActiveSelf) _menu.LoadNextScene();
        }, 34);
        var paint = PaintShop(t, choice);
        Button(c, "Paint", "garage.paint", BottomRight, new Vector2(220, 72), new Vector2(-40, 40), Go, () =>
        {
            _menu.EnableVehicle(_menu.Counter - 1);
            choice.SetActive(false);
            paint.SetActive(true);
            _focus.ButtonFocus(nameof(UpdateComponentType.BodyTexture));
        });
        _menu.GarageBackBtn = Button(c, "GarageBackBtn", "common.back", TopLeft, new Vector2(170, 60), new Vector2(28, -28), Neutral, () =>
        {
            _menu.DisableObject(panel);
            _menu.EnableObject(_menu.ModeSelection!);
        }).GameObject;
        Button(c, "Home", "common.home", TopLeft, new Vector2(130, 60), new Vector2(212, -28), Card, () =>
        {
            _menu.CarPanelBackButton();
            _menu.DisableObject(panel);
        });
        panel.SetActive(false);
    }

    /// <summary>Vehicle v's name and its speed, turning and power as rows of pips, at the bottom left.</summary>
    private static GameObject HandlingPicture(Transform parent, int v)
    {
        var card = Box(parent, "Handling" + v, BottomLeft, new Vector2(360, 200), new Vector2(36, 36), Card, 22);
        Plain(card.Transform, "Name", ParkingMachines.NameOf(v), 28, Accent, Top, new Vector2(330, 44), new Vector2(0, -14));
        for (int row = 0; row < 3; row++)
        {
            Label(card.Transform, "Stat" + row, HandlingKeys[row], 20, Color.White, TopLeft, new Vector2(140, 34), new Vector2(18, -70 - row * 40), TextAnchor.MiddleLeft);
            for (int pip = 0; pip < 5; pip++)
            {
                var on = pip < Handling[v][row];
                var p = Box(card.Transform, "Pip", TopLeft, new Vector2(30, 18), new Vector2(166 + pip * 36, -78 - row * 40), on ? Accent : new Color(70, 76, 88), 6);
                p.RaycastTarget = false;
            }
        }
        card.GameObject.SetActive(v == 0);
        return card.GameObject;
    }

    private static void LockBadge(Transform parent, string name, out GameObject badge)
    {
        var box = Box(parent, name, Top, new Vector2(250, 64), new Vector2(0, -104), new Color(10, 12, 16, 200), 32);
        Icon(box.Transform, "Padlock", MenuIcons.Padlock, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(18, 0));
        Label(box.Transform, "Text", "garage.locked", 26, Color.White, new Vector2(1f, 0.5f), new Vector2(170, 50), new Vector2(-16, 0));
        badge = box.GameObject;
    }

    private GameObject PaintShop(Transform parent, GameObject choice)
    {
        var shop = Screen(parent, "PaintPanel");
        var t = shop.Transform;
        Label(t, "Header", "paint.title", 40, Accent, Top, new Vector2(800, 64), new Vector2(0, -30));
        Label(t, "Hint", "paint.hint", 20, Muted, Top, new Vector2(900, 36), new Vector2(0, -88));
        for (int v = 0; v < ParkingMachines.Count; v++)
        {
            var buttons = Ui.Element(t, "VehicleTex" + v);
            buttons.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(1000, 170), new Vector2(0, 116));
            for (int i = 0; i < BodyPaints.Count; i++) PaintCard(buttons.Transform, i);
            buttons.SetActive(false);
            _menu.VehiclesTexBtn.Add(buttons);
        }
        var views = new (string Name, string Key, UpdateComponentType View)[]
        {
            ("Rim", "view.rim", UpdateComponentType.Rim), ("Body", "view.body", UpdateComponentType.BodyTexture),
            ("Plate", "view.plate", UpdateComponentType.NamePlate), ("Beacon", "view.beacon", UpdateComponentType.Siren),
            ("Driver", "view.driver", UpdateComponentType.PlayerTex), ("Helmet", "view.helmet", UpdateComponentType.HalmetTex),
        };
        for (int i = 0; i < views.Length; i++)
        {
            var view = views[i].View;
            Button(t, "View" + views[i].Name, views[i].Key, new Vector2(0f, 0.5f), new Vector2(150, 50), new Vector2(28, 170 - i * 60), Card, () => _focus.ButtonFocus(view.ToString()), 20);
        }
        Button(t, "ViewAll", "view.all", new Vector2(0f, 0.5f), new Vector2(150, 50), new Vector2(28, 170 - views.Length * 60), Neutral, _focus.ResetToDefaultPosition, 20);
        Button(t, "Done", "paint.done", TopLeft, new Vector2(170, 60), new Vector2(28, -28), Accent, () => ClosePaintShop(shop, choice));

        var (confirm, card) = Dialog(t, "BuyConfirmPenal", new Vector2(560, 280), "paint.buy.title");
        Label(card, "Body", "paint.buy.body", 24, Color.White, Centre, new Vector2(500, 60), new Vector2(0, 10));
        Button(card, "Buy", "paint.buy", Bottom, new Vector2(200, 66), new Vector2(-120, 30), Accent, _menu.BuyTex);
        Button(card, "Cancel", "common.cancel", Bottom, new Vector2(200, 66), new Vector2(120, 30), Neutral, _menu.ResetVehicleTex);
        confirm.SetActive(false);
        _menu.BuyConfirmPenal = confirm;
        shop.SetActive(false);
        return shop;
    }

    private void ClosePaintShop(GameObject shop, GameObject choice)
    {
        if (_menu.BuyConfirmPenal!.ActiveSelf) _menu.ResetVehicleTex();
        shop.SetActive(false);
        choice.SetActive(true);
        _focus.ResetToDefaultPosition();
    }

    /// <summary>Paint i: its body texture swatch (child 0; click: preview it), price mark (1), lock mark (2) and colour dot (3).</summary>
    private void PaintCard(Transform parent, int i)
    {
        int paint = i;
        var card = Box(parent, "Paint" + i, Centre, new Vector2(170, 170), new Vector2(-400 + i * 200, 0), Card, 16);
        card.Outline = 2;
        card.GameObject.AddComponent<Button>().OnClick.AddListener(() => _menu.ChangeTex(paint));
        var swatch = Box(card.Transform, "Swatch", Top, new Vector2(156, 118), new Vector2(0, -7), Color.White, 10);
        swatch.Texture = BodyPaints.Textures[i];
        swatch.RaycastTarget = false;
        var band = Box(swatch.Transform, "Band", Top, new Vector2(156, 30), Vector2.Zero, new Color(10, 12, 16, 170), 8);
        band.RaycastTarget = false;
        Plain(band.Transform, "Name", BodyPaints.TextureNames[i].ToUpperInvariant(), 19, Color.White, Centre, new Vector2(150, 28), Vector2.Zero);
        var price = Box(card.Transform, "Price", BottomLeft, new Vector2(108, 36), new Vector2(8, 8), Ink, 18);
        price.RaycastTarget = false;
        Icon(price.Transform, "Coin", MenuIcons.Coin, new Vector2(0f, 0.5f), new Vector2(26, 26), new Vector2(6, 0));
        Plain(price.Transform, "Amount", BodyPaints.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 21, Accent, new Vector2(1f, 0.5f), new Vector2(72, 34), new Vector2(-8, 0), TextAnchor.MiddleRight);
        Icon(card.Transform, "Lock", MenuIcons.Padlock, TopRight, new Vector2(34, 34), new Vector2(-12, -40));
        var dot = Ui.Button(card.Transform, "Colour", "", BottomRight, new Vector2(40, 40), new Vector2(-8, 6), BodyPaints.Colors[i], () => _menu.ChangeMaterial(paint));
        dot.GetComponent<Image>()!.CornerRadius = 20;
        dot.GetComponent<Image>()!.Outline = 3;
    }

    // ---- dialogs and overlays ----

    private void BuildDialogs()
    {
        var (watch, wCard) = Dialog(_canvas, "WatchVideoToGetCoinsPenal", new Vector2(620, 320), "video.title");
        Label(wCard, "Body", "video.body", 24, Color.White, Centre, new Vector2(560, 90), new Vector2(0, 20));
        Button(wCard, "Watch", "video.watch", Bottom, new Vector2(180, 66), new Vector2(-195, 30), Video, _levels.AdVidShow);
        Button(wCard, "Shop", "title.shop", Bottom, new Vector2(180, 66), new Vector2(0, 30), Neutral, () =>
        {
            _levels.GotoShop(watch);
            _menu.OnShopPanelclick();
        });
        Button(wCard, "Close", "common.close", Bottom, new Vector2(180, 66), new Vector2(195, 30), Neutral, () => _levels.CloseObject(watch));
        watch.SetActive(false);
        _menu.WatchVideoToGetCoinsPenal = watch;

        var (shop, sCard) = Dialog(_canvas, "ShopPanel", new Vector2(620, 320), "shop.title");
        Label(sCard, "Body", "shop.body", 24, Color.White, Centre, new Vector2(560, 90), new Vector2(0, 20));
        Button(sCard, "Watch", "video.watch", Bottom, new Vector2(240, 66), new Vector2(-130, 30), Video, _levels.AdVidShow);
        Button(sCard, "Close", "common.close", Bottom, new Vector2(240, 66), new Vector2(130, 30), Neutral, _menu.OnShopPanelBackclick);
        shop.SetActive(false);
        _menu.ShopPanel = shop;
        _levels.Shop = shop;

        var (noVideo, nCard) = Dialog(_canvas, "VideoNotAvailablePenal", new Vector2(520, 260), "novideo.title");
        Label(nCard, "Body", "novideo.body", 24, Color.White, Centre, new Vector2(460, 60), new Vector2(0, 10));
        Button(nCard, "Ok", "common.ok", Bottom, new Vector2(200, 64), new Vector2(0, 30), Accent, _levels.enablefalseVideoNotAvailableAfter);
        noVideo.SetActive(false);
        _levels.VideoNotAvailablePenal = noVideo;

        var pop = Plain(_canvas, "GetCoinsAnim", "+" + LevelSelect.VideoCoins, 64, Accent, Centre, new Vector2(400, 90), new Vector2(0, 120));
        pop.GameObject.AddComponent<UiPop>();
        pop.GameObject.SetActive(false);
        _levels.GetCoinsAnim = pop.GameObject;

        var (rate, rCard) = Dialog(_canvas, "RateUsStartPenal", new Vector2(560, 280), "rate.title");
        Label(rCard, "Body", "rate.body", 24, Color.White, Centre, new Vector2(500, 60), new Vector2(0, 10));
        Button(rCard, "Rate", "rate.now", Bottom, new Vector2(200, 66), new Vector2(-120, 30), Accent, () =>
        {
            _menu.RateUs();
            rate.SetActive(false);
        });
        Button(rCard, "Later", "rate.later", Bottom, new Vector2(200, 66), new Vector2(120, 30), Neutral, () => _menu.DisableObject(rate));
        rate.SetActive(false);
        _menu.RateUsStartPenal = rate;

        _menu.DailyRewardPenal = DailyRewards();
        _menu.LanguagePenal = LanguagePanel();

        var loading = Ui.Panel(_canvas, "LoadingPanel", Ink);
        loading.RectTransform.Stretch();
        Plain(loading.Transform, "Logo", "ROADCREW", 96, Accent, Centre, new Vector2(900, 120), new Vector2(0, 60));
        Label(loading.Transform, "Text", "loading.garage", 28, Color.White, Centre, new Vector2(900, 50), new Vector2(0, -40));
        for (int i = 0; i < 12; i++)
            Box(loading.Transform, "Stripe", Centre, new Vector2(46, 14), new Vector2(-330 + i * 60, -110), i % 2 == 0 ? Accent : Neutral, 4);
        loading.GameObject.SetActive(false);
        _menu.LoadingPanel = loading.GameObject;
    }

    private GameObject DailyRewards()
    {
        var (panel, card) = Dialog(_canvas, "DailyRewardPenal", new Vector2(980, 400), "daily.title");
        var rewards = panel.AddComponent<DailyRewardPanel>();
        for (int d = 0; d < 7; d++)
        {
            var tile = Box(card, "Day" + (d + 1), Centre, new Vector2(118, 170), new Vector2(-402 + d * 134, 20), Neutral, 16);
            var today = Box(tile.Transform, "Today", Centre, new Vector2(118, 170), Vector2.Zero, new Color(250, 196, 32, 90), 16);
            today.Outline = 4;
            rewards.DayToday.Add(today.GameObject);
            Plain(tile.Transform, "Day", (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, Muted, Top, new Vector2(110, 30), new Vector2(0, -8));
            Icon(tile.Transform, "Coin", MenuIcons.Coin, Centre, new Vector2(54, 54), new Vector2(0, 8));
            rewards.DayAmounts.Add(Plain(tile.Transform, "Amount", "0", 26, Color.White, Bottom, new Vector2(110, 36), new Vector2(0, 10)));
            rewards.DayClaimed.Add(Icon(tile.Transform, "Claimed", MenuIcons.Tick, Centre, new Vector2(80, 80), new Vector2(0, 8)).GameObject);
        }
        rewards.Status = Plain(card, "Status", "", 22, Muted, Bottom, new Vector2(600, 34), new Vector2(0, 104));
        rewards.ClaimButton = Button(card, "Claim", "daily.button", Bottom, new Vector2(220, 66), new Vector2(-120, 28), Go, rewards.Claim);
        Button(card, "Close", "common.close", Bottom, new Vector2(220, 66), new Vector2(120, 28), Neutral, () => _menu.DisableObject(panel));
        panel.SetActive(Engine.Current.Services.DailyRewards.CanClaim);
        return panel;
    }

    private GameObject LanguagePanel()
    {
        var (panel, card) = Dialog(_canvas, "LanguagePenal", new Vector2(620, 300), "language.title");
        var choice = panel.AddComponent<LanguageChoice>();
        var languages = MenuTexts.LanguageNames;
        for (int i = 0; i < languages.Count; i++)
        {
            var code = languages[i].Code;
            var b = Button(card, "Language_" + code, "", Centre, new Vector2(170, 70), new Vector2((i - (languages.Count - 1) / 2f) * 190, -30), i == 0 ? Accent : Neutral, () => choice.SetLanguage(code));
            b.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = languages[i].Name;
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The welcome hint on the title screen, until the player first opens the mode selection.</summary>
    private void BuildWelcome()
    {
        var welcome = Screen(_menu.MainScreenPanel!.Transform, "MainUiCanvas");
        var hint = Box(welcome.Transform, "Hint", Bottom, new Vector2(520, 48), new Vector2(-120, 100), new Color(12, 14, 20, 170), 24);
        hint.RaycastTarget = false;
        Label(hint.Transform, "Text", "welcome.drag", 22, Color.White, Centre, new Vector2(500, 44), Vector2.Zero);
        var disable = _menu.ModeSelection!.GetComponent<DisableMainUiCanvas>()!;
        disable.MainUiCanvas = welcome;
        disable.DailyReward = _menu.DailyRewardPenal;
    }

    /// <summary>What the back key closes, topmost first.</summary>
    private void RegisterBackSteps()
    {
        var m = _menu;
        _nav.AddScreen(m.LanguagePenal!, () => m.LanguagePenal!.SetActive(false));
        _nav.AddScreen(_levels.VideoNotAvailablePenal!, _levels.enablefalseVideoNotAvailableAfter);
        _nav.AddScreen(m.ShopPanel!, m.OnShopPanelBackclick);
        _nav.AddScreen(m.WatchVideoToGetCoinsPenal!, () => _levels.CloseObject(m.WatchVideoToGetCoinsPenal!));
        _nav.AddScreen(m.DailyRewardPenal!, () => m.DailyRewardPenal!.SetActive(false));
        _nav.AddScreen(m.RateUsStartPenal!, () => m.RateUsStartPenal!.SetActive(false));
        _nav.AddScreen(m.BuyConfirmPenal!, m.ResetVehicleTex);
        var paintShop = m.CarSelectionPanel!.Transform.Find("PaintPanel")!.GameObject;
        var choice = m.CarSelectionPanel.Transform.Find("Choice")!.GameObject;
        _nav.AddScreen(paintShop, () => ClosePaintShop(paintShop, choice));
        _nav.AddScreen(m.CarSelectionPanel, () =>
        {
            m.CarSelectionPanel.SetActive(false);
            m.ModeSelection!.SetActive(true);
        });
        _nav.AddScreen(_levels.Loading2!, () => { });
        foreach (var panel in new[] { m.LevelPanel!, m.LevelPanelArcade!, m.LevelPenalAdvance!, m.LevelPenalPro! })
            _nav.AddScreen(panel, () =>
            {
                panel.SetActive(false);
                m.LevelPanelBackButton();
            });
        _nav.AddScreen(m.ModeSelection!, _nav.ModesBack);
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

/*
 * Builds the part of the menu scene where a level is picked: four mode cards, a level ladder for
 * three of those modes, and four further panels with challenges, quick play and free drive.
 * BuildModeSelection and BuildLevelPanels are the two entry points, and both need _canvas, _menu
 * and _levels or _nav to exist before they run. What they make starts hidden and is handed over
 * through fields and lists of _menu and _levels, where the position in a list stands for the level
 * number. Clicks go back to those objects, mostly through small lambdas that also swap which view
 * is on show.
 */
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Builder;
using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Menu;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>The menu scene's mode cards, level ladders and the four level panels.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// The card view and the three ladders are siblings under one screen, and ShowLadder swaps
    /// between them. The method builds the cards first, then the ladders, and adds the card buttons
    /// last, because their handlers capture the finished ladder objects.
    /// </summary>
    private void BuildModeSelection()
    {
        var modes = FullRoom(Screen(_canvas, "ModeSelection"));
        _menu.ModeSelection = modes;
        var t = modes.Transform;
        var shade = Ui.Panel(t, "Shade", new Color(12, 14, 20, 150));
        shade.RectTransform.Stretch();
        // Several screens add their own badge to this list, so the coin count is not tied to a
        // single text.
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
        // Indexed like the cards array: 0 parking, 1 construction tasks, 2 builder, 3 free drive.
        // The code below picks cards by these numbers, so reordering the array means changing them
        // too.
        var cardTransforms = new Transform[4];
        for (int i = 0; i < cards.Length; i++)
        {
            // Cards are 280 wide and 300 apart, at x = -450, -150, 150 and 450, which centres the
            // row and leaves a gap of 20.
            var card = Box(main.Transform, cards[i].Name, Centre, new Vector2(280, 430), new Vector2(-450 + i * 300, -30), Card, 24);
            card.Outline = 2;
            Box(card.Transform, "Stripe", Top, new Vector2(280, 14), Vector2.Zero, cards[i].Colour, 6);
            Label(card.Transform, "Title", cards[i].Key, 30, Color.White, Top, new Vector2(260, 76), new Vector2(0, -24));
            Label(card.Transform, "Description", cards[i].DescKey, 19, Muted, Top, new Vector2(240, 100), new Vector2(0, -102));
            cardTransforms[i] = card.Transform;
        }
        // The field names do not tell which mode they serve: NightProgressionValue belongs to the
        // construction card and DayProgressionValue to the builder card. Free drive has no ladder
        // and so gets no figure.
        _menu.ParkingProgressionValue = ProgressFigure(cardTransforms[0]);
        _menu.NightProgressionValue = ProgressFigure(cardTransforms[1]);
        _menu.DayProgressionValue = ProgressFigure(cardTransforms[2]);

        var parking = LadderView(t, "ParkingModeObj", "mode.parking", GameMode.Parking, ParkingLevelCount, _menu.ParkingLevels, _menu.OnParkinglevelClick);
        var ct = LadderView(t, "CTModeObj", "mode.ct", GameMode.ConstructionTasks, ConstructionLevelCount, _menu.CTaskLevels, _menu.OnCTasklevelClick);
        var builder = BuilderView(t);
        _menu.ParkingModeObj = parking;
        _menu.CTModeObj = ct;
        _menu.BuilderModeObj = builder;

        // Gives a card its ladder button and, beneath it, a second button. The lower one starts at
        // 24 and is 50 high, so it ends at 74 and leaves 12 below the upper one at 86.
        void ModeButtons(int card, Action levels, string secondKey, Action second)
        {
            Button(cardTransforms[card], "Levels", "mode.levels", Bottom, new Vector2(230, 60), new Vector2(0, 86), Accent, levels, 26);
            Button(cardTransforms[card], "More", secondKey, Bottom, new Vector2(230, 50), new Vector2(0, 24), Neutral, second, 21);
        }
        ModeButtons(0, () => ShowLadder(parking), "mode.challenges", _menu.OnStarterModeClick);
        ModeButtons(1, () => ShowLadder(ct), "mode.quick", _menu.OnArcadeModeClick);
        ModeButtons(2, () => ShowLadder(builder), "mode.challenges", _menu.OnAdvanceModeClick);
        // Free drive has no levels to list, so the main button starts it directly. Position and
        // size repeat those in ModeButtons to keep the four cards aligned.
        Button(cardTransforms[3], "Drive", "mode.drive", Bottom, new Vector2(230, 60), new Vector2(0, 86), Accent, _menu.OnFreeModeClick, 26);
        Button(cardTransforms[3], "More", "mode.about", Bottom, new Vector2(230, 50), new Vector2(0, 24), Neutral, _menu.OnProModeClick, 21);

        modes.AddComponent<DisableMainUiCanvas>();
        // The ladders are switched off but MainModesObj is not, so the cards are what appears when
        // the screen is first activated.
        parking.SetActive(false);
        ct.SetActive(false);
        builder.SetActive(false);
        modes.SetActive(false);
    }

    /// <summary>
    /// Returns just the number, since the caption never changes after this. The text reads 0 until
    /// the holder of the returned reference writes to it.
    /// </summary>
    private static Text ProgressFigure(Transform card)
    {
        Label(card, "ProgressCaption", "mode.progress", 18, Muted, Top, new Vector2(240, 26), new Vector2(0, -204));
        return Plain(card, "ProgressValue", "0", 40, Accent, Top, new Vector2(240, 46), new Vector2(0, -228));
    }

    /// <summary>
    /// There is no need to hide another ladder here: the buttons that call this lie on
    /// MainModesObj, which is off while a ladder is open. The null-forgiving mark holds because
    /// BuildModeSelection sets the field before it makes those buttons.
    /// </summary>
    private void ShowLadder(GameObject view)
    {
        _menu.MainModesObj!.SetActive(false);
        view.SetActive(true);
    }

    /// <summary>A mode's ten level buttons in two rows of five; button i plays level i.</summary>
    private static GameObject LadderView(Transform parent, string name, string titleKey, GameMode mode, int count, List<Button> buttons, Action<int> onLevel)
    {
        var view = Screen(parent, name);
        Label(view.Transform, "Header", titleKey, 44, Accent, Top, new Vector2(800, 70), new Vector2(0, -30));
        Label(view.Transform, "Hint", "levels.hint", 22, Muted, Top, new Vector2(800, 40), new Vector2(0, -96));
        // Starts at level 0, so with an empty list passed in, the index of a button equals its
        // level.
        LevelGrid(view.Transform, mode, 0, count, buttons, onLevel);
        return view;
    }

    /// <summary>Ten level cards in two rows of five; card i plays level first + i.</summary>
    private static void LevelGrid(Transform parent, GameMode mode, int first, int count, List<Button> buttons, Action<int> onLevel)
    {
        // Handles at most ten cards properly: x repeats after five and there are just two heights,
        // so an eleventh card would land on the sixth. Buttons are appended, so grids sharing a
        // list must be built in level order.
        for (int k = 0; k < count; k++)
        {
            // Declared inside the loop so that each click handler keeps its own number; capturing
            // k would give them all its final value. On the second builder page first is 10, so k
            // = 7 gives level 17 in the third column (-460 + 2 * 230 = 0) of the lower row.
            int level = first + k;
            var pos = new Vector2(-460 + k % 5 * 230, k < 5 ? 84 : -126);
            buttons.Add(LevelButton(parent, mode, level, pos, () => onLevel(level)));
        }
    }

    /// <summary>
    /// A level card: its number (child 0); its details (1): the caption, the level's name, a picture of its
    /// machine, and its best time and stars once it has been finished; a stripe (2); the lock mark (3), whose
    /// veil covers all of them.
    /// </summary>
    private static Button LevelButton(Transform parent, GameMode mode, int level, Vector2 pos, Action onClick)
    {
        // Levels count from 0 in code and from 1 on the card. The children are added in the order
        // of the indexes listed above, so a new child belongs after the lock mark or those indexes
        // shift.
        var button = Ui.Button(parent, "Level" + level, (level + 1).ToString(CultureInfo.InvariantCulture), Centre, LevelCardSize, pos, Neutral, onClick);
        // The label that Ui.Button makes is child 0. It is enlarged and moved to the top to leave
        // the lower part for the picture, name and result.
        var number = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        number.FontSize = 42;
        number.RectTransform.Place(Top, new Vector2(200, 46), new Vector2(0, -36));
        var details = Screen(button.Transform, "Details").Transform;
        // Large enough to read at 800 × 600, where the interface is drawn at five eighths of its size.
        Label(details, "Caption", "levels.level", 20, Muted, Top, new Vector2(200, 26), new Vector2(0, -11));
        var (name, machine) = LevelCard(mode, level);
        Plain(details, "Name", name, 17, Color.White, Bottom, new Vector2(200, 24), new Vector2(0, 36));
        var icon = Icon(details, "Machine", machine, Bottom, new Vector2(MachineIcons.Width, MachineIcons.Height), new Vector2(0, 62));
        // A parking level is driven with the machine chosen in the garage, so its card shows that one.
        if (mode == GameMode.Parking) icon.GameObject.AddComponent<ChosenMachineIcon>().image = icon;
        // The card itself knows nothing of results: it gives the component the mode and level to
        // look up, plus an empty time text and three star images to fill in.
        var best = button.GameObject.AddComponent<LevelBest>();
        best.mode = mode;
        best.level = level;
        best.timeText = Plain(details, "Best", "", 15, Color.White, Bottom, new Vector2(116, 22), new Vector2(42, 8), TextAnchor.MiddleRight);
        // The stars stand at x = -72, -52 and -32, each 18 wide, so the last ends at -23. The time
        // text spans -16 to 100, which keeps the two apart.
        for (int i = 0; i < 3; i++)
            best.stars.Add(Icon(details, "Star" + i, HudPictures.Slot, Bottom, new Vector2(18, 18), new Vector2(-72 + i * 20, 10)));
        var stripe = Box(button.Transform, "Stripe", Top, new Vector2(120, 6), new Vector2(0, -3), Accent, 3);
        // Taken out of pointer hits so that the stripe does not catch a click meant for the card.
        stripe.RaycastTarget = false;
        // The padlock sits in the corner, so the name stays readable under the veil.
        LockMark(button.Transform).Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(30, 30), new Vector2(-10, -10));
        return button;
    }

    /// <summary>
    /// LevelGrid steps 230 across and 210 down (84 to -126), so this size leaves 20 between cards
    /// both ways. Change the steps along with it.
    /// </summary>
    private static readonly Vector2 LevelCardSize = new(210, 190);

    /// <summary>The name a level card shows (the level title after its number) and the picture of its machine.</summary>
    private static (string Name, Texture2D Machine) LevelCard(GameMode mode, int level)
    {
        // Each mode keeps its levels in a different source, so name and machine are fetched
        // separately for each.
        switch (mode)
        {
            case GameMode.Parking:
                // Clamping makes a level past the end show the last entry instead of throwing, but
                // the list must not be empty, or Math.Clamp would get a maximum of -1 and throw.
                // Picture 0 is just a starting image, as LevelButton adds ChosenMachineIcon to
                // parking cards.
                return (ParkingLevels.All[Math.Clamp(level, 0, ParkingLevels.All.Count - 1)].Name, MachineIcons.OfGarageMachine(0));
            case GameMode.ConstructionTasks:
                var ct = ConstructionLevels.All[Math.Clamp(level, 0, ConstructionLevels.All.Count - 1)];
                return (LevelTexts.NameOf(ct.Title), MachineIcons.Of(ct.Machine));
            default:
                // Reached for the builder grid. The level is passed on without clamping, and the
                // layout needs at least one job, since the machine of the first one is pictured.
                var builder = BuilderLayouts.LayoutOf(level);
                return (LevelTexts.NameOf(BuilderLayouts.TitleOf(level)), MachineIcons.Of(builder.Jobs[0].Machine));
        }
    }

    /// <summary>
    /// Spreads twenty levels over two pages of ten. Both pages append to the same BuilderLevels
    /// list, page one first, so there too the index equals the level.
    /// </summary>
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
            LevelGrid(pages[p].Transform, GameMode.Builder, p * 10, 10, _menu.BuilderLevels, _menu.OnBuilderLevelClick);
            // A page enters from the right and leaves to the left. No transition leads back to
            // Idle, so once moved, a page alternates between In and Out. The trigger names differ
            // in capitals (PanelIn, panelOut); keep the exact spelling.
            pages[p].AddComponent<Animator>()
                .AddState("Idle", new AnimationClip("Idle"), isDefault: true)
                .AddState("In", Slide("In", 1400, 0))
                .AddState("Out", Slide("Out", 0, -1400))
                .AddTransition("Idle", "In", "PanelIn").AddTransition("Out", "In", "PanelIn")
                .AddTransition("Idle", "Out", "panelOut").AddTransition("In", "Out", "panelOut");
        }
        // Added before the two buttons because their handlers are methods of this component.
        var pager = view.AddComponent<LevelPanelManager>();
        pager.Panel1 = pages[0];
        pager.Panel2 = pages[1];
        pager.Next = Button(t, "Next", "levels.next", new Vector2(1f, 0f), new Vector2(200, 64), new Vector2(-40, 40), Accent, pager.Nextclick).GameObject;
        pager.Prev = Button(t, "Prev", "levels.prev", new Vector2(0f, 0f), new Vector2(200, 64), new Vector2(40, 40), Accent, pager.Prevclick).GameObject;
        // The first page is the one on show, and nothing comes before it, so Prev starts hidden as
        // well.
        pages[1].SetActive(false);
        pager.Prev.SetActive(false);
        return view;
    }

    /// <summary>
    /// Moves horizontally between two keys, 0.35 seconds apart. Both keys set y to 0, so an
    /// animated page has to rest at height 0 or it would jump.
    /// </summary>
    private static AnimationClip Slide(string name, float fromX, float toX)
    {
        var clip = new AnimationClip(name);
        clip.Track("", AnimationProperty.AnchoredPosition).Key(0, new Vector3(fromX, 0, 0)).Key(0.35f, new Vector3(toX, 0, 0));
        return clip;
    }

    // ---- the four level panels ----

    private void BuildLevelPanels()
    {
        // The field names differ from the contents: Arcade holds quick play, Advance the builder
        // challenges and Pro the free drive panel.
        _menu.LevelPanel = ParkingChallenges();
        _menu.LevelPanelArcade = QuickPlay();
        _menu.LevelPenalAdvance = BuilderChallenges();
        _menu.LevelPenalPro = FreeDrivePanel();
    }

    /// <summary>
    /// Makes the frame the four panels share and returns it hidden, for the caller to fill. The
    /// shade is created first so that it lies behind what follows. With hidesItself false, the back
    /// button leaves closing the panel to LevelPanelBackButton; with true, it hides the panel
    /// before making that call.
    /// </summary>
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
        var panel = FullRoom(PanelScreen("LevelPanel", "challenges.parking", "challenges.hint", false));
        var t = panel.Transform;
        // One badge with two holders: _levels and _menu both refer to this text, so either can
        // update it.
        _levels.TotalCoins = CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28));
        _menu.TotalCoin.Add(_levels.TotalCoins);
        var list = Screen(t, "ParkingList");
        _levels.LevelSelectMenu = list;
        // Prices and lock marks are stored in the same order, so one index finds both for a level.
        _levels.LevelValueParking.AddRange(ParkingEntryPrices);
        for (int i = 0; i < ParkingEntryPrices.Length; i++)
        {
            // A for loop has one i for all its rounds, so the handler needs this copy to remember
            // its own level.
            int level = i;
            var entry = PricedEntry(list.Transform, i, ParkingEntryPrices[i], () =>
            {
                // The selection runs first, so the coin texts are refreshed from the state it
                // leaves behind.
                _levels.SelectLevelparking(level);
                _menu.updateCoinsText();
            });
            _levels.LocksParking.Add(entry);
        }
        var (loading, card) = Dialog(t, "Loading2", new Vector2(560, 260), "loading.title");
        Label(card, "Body", "loading.parking", 24, Color.White, Centre, new Vector2(500, 60), new Vector2(0, -20));
        // The loader sits on the dialog and gets the level list before the dialog is hidden and
        // handed to _levels.
        var loader = loading.AddComponent<ParkingLevelLoader>();
        loader.levelList = list;
        loading.SetActive(false);
        _levels.Loading2 = loading;
        return panel;
    }

    /// <summary>
    /// Has two views that take turns: the priced list, and a card offering to play the chosen
    /// level. Clicking an entry runs ChooseLevel, and whether that hid the list decides if the card
    /// appears.
    /// </summary>
    private GameObject BuilderChallenges()
    {
        var panel = FullRoom(PanelScreen("LevelPenalAdvance", "challenges.builder", "challenges.hint", true));
        var t = panel.Transform;
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));

        // The card for an owned level shows in place of the list, never under it.
        var ready = Box(t, "Ready", Centre, new Vector2(560, 260), new Vector2(0, -40), Card, 26);
        Label(ready.Transform, "Title", "challenges.ready", 32, Accent, Top, new Vector2(520, 60), new Vector2(0, -24));
        var levelName = Plain(ready.Transform, "Name", "", 28, Color.White, Top, new Vector2(520, 48), new Vector2(0, -90));
        // The stored level is read at the moment of the click, not while building, so the button
        // follows the latest choice.
        Button(ready.Transform, "Play", "challenges.play", Bottom, new Vector2(220, 70), new Vector2(-120, 40), Accent, () => _levels.SelectLevel(Prefs.GetInt(Progress.LevelID)));
        var list = Screen(t, "BuilderList");
        var listBack = Ui.Panel(list.Transform, "Backing", new Color(24, 28, 36));
        // Sized to frame the two rows of entries: they reach from 130 down to -210, and this
        // backing from 160 to -240, leaving 30 above and below.
        listBack.RectTransform.Place(Centre, new Vector2(1000, 400), new Vector2(0, -40));
        listBack.CornerRadius = 26;
        // Added after the list, since its handler captures it. It undoes the swap: list on, card
        // off.
        Button(ready.Transform, "Choose", "challenges.other", Bottom, new Vector2(220, 70), new Vector2(120, 40), Neutral, () =>
        {
            list.SetActive(true);
            ready.GameObject.SetActive(false);
        });
        ready.GameObject.SetActive(false);
        _levels.LevelSelectMenu2 = list;
        _levels.levelValues.AddRange(BuilderEntryPrices);
        for (int i = 0; i < BuilderEntryPrices.Length; i++)
        {
            int level = i;
            var lockMark = PricedEntry(list.Transform, i, BuilderEntryPrices[i], () =>
            {
                _levels.ChooseLevel(level, BuilderEntryPrices[level]);
                _menu.updateCoinsText();
                levelName.Content = LevelTexts.NameOf(BuilderLayouts.TitleOf(level));
                // Must come after ChooseLevel, whose effect on the list is read here. If the list
                // is still active the card stays hidden, and the name written just above is not
                // seen.
                ready.GameObject.SetActive(!list.ActiveSelf);
            });
            _levels.Locks.Add(lockMark);
        }
        return panel;
    }

    /// <summary>An entry of a priced list: level number, price and the lock mark, which is returned.</summary>
    private static GameObject PricedEntry(Transform parent, int level, int price, Action onClick)
    {
        // Five entries to a row in two rows: level 7 gets x = -400 + 2 * 200 = 0 and y = -130.
        // More than ten prices would stack entries on the second row.
        var pos = new Vector2(-400 + level % 5 * 200, level < 5 ? 50 : -130);
        var button = Ui.Button(parent, "Entry" + level, (level + 1).ToString(CultureInfo.InvariantCulture), Centre, new Vector2(170, 160), pos, Neutral, onClick);
        var number = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        number.FontSize = 50;
        number.RectTransform.Place(Centre, new Vector2(160, 70), new Vector2(0, 14));
        var lockMark = LockMark(button.Transform);
        // The price hangs on the lock mark rather than the button, so hiding the returned mark
        // removes both at once. It is added after the padlock, which therefore remains child 0 for
        // the lookup below.
        var priceTag = Box(lockMark.Transform, "Price", Bottom, new Vector2(140, 40), new Vector2(0, 10), Ink, 20);
        Icon(priceTag.Transform, "Coin", MenuIcons.Coin, new Vector2(0f, 0.5f), new Vector2(28, 28), new Vector2(8, 0));
        Plain(priceTag.Transform, "Amount", price.ToString(CultureInfo.InvariantCulture), 22, Accent, new Vector2(1f, 0.5f), new Vector2(100, 36), new Vector2(-10, 0), TextAnchor.MiddleRight);
        lockMark.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(32, 32), new Vector2(-10, -10));
        return lockMark;
    }

    /// <summary>
    /// Each button continues at the stored progress of its mode, read when clicked. Math.Min guards
    /// the upper end: with ten levels, a stored value of 10 gives index 9, the last level.
    /// </summary>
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
        // Calls the same handler as the drive button on the mode card, so both ways start free
        // drive alike.
        var drive = Button(t, "Drive", "mode.drive", Centre, new Vector2(300, 90), new Vector2(0, -90), Accent, _menu.OnFreeModeClick, 36);
        _menu.ProLevels.Add(drive);
        // The yard's best time, under DRIVE; empty until it is first finished.
        var best = panel.AddComponent<LevelBest>();
        // Unlike on a level card, neither a level nor star images are set, so just a time can
        // appear.
        best.mode = GameMode.Free;
        best.timeText = Plain(t, "Best", "", 24, Color.White, Centre, new Vector2(300, 34), new Vector2(0, -160));
        return panel;
    }
}

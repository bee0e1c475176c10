using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Sounds;
using RoadCrew.Platform;

// Not "RoadCrew.Game.Ui": a namespace of that name would hide the engine's Ui builders from all game code.
namespace RoadCrew.Game.Hud;

/// <summary>
/// Builders of the level interface that the construction and parking levels share, so both look alike:
/// the clock, the hold progress ring, the driving controls, the pause button and menu, the start panel and
/// the complete and failed panels. Every builder takes the canvas (or a panel on it) and the operations its
/// buttons call, and returns what the level's managers need to hold. Layout is in 1280×720 reference units.
/// </summary>
public static class LevelHud
{
    public static readonly Color Accent = new(250, 196, 32);
    public static readonly Color Ink = new(24, 28, 34);
    public static readonly Color Card = new(32, 38, 46);
    public static readonly Color Dim = new(8, 10, 14, 150);
    public static Color Go => Settings.ColourPalette.Go;
    public static Color Stop => Settings.ColourPalette.Stop;
    public static readonly Color Neutral = new(72, 84, 98);
    public static readonly Color Video = new(124, 77, 220);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>Room kept round a panel's card when a larger interface size grows the canvas.</summary>
    public static readonly Vector2 RoomMargin = new(60, 80);
    /// <summary>
    /// The least room the level's readouts need: the mission line and the clock share the top edge, so the width
    /// stays near the reference, while the height may shrink to the largest interface size's share of it.
    /// </summary>
    public static readonly Vector2 ReadoutRoom = new(1160, 554);

    /// <summary>
    /// The level's interface root, named "Canvas". Its readouts sit at the edges, so a larger interface size
    /// may grow it while <see cref="ReadoutRoom"/> is left; a panel over it needs its own room.
    /// </summary>
    public static GameObject Canvas(int sortOrder = 0)
    {
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MinimumSize = ReadoutRoom;
        return root;
    }

    /// <summary>The clock text in a pill at the top centre; the level's timer writes it.</summary>
    public static Text TimeText(Transform canvas, string initial)
    {
        var pill = Pill(canvas, "TimePanel", new Vector2(0.5f, 1f), new Vector2(250, 64), new Vector2(0, -14));
        var text = Ui.Label(pill.Transform, "TimeText", initial, 40, Color.White);
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>A one-line reminder of the job at the top left, typed out when it first shows.</summary>
    public static Text MissionLine(Transform canvas, string mission)
    {
        var pill = Pill(canvas, "MissionPanel", new Vector2(0f, 1f), new Vector2(430, 56), new Vector2(14, -18));
        var text = Ui.Label(pill.Transform, "MissionText", "", 22, Color.White, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(16);
        Typed(text, mission);
        return text;
    }

    /// <summary>The statement a typed text types (a level that learns its statement late sets it here).</summary>
    public static void SetStatement(Text text, string statement)
    {
        var typing = text.GetComponent<AnimatedText>();
        if (typing == null) text.Content = statement;
        else typing.MissionStateMent[typing.stringIndex] = statement;
    }

    /// <summary>
    /// The hold progress ring in the middle of the screen: the returned image is the filling ring itself, so
    /// showing or hiding its object shows or hides the whole ring. Hidden until a hold runs.
    /// </summary>
    public static Image HoldImage(Transform canvas, string caption)
    {
        var fill = Ui.Panel(canvas, "HoldImage", Accent);
        fill.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(150, 150), Vector2.Zero);
        fill.CornerRadius = 75;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var inner = Ui.Panel(fill.Transform, "Inner", new Color(20, 24, 30, 215));
        inner.RectTransform.Stretch(16);
        inner.CornerRadius = 59;
        inner.RaycastTarget = false;
        // The caption sits over the machine, so it gets a dark backing to stay readable.
        Pill(fill.Transform, "CaptionBack", new Vector2(0.5f, 0f), new Vector2(230, 40), new Vector2(0, -46));
        var label = Ui.Label(fill.Transform, "Caption", caption, 24, Color.White);
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 40), new Vector2(0, -46));
        fill.GameObject.SetActive(false);
        return fill;
    }

    /// <summary>The line under the clock that explains a machine change or the water spray, worked by a <see cref="Hud.HintLine"/> on <paramref name="host"/>; hidden until asked for.</summary>
    public static HintLine HintLine(Transform canvas, GameObject host)
    {
        // Below the load bar, above the hold ring.
        var pill = Pill(canvas, "HintLine", new Vector2(0.5f, 1f), new Vector2(760, 46), new Vector2(0, -170));
        var text = Ui.Label(pill.Transform, "Text", "", 24, Color.White);
        text.RectTransform.Stretch(12);
        pill.GameObject.SetActive(false);
        var hint = host.AddComponent<HintLine>();
        hint.pill = pill.GameObject;
        hint.text = text;
        return hint;
    }

    /// <summary>
    /// Steering buttons at the bottom left and pedals at the bottom right, held to drive. The machine drives
    /// only while this object is shown.
    /// </summary>
    public static GameObject DrivingControls(Transform canvas, VehicleController vehicle)
    {
        var controls = DrivingControls(canvas, () => vehicle);
        vehicle.Controls = controls;
        return controls;
    }

    /// <summary>
    /// The same controls for a level that hands the player from one machine to the next: they work whichever
    /// machine <paramref name="vehicle"/> gives at the moment of the press; the level sets each machine's
    /// <c>Controls</c> to them.
    /// </summary>
    public static GameObject DrivingControls(Transform canvas, Func<VehicleController?> vehicle)
    {
        var controls = Layer(canvas, "CarControls");
        HoldButton(controls.Transform, "Left", "<", new Vector2(0, 0), new Vector2(130, 130), new Vector2(30, 30), Neutral, held => { if (vehicle() is { } v) v.LeftHeld = held; }, latches: false);
        HoldButton(controls.Transform, "Right", ">", new Vector2(0, 0), new Vector2(130, 130), new Vector2(180, 30), Neutral, held => { if (vehicle() is { } v) v.RightHeld = held; }, latches: false);
        HoldButton(controls.Transform, "Brake", "BRAKE", new Vector2(1, 0), new Vector2(130, 110), new Vector2(-190, 30), Stop, held => { if (vehicle() is { } v) v.BrakeHeld = held; });
        HoldButton(controls.Transform, "Gas", "GAS", new Vector2(1, 0), new Vector2(140, 180), new Vector2(-30, 30), Go, held => { if (vehicle() is { } v) v.GasHeld = held; });
        return controls;
    }

    /// <summary>An empty layer over the whole canvas, to show and hide a group of controls at once.</summary>
    public static GameObject Layer(Transform canvas, string name)
    {
        var layer = Ui.Element(canvas, name);
        layer.GetComponent<RectTransform>()!.Stretch();
        return layer;
    }

    /// <summary>The round pause button at the top right.</summary>
    public static Button PauseButton(Transform canvas, Action onPause)
    {
        var button = Ui.Button(canvas, "PauseButton", "II", new Vector2(1, 1), new Vector2(76, 76), new Vector2(-16, -14), Neutral, onPause);
        button.GetComponent<Image>()!.CornerRadius = 38;
        return button;
    }

    /// <summary>The round sound button left of the pause button: pauses and resumes all audio.</summary>
    public static SoundOnOffUi SoundButton(Transform canvas)
    {
        var button = Ui.Button(canvas, "SoundButton", "", new Vector2(1, 1), new Vector2(76, 76), new Vector2(-104, -14), Neutral);
        button.GetComponent<Image>()!.CornerRadius = 38;
        var icon = Ui.Panel(button.Transform, "Icon", Color.White);
        icon.RectTransform.Stretch(14);
        icon.RaycastTarget = false;
        var toggle = button.GameObject.AddComponent<SoundOnOffUi>();
        toggle.SoundOnSprite = HudPictures.SoundOn;
        toggle.SoundOffSprite = HudPictures.SoundOff;
        toggle.SoundButton = icon.GameObject;
        button.OnClick.AddListener(toggle.SoundOnOffSprite);
        return toggle;
    }

    /// <summary>The pause menu: resume, replay, "Show me" (when given), settings, main menu. Hidden until paused.</summary>
    /// <remarks>Game time crawls while paused, so the card slides in without a wait.</remarks>
    public static GameObject PauseMenu(Transform canvas, Action resume, Action replay, Action settings, Action mainMenu, Action? showMe = null)
    {
        float extra = showMe != null ? 84 : 0;
        var (panel, card) = Modal(canvas, "PausePanel", new Vector2(520, 500 + extra), SlideType.FromRight, 0f);
        // A little below the middle, so the card clears the clock's pill at the top of the screen.
        card.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -24);
        Title(card, "Paused", Accent);
        float top = 80 + extra / 2;
        BigButton(card, "Resume", "Resume", new Vector2(0, top), Go, resume);
        BigButton(card, "Replay", "Replay", new Vector2(0, top - 84), Neutral, replay);
        if (showMe != null) BigButton(card, "ShowMe", "Show me", new Vector2(0, top - 168), Video, showMe);
        BigButton(card, "Settings", "Settings", new Vector2(0, top - 168 - extra), Neutral, settings);
        BigButton(card, "MainMenu", "Main Menu", new Vector2(0, top - 252 - extra), Neutral, mainMenu);
        panel.GetComponent<ModalPanel>()!.back = resume;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The panel before play: level title, the job, the time limit, a big start button and "Show me" (when given).</summary>
    public static GameObject StartPanel(Transform canvas, string title, string mission, string detail, Action play, Action? showMe = null)
    {
        var (panel, card) = Modal(canvas, "StartPanel", new Vector2(700, 460), SlideType.FromLeft, 0.1f);
        Title(card, title, Accent, 40);
        var text = Ui.Label(card, "Mission", "", 30, Color.White);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 110), new Vector2(0, 78));
        Typed(text, mission);
        // Room for three lines: a layout of many machines names them all.
        var info = Ui.Label(card, "Detail", detail, 24, new Color(190, 200, 212));
        info.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 96), new Vector2(0, -34));
        BigButton(card, "Play", "START", new Vector2(showMe != null ? -130 : 0, -140), Go, play, showMe != null ? 300 : 340);
        if (showMe != null) BigButton(card, "ShowMe", "Show me", new Vector2(180, -140), Video, showMe, 240);
        return panel;
    }

    /// <summary>
    /// The complete panel: three stars revealed one by one, the run's and the best time, the score, bonus and
    /// total lines counting up, the coins the finish paid, the double-reward video and the player's balance.
    /// </summary>
    public static ResultPanel CompletePanel(Transform canvas, Action doubleReward, Action next, Action replay, Action mainMenu, Action? watchReplay = null)
    {
        var (panel, card) = Modal(canvas, "LevelCompletePanel", new Vector2(640, 690), SlideType.FromTop, 0.15f);
        Title(card, "Level Complete!", Accent);
        var stars = Stars(card, new Vector2(0, 200));
        var time = Ui.Label(card, "Time", "", 24, new Color(200, 208, 218));
        time.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 34), new Vector2(0, 136));
        var score = ScoreLine(card, "Score", 96);
        var bonus = ScoreLine(card, "Bonus", 54);
        var total = ScoreLine(card, "Total", 12, Accent);
        var earned = Ui.Label(card, "Earned", "", 24, Accent);
        earned.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 34), new Vector2(0, -36));
        BigButton(card, "DoubleReward", "Double Reward (video)", new Vector2(0, -96), Video, doubleReward, 420);
        var notice = Notice(card, "VideoNotAvailable", new Vector2(0, -148));
        var balance = Ui.Label(card, "Coins", "", 26, new Color(200, 208, 218));
        balance.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(watchReplay != null ? 300 : 560, 36), new Vector2(watchReplay != null ? -140 : 0, -190));
        balance.GameObject.AddComponent<CoinBalanceText>().text = balance;
        if (watchReplay != null) SmallButton(card, "WatchReplay", "Watch replay", Centre, new Vector2(150, -190), watchReplay);
        NavRow(card, replay, mainMenu, next);
        panel.SetActive(false);
        return new ResultPanel
        {
            Panel = panel, Stars = stars, Time = time, Score = score, Bonus = bonus, Total = total, NoVideo = notice, Earned = earned,
            ScoreLines = [score.Transform.Parent!.GameObject, bonus.Transform.Parent!.GameObject, card.Find("DoubleReward")!.GameObject],
            PaidLines = [total.Transform.Parent!.GameObject, balance.GameObject],
        };
    }

    /// <summary>The failed panel with the skip-level video.</summary>
    public static ResultPanel FailedPanel(Transform canvas, Action skipLevel, Action replay, Action mainMenu, Action? watchReplay = null, Action? showMe = null)
    {
        bool more = watchReplay != null || showMe != null;
        var (panel, card) = Modal(canvas, "LevelFailedPanel", new Vector2(640, more ? 540 : 480), SlideType.FromBottom, 0.15f);
        Title(card, "Time's Up!", Stop);
        var line = Ui.Label(card, "Message", "The job is not done. Try again or skip the level.", 26, Color.White);
        line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 80), new Vector2(0, 80));
        var skip = BigButton(card, "SkipLevel", "Skip Level (video)", new Vector2(0, -10), Video, skipLevel, 420);
        var notice = Notice(card, "VideoNotAvailable", new Vector2(0, -64));
        if (watchReplay != null) SmallButton(card, "WatchReplay", "Watch replay", Centre, new Vector2(showMe != null ? -130 : 0, -112), watchReplay);
        if (showMe != null) SmallButton(card, "ShowMe", "Show me", Centre, new Vector2(watchReplay != null ? 130 : 0, -112), showMe);
        NavRow(card, replay, mainMenu, null);
        panel.SetActive(false);
        return new ResultPanel { Panel = panel, NoVideo = notice, Skip = skip.GameObject };
    }

    /// <summary>
    /// The banner of a replay on screen, under the clock: what plays and at which speed, and the keys. Returns
    /// the banner and its status line; hidden outside a replay.
    /// </summary>
    public static (GameObject Banner, Text Status) ReplayBanner(Transform canvas)
    {
        var pill = Pill(canvas, "ReplayBanner", new Vector2(0.5f, 1f), new Vector2(760, 86), new Vector2(0, -90));
        var status = Ui.Label(pill.Transform, "Status", "Replay 1×", 30, Accent);
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(720, 40), new Vector2(0, -6));
        var keys = Ui.Label(pill.Transform, "Keys", "Space pause   1 ½×   2 1×   3 2×   C orbit camera (drag to turn)   Esc result", 20, Color.White);
        keys.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(720, 32), new Vector2(0, 8));
        pill.GameObject.SetActive(false);
        return (pill.GameObject, status);
    }

    /// <summary>
    /// The banner of a "Show me" run, with the button that hands the wheel back; hidden until the bot drives. It
    /// sits low, between the hold ring's caption and the controls, since the lines under the clock (the load bar,
    /// the hint line) are what the player follows while watching.
    /// </summary>
    public static GameObject ShowMeBanner(Transform canvas, Action takeTheWheel)
    {
        // Its width stops short of the crane's boom buttons in a 4:3 window.
        var pill = Pill(canvas, "ShowMeBanner", new Vector2(0.5f, 0f), new Vector2(840, 54), new Vector2(0, 252));
        var text = Ui.Label(pill.Transform, "Text", "Show me: the bot drives. Any key takes the wheel", 20, Color.White, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560, 40), new Vector2(24, 0));
        SmallButton(pill.Transform, "TakeTheWheel", "Take the wheel", new Vector2(1f, 0.5f), new Vector2(-12, 0), takeTheWheel);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>
    /// The keyboard and gamepad focus over the level's cards. Its frame lies on a canvas of its own drawn over the
    /// level's (same reference size, so the same layout units), so it shows over cards built after it too.
    /// </summary>
    public static LevelFocus Focus(Transform canvas)
    {
        var focus = canvas.GameObject.AddComponent<LevelFocus>();
        var levelCanvas = canvas.GameObject.GetComponent<Canvas>()!;
        focus.canvas = levelCanvas;
        var overlay = new GameObject("FocusCanvas").AddComponent<Canvas>();
        overlay.SortOrder = levelCanvas.SortOrder + 1;
        overlay.ReferenceSize = levelCanvas.ReferenceSize;
        overlay.ScaleOf = levelCanvas;
        focus.frame = UiFocus.BuildFrame(overlay.Transform, Accent);
        return focus;
    }

    /// <summary>A black cover over everything that fades out each time it is shown (the intro flight's fade).</summary>
    public static GameObject Fade(Transform canvas)
    {
        var cover = Ui.Panel(canvas, "Fade", Color.Black);
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        cover.GameObject.AddComponent<FadeOverlay>();
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    // ---- pieces ----

    private static Image Pill(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var pill = Ui.Panel(parent, name, new Color(20, 24, 30, 190));
        pill.RectTransform.Place(anchor, size, offset);
        pill.CornerRadius = size.Y / 2;
        pill.RaycastTarget = false;
        return pill;
    }

    /// <summary>A card over a dimmed screen; the card slides in from an edge, with a whoosh, each time the panel shows.</summary>
    public static (GameObject Panel, Transform Card) Modal(Transform canvas, string name, Vector2 size, SlideType from, float delay)
    {
        var dim = Ui.Panel(canvas, name, Dim);
        dim.RectTransform.Stretch();
        var card = Ui.Panel(dim.Transform, "Card", Card);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        card.CornerRadius = 28;
        card.Outline = 3;
        SlideIn(card.GameObject, from, delay);
        dim.GameObject.AddComponent<ModalPanel>();
        dim.GameObject.AddComponent<ScreenRoom>().Size = size + RoomMargin;
        return (dim.GameObject, card.Transform);
    }

    /// <summary>Give a panel its slide from an edge and its whoosh.</summary>
    public static UI_SlideIn SlideIn(GameObject panel, SlideType from, float delay)
    {
        var slide = panel.AddComponent<UI_SlideIn>();
        slide.slideType = from;
        slide.delayTime = delay;
        slide.smooth = 0.35f;
        var whoosh = panel.AddComponent<AudioSource>();
        whoosh.Clip = GameSounds.Whoosh;
        whoosh.Volume = 0.6f;
        return slide;
    }

    public static void Title(Transform card, string text, Color color, float size = 54)
    {
        var title = Ui.Label(card, "Title", text, size, color);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 80), new Vector2(0, -22));
        Gradient(title, color);
    }

    /// <summary>A title's gradient: a light top fading to a deeper shade of its colour at the bottom.</summary>
    public static GradientText Gradient(Text title, Color color)
    {
        var gradient = title.GameObject.AddComponent<GradientText>();
        gradient.StartColor = Color.Lerp(color, Color.White, 0.55f);
        gradient.EndColor = color.Scale(0.8f);
        return gradient;
    }

    /// <summary>Type a statement into a text when it first shows.</summary>
    private static void Typed(Text text, string statement)
    {
        var typing = text.GameObject.AddComponent<AnimatedText>();
        typing.TextArea = text;
        // Typed a letter at a time, so it is put in the player's language whole, before the first letter.
        typing.MissionStateMent.Add(Engine.Current.Services.Localization.Translate(statement));
    }

    /// <summary>
    /// Three star slots with a gold star over each, revealed by the returned controller; each star pops with a
    /// burst of sparks and a chime, a little higher for each star.
    /// </summary>
    private static starFxController Stars(Transform card, Vector2 centre)
    {
        var row = Ui.Element(card, "Stars");
        row.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 110), centre);
        var reveal = row.AddComponent<starFxController>();
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 110, i == 1 ? 10 : -6);
            float size = i == 1 ? 96 : 80;
            var slot = Ui.Panel(row.Transform, "Slot" + i, Color.White);
            slot.Texture = HudPictures.Slot;
            slot.RaycastTarget = false;
            slot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
            var star = Ui.Panel(row.Transform, "Star" + i, Color.White);
            star.Texture = HudPictures.Star;
            star.RaycastTarget = false;
            star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
            for (int k = 0; k < 8; k++)
            {
                var spark = Ui.Panel(star.Transform, "Spark" + k, new Color(255, 236, 150));
                spark.Texture = HudPictures.Star;
                spark.RaycastTarget = false;
                spark.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(18, 18), Vector2.Zero);
            }
            star.GameObject.AddComponent<StarPop>();
            var chime = star.GameObject.AddComponent<AudioSource>();
            chime.Clip = GameSounds.Chime;
            chime.Pitch = 1f + 0.12f * i;
            chime.PlayOnEnable = true;
            reveal.starFX.Add(star.GameObject);
        }
        return reveal;
    }

    private static Text ScoreLine(Transform card, string label, float y, Color? valueColor = null)
    {
        var row = Ui.Element(card, label + "Line");
        row.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 44), new Vector2(0, y));
        var name = Ui.Label(row.Transform, "Label", label, 34, new Color(200, 208, 218), TextAnchor.MiddleLeft);
        name.RectTransform.Stretch();
        var value = Ui.Label(row.Transform, "Value", "0", 38, valueColor ?? Color.White, TextAnchor.MiddleRight);
        value.RectTransform.Stretch();
        value.GameObject.AddComponent<TextCount>();
        var tick = value.GameObject.AddComponent<AudioSource>();
        tick.Clip = GameSounds.Tick;
        tick.Volume = 0.35f;
        return value;
    }

    private static Button BigButton(Transform card, string name, string caption, Vector2 offset, Color color, Action onClick, float width = 340)
    {
        var button = Ui.Button(card, name, caption, new Vector2(0.5f, 0.5f), new Vector2(width, 72), offset, color, onClick);
        button.GetComponent<Image>()!.CornerRadius = 36;
        return button;
    }

    private static void SmallButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = Ui.Button(parent, name, caption, anchor, new Vector2(230, 52), offset, Video, onClick);
        button.GetComponent<Image>()!.CornerRadius = 26;
    }

    private static GameObject Notice(Transform card, string name, Vector2 offset)
    {
        var text = Ui.Label(card, name, "No video available right now. Please try again later.", 22, new Color(255, 150, 130));
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 34), offset);
        text.GameObject.SetActive(false);
        return text.GameObject;
    }

    /// <summary>Replay, main menu and (when given) next, side by side at the bottom of a card.</summary>
    private static void NavRow(Transform card, Action replay, Action mainMenu, Action? next)
    {
        var items = new List<(string Name, string Caption, Color Color, Action Act)>
        {
            ("Replay", "Replay", Neutral, replay),
            ("MainMenu", "Menu", Neutral, mainMenu),
        };
        if (next != null) items.Add(("Next", "Next", Go, next));
        float width = 170, gap = 20;
        float start = -(items.Count - 1) * (width + gap) / 2;
        for (int i = 0; i < items.Count; i++)
        {
            var (name, caption, color, act) = items[i];
            var button = Ui.Button(card, name, caption, new Vector2(0.5f, 0f), new Vector2(width, 68), new Vector2(start + i * (width + gap), 30), color, act);
            button.GetComponent<Image>()!.CornerRadius = 34;
        }
    }

    /// <summary>
    /// A button held down to act (pedals, steering, crane): <paramref name="onHold"/> gets true on press, false on
    /// release; with the hold-to-toggle setting a tap holds it, unless it steers (<paramref name="latches"/> false).
    /// </summary>
    public static Button HoldButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Action<bool> onHold, bool latches = true)
    {
        var button = Ui.Button(parent, name, caption, anchor, size, offset, color.WithAlpha(215));
        button.GetComponent<Image>()!.CornerRadius = 26;
        button.GetComponent<Image>()!.Outline = 3;
        button.OnHold.AddListener(latches ? HoldToggle.Wrap(onHold) : onHold);
        return button;
    }

    /// <summary>A rounded dark backing for a piece of the interface.</summary>
    public static Image Backing(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset) => Pill(parent, name, anchor, size, offset);
}

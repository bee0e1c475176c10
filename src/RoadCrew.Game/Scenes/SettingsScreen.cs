/*
 * Builds the settings dialog once, hidden, and connects its controls to a SettingsPanel component
 * that receives every change. Build opens the dialog, then goes through the Rows table: Place
 * draws each row, and WireToggle or WireSlider uses the row's name to pick both the panel's setter
 * and the field that keeps the control. Bindings fills the third column from the list of input
 * actions rather than from the table. The panel is the shared state: the builders hand it controls
 * and texts, and some of those texts stay empty until it writes them. The accessibility of the
 * layout to change lies in the constants and tables, whose sums must stay above the message line.
 */
using System.Numerics;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The settings screen, the same in the menu and in a level's pause menu: three columns (picture, sound and
/// window, controls) of rows laid out by the tables below, a message line, and reset and close buttons.
/// </summary>
internal static class SettingsScreen
{
    // Every part hangs from its top edge, down from the card's top: the columns end above the message line, which
    // sits just above the buttons.
    private const float ColumnWidth = 370, HeaderY = -90, RowHeight = 46, RowPitch = 54, BindingPitch = 25, BindingHeight = 24, FirstRow = -128;
    /// <summary>The bindings start higher than the other columns' rows and sit closer, so every action and the sticks' note fit above the message line.</summary>
    private const float FirstBinding = -124, SticksHeight = 60;
    /// <summary>
    /// Column middles, measured from the card's middle and indexed by Row.Column and by the
    /// position in Headers. At 370 wide, the columns leave gaps of 30 and reach 585 to either side,
    /// inside the card's half width of 610.
    /// </summary>
    private static readonly float[] Columns = { -400, 0, 400 };

    /// <summary>
    /// Chooses the control that Place builds. Toggle and Slider rows are then wired by name, while
    /// WindowSize is wired inside Place itself.
    /// </summary>
    private enum RowKind { Toggle, Slider, WindowSize }

    /// <summary>A row of the first two columns: what it sets and where it sits (column, row).</summary>
    private sealed record Row(string Name, string Key, RowKind Kind, int Column, int Index, float Min = 0, float Max = 1);

    /// <summary>
    /// Name must match a case in WireToggle or WireSlider, since unmatched names fall to their
    /// defaults. No two rows may share a column and index. Index 7 is the last that fits: its top
    /// is at -128 - 7 * 54 = -506 and its bottom at -552, while the message line's top is at -570.
    /// Min and Max matter to sliders alone; the volumes keep the default 0 to 1.
    /// </summary>
    private static readonly Row[] Rows =
    {
        new("ShowFPS", "settings.fps", RowKind.Toggle, 0, 0),
        new("Bloom", "settings.bloom", RowKind.Toggle, 0, 1),
        new("AmplifyColor", "settings.grading", RowKind.Toggle, 0, 2),
        new("Fog", "settings.fog", RowKind.Toggle, 0, 3),
        new("Shadows", "settings.shadows", RowKind.Toggle, 0, 4),
        new("ViewDistance", "settings.view", RowKind.Slider, 0, 5, GameSettings.NearestView, GameSettings.FarthestView),
        new("AntiAliasing", "settings.aa", RowKind.Toggle, 0, 6),
        new("Ghost", "settings.ghost", RowKind.Toggle, 0, 7),
        new("AmbientSound", "settings.ambient", RowKind.Toggle, 1, 0),
        new("MasterVolume", "settings.master", RowKind.Slider, 1, 1),
        new("MusicVolume", "settings.music", RowKind.Slider, 1, 2),
        new("EffectsVolume", "settings.effects", RowKind.Slider, 1, 3),
        new("AmbienceVolume", "settings.ambience", RowKind.Slider, 1, 4),
        new("WindowSize", "settings.window", RowKind.WindowSize, 1, 5),
        new("Fullscreen", "settings.fullscreen", RowKind.Toggle, 1, 6),
        new("VSync", "settings.vsync", RowKind.Toggle, 1, 7),
    };

    private static readonly string[] Headers = { "settings.picture", "settings.soundwindow", "settings.controls" };
    /// <summary>
    /// The three bottom buttons are 260 wide with middles 300 apart (-450, -150 and 150), which
    /// leaves 40 between them. Their 60 units of height end at 84, just under the message line at
    /// 90.
    /// </summary>
    private static readonly Widget Reset = new("ResetControls", "settings.reset", Bottom, new(260, 60), new(-150, 24), Neutral, 22);
    private static readonly Widget Close = new("Close", "common.close", Bottom, new(260, 60), new(150, 24), Accent, 24);
    private static readonly Widget Access = new("Access", "settings.access", Bottom, new(260, 60), new(-450, 24), Neutral, 22);

    /// <summary>The screen as a hidden dialog over <paramref name="parent"/>; closing hides it.</summary>
    public static GameObject Build(Transform parent)
    {
        // The panel is the whole dimmed overlay, so hiding it takes the card along; the visible
        // parts are placed on the card.
        var (panel, card) = Dialog(parent, "SettingsPanel", new Vector2(1220, 690), "settings.title");
        var settings = panel.AddComponent<SettingsPanel>();
        for (int c = 0; c < Headers.Length; c++)
            Label(card, "Header" + c, Headers[c], 20, Muted, Top, new Vector2(ColumnWidth, 30), new Vector2(Columns[c], HeaderY));
        foreach (var row in Rows) Place(card, row, settings);
        Bindings(card, settings);
        settings.statusText = Plain(card, "Status", "", 20, new Color(255, 200, 120), Bottom, new Vector2(1100, 30), new Vector2(0, 90));
        // Built before the buttons because the Access action captures it. It is given this panel
        // as well as the parent.
        var access = AccessScreen.Build(parent, panel);
        // Buttons looks up each widget's Name in this dictionary and throws if one is missing, so
        // the names here and in the widget table must change together.
        Buttons(card, new[] { Access, Reset, Close }, new Dictionary<string, Action>
        {
            ["Access"] = () => { panel.SetActive(false); access.SetActive(true); },
            ["ResetControls"] = settings.ResetControls,
            ["Close"] = () => panel.SetActive(false),
        });
        panel.SetActive(false);
        return panel;
    }

    private static Vector2 At(int column, float y) => new(Columns[column], y);

    private static void Place(Transform card, Row row, SettingsPanel settings)
    {
        // Rows step down from the card's top: Fog, at index 3, sits at -128 - 3 * 54 = -290.
        var back = Box(card, row.Name, Top, new Vector2(ColumnWidth, RowHeight), At(row.Column, FirstRow - row.Index * RowPitch), Card, 14);
        back.Outline = 1;
        var t = back.Transform;
        switch (row.Kind)
        {
            case RowKind.Toggle:
            {
                // The toggle belongs to the row's background, so the whole row is its target. The
                // box and the tick ignore raycasts, which keeps them from taking a press meant for
                // the row.
                var toggle = back.GameObject.AddComponent<Toggle>();
                var box = Box(t, "Box", new Vector2(0f, 0.5f), new Vector2(34, 34), new Vector2(8, 0), Neutral, 8);
                box.RaycastTarget = false;
                toggle.CheckMark = Icon(box.Transform, "Check", MenuIcons.Tick, Centre, new Vector2(32, 32), Vector2.Zero);
                toggle.CheckMark.GameObject.SetActive(false);
                // Hung from the right edge, the label spans 50 to 360 and so clears the box, which
                // ends at 42.
                Label(t, "Label", row.Key, 20, Color.White, new Vector2(1f, 0.5f), new Vector2(ColumnWidth - 60, 40), new Vector2(-10, 0), TextAnchor.MiddleLeft);
                WireToggle(row.Name, toggle, settings);
                break;
            }
            case RowKind.Slider:
            {
                Label(t, "Label", row.Key, 20, Color.White, new Vector2(0f, 0.5f), new Vector2(110, 40), new Vector2(10, 0), TextAnchor.MiddleLeft);
                var bar = Box(t, "Bar", new Vector2(0f, 0.5f), new Vector2(170, 20), new Vector2(124, 0), Neutral, 10);
                // The fill has the bar's exact size, as the slider shows its value by how much of
                // it is filled. It ignores raycasts so that presses reach the bar, which holds the
                // slider.
                var fill = Box(bar.Transform, "Fill", Centre, new Vector2(170, 20), Vector2.Zero, Accent, 10);
                fill.Type = ImageType.Filled;
                fill.RaycastTarget = false;
                var slider = bar.GameObject.AddComponent<Slider>();
                // The range is set before WireSlider adds listeners, so setting it cannot call a
                // setter in the panel.
                slider.MinValue = row.Min;
                slider.MaxValue = row.Max;
                slider.Fill = fill;
                var value = Plain(t, "Value", "", 18, Muted, new Vector2(1f, 0.5f), new Vector2(70, 40), new Vector2(-6, 0), TextAnchor.MiddleRight);
                WireSlider(row.Name, slider, value, settings);
                break;
            }
            case RowKind.WindowSize:
            {
                Label(t, "Label", row.Key, 20, Color.White, new Vector2(0f, 0.5f), new Vector2(110, 40), new Vector2(10, 0), TextAnchor.MiddleLeft);
                // With an empty key, Button adds no LocalizedText, so the sign written into its
                // caption (child 0) is not tied to a language text.
                Button(t, "Smaller", "", new Vector2(0f, 0.5f), new Vector2(44, 38), new Vector2(124, 0), Neutral, () => settings.StepWindowSize(-1))
                    .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = "<";
                settings.windowSizeText = Plain(t, "Size", "", 20, Color.White, new Vector2(0f, 0.5f), new Vector2(130, 40), new Vector2(172, 0));
                Button(t, "Larger", "", new Vector2(0f, 0.5f), new Vector2(44, 38), new Vector2(306, 0), Neutral, () => settings.StepWindowSize(1))
                    .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = ">";
                break;
            }
        }
    }

    private static void WireToggle(string name, Toggle toggle, SettingsPanel s)
    {
        // AntiAliasing is the one toggle row that reaches the default. A new toggle needs a case
        // both here and in the switch below; otherwise it would drive anti-aliasing and take over
        // its field.
        Action<bool> set = name switch
        {
            "AmbientSound" => s.SetAmbientSound,
            "ShowFPS" => s.SetShowFps,
            "Bloom" => s.SetBloom,
            "AmplifyColor" => s.SetColorGrading,
            "Fog" => s.SetFog,
            "Fullscreen" => s.SetFullscreen,
            "VSync" => s.SetVSync,
            "Ghost" => s.SetGhost,
            "Shadows" => s.SetShadows,
            _ => s.SetAntiAliasing,
        };
        toggle.OnValueChanged.AddListener(set);
        switch (name)
        {
            case "AmbientSound": s.ambientSound = toggle; break;
            case "ShowFPS": s.showFps = toggle; break;
            case "Bloom": s.bloom = toggle; break;
            case "AmplifyColor": s.colorGrading = toggle; break;
            case "Fog": s.fog = toggle; break;
            case "Fullscreen": s.fullscreen = toggle; break;
            case "VSync": s.vsync = toggle; break;
            case "Ghost": s.ghost = toggle; break;
            case "Shadows": s.shadows = toggle; break;
            default: s.antiAliasing = toggle; break;
        }
    }

    /// <summary>
    /// ViewDistance returns early because the panel gets its text to write; the volumes go on to
    /// the percentage listener, where 0.456 shows as "46%". That listener alone writes a volume's
    /// text here, so it stays empty until the slider reports a value. EffectsVolume takes the
    /// default.
    /// </summary>
    private static void WireSlider(string name, Slider slider, Text value, SettingsPanel s)
    {
        switch (name)
        {
            case "ViewDistance":
                s.viewDistance = slider;
                s.viewDistanceText = value;
                slider.OnValueChanged.AddListener(s.SetViewDistance);
                return;
            case "MasterVolume": s.masterVolume = slider; slider.OnValueChanged.AddListener(s.SetMasterVolume); break;
            case "MusicVolume": s.musicVolume = slider; slider.OnValueChanged.AddListener(s.SetMusicVolume); break;
            case "AmbienceVolume": s.ambienceVolume = slider; slider.OnValueChanged.AddListener(s.SetAmbienceVolume); break;
            default: s.effectsVolume = slider; slider.OnValueChanged.AddListener(s.SetEffectsVolume); break;
        }
        // A volume shows its share in per cent.
        slider.OnValueChanged.AddListener(v => value.Content = ((int)MathF.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>
    /// One row per action: its name, the key button and the gamepad button (with the button's picture), each
    /// waiting for a press when clicked; under them what the sticks and triggers do, which is fixed. The pad button is the widest, for
    /// the longest names ("D-pad right", "Cruz izquierda").
    /// </summary>
    private static void Bindings(Transform card, SettingsPanel settings)
    {
        // The list's order sets the rows' order and the order in which keyTexts, padTexts and
        // padPictures are filled, so one index means the same action in all three.
        var actions = InputBindings.Actions;
        var left = new Vector2(0f, 0.5f);
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var row = Screen(card, "Bind" + action);
            // Screen stretches the group over the card; this placement then shrinks it to one row.
            row.GetComponent<RectTransform>()!.Place(Top, new Vector2(ColumnWidth, BindingHeight), At(2, FirstBinding - i * BindingPitch));
            Label(row.Transform, "Action", "action." + action, 16, Color.White, left, new Vector2(104, BindingHeight), Vector2.Zero, TextAnchor.MiddleLeft);
            // The action variable is declared inside the loop, so each button's callback keeps its
            // own action.
            var key = Button(row.Transform, "Key", "", left, new Vector2(88, BindingHeight), new Vector2(106, 0), Neutral, () => settings.Listen(action, pad: false), 16);
            var pad = Button(row.Transform, "Pad", "", left, new Vector2(170, BindingHeight), new Vector2(200, 0), Neutral, () => settings.Listen(action, pad: true), 16);
            settings.keyTexts.Add(key.Transform.GetChild(0).GameObject.GetComponent<Text>()!);
            // The button's picture at its left, its name beside it.
            var padText = pad.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            // The caption is 170 - 24 - 6 = 140 wide and starts at 28, clear of the picture, which
            // spans 3 to 25.
            padText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(170 - BindingHeight - 6, BindingHeight), new Vector2(-2, 0));
            settings.padTexts.Add(padText);
            var picture = Ui.Panel(pad.Transform, "Picture", Color.White);
            picture.RectTransform.Place(left, new Vector2(BindingHeight - 2), new Vector2(3, 0));
            picture.RaycastTarget = false;
            settings.padPictures.Add(picture);
        }
        // Starts 6 below the last binding. With 15 actions its top is at -124 - 14 * 25 - 24 - 6 =
        // -504 and its bottom at -564, still above the message line at -570; a sixteenth action
        // would push it into that line.
        Label(card, "Sticks", "settings.sticks", 16, Muted, Top, new Vector2(ColumnWidth, SticksHeight),
            At(2, FirstBinding - (actions.Count - 1) * BindingPitch - BindingHeight - 6));
    }
}

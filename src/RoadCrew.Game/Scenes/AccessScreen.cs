/*
 * Lays out the accessibility dialog and hands its live widgets to an AccessPanel component, which
 * holds the handlers behind them. Build adds that component first, because every row is wired to
 * one of its methods; the stepper and toggle helpers then return the text or toggle that the
 * component keeps in its fields. The class itself holds no state, so each call to Build makes a
 * separate dialog.
 */
using System.Numerics;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>The accessibility dialog: one row per setting, stacked, and a close button.</summary>
internal static class AccessScreen
{
    /// <summary>
    /// Row n sits at FirstRow - n * RowPitch, so row 6 is at -110 - 384 = -494. The pitch leaves 12
    /// units between rows of height 52. Another row also needs room in the card's height of 650,
    /// above the close button.
    /// </summary>
    private const float Width = 640, RowWidth = 560, RowHeight = 52, RowPitch = 64, FirstRow = -110;

    /// <summary>The dialog, hidden, over <paramref name="parent"/>; closing it shows <paramref name="settingsScreen"/> again.</summary>
    public static GameObject Build(Transform parent, GameObject settingsScreen)
    {
        var (panel, card) = Dialog(parent, "AccessPanel", new Vector2(Width, 650), "access.title");
        var access = panel.AddComponent<AccessPanel>();
        // The caption line is looked up when the setting changes, not while the dialog is built,
        // so a scene without one is simply passed over.
        access.captionsShown = on =>
        {
            if (CaptionLine.instance != null) CaptionLine.instance.on = on;
        };
        access.settingsScreen = settingsScreen;
        access.sizeText = StepperRow(Row(card, "InterfaceSize", 0), "access.size", access.StepSize);
        access.pauseInBackground = ToggleRow(Row(card, "PauseInBackground", 1), "access.background", access.SetPauseInBackground);
        access.captions = ToggleRow(Row(card, "Captions", 2), "access.captions", access.SetCaptions);
        access.holdToToggle = ToggleRow(Row(card, "HoldToToggle", 3), "access.toggle", access.SetHoldToToggle);
        access.colourBlind = ToggleRow(Row(card, "ColourBlindPalette", 4), "access.palette", access.SetColourBlindPalette);
        access.deadZoneText = StepperRow(Row(card, "StickDeadZone", 5), "access.deadzone", access.StepDeadZone);
        access.invertStick = ToggleRow(Row(card, "InvertStick", 6), "access.invert", access.SetInvertStick);
        Button(card, "Close", "common.close", Bottom, new Vector2(260, 60), new Vector2(0, 24), Accent, access.Close, 24);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The index sets only the vertical place, so two rows given the same index would overlap.
    /// </summary>
    private static Transform Row(Transform card, string name, int index)
    {
        var back = Box(card, name, Top, new Vector2(RowWidth, RowHeight), new Vector2(0, FirstRow - index * RowPitch), Card, 14);
        back.Outline = 1;
        return back.Transform;
    }

    /// <summary>A label, and a value between a step down and a step up; the value's text is returned.</summary>
    private static Text StepperRow(Transform row, string key, Action<int> step)
    {
        // All parts are placed from the row's left edge: 300 + 44 and a gap of 8 gives 352 for the
        // value, and 352 + 150 + 8 gives 510 for the second button.
        var left = new Vector2(0f, 0.5f);
        Label(row, "Label", key, 20, Color.White, left, new Vector2(280, 40), new Vector2(10, 0), TextAnchor.MiddleLeft);
        // The sign is written straight into the button's text, which must be on its first child,
        // or building the dialog fails here.
        Button(row, "Smaller", "", left, new Vector2(44, 38), new Vector2(300, 0), Neutral, () => step(-1))
            .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = "<";
        var value = Plain(row, "Value", "", 20, Color.White, left, new Vector2(150, 40), new Vector2(352, 0));
        Button(row, "Larger", "", left, new Vector2(44, 38), new Vector2(510, 0), Neutral, () => step(1))
            .Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = ">";
        return value;
    }

    /// <summary>
    /// The toggle sits on the row itself, with its box and tick as children.
    /// </summary>
    private static Toggle ToggleRow(Transform row, string key, Action<bool> set)
    {
        var toggle = row.GameObject.AddComponent<Toggle>();
        // The box ignores the pointer, so it does not take clicks meant for the row's toggle.
        var box = Box(row, "Box", new Vector2(0f, 0.5f), new Vector2(34, 34), new Vector2(8, 0), Neutral, 8);
        box.RaycastTarget = false;
        toggle.CheckMark = Icon(box.Transform, "Check", MenuIcons.Tick, Centre, new Vector2(32, 32), Vector2.Zero);
        toggle.CheckMark.GameObject.SetActive(false);
        Label(row, "Label", key, 20, Color.White, new Vector2(1f, 0.5f), new Vector2(RowWidth - 60, 40), new Vector2(-10, 0), TextAnchor.MiddleLeft);
        toggle.OnValueChanged.AddListener(set);
        return toggle;
    }
}

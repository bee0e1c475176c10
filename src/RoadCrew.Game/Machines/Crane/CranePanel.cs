using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The crane's interface: the crane panel (the outcome manager's <c>uikrane</c>) with the body's turn buttons at
/// the bottom left, the arm's buttons at the bottom right and a hint of the keys; and the load progress bar
/// with its percentage, filled a fifth per delivered load. Layout in 1280×720 reference units.
/// </summary>
public static class CranePanel
{
    public const string PanelName = "CraneControls";

    /// <summary>The crane panel, hidden until the crane is parked; its buttons hold the controller's flags.</summary>
    public static GameObject Build(Transform canvas, CraneController crane)
    {
        var panel = Ui.Element(canvas, PanelName);
        panel.GetComponent<RectTransform>()!.Stretch();
        var t = panel.Transform;
        LevelHud.HoldButton(t, "Left", "< TURN", new Vector2(0, 0), new Vector2(150, 120), new Vector2(30, 30), LevelHud.Neutral, crane.LeftButton);
        LevelHud.HoldButton(t, "Right", "TURN >", new Vector2(0, 0), new Vector2(150, 120), new Vector2(200, 30), LevelHud.Neutral, crane.RightButton);
        LevelHud.HoldButton(t, "Up", "BOOM UP", new Vector2(1, 0), new Vector2(190, 100), new Vector2(-30, 150), LevelHud.Go, crane.upButton);
        LevelHud.HoldButton(t, "Down", "BOOM DOWN", new Vector2(1, 0), new Vector2(190, 100), new Vector2(-30, 30), LevelHud.Stop, crane.DownButton);
        // The hint sits in the middle of the room between the turn buttons and the boom buttons, whatever the width.
        var bottom = new Vector2(0.5f, 0);
        LevelHud.Backing(t, "HintBack", bottom, HintSize, HintAt);
        var hint = Ui.Label(t, "Hint", KeysHint(), 20, Color.White);
        hint.RectTransform.Place(bottom, HintSize, HintAt);
        var prompt = panel.AddComponent<DevicePrompt>();
        prompt.keys = hint.GameObject;
        prompt.pad = PromptRow.Build(t, "PadHint", bottom, HintSize - new Vector2(20, 8), HintAt + new Vector2(0, 4), PadHint, 20, Color.White, centred: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The hint's size and place from the bottom middle: the turn buttons end 350 units from the left edge and
    /// the boom buttons begin 220 from the right, so the room between them is centred 65 right of the middle.
    /// </summary>
    private static readonly Vector2 HintSize = new(540, 44), HintAt = new(65, 30);

    /// <summary>The same on the pad: the bound buttons' pictures, and the right stick that also works the crane.</summary>
    private static readonly PromptPart[] PadHint =
    [
        PromptPart.Of(InputAction.CraneLeft), PromptPart.Of(InputAction.CraneRight), PromptPart.Words("turn", 110),
        PromptPart.Of(InputAction.CraneDown), PromptPart.Of(InputAction.CraneUp), PromptPart.Words("boom", 120),
        PromptPart.Of(PadPictures.RightStick),
    ];

    /// <summary>The keys under the crane buttons, as the player has bound them (J/L and I/K unless changed); the hint line says the step.</summary>
    private static string KeysHint()
    {
        var keys = Engine.Current.Input.Bindings;
        string Name(InputAction action) => ControlNames.Of(keys.KeyOf(action));
        return LevelTexts.Format("{0}/{1} turn   ·   {2}/{3} boom",
            Name(InputAction.CraneLeft), Name(InputAction.CraneRight), Name(InputAction.CraneDown), Name(InputAction.CraneUp));
    }

    /// <summary>The load progress bar under the clock: the bar image (fill 0 to 1) and its percentage text.</summary>
    public static (Image Bar, Text Text) Progress(Transform canvas)
    {
        var back = LevelHud.Backing(canvas, "LoadProgress", new Vector2(0.5f, 1), new Vector2(330, 46), new Vector2(0, -88));
        var caption = Ui.Label(back.Transform, "Caption", "LOADS", 20, new Color(200, 208, 218), TextAnchor.MiddleLeft);
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 40), new Vector2(18, 0));
        var track = Ui.Panel(back.Transform, "Track", new Color(60, 66, 76));
        track.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 18), new Vector2(92, 0));
        track.CornerRadius = 9;
        track.RaycastTarget = false;
        var bar = Ui.Panel(track.Transform, "Bar", LevelHud.Accent);
        bar.RectTransform.Stretch();
        bar.CornerRadius = 9;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        var text = Ui.Label(back.Transform, "Percent", "0%", 22, Color.White, TextAnchor.MiddleRight);
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(70, 40), new Vector2(-16, 0));
        return (bar, text);
    }
}

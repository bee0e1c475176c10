/*
 * Checks that prompts follow the device used last and the buttons bound at the time, and that they
 * can be read: translated, fitting, distinct in grey and clear of the crane's buttons. The tests
 * that need a screen open a scene through ScreenLayoutTests.Open and switch the panel on by hand.
 * Where the pad's look matters, UsePad makes the pad the current device. The change of device is
 * picked up in a frame, so input is followed by engine.Frame before the prompts are looked at.
 */
using RoadCrew.Game.Hud;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Layout;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Settings;

/// <summary>The prompts show the keys or the pad's buttons, by the device the player used last.</summary>
public class PadPromptTests
{
    /// <summary>
    /// Builder level 2 is played with the truck crane, whose panel these tests open.
    /// </summary>
    private const int CraneLevel = 2;

    [Fact]
    public void TheCraneHintSwapsBetweenKeysAndPadPicturesAsThePlayerSwapsDevices()
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Builder, CraneLevel, 1280, 720, "en");
        var panel = Canvas(engine).Find(CranePanel.PanelName)!.GameObject;
        panel.SetActive(true);
        GameObject Hint(string name) => panel.Transform.Find(name)!.GameObject;
        engine.Frame(1 / 60f);
        // Each pair reads (keys shown, pad shown), and exactly one of the two may be true.
        Assert.Equal((true, false), (Hint("Hint").ActiveSelf, Hint("PadHint").ActiveSelf));

        UsePad(engine);
        Assert.Equal((false, true), (Hint("Hint").ActiveSelf, Hint("PadHint").ActiveSelf));
        // The pictures are the crane's bound buttons: the d-pad's left and right arms, then down and up.
        var pictures = Hint("PadHint").GetComponentsInChildren<Image>().Select(i => i.Texture).ToList();
        // The order counts as well as the content: the four bound buttons first, then the right
        // stick, which is appended because it is no GamepadButton.
        Assert.Equal(
            new[] { GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadDown, GamepadButton.DpadUp }.Select(PadPictures.Of).Append(PadPictures.RightStick),
            pictures);

        // J is the default key of CraneLeft; one frame with it down is enough to hand the prompt
        // back to the keys.
        engine.Input.SetKey(Key.J, true);
        engine.Frame(1 / 60f);
        Assert.Equal((true, false), (Hint("Hint").ActiveSelf, Hint("PadHint").ActiveSelf));
    }

    [Fact]
    public void APadPromptShowsTheButtonBoundWhenItOpens()
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Builder, CraneLevel, 1280, 720, "en");
        // The binding changes before the panel opens, so the first picture, CraneLeft's, must be
        // Start's and no longer the d-pad's left arm.
        Assert.True(engine.Input.Bindings.TryBindButton(InputAction.CraneLeft, GamepadButton.Start, out _));
        var panel = Canvas(engine).Find(CranePanel.PanelName)!.GameObject;
        panel.SetActive(true);
        UsePad(engine);
        Assert.Equal(PadPictures.Of(GamepadButton.Start), panel.Transform.Find("PadHint")!.GetChild(0).GameObject.GetComponent<Image>()!.Texture);
    }

    [Fact]
    public void TheSettingsScreenShowsThePictureOfEachBoundButtonAndFollowsARebinding()
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Garage, 0, 1280, 720, "en");
        var screen = Canvas(engine).Find("SettingsPanel")!.GameObject;
        screen.SetActive(true);
        var settings = screen.GetComponent<SettingsPanel>()!;
        // The pictures stand in the order of InputBindings.Actions, and the check on Brake below
        // uses the action's own number as the index.
        Assert.Equal(InputBindings.Actions.Select(a => PadPictures.Of(InputBindings.DefaultButtonOf(a))), settings.padPictures.Select(p => p.Texture));
        Assert.True(settings.BindButton(InputAction.Brake, GamepadButton.Start));
        // No frame runs after the rebinding, so BindButton itself must have brought the picture up
        // to date.
        Assert.Equal(PadPictures.Of(GamepadButton.Start), settings.padPictures[(int)InputAction.Brake].Texture);
    }

    public static TheoryData<string> Languages => new() { "en", "es", "de" };

    /// <summary>The pad's lines are hidden while the screens are walked with the keys, so they are walked here with the pad.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void ThePadsControlsLinesAreTranslatedAndFitAt800x600(string language)
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Garage, 0, 800, 600, language);
        var help = Canvas(engine).Find("ControlsPenal")!.GameObject;
        help.SetActive(true);
        UsePad(engine);
        var card = help.Transform.Find("Card")!;
        Assert.False(card.Find("Keys")!.GameObject.ActiveSelf);
        var lines = card.Find("Pad")!.GameObject.GetComponentsInChildren<Text>().ToList();
        Assert.Equal(7, lines.Count); // six lines, the crane's among them, and the note
        var table = engine.Services.Localization;
        // Missing translations and lines that are too wide go into one list, so a failure names
        // them all; OfType drops the nulls of lines with nothing to report.
        var problems = lines.Where(t => !table.IsTranslated(t.Content)).Select(t => $"{t.Content}: no translation")
            .Concat(lines.Select(ShownFontWidths.Overflow).OfType<string>());
        Assert.Empty(problems);
        Assert.Empty(ScreenWalk.Problems(engine.ActiveScene!, language));
    }

    [Fact]
    public void EveryPadPictureDiffersFromEveryOtherInGreyAlone()
    {
        var pictures = Enum.GetValues<GamepadButton>().Select(PadPictures.Of).Append(PadPictures.LeftStick).Append(PadPictures.RightStick).ToList();
        // The weights add up to 100 and alpha goes to 255, hence 25500: opaque white gives 255,
        // opaque pure red 76 and a fully transparent pixel 0.
        static int Grey(Color c) => (c.R * 30 + c.G * 59 + c.B * 11) * c.A / 25500;
        var alike = new List<string>();
        for (int a = 0; a < pictures.Count; a++)
            for (int b = a + 1; b < pictures.Count; b++)
            {
                // A pixel counts as differing when its greys are more than 40 apart, and a pair
                // with fewer than 40 such pixels is reported as alike. Since b starts after a,
                // each pair is compared once.
                int differing = pictures[a].Pixels.Zip(pictures[b].Pixels).Count(p => Math.Abs(Grey(p.First) - Grey(p.Second)) > 40);
                if (differing < 40) alike.Add($"{pictures[a].Name} and {pictures[b].Name}");
            }
        Assert.Empty(alike);
    }

    /// <summary>The hint is no button, so the layout walk does not see it: it must leave the crane's buttons clear.</summary>
    public static TheoryData<int, int, InterfaceSize> Sizes()
    {
        var data = new TheoryData<int, int, InterfaceSize>();
        foreach (var window in ScreenLayoutTests.Windows)
            foreach (var size in Enum.GetValues<InterfaceSize>()) data.Add((int)window[0], (int)window[1], size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCraneHintLeavesTheCraneButtonsClear(int width, int height, InterfaceSize size)
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Builder, CraneLevel, width, height, "en", size);
        var panel = Canvas(engine).Find(CranePanel.PanelName)!;
        panel.GameObject.SetActive(true);
        // The hint's backing is measured rather than its text, so the whole plate has to stay off
        // the four buttons.
        var hint = panel.Find("HintBack")!.GameObject.GetComponent<RectTransform>()!.GetRect();
        var covered = new[] { "Left", "Right", "Up", "Down" }
            .Where(name => ScreenWalk.Overlap(hint, panel.Find(name)!.GameObject.GetComponent<RectTransform>()!.GetRect()));
        Assert.Empty(covered);
    }

    private static Transform Canvas(Engine engine) => engine.ActiveScene!.FindByName("Canvas")!.Transform;

    /// <summary>A trigger pulled for a frame: the pad is the device, and nothing on a menu or in a level reacts to it.</summary>
    private static void UsePad(Engine engine)
    {
        // The first frame, with the trigger down, makes the pad the last device used; the second,
        // with it back at 0, leaves no input held for the steps that follow.
        engine.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        engine.Frame(1 / 60f);
        engine.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        engine.Frame(1 / 60f);
    }
}

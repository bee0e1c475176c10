using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>
/// The larger interface sizes grow the menu's screens as far as each still fits: the dialogs and the screens
/// with room to spare grow, the ones laid out over the whole window keep their size.
/// </summary>
public class MenuGrowthTests
{
    /// <summary>The screens that grow, and what they are shown from.</summary>
    private static readonly string[] Growing = { "CarSelectionPanel/Choice", "LevelPanelArcade", "LevelPenalPro", "ControlsPenal" };

    [Theory]
    [InlineData(800, 600, 0.625f, 0.678f, 0.8125f)]
    [InlineData(1280, 720, 1f, 1.085f, 1.3f)]
    [InlineData(2560, 1080, 1.5f, 1.929f, 1.95f)]
    public void AtTheLargestSizeTheTitleKeepsItsScaleWhileTheMachineChoiceAndTheDialogsGrow(int width, int height, float title, float choice, float controls)
    {
        var engine = ScreenLayoutTests.Open(SceneNames.Garage, 0, width, height, "en", InterfaceSize.Larger);
        var canvas = engine.ActiveScene!.FindByName("Canvas")!.GetComponent<Canvas>()!;
        Show(canvas, "MainScreenPanel", alone: true);
        Assert.Equal(title, canvas.ScaleFactor, 3);
        Show(canvas, "CarSelectionPanel/Choice", alone: true);
        Assert.Equal(choice, canvas.ScaleFactor, 3);
        Show(canvas, "ControlsPenal", alone: false);
        Assert.Equal(controls, canvas.ScaleFactor, 3);
    }

    /// <summary>
    /// The layout walk sees buttons only: on a screen that grows, no text as drawn and no panel may lie over a
    /// button it is not part of (a long title over the top buttons, the handling card over SELECT).
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Windows), MemberType = typeof(ScreenLayoutTests))]
    public void NothingOnAGrowingScreenLiesOverAButtonInAnyLanguage(int width, int height)
    {
        var problems = new List<string>();
        foreach (var language in new[] { "en", "es", "de" })
            foreach (var path in Growing)
            {
                var engine = ScreenLayoutTests.Open(SceneNames.Garage, 0, width, height, language, InterfaceSize.Larger);
                var canvas = engine.ActiveScene!.FindByName("Canvas")!.GetComponent<Canvas>()!;
                var screen = Show(canvas, path, alone: path != "ControlsPenal");
                var buttons = screen.GetComponentsInChildren<Selectable>().Select(b => (b.GameObject, Rect: Rect(b.GameObject))).ToList();
                foreach (var g in screen.GetComponentsInChildren<Graphic>())
                {
                    if (g.GameObject.GetComponent<Selectable>() != null || g.GameObject.GetComponentInParent<Selectable>() != null) continue;
                    if (g is Text { Content.Length: 0 }) continue;
                    var rect = g is Text text ? Drawn(text) : Rect(g.GameObject);
                    // A backing behind the whole screen or card holds the buttons; it lies under them by design.
                    if (buttons.Any(b => Contains(rect, b.Rect))) continue;
                    foreach (var (button, at) in buttons)
                        if (ScreenWalk.Overlap(rect, at)) problems.Add($"{language} {width}x{height} {g.Transform.Path} {rect} over {button.Transform.Path} {at}");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static GameObject Show(Canvas canvas, string path, bool alone)
    {
        if (alone)
            for (int i = 0; i < canvas.Transform.ChildCount; i++) canvas.Transform.GetChild(i).GameObject.SetActive(false);
        var screen = canvas.Transform.Find(path)!.GameObject;
        for (var t = screen.Transform; t != canvas.Transform; t = t.Parent!) t.GameObject.SetActive(true);
        return screen;
    }

    private static Rect Rect(GameObject o) => o.GetComponent<RectTransform>()!.GetRect();

    /// <summary>A text's box narrowed to what it draws, about its alignment.</summary>
    private static Rect Drawn(Text text)
    {
        var box = text.RectTransform.GetRect();
        float w = ShownFontWidths.DrawnWidth(text);
        float x = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.X + box.Width - w,
            _ => box.X + (box.Width - w) / 2,
        };
        return new Rect(x, box.Y, w, box.Height);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}

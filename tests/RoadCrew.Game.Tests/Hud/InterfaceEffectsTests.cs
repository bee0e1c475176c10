/*
 * Tests three interface effects: panels that slide in, gradient text and text that types itself.
 * Each group has a helper (Sliding, Gradient, Typing) that builds a small canvas scene in an
 * engine fixture and sets the component's fields. Sliding and Typing return the live fixture,
 * which the test must dispose after stepping it frame by frame; Gradient runs one frame, disposes
 * its own and returns only the vertices. Expected positions and times are worked out from the
 * screen size, rest position and frame length given to the helper.
 */
using System.Numerics;
using RoadCrew.Game.Hud;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Game.Tests.Hud;

public class InterfaceEffectsTests
{
    /// <summary>
    /// The panel rests at (10, 20), and both numbers show up in the expected positions. The caller
    /// owns Box and must dispose it.
    /// </summary>
    private static (EngineFixture Box, UI_SlideIn Slide, GameObject Panel) Sliding(SlideType type, float smooth, float delay = 0, int width = 1280, int height = 720)
    {
        UI_SlideIn slide = null!;
        GameObject panel = null!;
        var box = new EngineFixture(_ =>
        {
            Engine.Current.ScreenWidth = width;
            Engine.Current.ScreenHeight = height;
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            panel = Ui.Element(canvas.Transform, "Panel");
            panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(10, 20);
            // Switched off before the slide component is added, so the slide begins only when a
            // test activates the panel, with type, smooth and delay already set.
            panel.SetActive(false);
            slide = panel.AddComponent<UI_SlideIn>();
            slide.slideType = type;
            slide.smooth = smooth;
            slide.delayTime = delay;
        });
        return (box, slide, panel);
    }

    private static Vector2 At(GameObject panel) => panel.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// The expected shares agree with 3s² - 2s³, with s held to 0..1: 0.1 gives 0.03 - 0.002 =
    /// 0.028, 3 counts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.028f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void TheGlideCoversAFixedShareEachFrame(float smooth, float k) =>
        Assert.Equal(k, UI_SlideIn.GlideFactor(smooth), 3);

    /// <summary>
    /// Sideways panels start five screen widths away (5 x 1080 = 5400), upright ones a single
    /// screen height (1920). From the left, X becomes 10 - 5400 = -5390 and Y stays 20.
    /// </summary>
    [Theory]
    [InlineData(SlideType.FromLeft, 1080, 1920, -5400, 0)]
    [InlineData(SlideType.FromRight, 1080, 1920, 5400, 0)]
    [InlineData(SlideType.FromBottom, 1080, 1920, 0, -1920)]
    [InlineData(SlideType.FromTop, 1080, 1920, 0, 1920)]
    public void APanelStartsOffItsEdge(SlideType type, int width, int height, float dx, float dy)
    {
        var (box, _, panel) = Sliding(type, 0.5f, width: width, height: height);
        using (box)
        {
            panel.SetActive(true);
            // No frame has run yet: the jump off the edge happens on activation itself, so the
            // panel cannot flash at its rest place first.
            Assert.Equal(new Vector2(10 + dx, 20 + dy), At(panel));
        }
    }

    [Fact]
    public void HalfSmoothHalvesTheDistanceEveryFrameAfterTheDelay()
    {
        var (box, slide, panel) = Sliding(SlideType.FromLeft, 0.5f, delay: 0.1f, width: 1000);
        using (box)
        {
            panel.SetActive(true);
            // Five frames of 0.02 s make up the 0.1 s delay. The flag is still down after them and
            // goes up on the sixth.
            box.Frames(5, 0.02f); // the delay
            Assert.False(slide.flag);
            // 10 - 5 x 1000: the panel has not moved during the delay.
            Assert.Equal(-4990, At(panel).X);
            box.Frames(1, 0.02f);
            Assert.True(slide.flag);
            // Measured after the frame that raises the flag, so the halving is checked from
            // whatever gap that frame leaves.
            float gap = 10 - At(panel).X;
            for (int i = 0; i < 4; i++)
            {
                box.Frames(1, 0.02f);
                float next = 10 - At(panel).X;
                Assert.Equal(gap / 2, next, 2);
                gap = next;
            }
            Assert.Equal(20, At(panel).Y);
        }
    }

    [Fact]
    public void ShownAgainInTheSameFrameItJumpsOffAgainFromWhereItWas()
    {
        // Smooth 1 gives a glide factor of 1, so the panel covers the whole distance in one step
        // and is at rest within three frames.
        var (box, slide, panel) = Sliding(SlideType.FromBottom, 1f, width: 1080, height: 1920);
        using (box)
        {
            panel.SetActive(true);
            box.Frames(3);
            Assert.Equal(new Vector2(10, 20), At(panel));
            panel.SetActive(false);
            // Hidden and shown with no frame between: the flag must drop again, and the new start
            // is counted from the rest place, 20 - 1920 = -1900, not from an earlier start.
            panel.SetActive(true);
            Assert.False(slide.flag);
            Assert.Equal(new Vector2(10, 20 - 1920), At(panel));
        }
    }

    /// <summary>
    /// On the default 720-high screen the panel from the bottom ends at 900, more than a screen
    /// height up, while the one from the left keeps its Y of 20.
    /// </summary>
    [Theory]
    [InlineData(SlideType.FromBottom, 900f)]
    [InlineData(SlideType.FromLeft, 20f)]
    public void CloseSendsOnlyAVerticalPanelUpAndOut(SlideType type, float finalY)
    {
        var (box, slide, panel) = Sliding(type, 1f);
        using (box)
        {
            panel.SetActive(true);
            box.Frames(3);
            slide.CloseWindow();
            box.Frames(2);
            Assert.Equal(finalY, At(panel).Y);
        }
    }

    [Fact]
    public void TheSlideSoundPlaysWhenTheGlideStarts()
    {
        var (box, _, panel) = Sliding(SlideType.FromTop, 0.5f, delay: 0.1f);
        using (box)
        {
            var sound = panel.AddComponent<AudioSource>();
            sound.Clip = new AudioClip("Whoosh", new short[1000], 1000);
            panel.SetActive(true);
            Assert.False(sound.IsPlaying);
            // Ten frames are 0.2 s, past the 0.1 s delay, and the clip must still be running then.
            box.Frames(10, 0.02f);
            Assert.True(sound.IsPlaying);
        }
    }

    // ---- gradient ----

    private static List<UiVertex> Gradient(GradientText.Type type, float offset, Action<GradientText>? setup = null, string content = "ab\ncd")
    {
        List<UiVertex> vertices = null!;
        var box = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var text = Ui.Label(canvas.Transform, "Title", content, 40, new Color(10, 200, 30));
            var gradient = text.GameObject.AddComponent<GradientText>();
            gradient.GradientType = type;
            gradient.Offset = offset;
            // Runs last, so a test can override any field set above, or turn the effect off.
            setup?.Invoke(gradient);
        });
        using (box)
        {
            box.Frames(1);
            // Copied to a list while the engine is alive, because the fixture is disposed before
            // the vertices are returned.
            vertices = box.Engine.ActiveScene!.FindComponent<Text>()!.GetVertices().ToList();
        }
        return vertices;
    }

    private static float Min(List<UiVertex> v, Func<UiVertex, float> f) => v.Min(f);
    private static float Max(List<UiVertex> v, Func<UiVertex, float> f) => v.Max(f);

    [Fact]
    public void AVerticalWhiteToBlackGradientIsGreyAtMidHeight()
    {
        var v = Gradient(GradientText.Type.Vertical, 0);
        float top = Max(v, x => x.Position.Y), bottom = Min(v, x => x.Position.Y);
        // The label's own colour is (10, 200, 30), so pure white and black show that the gradient
        // replaces that colour and does not tint it.
        Assert.All(v.Where(x => x.Position.Y == top), x => Assert.Equal(Color.White, x.Color));
        Assert.All(v.Where(x => x.Position.Y == bottom), x => Assert.Equal(Color.Black, x.Color));

        // Two lines whose glyphs fill their line: where they meet is mid-height.
        var metrics = FontMetrics.Current;
        // The metrics are a static shared with other tests, so the finally block must put the old
        // ones back even when an assertion fails.
        FontMetrics.Current = new TallGlyphs();
        try
        {
            var mid = Gradient(GradientText.Type.Vertical, 0, content: "a\nb");
            float midY = (Max(mid, x => x.Position.Y) + Min(mid, x => x.Position.Y)) / 2;
            var atMid = mid.Where(x => MathF.Abs(x.Position.Y - midY) < 0.01f).ToList();
            // The two lower corners of "a" and the two upper corners of "b" meet here. Half of 255
            // is 127.5, cut down to 127.
            Assert.Equal(4, atMid.Count);
            Assert.All(atMid, x => Assert.Equal(new Color(127, 127, 127, 255), x.Color));
        }
        finally { FontMetrics.Current = metrics; }
    }

    /// <summary>
    /// Each glyph box is as tall as its line, so the first line's bottom edge falls exactly on the
    /// second line's top edge.
    /// </summary>
    private sealed class TallGlyphs : IFontMetrics
    {
        public float Advance(char c, float size) => size;
        public (float X, float Y, float Width, float Height) GlyphBox(char c, float size) => (0, 0, size, size);
        public float LineHeight(float size) => size;
    }

    [Fact]
    public void APositiveOffsetGivesTheLowerQuarterTheEndColour()
    {
        var v = Gradient(GradientText.Type.Vertical, 0.25f);
        float top = Max(v, x => x.Position.Y), bottom = Min(v, x => x.Position.Y);
        float quarter = bottom + (top - bottom) / 4;
        Assert.All(v.Where(x => x.Position.Y <= quarter), x => Assert.Equal(Color.Black, x.Color));
        // The offset is taken from the height share: the top has 1 - 0.25 = 0.75, which gives 191
        // after the cut to a byte, and at a quarter of the height or lower it is 0 or less, held
        // at the end colour.
        Assert.All(v.Where(x => x.Position.Y == top), x => Assert.Equal((byte)(255 * 0.75f), x.Color.R));
    }

    [Fact]
    public void ANegativeOffsetGivesTheUpperQuarterTheStartColour()
    {
        var v = Gradient(GradientText.Type.Vertical, -0.25f);
        float top = Max(v, x => x.Position.Y), bottom = Min(v, x => x.Position.Y);
        // With -0.25 the share grows by a quarter, so from three quarters of the height upwards it
        // reaches 1 and is held at the start colour.
        float upper = top - (top - bottom) / 4;
        Assert.All(v.Where(x => x.Position.Y >= upper), x => Assert.Equal(Color.White, x.Color));
    }

    [Fact]
    public void AHorizontalGradientRunsFromTheEndColourOnTheLeftToTheStartColourOnTheRight()
    {
        var red = new Color(255, 0, 0);
        var blue = new Color(0, 0, 255);
        var v = Gradient(GradientText.Type.Horizontal, 0, g => { g.StartColor = red; g.EndColor = blue; });
        float left = Min(v, x => x.Position.X), right = Max(v, x => x.Position.X);
        // The start colour belongs to the right edge, so swapping the two colours in the effect
        // would fail here.
        Assert.All(v.Where(x => x.Position.X == left), x => Assert.Equal(blue, x.Color));
        Assert.All(v.Where(x => x.Position.X == right), x => Assert.Equal(red, x.Color));
    }

    [Fact]
    public void AnOffEffectOrAnEmptyTextLeavesTheMeshAlone()
    {
        var v = Gradient(GradientText.Type.Vertical, 0, g => g.Enabled = false);
        Assert.All(v, x => Assert.Equal(new Color(10, 200, 30), x.Color));
        // An empty text has no vertices to take a top and bottom from, and the effect must cope
        // with that.
        Assert.Empty(Gradient(GradientText.Type.Vertical, 0, content: ""));
    }

    // ---- typing ----

    private static (EngineFixture Box, Text Text) Typing(string statement, int start = 0)
    {
        Text text = null!;
        var box = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            text = Ui.Label(canvas.Transform, "Mission", "placeholder", 30, Color.White);
            var typing = text.GameObject.AddComponent<AnimatedText>();
            typing.TextArea = text;
            // Fills index 0, so the right text appears only if the component honours stringIndex
            // 1.
            typing.MissionStateMent.Add("unused");
            typing.MissionStateMent.Add(statement);
            typing.stringIndex = 1;
            // The number of characters already typed when the component starts.
            typing.CharterIndex = start;
        });
        return (box, text);
    }

    /// <summary>What a typed text shows: the first <see cref="Text.ShownLength"/> characters of its content.</summary>
    private static string Shown(Text text) => text.Content[..Math.Min(text.ShownLength, text.Content.Length)];

    [Fact]
    public void ATenCharacterStatementIsCompleteAfterElevenSteps()
    {
        var (box, text) = Typing("Dig trench");
        using (box)
        {
            box.Frames(1, 0.001f); // the component starts
            var lengths = new List<int>();
            for (int step = 0; step < 11; step++)
            {
                box.Frames(1, 0.03f);
                lengths.Add(Shown(text).Length);
            }
            // The first 0.03 s step shows nothing and each later one adds a character, so ten
            // characters need eleven steps.
            Assert.Equal(Enumerable.Range(0, 11), lengths); // 0.33 s: the whole statement
            Assert.Equal("Dig trench", Shown(text));
            // Twenty more steps must neither run past the end of the statement nor start it again.
            box.Frames(20, 0.03f);
            Assert.Equal("Dig trench", Shown(text));
        }
    }

    [Fact]
    public void AStartIndexShowsThatManyAtOnceAndASlowClockNearlyStopsTyping()
    {
        var (box, text) = Typing("Lay the pipes", start: 4);
        using (box)
        {
            box.Frames(1, 0.001f);
            box.Frames(1, 0.03f);
            Assert.Equal("Lay ", Shown(text));
            box.Engine.Clock.TimeScale = 0.001f;
            // At a time scale of 0.001, sixty frames add too little game time for even one more
            // character.
            box.Frames(60);
            Assert.Equal("Lay ", Shown(text));
        }
    }
}

/*
 * Checks the effects of the result panel: starFxController reveals stars one after another,
 * TextCount counts a number up with a ticking sound, and LevelRecords.StarsFor turns the time left
 * into stars. Reveal and Counter each build a scene with one such effect and hand back its parts;
 * the tests then step frames and look at what is shown. The caller disposes the returned fixture.
 */
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Game.Tests.Level;

public class ResultEffectsTests
{
    /// <summary>
    /// Frames of 0.05 s put the first wait of 0.19 s between the third frame (0.15 s) and the
    /// fourth (0.20 s), so no check sits on the exact moment.
    /// </summary>
    private const float Frame = 0.05f;

    private static (EngineFixture Box, starFxController Stars) Reveal(int ea)
    {
        starFxController stars = null!;
        var box = new EngineFixture(_ =>
        {
            stars = new GameObject("Stars").AddComponent<starFxController>();
            for (int i = 0; i < 3; i++) stars.starFX.Add(new GameObject("Star" + i, stars.Transform));
            // The count of stars and both waits are set while the scene is built, before any frame
            // can run the reveal.
            stars.ea = ea;
            stars.delay = 0.48f;
            stars.currentDelay = 0.19f;
        });
        return (box, stars);
    }

    private static bool[] Shown(starFxController stars) => stars.starFX.Select(s => s.ActiveSelf).ToArray();

    [Theory]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(0, new[] { false, false, false })]
    public void StarsAppearOneByOneUpToEa(int ea, bool[] final)
    {
        var (box, stars) = Reveal(ea);
        using (box)
        {
            Assert.Equal(new[] { false, false, false }, Shown(stars));
            box.Frames(4, Frame); // 0.2 s: the first wait is over
            Assert.Equal(ea > 0, stars.starFX[0].ActiveSelf);
            Assert.False(stars.starFX[1].ActiveSelf);
            // Fourteen frames make 0.7 s, just past the second star's turn at about 0.19 + 0.48 =
            // 0.67 s.
            box.Frames(10, Frame);
            Assert.Equal(ea > 1, stars.starFX[1].ActiveSelf);
            box.Frames(40, Frame);
            Assert.Equal(final, Shown(stars));
            Assert.True(stars.isEnd);
        }
    }

    [Fact]
    public void NoStarEndsAfterTheFirstWait()
    {
        var (box, stars) = Reveal(0);
        using (box)
        {
            // With no star to show the reveal still sits out its first wait: not ended at 0.15 s,
            // ended at 0.20 s.
            box.Frames(3, Frame);
            Assert.False(stars.isEnd);
            box.Frames(1, Frame);
            Assert.True(stars.isEnd);
        }
    }

    [Fact]
    public void ResetAfterTheEndPlaysTheRevealAgain()
    {
        var (box, stars) = Reveal(3);
        using (box)
        {
            box.Frames(60, Frame);
            // Reset hides the stars and clears the end mark at once, without waiting for a frame.
            stars.Reset();
            Assert.Equal(new[] { false, false, false }, Shown(stars));
            Assert.False(stars.isEnd);
            box.Frames(10, Frame); // one delay
            Assert.Equal(new[] { true, false, false }, Shown(stars));
            // Hiding and showing the panel does not restart the reveal.
            stars.GameObject.SetActive(false);
            stars.GameObject.SetActive(true);
            Assert.True(stars.starFX[0].ActiveSelf);
        }
    }

    private static (EngineFixture Box, Text Text, AudioSource Tick) Counter(string content, bool count = true)
    {
        Text text = null!;
        AudioSource tick = null!;
        var box = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            text = Ui.Label(canvas.Transform, "Total", content, 30, Color.White);
            tick = text.GameObject.AddComponent<AudioSource>();
            tick.Clip = new AudioClip("Tick", new short[100], 1000);
            // The flag is set right after adding the component, before the first frame reads it.
            text.GameObject.AddComponent<TextCount>().count = count;
        });
        return (box, text, tick);
    }

    /// <summary>
    /// One value is shown per frame, ending on the number itself: 250 runs from 200 to 250 and 51
    /// from 1 to 51, which is 51 values each.
    /// </summary>
    [Theory]
    [InlineData("250", 200, 51)]
    [InlineData("51", 1, 51)]
    public void AValueAboveFiftyCountsItsLastFiftyOneValues(string value, int first, int frames)
    {
        var (box, text, tick) = Counter(value);
        using (box)
        {
            var seen = new List<string>();
            for (int i = 0; i < frames; i++)
            {
                box.Frames(1);
                seen.Add(text.Content);
                Assert.True(tick.IsPlaying);
                Assert.True(tick.Loop);
            }
            int limit = int.Parse(value);
            Assert.Equal(Enumerable.Range(first, frames).Select(n => n.ToString()), seen);
            // The last value has been shown with the tick still playing. One more frame ends the
            // count: the sound stops and the component removes itself.
            box.Frames(1);
            Assert.Equal(value, text.Content);
            Assert.False(tick.IsPlaying);
            Assert.False(tick.Loop);
            Assert.Null(text.GetComponent<TextCount>());
            Assert.Equal(limit.ToString(), text.Content);
        }
    }

    /// <summary>
    /// 40 is too small to count and 250 has its count switched off. Either way the number stands
    /// after one frame, and the audio source is disabled as well as stopped.
    /// </summary>
    [Theory]
    [InlineData("40", true)]
    [InlineData("250", false)]
    public void ASmallValueOrAnOffCountShowsAtOnceAndStopsTheTick(string value, bool count)
    {
        var (box, text, tick) = Counter(value, count);
        using (box)
        {
            box.Frames(1);
            Assert.Equal(value, text.Content);
            Assert.False(tick.IsPlaying);
            Assert.False(tick.Enabled);
            Assert.Null(text.GetComponent<TextCount>());
        }
    }

    [Fact]
    public void ARewrittenPanelAfterTheCountShowsThePlainNumber()
    {
        var (box, text, _) = Counter("300");
        using (box)
        {
            // The count from 250 to 300 and its closing frame take 52 frames, so after 60 the
            // component is gone and nothing is left to count the new 600 up from 550.
            box.Frames(60);
            text.GameObject.SetActive(false);
            text.GameObject.SetActive(true);
            text.Content = "600";
            box.Frames(1);
            Assert.Equal("600", text.Content);
        }
    }

    [Fact]
    public void ATextWithoutANumberIsLeftAsItIs()
    {
        var (box, text, _) = Counter("n/a");
        using (box)
        {
            // Text that does not parse must survive unchanged, and the component still removes
            // itself.
            box.Frames(2);
            Assert.Equal("n/a", text.Content);
            Assert.Null(text.GetComponent<TextCount>());
        }
    }

    /// <summary>
    /// Half the limit or more gives three stars and a quarter or more gives two, both bounds
    /// included: 30 of 60 is three, 15 of 60 is two, 14.9 is one. Half a second left still earns
    /// one.
    /// </summary>
    [Theory]
    [InlineData(59, 60, 3)]
    [InlineData(30, 60, 3)]
    [InlineData(29, 60, 2)]
    [InlineData(15, 60, 2)]
    [InlineData(14.9f, 60, 1)]
    [InlineData(0.5f, 60, 1)]
    public void StarsComeFromTheShareOfTimeLeft(float left, int limit, int stars) =>
        Assert.Equal(stars, LevelRecords.StarsFor(left, limit));
}

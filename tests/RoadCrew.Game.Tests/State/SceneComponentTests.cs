/*
 * Checks three independent components, each on a tiny scene built for it. The build callback
 * stores the objects in locals, and the test then switches them, feeds keys or runs frames at 60 a
 * second.
 */
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.State;

/// <summary>The small scene-wide components: start quality, the circular indicator and the exit panel.</summary>
public class SceneComponentTests
{
    [Fact]
    public void EachEnableEndsOnTheLowestQualityWithTheCoarsestDetail()
    {
        GameObject? holder = null;
        using var fixture = new EngineFixture(_ => (holder = new GameObject("Q")).AddComponent<Lowest_Quality_At_Start>());
        var engine = fixture.Engine;
        // The first pass checks the enable at scene start, the second an enable after the quality
        // was raised to 2 while the component was off.
        for (int pass = 0; pass < 2; pass++)
        {
            Assert.Equal(0, engine.Quality.Level);
            Assert.Equal(2, engine.Quality.MaximumLodLevel);
            Assert.True(engine.Quality.ExpensiveChangesApplied);
            holder!.SetActive(false);
            // Passing false holds the expensive changes back, so finding them applied on the next
            // pass shows that the component applied them itself.
            engine.Quality.SetQualityLevel(2, false);
            holder.SetActive(true);
        }
    }

    [Fact]
    public void TheRingFillsOnceAndStopsOnTheFirstValuePastFull()
    {
        Image? ring = null;
        var material = new Material("Ring", Color.Yellow);
        using var fixture = new EngineFixture(_ =>
        {
            ring = Ui.Panel(new GameObject("Canvas").Transform, "Ring", Color.Yellow);
            ring.GameObject.AddComponent<MeshRenderer>().Material = material;
            ring.GameObject.AddComponent<CiclularProgress>().timeToComplete = 1;
        });

        fixture.Frames(30);
        // 30 frames are half of the one second to complete, so the value is near 0.5.
        Assert.InRange(material.GetFloat(CiclularProgress.ProgressProperty), 0.45f, 0.55f);
        Assert.Equal(material.GetFloat(CiclularProgress.ProgressProperty), ring!.FillAmount);

        fixture.Frames(60);
        float last = material.GetFloat(CiclularProgress.ProgressProperty);
        // After 90 frames the ring has had 1.5 s, yet it may exceed 1 by no more than one frame's
        // step of 1/60, plus rounding.
        Assert.InRange(last, 1f, 1f + 1 / 60f + 1e-4f);
    }

    [Fact]
    public void HoldingBackKeepsTheExitPanelUpAndReturnHidesItUntilBackIsPressedAgain()
    {
        Exit_Control? exit = null;
        using var fixture = new EngineFixture(_ =>
        {
            exit = new GameObject("Menu").AddComponent<Exit_Control>();
            exit.exit_Panel = new GameObject("ExitPanel");
            exit.exit_Panel.SetActive(false);
        });
        var engine = fixture.Engine;
        var panel = exit!.exit_Panel!;
        void Frames(int n) => fixture.Frames(n);

        Frames(3);
        Assert.False(panel.ActiveSelf);
        engine.Input.SetKey(Key.Escape, true);
        Frames(3);
        exit.rETURN();
        Frames(1);
        Assert.True(panel.ActiveSelf);      // still held: the panel comes straight back

        // Back must be up for a frame before the panel is closed, or the held key would reopen it.
        engine.Input.SetKey(Key.Escape, false);
        Frames(1);
        exit.rETURN();
        Frames(30);
        Assert.False(panel.ActiveSelf);
        engine.Input.SetKey(Key.Escape, true);
        Frames(1);
        Assert.True(panel.ActiveSelf);
    }
}

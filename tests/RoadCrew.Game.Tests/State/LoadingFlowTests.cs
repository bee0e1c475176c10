/*
 * Checks how scenes follow one another when they are chosen by their position in the build list.
 * Each test makes a small list, loads its first scene at once and then steps the engine frame by
 * frame. Build callbacks hand the components they create to local variables, so a test can drive
 * them directly. A requested scene opens during a later frame, which is why a frame is run before
 * the active scene is checked.
 */
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.State;

/// <summary>The loading screens and the navigation by build index, on small build lists of their own.</summary>
public class LoadingFlowTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The order of Add calls sets the build indices, starting at 0. Loading at once means the
    /// variables filled by the first scene's callback are set on return.
    /// </summary>
    private static Engine Run(SceneList scenes, string first)
    {
        var engine = new Engine(scenes, new MemoryPreferenceStore());
        engine.LoadSceneNow(first);
        return engine;
    }

    private static LoadingProgress? BuildBar(float peak)
    {
        var text = Ui.Label(new GameObject("Canvas").Transform, "Percent", "", 20, Color.White);
        var bar = new GameObject("Bar").AddComponent<Slider>();
        var progress = text.GameObject.AddComponent<LoadingProgress>();
        progress.PeakValue = peak;
        progress.FunWait = 0;
        progress.LoadingLine = bar;
        // Index 1 is the scene added second, "Next" in the counting test.
        progress.nextScene = 1;
        return progress;
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, false)]
    public void TheBarCountsOnePercentAStepAndOpensTheNextSceneOnlyWhenFull(float peak, bool opens)
    {
        LoadingProgress? progress = null;
        var engine = Run(new SceneList().Add("Bar", _ => progress = BuildBar(peak)).Add("Next", _ => { }), "Bar");
        var text = progress!.GetComponent<Text>()!;
        engine.Frame(Frame);
        Assert.Equal("0%", text.Content);
        Assert.Same(progress, LoadingProgress.instance);

        for (int i = 0; i < 150; i++) engine.Frame(Frame);   // 2.5 s: 50 steps of 0.05 s
        // The range leaves room for rounding in the summed frame times.
        Assert.InRange(progress.loop, 50, 52);
        // The counter is one ahead of the text: at loop 51 the label reads "50%".
        Assert.Equal(progress.loop - 1 + "%", text.Content);

        // With the 150 frames before, this allows up to 5.5 s, about 110 steps, which is enough to
        // pass 100. A peak of 99 ends the count one short, so that bar stays put.
        for (int i = 0; i < 180 && engine.ActiveScene!.Name == "Bar"; i++) engine.Frame(Frame);
        Assert.Equal(opens ? "Next" : "Bar", engine.ActiveScene!.Name);
        if (!opens)
        {
            Assert.Equal("99%", text.Content);
            Assert.Equal(0.99f, progress.LoadingLine!.Value);
        }
    }

    [Fact]
    public void ADisabledBarSaysTheSceneIsLoadedAndStaysOff()
    {
        LoadingProgress? progress = null;
        var engine = Run(new SceneList().Add("Bar", _ => progress = BuildBar(100)), "Bar");
        engine.Frame(Frame);
        progress!.Enabled = false;
        Assert.Equal("Scene Loaded", progress.GetComponent<Text>()!.Content);
        Assert.False(progress.Enabled);
    }

    [Fact]
    public void ReplayReachesBuildIndexTwoByWayOfTheCountdownAndUsesTheRequestOnce()
    {
        levelUnlockSystem? nav = null;
        var scenes = new SceneList()
            .Add("Countdown", CountdownScene.Build)
            .Add("Menu", _ => { })
            .Add("Level", _ => nav = new GameObject("Nav").AddComponent<levelUnlockSystem>());
        var engine = Run(scenes, "Level");

        nav!.Replay();
        // Replay leaves the wanted index in the store and goes to the countdown, which reads it
        // from there.
        Assert.Equal(2, engine.Prefs.GetInt(StringKeys.Key_Loading));
        engine.Frame(Frame);
        Assert.Equal("Countdown", engine.ActiveScene!.Name);
        // The countdown takes the request as it opens and puts 1 back, so a later countdown
        // without a request would lead to "Menu", not to this level again.
        Assert.Equal(1, engine.Prefs.GetInt(StringKeys.Key_Loading));

        int frames = 0;
        // The cap of 400 frames ends the loop if the countdown never finishes.
        while (engine.ActiveScene.Name == "Countdown" && frames < 400) { engine.Frame(Frame); frames++; }
        Assert.Equal("Level", engine.ActiveScene.Name);
        Assert.InRange(frames, 180, 182);   // 3 s, then the load happens at the start of the next frame
        Assert.Equal(1, engine.Prefs.GetInt(StringKeys.Key_Loading));
    }

    [Fact]
    public void TheNavigationButtonsLoadByBuildIndex()
    {
        levelUnlockSystem? nav = null;
        var scenes = new SceneList().Add("Zero", _ => { }).Add("One", _ => { })
            .Add("Two", _ => nav = new GameObject("Nav").AddComponent<levelUnlockSystem>());
        var engine = Run(scenes, "Two");
        nav!.LoadLevel(1);
        engine.Frame(Frame);
        Assert.Equal("One", engine.ActiveScene!.Name);

        engine.LoadSceneNow("Two");
        // Reloading "Two" ran its callback again, so nav is now the component of the new scene.
        nav!.LoadKeyUI(7);
        nav.NexLevel();
        engine.Frame(Frame);
        Assert.Equal("Two", engine.ActiveScene!.Name);
        Assert.Equal(7, engine.Prefs.GetInt(StringKeys.Key_UI));
    }
}

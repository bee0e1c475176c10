/*
 * Opens the construction scene headless and checks what the caption line writes and when. Level
 * puts the language and captions settings into the store before the engine is built, then runs one
 * frame. Each test next provokes an event, through the clock or the run's outcome, and reads
 * CaptionLine.instance.
 */
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>The caption line writes out the level's meaningful sounds in the player's language, with the setting on only.</summary>
public class CaptionLineTests
{
    private static EngineFixture Level(bool captions, string language = "en")
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Language", language);
        store.SetInt(Progress.Captions, captions ? Progress.Owned : 0);
        var level = new EngineFixture(GameApp.CreateEngine(store), SceneNames.ConstructionTasks);
        level.Frames(1);
        return level;
    }

    [Theory]
    [InlineData("en", "[Ten seconds left]")]
    [InlineData("de", "[Noch zehn Sekunden]")]
    public void TimeRunningLowIsCaptionedForAWhile(string language, string caption)
    {
        using var level = Level(captions: true, language);
        var line = CaptionLine.instance!;
        // Three frames (0.05 s) above the low mark, so the six frames below cross it with the
        // clock running.
        Timer.instance!.timer = Timer.LowSeconds + 0.05f;
        Timer.Release();
        level.Frames(6);
        Assert.True(line.pill!.ActiveSelf);
        Assert.Equal(caption, line.text!.Content);
        // Counted from after the crossing, so the full showing time is over by the end.
        level.Frames((int)(CaptionLine.ShownSeconds * 60));
        Assert.False(line.pill.ActiveSelf);
    }

    [Fact]
    public void WithCaptionsOffTheFinishShowsNoLine()
    {
        using var level = Level(captions: false);
        LevelRun.Current!.Complete(GameMode.ConstructionTasks);
        level.Frames(1);
        Assert.False(CaptionLine.instance!.pill!.ActiveSelf);
        // With the flag raised on the live line, the failure writes its caption within the call,
        // no frame needed.
        CaptionLine.instance.on = true;
        LevelRun.Current.Fail();
        Assert.Equal("[Time is up]", CaptionLine.instance.text!.Content);
    }
}

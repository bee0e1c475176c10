using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Tests.Scenes;

/// <summary>
/// A warm frame allocates nothing, measured with the runtime's allocation counter of this thread: the menu
/// standing idle, and levels of every kind while their bots play them through to the counted-up result panel.
/// Each frame also lays out every text that is shown, as the window does before drawing it, so a text that
/// rebuilds into fresh memory counts too. In a level, frames in which something happens (an object spawned,
/// destroyed, a panel shown or hidden, a trigger contact begun or ended) may allocate; every other one may not. The level is measured
/// on its second run, once the engine's pools have grown to what the level needs. The runtime itself now and then
/// allocates on this thread while it swaps in optimised code, at a frame that differs from run to run, so one or
/// two stray frames are let pass; anything the game allocates per frame or per second shows in many more.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class WarmFrameTests
{
    private const float MostSeconds = 300, ResultSeconds = 4;
    private const int StrayFrames = 2;

    [Fact]
    public void TheIdleMenuAllocatesNothing()
    {
        using var fixture = new EngineFixture(GameApp.CreateEngine(new MemoryPreferenceStore()), SceneNames.Garage);
        fixture.Seconds(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Seconds(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The heaviest construction and parking levels, the Builder layouts with the crane and the water tanker, two earthworks levels, two hand-worked levels, and the Free Drive yard.</summary>
    public static TheoryData<string, GameMode, int> Levels() => new()
    {
        { SceneNames.ConstructionTasks, GameMode.ConstructionTasks, 6 },
        { SceneNames.Parking, GameMode.Parking, 9 },
        { SceneNames.Builder, GameMode.Builder, 2 },  // truck crane, five loads
        { SceneNames.Builder, GameMode.Builder, 4 },  // water tanker
        { SceneNames.Builder, GameMode.Builder, 6 },  // truck crane, two loads
        { SceneNames.Builder, GameMode.Builder, 10 }, // earthworks: digging into a dumper, tipping
        { SceneNames.Builder, GameMode.Builder, 12 }, // earthworks: loading from a heap, tipping, grading
        { SceneNames.Builder, GameMode.Builder, 16 }, // by hand: a crate lifted on the swinging cable
        { SceneNames.Builder, GameMode.Builder, 19 }, // by hand: rolling until firm, an aimed spray, a steered line
        { SceneNames.Free, GameMode.Free, 0 },        // every machine, crane and tanker included
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelPlayedByTheBotAllocatesNothingInFramesWhereNothingHappens(string scene, GameMode mode, int level)
    {
        var store = EngineFixture.Store((Progress.Mode, (int)mode), (Progress.LevelKeyOf(mode), level));
        using var fixture = new EngineFixture(GameApp.CreateEngine(store), scene);
        PlayToTheResult(fixture, (_, _) => { });
        fixture.Engine.LoadSceneNow(scene);

        var allocating = new List<string>();
        int quiet = 0;
        int frames = PlayToTheResult(fixture, (frame, bytes) =>
        {
            quiet++;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        });
        Assert.Equal(scene, fixture.Scene.Name);
        Assert.True(quiet > frames * 3 / 4, $"only {quiet} quiet frames of {frames}: the bot no longer plays the level the same way");
        Assert.True(allocating.Count <= StrayFrames, $"{allocating.Count} quiet frames allocated: " + string.Join(", ", allocating.Take(10)));
    }

    /// <summary>
    /// The bot plays the level from its start until its clock has run and stopped, then a few seconds more
    /// for the result panel; every quiet frame is reported with the bytes it allocated. Returns the frames played.
    /// </summary>
    private static int PlayToTheResult(EngineFixture fixture, Action<int, long> quietFrame)
    {
        // The level starts, the bots take the wheel and plan their way: all once a level, before the measured frames.
        fixture.Frames(1);
        foreach (var bot in fixture.Scene.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        fixture.Frames(1);
        bool started = false;
        int frame = 0, resultFrames = (int)(ResultSeconds * 60);
        var graphics = new List<Graphic>();
        int graphicsOf = -1; // the component count the list of graphics was taken at
        for (; frame < MostSeconds * 60 && resultFrames > 0; frame++)
        {
            var scene = fixture.Scene;
            int components = scene.AllComponents.Count, contacts = fixture.Engine.Physics.ContactCount;
            if (components != graphicsOf) (graphics, graphicsOf) = (scene.FindAllComponents<Graphic>(), components);
            int shown = LayOutShownTexts(graphics);
            long before = GC.GetAllocatedBytesForCurrentThread();
            fixture.Frames(1);
            int shownAfter = LayOutShownTexts(graphics);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (components == scene.AllComponents.Count && contacts == fixture.Engine.Physics.ContactCount && shown == shownAfter) quietFrame(frame, bytes);
            var timer = Timer.instance;
            started |= timer is { isover: false };
            if (started && timer is not { isover: false }) resultFrames--;
        }
        Assert.True(resultFrames == 0, $"the level did not finish in {MostSeconds} s");
        return frame;
    }

    /// <summary>Lay out every shown text, as drawing it would; returns how many of the interface's pictures and texts show.</summary>
    private static int LayOutShownTexts(List<Graphic> graphics)
    {
        int shown = 0;
        foreach (var g in graphics)
        {
            if (g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            shown++;
            if (g is Text text) text.GetVertices();
        }
        return shown;
    }
}

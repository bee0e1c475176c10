using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Scenes;

/// <summary>
/// A warm frame allocates nothing, measured with the runtime's allocation counter of this thread: the menu
/// standing idle, and a level while the bot drives it. In the level, frames in which something happens
/// (an object spawned or destroyed, a trigger contact begun or ended) may allocate; every other one may not.
/// The level is measured on its second run, once the engine's pools have grown to what the level needs.
/// </summary>
public class WarmFrameTests
{
    [Fact]
    public void TheIdleMenuAllocatesNothing()
    {
        using var fixture = new EngineFixture(GameApp.CreateEngine(new MemoryPreferenceStore()), GameScenes.Garage);
        fixture.Seconds(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Seconds(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALevelDrivenByTheBotAllocatesNothingInFramesWhereNothingHappens()
    {
        var store = EngineFixture.Store((Progress.Mode, (int)GameMode.ConstructionTasks), (Progress.LevelCT, 6));
        using var fixture = new EngineFixture(GameApp.CreateEngine(store), GameScenes.ConstructionTasks);
        fixture.Scene.FindComponent<ConstructionAutopilot>()!.SetAutopilot(true);
        fixture.Seconds(30);
        fixture.Engine.LoadSceneNow(GameScenes.ConstructionTasks);
        fixture.Scene.FindComponent<ConstructionAutopilot>()!.SetAutopilot(true);
        fixture.Seconds(8);

        var allocating = new List<string>();
        int quiet = 0;
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            int components = fixture.Scene.AllComponents.Count, contacts = fixture.Engine.Physics.ContactCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fixture.Frames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (components != fixture.Scene.AllComponents.Count || contacts != fixture.Engine.Physics.ContactCount) continue;
            quiet++;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        Assert.Equal(GameScenes.ConstructionTasks, fixture.Scene.Name);
        Assert.True(quiet > 20 * 60 * 3 / 4, $"only {quiet} quiet frames: the bot no longer drives the level the same way");
        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
    }
}

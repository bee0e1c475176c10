using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Tests.Scenarios;

/// <summary>Runs scenarios headless against the whole game, each on a fresh in-memory store.</summary>
public static class ScenarioHarness
{
    public static ScenarioRunner NewRunner()
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        return new ScenarioRunner(engine, new HeadlessHost(engine), GameApp.BootScene);
    }

    /// <summary>Run a scenario written in a test; assert on the result's Passed and Message.</summary>
    public static ScenarioResult Run(string text, string name = "inline.scenario") => NewRunner().Run(text, name);
}

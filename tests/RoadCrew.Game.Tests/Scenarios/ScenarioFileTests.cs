/*
 * Turns each .scenario file in the Scenarios folder beside the test binaries into a test case of
 * its own, and checks separately that a failing expectation is reported with its line.
 */
namespace RoadCrew.Game.Tests.Scenarios;

/// <summary>Runs every scenario file of this folder headless, each on a fresh store, as the command line would.</summary>
[LongRunning]
public class ScenarioFileTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // GetFiles promises no order, so the paths are sorted; only the bare name is passed on,
        // and the test joins it to the folder again.
        foreach (var path in Directory.GetFiles(Folder, "*.scenario").Order()) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ScenarioPasses(string file)
    {
        var result = ScenarioHarness.NewRunner().RunFile(Path.Combine(Folder, file));
        Assert.True(result.Passed, result.Message);
    }

    [Fact]
    public void AWrongExpectationFailsNamingItsLine()
    {
        var result = ScenarioHarness.Run("prefs clear\nboot\nwait 8\nexpect scene \"GamePlay\"\n", "wrong.scenario");
        Assert.False(result.Passed);
        Assert.Equal(4, result.Line);
        Assert.Equal("scenario wrong.scenario failed: line 4: expected scene \"GamePlay\", found \"Garage 1\"", result.Message);
    }
}

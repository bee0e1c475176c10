using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Level;

/// <summary>
/// Builder levels 10 to 19, which play the layouts again behind the second fence set: a class apart from the
/// first ten, so the two halves of the ladder play side by side.
/// </summary>
[LongRunning]
public class BuilderLevelsBehindTheSecondFenceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BuilderLevelsTests.LevelsFrom(10);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotFinishesTheBuilderLevelInItsTimeLimit(int level) => BuilderLevelsTests.FinishesInItsTimeLimit(level, output);
}

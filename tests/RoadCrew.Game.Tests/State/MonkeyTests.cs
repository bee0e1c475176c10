using RoadCrew.Game.Testing;

namespace RoadCrew.Game.Tests.State;

/// <summary>A short seeded monkey run over every scene, as CI runs it; the benchmark project runs a million frames.</summary>
[LongRunning]
public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomPlayKeepsEveryInvariant(int seed)
    {
        using var folder = new TempFolder();
        var result = new Monkey(seed, folder.File("preferences.json")).Run(6000);
        Assert.True(result.Passed, result.Failure);
        Assert.Equal(6000, result.Frames);
    }

    [Fact]
    public void ASeedReplaysTheSameRun()
    {
        using var folder = new TempFolder();
        var first = new Monkey(7, folder.File("a.json")).Run(3000);
        var again = new Monkey(7, folder.File("b.json")).Run(3000);
        Assert.Equal(first, again);
        Assert.Equal(File.ReadAllBytes(folder.File("a.json")), File.ReadAllBytes(folder.File("b.json")));
    }
}

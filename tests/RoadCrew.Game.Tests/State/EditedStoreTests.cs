using System.Text;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests.State;

/// <summary>
/// The played store with a value an editor or a tester put in: wrong kinds and absurd numbers for every key the
/// game reads. Each one boots the game into the menu and then into a level, as <see cref="HostileStoreTests"/> do.
/// </summary>
[LongRunning]
public sealed class EditedStoreTests : IDisposable
{
    private readonly StoreBoots _boots = new();

    public void Dispose() => _boots.Dispose();

    /// <summary>Wrong kinds and absurd numbers for every key of the played store and every key with a range.</summary>
    public static TheoryData<string, string> Edits()
    {
        var keys = new[] { "TotalCoins", "CTaskUnlock", "ParkingUnlock", "BuilderUnlock", "LevelCT", "LevelP", "Mode", "Vehicle", "LastReward", "LastRewardTime", "DebugTime", "RateUsCheck", "MainLoading", "LanguageSelect" }
            .Concat(Progress.Ranges.Select(r => r.Key)).Distinct();
        var data = new TheoryData<string, string>();
        foreach (var key in keys)
            foreach (var value in new[] { "{ \"int\": -2147483648 }", "{ \"int\": -1 }", "{ \"int\": 2147483647 }", "{ \"string\": \"\\n[error] forged\" }", "{ \"float\": 1e38 }" })
                data.Add(key, value);
        data.Add("LastRewardTime", "{ \"string\": \"9999-12-31T23:59:59Z\" }");
        data.Add("LastRewardTime", "{ \"string\": \"0001-01-01T00:00:00Z\" }");
        data.Add("Language", "{ \"string\": \"" + new string('x', 2_000_000) + "\" }");
        return data;
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditedValueBootsIntoALevel(string key, string value)
    {
        var json = Encoding.UTF8.GetString(StoreBoots.Played).TrimEnd().TrimEnd('}');
        var edited = Encoding.UTF8.GetBytes($"{json}, \"{key}\": {value} }}");
        Assert.Null(_boots.IntoALevel(edited));
    }
}

using System.Text;
using CsCheck;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Tests.State;

/// <summary>
/// A real store from play, damaged every way a disk or a tester can: every truncation, seeded byte flips and
/// invalid UTF-8 (values an editor puts in are tried in <see cref="EditedStoreTests"/>, side by side with these).
/// Each one boots the game into the menu and then into a level: no error is logged, nothing throws, every
/// stored number is in its range and the game is in one of its scenes.
/// </summary>
[LongRunning]
public class HostileStoreTests : IDisposable
{
    private readonly StoreBoots _boots = new();

    public void Dispose() => _boots.Dispose();

    [Fact]
    public void EveryTruncationOfAPlayedStoreBootsIntoALevel()
    {
        var store = StoreBoots.Played;
        var failures = new List<string>();
        // Every cut in a full run (about a thousand boots); every eighth in the everyday one.
        foreach (int length in Sweep.Indexes(store.Length, 8))
            if (_boots.IntoALevel(store[..length]) is { } failure) failures.Add($"cut at {length}: {failure}");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(5)));
    }

    [Fact]
    public void SeededByteFlipsOfAPlayedStoreBootIntoALevel()
    {
        var store = StoreBoots.Played;
        Gen.Select(Gen.Int[0, store.Length - 1], Gen.Byte).Array[1, 3].Sample(flips =>
        {
            var damaged = (byte[])store.Clone();
            foreach (var (at, value) in flips) damaged[at] = value;
            return _boots.IntoALevel(damaged) == null;
        }, iter: Sweep.Cases(full: 300, everyday: 40), threads: 1);
    }

    [Theory]
    [InlineData("\"TotalCoins\"")]
    [InlineData("\"CTaskUnlock\"")]
    [InlineData("\"string\"")]
    public void InvalidUtf8InAKeyOrAValueBootsIntoALevel(string inside)
    {
        var store = (byte[])StoreBoots.Played.Clone();
        int at = Encoding.UTF8.GetString(store).IndexOf(inside, StringComparison.Ordinal) + 2;
        store[at] = 0xFF;
        Assert.Null(_boots.IntoALevel(store));
    }
}

/*
 * Puts extreme numbers into a preference store before a scene is built, then reads the store and
 * the recorded log to see what the game made of them. Most tests go through MenuFixture, whose
 * callback fills the store before the menu starts; one starts the construction scene directly, so
 * the range check is seen to work there too. The coin tests call the static Progress methods while
 * a fixture is alive, because the result is read back from that fixture's store.
 */
using RoadCrew.Game.Menu;
using RoadCrew.Game.Rules;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Menu;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.State;

/// <summary>Stored numbers no play writes: each is brought into the range the game can use when a scene is built, with one log line.</summary>
public class StoredValueTests
{
    /// <summary>
    /// Each row is a key, the stored number and the number expected afterwards. Unlock counters and
    /// coins go to the nearest end of their range, so CTaskUnlock at int.MaxValue becomes 9. A
    /// level, mode or vehicle choice falls back instead: LevelCT at int.MaxValue becomes 0, not the
    /// last level.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { "CTaskUnlock", -30, 0 },
        { "ParkingUnlock", -5, 0 },
        { "BuilderUnlock", 500, StringKeys.loopmax },
        { "CTaskUnlock", int.MaxValue, 9 },
        { "TotalCoins", -2147483499, 0 },
        { "TotalCoins", int.MaxValue, Progress.MaxCoins },
        { "LevelCT", int.MaxValue, 0 },
        { "LevelP", -1, 0 },
        { StringKeys.Key_Loop, 20, 0 },
        { StringKeys.Key_Loading, 7, 1 },
        { "Mode", 9, 0 },
        { "Vehicle", -2, 0 },
        { "VehiclePaint1", 99, 0 },
        { "VehicleColor2", -1, 0 },
        { "MyLevel", 40, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AStoredNumberOutsideItsRangeIsBroughtIntoItWithOneLogLine(string key, int stored, int usable)
    {
        using var log = new LogRecorder();
        using var f = new MenuFixture(p => p.SetInt(key, stored));

        // The menu itself writes "Mode" 0 as it starts; every other key keeps what the check wrote.
        Assert.Equal(usable, f.Prefs.GetInt(key, -1));
        // Single fails on a second warning as well as on none, so a repeated check that logs again
        // breaks this test.
        var line = Assert.Single(log.Of(LogLevel.Warning), l => l.Contains($"\"{key}\""));
        Assert.Contains($"was {stored}", line);
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void BuilderLevelsTenToNineteenAreTheirOwnLevels()
    {
        using var log = new LogRecorder();
        // 13 lies inside the range, so it must survive unchanged and unlogged, whereas the table
        // above sends 20 back to 0.
        using var f = new MenuFixture(p => p.SetInt(StringKeys.Key_Loop, 13));
        Assert.Equal(13, f.Prefs.GetInt(StringKeys.Key_Loop));
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    [Fact]
    public void ANegativeCounterStillOpensTheFirstLevelAndQuickPlayPlaysIt()
    {
        using var f = new MenuFixture(p => p.SetInt("CTaskUnlock", -30));
        Assert.True(f.Menu.CTaskLevels[0].Interactable);

        f.Menu.LevelPanelArcade!.SetActive(true);
        f.Click(Control(f, "ContinueConstruction"));
        f.Seconds(6);

        Assert.Equal(SceneNames.ConstructionTasks, f.Engine.ActiveScene!.Name);
        Assert.Equal(0, f.Prefs.GetInt("LevelCT"));
    }

    [Fact]
    public void ALevelPastTheLastOneIsPlayedAsTheFirstAndPaysForIt()
    {
        using var log = new LogRecorder();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Mode", 1);
        prefs.SetInt("LevelCT", int.MaxValue);
        // No menu runs first, so the level scene itself has to correct LevelCT.
        using var level = new EngineFixture(GameApp.CreateEngine(prefs), SceneNames.ConstructionTasks);
        level.Frames(2);

        Assert.Equal(0, prefs.GetInt("LevelCT"));
        Assert.Empty(log.Of(LogLevel.Error));
        Assert.DoesNotContain(log.Of(LogLevel.Warning), l => l.Contains("has no"));
    }

    [Fact]
    public void CoinsStopAtTheirMostAndNeverGoBelowNothing()
    {
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", Progress.MaxCoins - 10));
        Progress.AddCoins(LevelPay.CompletionCoins);
        Assert.Equal(Progress.MaxCoins, f.Prefs.GetInt("TotalCoins"));
        Progress.AddCoins(LevelPay.Total(int.MaxValue, 2));
        Assert.Equal(Progress.MaxCoins, f.Prefs.GetInt("TotalCoins"));

        // The long factor keeps the product from overflowing. From a full purse the sum would be
        // -MaxCoins, which has to stop at 0.
        Progress.AddCoins(-2L * Progress.MaxCoins);
        Assert.Equal(0, f.Prefs.GetInt("TotalCoins"));
        // Subtracting a negative price would add coins, so the call must return false and leave
        // the balance at 0.
        Assert.False(Progress.TrySpend(-500));
        Assert.Equal(0, f.Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void PayIsComputedInARangeNoLevelNumberCanOverflow()
    {
        // The L suffixes make the expected sum 64-bit: 433,791,697,194, far beyond an int.
        Assert.Equal(2 * (int.MaxValue * 100L + 100 + int.MaxValue + 150L), LevelPay.Total(int.MaxValue, 2));
        Assert.True(LevelPay.Total(int.MinValue, 1) < 0); // a negative level never reaches the pay: the range check comes first
    }

    [Fact]
    public void AHugeDebugTimeStillBuildsTheWholeGarage()
    {
        using var log = new LogRecorder();
        var services = new Services();
        // The fixed clock stands exactly 24 hours after the stored reward time, so the outcome
        // doesn't depend on the day the test runs.
        services.DailyRewards.Clock = () => new DateTime(2026, 3, 2, 10, 0, 0);
        using var f = new MenuFixture(p =>
        {
            p.SetInt(DailyRewards.DebugTimeKey, int.MaxValue);
            p.SetString(DailyRewards.LastRewardTimeKey, "2026-03-01T10:00:00.0000000");
        }, services);

        Assert.Empty(log.Of(LogLevel.Error));
        Assert.NotNull(f.Engine.ActiveScene!.FindAllComponents<MenuNavigator>().SingleOrDefault());
        f.Click(Control(f, "DailyReward"));
        f.Find<DailyRewardPanel>().Claim();
        Assert.Empty(log.Of(LogLevel.Error));
        Assert.Equal(100, f.Prefs.GetInt("TotalCoins"));
    }

    /// <summary>
    /// Single throws if the scene has no button of that name or more than one, so a renamed control
    /// fails here.
    /// </summary>
    private static GameObject Control(MenuFixture f, string name) =>
        f.Engine.ActiveScene!.FindAllComponents<Button>().Single(b => b.GameObject.Name == name).GameObject;
}

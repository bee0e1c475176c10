/*
 * Covers what the menu does on being entered: which panel it shows, how it counts towards the
 * rating reminder, which levels it opens and which list it returns to. Entry both reads and
 * rewrites stored keys, so the tests seed the store through MenuFixture's callback, check what was
 * written back, and call Enter to play a further visit on the same store. The later tests go on to
 * the level buttons and the mode switches, where storing a choice and loading its scene are
 * separate steps for Parking but one step for the other modes.
 */
using System.Globalization;
using RoadCrew.Game.Menu;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Menu;

public class MainMenuEntryTests
{
    /// <summary>The day the daily-reward clock stands on, so the reward seen "today" stays seen when a test runs past midnight.</summary>
    private static readonly DateTime Today = new(2026, 3, 2, 10, 0, 0);

    /// <summary>The menu's services with a store page, on <see cref="Today"/>.</summary>
    private static Services OnToday(string storePage)
    {
        var services = new Services(new ServiceSettings { StorePageAddress = storePage });
        // The clock is replaced before the engine gets these services, so the first entry already
        // sees the fixed day.
        services.DailyRewards.Clock = () => Today;
        return services;
    }

    /// <summary>A game with a store page to rate.</summary>
    private static MenuFixture Rated(Action<MemoryPreferenceStore> before) =>
        new(p =>
        {
            // Marks the reward as seen on the clock's own day, which keeps its panel from
            // competing with the ones under test. The test's own seed runs afterwards and can
            // overwrite this.
            p.SetString(Progress.DailyRewardSeen, Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            before(p);
        }, OnToday("https://store.example/roadcrew"));

    [Fact]
    public void FirstEntryShowsTheLanguagePanelAndTheSecondTheRateUsReminder()
    {
        // Mode starts at 3 so that the 0 read below proves a reset; on an empty store it would
        // prove nothing.
        using var f = Rated(p => p.SetInt("Mode", 3));
        Assert.True(f.Menu.LanguagePenal!.ActiveSelf);
        Assert.False(f.Menu.RateUsStartPenal!.ActiveSelf);
        Assert.Equal(1, f.Prefs.GetInt("LanguageSelect"));
        Assert.Equal(1, f.Prefs.GetInt("RateUsCheck"));
        Assert.Equal(0, f.Prefs.GetInt("Mode"));

        f.Prefs.SetInt("Mode", 2);
        // The second visit moves RateUsCheck from 1 to 2, and that step brings up the reminder.
        f.Enter();
        Assert.False(f.Menu.LanguagePenal!.ActiveSelf);
        Assert.True(f.Menu.RateUsStartPenal!.ActiveSelf);
        Assert.Equal(2, f.Prefs.GetInt("RateUsCheck"));
        Assert.Equal(0, f.Prefs.GetInt("Mode"));
    }

    /// <summary>
    /// One entry advances the counter one step: 2 becomes 3 with no reminder, 3 wraps to 0 and
    /// shows it, and 7 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 0, true)]
    [InlineData(7, 7, false)]
    public void RateUsReminderCyclesUntilThePlayerRated(int check, int written, bool shown)
    {
        using var f = Rated(p =>
        {
            p.SetInt("RateUsCheck", check);
            p.SetInt("LanguageSelect", 1);
        });
        Assert.Equal(written, f.Prefs.GetInt("RateUsCheck"));
        Assert.Equal(shown, f.Menu.RateUsStartPenal!.ActiveSelf);

        f.Menu.RateUs();
        // 1 is the value that would show the reminder and turn into 2 on the next entry. That it
        // stays 1 shows that RateUs ends the counting by something other than this counter.
        f.Prefs.SetInt("RateUsCheck", 1);
        f.Enter();
        Assert.Equal(1, f.Prefs.GetInt("RateUsCheck"));
    }

    /// <summary>Whatever was played (here nothing), the second entry asks for a rating when there is a store page to open.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("https://store.example/roadcrew", true)]
    public void RateUsShowsOnTheSecondEntryOnlyWithAStorePage(string storePage, bool shown)
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt("RateUsCheck", 1);
            p.SetInt("LanguageSelect", 1);
            p.SetString(Progress.DailyRewardSeen, Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }, OnToday(storePage));
        Assert.Equal(shown, f.Menu.RateUsStartPenal!.ActiveSelf);
        // The counter moves on with or without a store page; only the panel depends on the
        // address.
        Assert.Equal(2, f.Prefs.GetInt("RateUsCheck"));
    }

    /// <summary>
    /// Stored Parking counter, the other two counters, the Parking counter the menu uses, and the three figures:
    /// the share of each ladder open (Builder has twenty levels).
    /// </summary>
    public static TheoryData<int, int, int, int, string, string, string> Counters => new()
    {
        { 0, 0, 0, 0, "0%", "0%", "0%" },
        { 3, 1, 1, 3, "40%", "20%", "10%" },
        { 8, 9, 19, 8, "90%", "100%", "100%" },
        // A counter past the ladder opens every level; a negative one still opens the first.
        { 25, 0, 9, 9, "100%", "0%", "50%" },
        { -1, 0, 0, 0, "0%", "0%", "0%" },
    };

    /// <summary>
    /// A counter is the index of the highest open level, so the figure is (counter + 1) / levels:
    /// Parking at 3 gives 4 / 10 = 40%, Builder at 9 gives 10 / 20 = 50%. Zero is the exception: it
    /// shows 0% although the first level is open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void EntryOpensTheLevelsUpToEachCounter(int stored, int ct, int builder, int parking, string parkingFigure, string ctFigure, string builderFigure)
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt("ParkingUnlock", stored);
            p.SetInt("CTaskUnlock", ct);
            p.SetInt("BuilderUnlock", builder);
        });
        // Entry writes the corrected Parking counter back to the store: 25 becomes 9 and -1
        // becomes 0.
        Assert.Equal(parking, f.Prefs.GetInt("ParkingUnlock"));
        AssertOpenUpTo(f.Menu.ParkingLevels, parking);
        AssertOpenUpTo(f.Menu.CTaskLevels, ct);
        AssertOpenUpTo(f.Menu.BuilderLevels, builder);
        Assert.Equal(parkingFigure, f.Menu.ParkingProgressionValue!.Content);
        Assert.Equal(ctFigure, f.Menu.NightProgressionValue!.Content);
        Assert.Equal(builderFigure, f.Menu.DayProgressionValue!.Content);
    }

    /// <summary>
    /// From a fresh store, finishing the highest open level again and again opens every level the ladder lists,
    /// one at a time, and the menu then offers all of them; the last level opens nothing more.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Parking, 10)]
    [InlineData(GameMode.ConstructionTasks, 10)]
    [InlineData(GameMode.Builder, 20)]
    public void EveryLevelOfALadderIsReachedByPlayFromAFreshStore(GameMode mode, int levels)
    {
        using var f = new MenuFixture();
        // Only modes with a ladder may be passed in, since the key is taken as not null.
        string counter = Progress.UnlockKeyOf(mode)!;
        for (int level = 0; level < levels; level++)
        {
            // Checked before each finish, so a step that opened two levels, or none, fails at the
            // level where it happens.
            Assert.Equal(level, f.Prefs.GetInt(counter));
            Progress.Unlock(mode, level);
        }
        // Finishing the last level leaves the counter on that level's index, for example 9 and not
        // 10 for Parking.
        Assert.Equal(levels - 1, f.Prefs.GetInt(counter));

        // The buttons get their state when the menu is entered, so the new counter shows only
        // after another visit.
        f.Enter();
        var buttons = mode switch
        {
            GameMode.Parking => f.Menu.ParkingLevels,
            GameMode.ConstructionTasks => f.Menu.CTaskLevels,
            _ => f.Menu.BuilderLevels,
        };
        Assert.Equal(levels, buttons.Count);
        AssertOpenUpTo(buttons, levels - 1);
    }

    private static void AssertOpenUpTo(List<Button> buttons, int counter)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            bool open = i <= counter;
            Assert.Equal(open, buttons[i].Interactable);
            // The lock is found by position, as the button's fourth child; reordering the children
            // of a level button breaks this check.
            Assert.Equal(!open, buttons[i].Transform.GetChild(3).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void LockedLevelButtonIgnoresAClick()
    {
        using var f = new MenuFixture(p => p.SetInt("NextParking", 1));
        // An unused store opens only the first level, so the second button is locked. The click
        // goes through the UI, not straight to the handler, so the button's own state decides.
        f.Click(f.Menu.ParkingLevels[1].GameObject);
        Assert.False(f.Menu.CarSelectionPanel!.ActiveSelf);
        f.Click(f.Menu.ParkingLevels[0].GameObject);
        Assert.True(f.Menu.CarSelectionPanel!.ActiveSelf);
    }

    public static TheoryData<string[], string> Flags => new()
    {
        { new[] { "NextParking" }, "Parking" },
        { new[] { "NextCTMode" }, "CT" },
        { new[] { "NextBuilderMode" }, "Builder" },
        { new[] { "NextCTMode", "NextParking" }, "Parking" },
        { new[] { "NextCTMode", "NextBuilderMode" }, "Builder" },
        { Array.Empty<string>(), "Title" },
    };

    /// <summary>
    /// The rows with two flags fix the precedence: Parking wins over CT, and Builder wins over CT.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flags))]
    public void HandOverFlagsReopenThatModesListAndAreCleared(string[] flags, string view)
    {
        using var f = new MenuFixture(p => { foreach (var flag in flags) p.SetInt(flag, 1); });
        var m = f.Menu;
        // The losing flag is cleared too; left behind, it would reopen its list on a later visit.
        foreach (var flag in new[] { "NextParking", "NextCTMode", "NextBuilderMode" }) Assert.Equal(0, f.Prefs.GetInt(flag));
        Assert.Equal(view == "Title", m.MainScreenPanel!.ActiveSelf);
        Assert.Equal(view != "Title", m.ModeSelection!.ActiveSelf);
        Assert.Equal(view == "Parking", m.ParkingModeObj!.ActiveSelf);
        Assert.Equal(view == "CT", m.CTModeObj!.ActiveSelf);
        Assert.Equal(view == "Builder", m.BuilderModeObj!.ActiveSelf);
        // When a list is reopened, the mode chooser must not lie over it. On the title its state
        // is left open.
        Assert.False(m.MainModesObj!.ActiveSelf && view != "Title");
    }

    [Fact]
    public void LoadingPictureShowsTwoSecondsOnlyAfterBoot()
    {
        using var f = new MenuFixture(p => p.SetInt("MainLoading", 1));
        Assert.True(f.Menu.LoadingPanel!.ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt("MainLoading"));
        // 114 frames, with the one the fixture has run, stay below the 120 that make two seconds;
        // the 12 that follow pass that mark.
        f.Seconds(1.9f);
        Assert.True(f.Menu.LoadingPanel!.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(f.Menu.LoadingPanel!.ActiveSelf);
        // The flag was cleared on the first entry, so coming back to the menu shows no picture.
        f.Enter();
        Assert.False(f.Menu.LoadingPanel!.ActiveSelf);
    }

    [Fact]
    public void AParkingLevelButtonStoresTheChoiceAndOnlyLoadNextSceneLoads()
    {
        using var f = new MenuFixture(p => p.SetInt("LevelCT", 4));
        // With no level chosen yet, this call must leave the player in the menu.
        f.Menu.LoadNextScene();
        f.Frame(2);
        Assert.Equal("Garage 1", f.Engine.ActiveScene!.Name);

        f.Menu.OnParkinglevelClick(2);
        Assert.Equal(0, f.Prefs.GetInt("Mode"));
        Assert.Equal(2, f.Prefs.GetInt("LevelP"));
        // The seeded 4 must survive: choosing a Parking level may not touch the level stored for
        // another mode.
        Assert.Equal(4, f.Prefs.GetInt("LevelCT"));
        Assert.True(f.Menu.CarSelectionPanel!.ActiveSelf);
        Assert.False(f.Menu.ModeSelection!.ActiveSelf);
        f.Frame(2);
        Assert.Equal("Garage 1", f.Engine.ActiveScene!.Name);

        f.Menu.LoadNextScene();
        f.Seconds(3);
        // The scene name does not carry the level index: other tests reach this same scene with
        // entries 0 and 1. The level travels in LevelP.
        Assert.Equal("Construction Parking 2", f.Engine.ActiveScene!.Name);
    }

    /// <summary>A Construction Tasks or Builder level brings its own machines: its button starts it, with no machine choice.</summary>
    [Theory]
    [InlineData(GameMode.ConstructionTasks, "LevelCT", "Construction Tasks")]
    [InlineData(GameMode.Builder, "-647199980", "GamePlay")]
    public void ALevelWithItsOwnMachinesStartsWithoutTheMachineChoice(GameMode mode, string levelKey, string scene)
    {
        using var f = new MenuFixture(p => p.SetInt("LevelP", 4));
        if (mode == GameMode.ConstructionTasks) f.Menu.OnCTasklevelClick(2); else f.Menu.OnBuilderLevelClick(2);
        Assert.Equal((int)mode, f.Prefs.GetInt("Mode"));
        Assert.Equal(2, f.Prefs.GetInt(levelKey));
        // The Parking choice seeded above stays as it was, since each mode keeps its level under
        // its own key.
        Assert.Equal(4, f.Prefs.GetInt("LevelP"));
        Assert.False(f.Menu.CarSelectionPanel!.ActiveSelf);
        f.Seconds(3);
        Assert.Equal(scene, f.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void StarterModeHidesTheDailyRewardWhenTheCanvasSwitchStartsAndTheRadarPointDoesNot()
    {
        using var f = new MenuFixture();
        f.Menu.DailyRewardPenal!.SetActive(true);
        f.Menu.OnStarterModeClick();
        Assert.True(MainMenuController.IsOpenMood);
        Assert.Equal(0, f.Prefs.GetInt("Mode"));
        // The canvas switch acts once the mode selection is on screen, so the panel is turned on
        // by hand and one frame is run.
        f.Menu.ModeSelection!.SetActive(true);
        f.Frame();
        Assert.False(f.Menu.DailyRewardPenal!.ActiveSelf);
        Assert.False(f.Find<DisableMainUiCanvas>().MainUiCanvas!.ActiveSelf);

        f.Menu.OnRadarPointClick();
        Assert.False(MainMenuController.IsOpenMood);
        Assert.Equal(2, f.Prefs.GetInt("Mood"));
        // Enter leaves the static IsOpenMood alone, unlike the fixture's constructor, so this
        // visit runs with the false that OnRadarPointClick set. The reward panel therefore stays.
        f.Enter();
        f.Menu.DailyRewardPenal!.SetActive(true);
        f.Menu.ModeSelection!.SetActive(true);
        f.Frame();
        Assert.True(f.Menu.DailyRewardPenal!.ActiveSelf);
    }
}

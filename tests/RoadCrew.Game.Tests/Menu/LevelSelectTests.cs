/*
 * Drives level choice in the menu scene: buying and starting levels, the coin video, the night
 * toggle, the pages of the Builder list and quick play. Each test seeds a store in memory through
 * MenuFixture, calls the handler or clicks the control, then compares the stored keys with what is
 * on screen. The seed has to be in place before the fixture enters the scene, because locks and
 * coin texts are checked as the entry leaves them. Steps that take time, such as scene loads and
 * page turns, are followed by running frames.
 */
using RoadCrew.Game.Menu;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Menu;

public class LevelSelectTests
{
    /// <summary>A video service that answers every request at once with the chosen result.</summary>
    private sealed class FixedVideo(VideoResult result) : IVideoAdService
    {
        public int Shown;
        public bool IsInitialized { get; private set; }
        public void Initialize(string gameId, bool testMode) => IsInitialized = true;
        public bool IsReady(string placement) => true;
        /// <summary>
        /// The callback runs inside Show, so a test can check the outcome right after AdVidShow
        /// without running a frame.
        /// </summary>
        public void Show(string placement, Action<VideoResult> onResult) { Shown++; onResult(result); }
    }

    private static MenuFixture WithVideo(VideoResult result, int coins = 0)
    {
        var services = new Services { VideoAds = new FixedVideo(result) };
        return new MenuFixture(p => p.SetInt("TotalCoins", coins), services);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APricePaidExactlyLeavesNothingAndOneCoinShortOpensTheShop(int shortBy)
    {
        // The two rows start with 1000 and 999 coins against a price of 1000.
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", 1000 - shortBy));
        var l = f.Levels;
        Assert.Equal(1000, l.levelValues[3]);
        // The second argument is 0, yet 1000 coins are taken, so the price charged does not come
        // from the caller.
        l.ChooseLevel(3, 0);
        bool bought = shortBy == 0;
        Assert.Equal(bought ? 0 : 999, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(bought ? 3 : 0, f.Prefs.GetInt("Level3"));
        Assert.Equal(!bought, l.Shop!.ActiveSelf);
        Assert.Equal(!bought, l.Locks[3].ActiveSelf);
        // The pressed level is remembered even when the coins do not reach, while LevelID changes
        // only once the level is owned.
        Assert.Equal(3, f.Prefs.GetInt("MenueSelectedLevel"));
        Assert.Equal(bought ? 3 : 0, f.Prefs.GetInt("LevelID"));
        if (bought) Assert.Equal("0", l.TotalCoins!.Content);
    }

    [Fact]
    public void ChoosingAnOwnedLevelHidesTheListsForItsStart()
    {
        // A stored 3 marks a level as owned, the same value a purchase writes.
        using var f = new MenuFixture(p => p.SetInt("Level5", 3));
        var l = f.Levels;
        Assert.False(l.Locks[5].ActiveSelf);
        Assert.True(l.Locks[4].ActiveSelf);
        // Opened by hand, so that finding it hidden afterwards proves that the choice closed it.
        l.LevelSelectMenu2!.SetActive(true);
        l.ChooseLevel(5, 999);
        Assert.Equal(5, f.Prefs.GetInt("LevelID"));
        Assert.False(l.LevelSelectMenu!.ActiveSelf);
        Assert.False(l.LevelSelectMenu2!.ActiveSelf);
    }

    /// <summary>The card that offers an owned Builder challenge names it as the level list does, in the player's language.</summary>
    [Theory]
    [InlineData("en", "Pipe Trench", "Rolled Pad")]
    [InlineData("es", "Zanja de tubos", "Explanada apisonada")]
    public void TheReadyCardNamesTheChosenLevel(string language, string level1, string level15)
    {
        using var f = new MenuFixture(p =>
        {
            p.SetString("Language", language);
            p.SetInt("LanguageSelect", 1);
            // Owning the level makes the click lead to the Ready card; an unowned one would have
            // to be paid for first.
            p.SetInt("Level1", 3);
        });
        f.Menu.LevelPenalAdvance!.SetActive(true);
        f.Levels.LevelSelectMenu2!.SetActive(true);
        f.Click("Canvas/LevelPenalAdvance/BuilderList/Entry1");
        Assert.True(f.Path("Canvas/LevelPenalAdvance/Ready").ActiveSelf);
        Assert.Equal(level1, f.Path("Canvas/LevelPenalAdvance/Ready/Name").GetComponent<Text>()!.Content);
        Assert.Equal(level1, f.Path("Canvas/ModeSelection/BuilderModeObj/Page1/Level1/Details/Name").GetComponent<Text>()!.Content);
        // Level 15 sits on the second page and was not clicked, so this checks that the list is
        // translated beyond the chosen entry.
        Assert.Equal(level15, f.Path("Canvas/ModeSelection/BuilderModeObj/Page2/Level15/Details/Name").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void AParkingEntryIsBoughtByOnePressAndStartedByTheNext()
    {
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", 800));
        var l = f.Levels;
        f.Menu.OnStarterModeClick();
        l.SelectLevelparking(1);
        // The entry costs 750: 800 - 750 = 50. The first press only buys, which is why the loading
        // picture must still be off below.
        Assert.Equal(50, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(3, f.Prefs.GetInt("LevelP1"));
        Assert.False(l.LocksParking[1].ActiveSelf);
        Assert.False(l.Loading2!.ActiveSelf);

        l.SelectLevelparking(1);
        Assert.True(l.Loading2!.ActiveSelf);
        Assert.Equal(1, f.Prefs.GetInt("MyLevel"));
        Assert.Contains(((MemoryAnalytics)f.Engine.Services.Analytics).Events, e => e.Name == "Mode3Level11");
        // The scene changes only after the loading picture has stood for a while; three seconds
        // are 180 frames.
        f.Seconds(3);
        Assert.Equal("Construction Parking 2", f.Engine.ActiveScene!.Name);
        Assert.Equal(1, f.Prefs.GetInt("LevelP"));
        Assert.Equal(0, f.Prefs.GetInt("Mode"));
    }

    [Fact]
    public void AnUnknownEntryIsReportedAndChargesNothing()
    {
        // 5000 coins would pay for the levels bought in the tests above, so an unchanged balance
        // means the entry was refused and not merely too dear.
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", 5000));
        // Started after the fixture, so lines logged while the engine was built are not among
        // those searched.
        using var log = new LogRecorder();
        f.Levels.SelectLevelparking(10);
        f.Levels.ChooseLevel(-1, 0);
        Assert.Equal(5000, f.Prefs.GetInt("TotalCoins"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Level 10 is not in the level list"));
    }

    [Fact]
    public void AFinishedCoinVideoPays1000AndRefreshesTheMenusCoinTexts()
    {
        using var f = WithVideo(VideoResult.Finished, 250);
        // The shop is opened by hand to show that a finished video closes it; the balance goes
        // from 250 to 1250.
        f.Levels.Shop!.SetActive(true);
        f.Levels.AdVidShow();
        Assert.Equal(1250, f.Prefs.GetInt("TotalCoins"));
        Assert.All(f.Menu.TotalCoin, t => Assert.Equal("1250", t.Content));
        Assert.False(f.Levels.Shop!.ActiveSelf);
        Assert.True(f.Levels.GetCoinsAnim!.ActiveSelf);
        f.Seconds(2);
        Assert.False(f.Levels.GetCoinsAnim!.ActiveSelf);
    }

    [Theory]
    [InlineData(VideoResult.Failed, true)]
    [InlineData(VideoResult.Skipped, false)]
    public void AVideoNotWatchedToTheEndPaysNothing(VideoResult result, bool notice)
    {
        // Both results leave the 10 coins alone. They differ in the notice: a failed video tells
        // the player that none was available, a skipped one says nothing.
        using var f = WithVideo(result, 10);
        f.Levels.AdVidShow();
        Assert.Equal(10, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(notice, f.Levels.VideoNotAvailablePenal!.ActiveSelf);
    }

    [Fact]
    public void NightModeStoresTheToggleAsItStandsAtTheEndOfTheFrame()
    {
        using var f = new MenuFixture();
        var toggle = f.Levels.nightMode!;
        toggle.IsOn = true;
        // HasKey tells "not written yet" from a stored 0, which is what switching off writes
        // further down.
        Assert.False(f.Prefs.HasKey("NightMode"));
        f.Frame();
        // On is stored as 3 and off as 0, so code reading this key must not test for 1.
        Assert.Equal(3, f.Prefs.GetInt("NightMode"));
        toggle.IsOn = false;
        f.Frame();
        Assert.Equal(0, f.Prefs.GetInt("NightMode"));
    }

    [Fact]
    public void PagesTurnForwardAndBack()
    {
        // The flag makes the menu open on the Builder list, whose pager is under test.
        using var f = new MenuFixture(p => p.SetInt("NextBuilderMode", 1));
        var pager = f.Find<LevelPanelManager>();
        f.Frame(30);
        pager.Nextclick();
        // Half a second of frames lets the page change finish before the panels are checked.
        f.Frame(30);
        Assert.False(pager.Panel1!.ActiveSelf);
        Assert.True(pager.Panel2!.ActiveSelf);
        Assert.Equal("In", pager.Panel2.GetComponent<Animator>()!.CurrentState);
        Assert.True(pager.Prev!.ActiveSelf);
        Assert.False(pager.Next!.ActiveSelf);

        pager.Prevclick();
        f.Frame(30);
        Assert.True(pager.Panel1.ActiveSelf);
        Assert.False(pager.Panel2.ActiveSelf);
        Assert.True(pager.Next.ActiveSelf);
        Assert.False(pager.Prev.ActiveSelf);
        Assert.Equal("In", pager.Panel1.GetComponent<Animator>()!.CurrentState);
        // The first page must come back to rest at X = 0, not just be switched on somewhere beside
        // the screen.
        Assert.Equal(0f, pager.Panel1.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void QuickPlayLoadsTheNewestOpenLevelDirectly()
    {
        using var f = new MenuFixture(p => p.SetInt("CTaskUnlock", 4));
        f.Find<MenuManager>().LoadConstructionTasks(4);
        // Two frames are enough here because quick play skips the loading picture that the other
        // starts wait for.
        f.Frame(2);
        Assert.Equal("Construction Tasks", f.Engine.ActiveScene!.Name);
        Assert.Equal(1, f.Prefs.GetInt("Mode"));
        Assert.Equal(4, f.Prefs.GetInt("LevelCT"));
    }
}

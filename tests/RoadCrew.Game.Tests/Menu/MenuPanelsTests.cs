/*
 * Plays through the menu's panels much as a player would: daily reward, language, sound, exit and
 * controls cards, night lights, machine choice, and focus by keys or pad. Most tests click objects
 * by their path in the scene, so renaming or moving one breaks them. A fresh store brings up the
 * language or reward panel on entry, which is why many tests seed LanguageSelect or close the
 * reward panel before they begin. Key presses take effect over frames, so Escape and Tap run one
 * frame down and one frame up.
 */
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Menu;

public class MenuPanelsTests
{
    private static MenuFixture OnDay(DateTime now)
    {
        var services = new Services();
        services.DailyRewards.Clock = () => now;
        // With the language already chosen, the first entry is free to show the daily reward.
        return new MenuFixture(p => p.SetInt("LanguageSelect", 1), services);
    }

    [Fact]
    public void DailyRewardPaysOnceADayAndRefreshesTheCoinTexts()
    {
        var day = new DateTime(2026, 3, 2, 10, 0, 0);
        using var f = OnDay(day);
        var panel = f.Find<DailyRewardPanel>();
        Assert.True(f.Menu.DailyRewardPenal!.ActiveSelf);
        Assert.Equal("100", panel.DayAmounts[0].Content);
        Assert.True(panel.DayToday[0].ActiveSelf);

        f.Click(panel.ClaimButton!.GameObject);
        // The second click must pay nothing: the total stays 100 and does not become 200.
        f.Click(panel.ClaimButton.GameObject);
        Assert.Equal(100, f.Prefs.GetInt("TotalCoins"));
        Assert.All(f.Menu.TotalCoin, t => Assert.Equal("100", t.Content));
        Assert.False(panel.ClaimButton.Interactable);
        Assert.True(panel.DayClaimed[0].ActiveSelf);

        f.Engine.Services.DailyRewards.Clock = () => day.AddDays(1);
        // The claim state is set up on entry, so moving the clock needs a new visit, and the panel
        // has to be looked up again in the newly loaded scene.
        f.Enter();
        panel = f.Find<DailyRewardPanel>();
        Assert.True(f.Menu.DailyRewardPenal!.ActiveSelf);
        Assert.True(panel.DayToday[1].ActiveSelf);
        panel.Claim();
        // The second day pays 150 on top of the first day's 100.
        Assert.Equal(250, f.Prefs.GetInt("TotalCoins"));

        // Another visit on the same day finds the reward claimed and keeps the panel closed.
        f.Enter();
        Assert.False(f.Menu.DailyRewardPenal!.ActiveSelf);
    }

    [Fact]
    public void ChosenLanguageRelabelsTheMenuAndIsKept()
    {
        using var f = new MenuFixture();
        var play = f.Path("Canvas/MainScreenPanel/Play/Text").GetComponent<Text>()!;
        Assert.Equal("PLAY", play.Content);
        // This panel is already open because the store is empty, so no click is needed to reach
        // it.
        f.Click("Canvas/LanguagePenal/Card/Language_es");
        Assert.Equal("JUGAR", play.Content);
        Assert.False(f.Menu.LanguagePenal!.ActiveSelf);
        Assert.Equal("es", f.Prefs.GetString("Language"));

        f.Enter();
        Assert.Equal("JUGAR", f.Path("Canvas/MainScreenPanel/Play/Text").GetComponent<Text>()!.Content);
        // Lies on a screen that is not showing, so it proves that hidden labels are translated as
        // well.
        var hidden = f.Path("Canvas/ModeSelection/MainModesObj/Parking/Title").GetComponent<Text>()!;
        Assert.Equal("APARCAR", hidden.Content);
    }

    [Fact]
    public void EveryMenuTextHasItsSpanishForm()
    {
        using var f = new MenuFixture();
        var language = f.Engine.Services.Localization;
        string In(string code, string key) { language.SetLanguage(code); return MenuTexts.Get(key); }
        // A key counts as missing if Spanish gives back the key itself or the same text as
        // English. A label spelled alike in both languages would therefore be reported too.
        var missing = f.Engine.ActiveScene!.FindAllComponents<LocalizedText>().Select(t => t.key).Distinct()
            .Where(k => In("es", k) == k || In("es", k) == In("en", k)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void SoundSwitchedOffStaysOffInTheMenu()
    {
        using var f = new MenuFixture(p => p.SetInt(StringKeys.Key_Loop_Sound, 0));
        Assert.Equal(0f, f.Engine.Audio.MasterVolume);
        Assert.True(f.Path("Canvas/MainScreenPanel/SoundOff").ActiveSelf);
        // The SoundOff object is shown while the sound is off, and clicking it switches the sound
        // on again.
        f.Click("Canvas/MainScreenPanel/SoundOff");
        Assert.Equal(1f, f.Engine.Audio.MasterVolume);
        f.Enter();
        Assert.Equal(1, f.Prefs.GetInt(StringKeys.Key_Loop_Sound));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that two calls in a row count as
    /// two presses.
    /// </summary>
    private static void Escape(MenuFixture f)
    {
        f.Engine.Input.SetKey(Key.Escape, true);
        f.Frame();
        f.Engine.Input.SetKey(Key.Escape, false);
        f.Frame();
    }

    [Fact]
    public void BackKeyStepsBackOneScreenAndOnTheTitleOpensTheExitPanel()
    {
        using var f = new MenuFixture(p => p.SetInt("LanguageSelect", 1));
        var m = f.Menu;
        // Closed by hand so that the presses below step only through the screens opened here.
        m.DailyRewardPenal!.SetActive(false);
        var exit = f.Find<Exit_Control>();

        f.Click("Canvas/MainScreenPanel/Play");
        f.Click("Canvas/ModeSelection/MainModesObj/Parking/Levels");
        Assert.True(m.ParkingModeObj!.ActiveSelf);
        f.Click(m.ParkingLevels[0].GameObject);
        Assert.True(m.CarSelectionPanel!.ActiveSelf);

        Escape(f);
        Assert.False(m.CarSelectionPanel!.ActiveSelf);
        // ActiveInHierarchy also requires the parents to be on, so this proves that the list is
        // really back on screen and not merely still switched on inside a hidden panel.
        Assert.True(m.ParkingModeObj.ActiveInHierarchy);
        Escape(f);
        Assert.True(m.MainModesObj!.ActiveInHierarchy);
        Escape(f);
        Assert.True(m.MainScreenPanel!.ActiveSelf);
        Assert.False(exit.exit_Panel!.ActiveSelf);
        // Reaching the title took the third press; only a further one, made on the title itself,
        // opens the exit panel.
        Escape(f);
        Assert.True(exit.exit_Panel!.ActiveSelf);
        f.Click("Canvas/ExitPanel/Card/Stay");
        Assert.False(exit.exit_Panel!.ActiveSelf);
    }

    /// <summary>The exit card ends just under its last line, with or without the web buttons, and holds every line.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("https://store.example/roadcrew", "https://store.example/privacy")]
    public void ExitCardIsAsTallAsWhatItHolds(string storePage, string privacyPage)
    {
        using var f = new MenuFixture(p => p.SetInt("LanguageSelect", 1),
            new Services(new ServiceSettings { StorePageAddress = storePage, PrivacyPolicyAddress = privacyPage }));
        f.Find<Exit_Control>().exit_Panel!.SetActive(true);
        var card = f.Path("Canvas/ExitPanel/Card").GetComponent<RectTransform>()!.GetRect();
        var lines = Enumerable.Range(0, f.Path("Canvas/ExitPanel/Card").Transform.ChildCount)
            .Select(i => f.Path("Canvas/ExitPanel/Card").Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.GetRect()).ToList();
        Assert.All(lines, r => Assert.True(r.Y >= card.Y && r.Y + r.Height <= card.Y + card.Height, $"{r} is outside the card {card}"));
        // Y is the lower edge of a rectangle, so the smallest Y belongs to the lowest line. If
        // that is 20 above the card's edge, the room is 20 and passes; a card that kept its height
        // without the web buttons would exceed 40.
        float roomBelow = lines.Min(r => r.Y) - card.Y;
        Assert.InRange(roomBelow, 16, 40);
    }

    [Fact]
    public void ControlsButtonShowsTheKeysAndBackClosesThemWithoutTheExitPanel()
    {
        using var f = new MenuFixture(p => p.SetInt("LanguageSelect", 1));
        f.Menu.DailyRewardPenal!.SetActive(false);
        var help = f.Path("Canvas/ControlsPenal");
        Assert.False(help.ActiveSelf);
        f.Click("Canvas/MainScreenPanel/Controller");
        Assert.True(help.ActiveSelf);
        Assert.Equal(1, f.Menu.ControllerType);
        // One press may close only the controls panel; it must not also count as "back" on the
        // title and open the exit panel.
        Escape(f);
        Assert.False(help.ActiveSelf);
        Assert.False(f.Find<Exit_Control>().exit_Panel!.ActiveSelf);
    }

    [Fact]
    public void NightLightsKeptOnAreStillOnWhenTheMenuOpensAgain()
    {
        using var f = new MenuFixture(p => p.SetInt("NightMode", 3));
        var env = f.Engine.ActiveScene!.Environment;
        // Copies the values found on entry, so the state after two clicks can be compared with
        // them exactly.
        var night = (env.Ambient, env.LightDirection);
        var lamps = f.Path("MenuEnv/NightLamps");
        Assert.True(lamps.ActiveSelf);
        f.Click("Canvas/MainScreenPanel/NightMode");
        Assert.NotEqual(night, (env.Ambient, env.LightDirection));
        // The first click switches to day, which must be brighter; the second must restore just
        // what entry had set up from the stored 3.
        Assert.True(env.Ambient > night.Ambient);
        Assert.False(lamps.ActiveSelf);
        f.Click("Canvas/MainScreenPanel/NightMode");
        Assert.Equal(night, (env.Ambient, env.LightDirection));
        Assert.True(lamps.ActiveSelf);
    }

    [Fact]
    public void SelectButtonStartsTheChosenLevelWithAnOpenMachineOnly()
    {
        using var f = new MenuFixture(p => p.SetInt("NextParking", 1));
        var m = f.Menu;
        f.Click(m.ParkingLevels[0].GameObject);
        // Moves on to a machine that is still locked in this store, so Select must do nothing.
        f.Click("Canvas/CarSelectionPanel/Choice/Next");
        f.Click("Canvas/CarSelectionPanel/Choice/Select");
        Assert.True(m.CarSelectionPanel!.ActiveSelf);
        // Waits in case a load was started with a delay; an immediate check of the scene would
        // miss it.
        f.Seconds(2);
        Assert.Equal("Garage 1", f.Engine.ActiveScene!.Name);

        f.Click("Canvas/CarSelectionPanel/Choice/Prev");
        f.Click("Canvas/CarSelectionPanel/Choice/Select");
        f.Seconds(3);
        Assert.Equal("Construction Parking 2", f.Engine.ActiveScene!.Name);
        Assert.Equal(0, f.Prefs.GetInt("Vehicle"));
        Assert.Equal((int)GameMode.Parking, f.Prefs.GetInt("Mode"));
    }

    [Fact]
    public void SelectAndPaintAreGreyedOnALockedMachine()
    {
        using var f = new MenuFixture(p => p.SetInt("NextParking", 1));
        f.Click(f.Menu.ParkingLevels[0].GameObject);
        var select = f.Path("Canvas/CarSelectionPanel/Choice/Select").GetComponent<Button>()!;
        var paint = f.Path("Canvas/CarSelectionPanel/Choice/Paint").GetComponent<Button>()!;
        // Runs a frame so that the buttons show the state of the machine now on display.
        f.Frame();
        Assert.True(select.Interactable && paint.Interactable);
        f.Click("Canvas/CarSelectionPanel/Choice/Next");
        Assert.False(select.Interactable || paint.Interactable);
        Assert.True(f.Menu.LockCar2!.ActiveSelf);
        // Writes the unlock straight to the store, without a purchase. The buttons must follow in
        // the next frame, with no click or new entry.
        f.Prefs.SetInt("Car2", 1);
        f.Frame();
        Assert.True(select.Interactable && paint.Interactable);
    }

    /// <summary>
    /// Passes the same key or pad button through the delegate, first down and then up, with a frame
    /// after each, so the next tap is a new press.
    /// </summary>
    private static void Tap(MenuFixture f, Action<InputState, bool> input)
    {
        input(f.Engine.Input, true);
        f.Frame();
        input(f.Engine.Input, false);
        f.Frame();
    }

    [Fact]
    public void KeysAndThePadMoveAVisibleFocusPressAndGoBack()
    {
        using var f = new MenuFixture(p => p.SetInt("LanguageSelect", 1));
        f.Menu.DailyRewardPenal!.SetActive(false);
        f.Frame();
        var focus = f.Find<MenuFocus>();
        var frame = f.Path("Canvas/FocusFrame");
        Assert.False(frame.ActiveSelf);

        // The first press only brings the frame up on Play; it takes a second one to move to
        // FreeDrive.
        Tap(f, (i, down) => i.SetKey(Key.Down, down));
        Assert.True(frame.ActiveSelf);
        Assert.Equal("Play", focus.Focused!.GameObject.Name);
        Tap(f, (i, down) => i.SetGamepadButton(GamepadButton.DpadDown, down));
        Assert.Equal("FreeDrive", focus.Focused!.GameObject.Name);
        // Keys and pad share one focus: this key steps back from where the pad had moved it.
        Tap(f, (i, down) => i.SetKey(Key.Up, down));
        Assert.Equal("Play", focus.Focused!.GameObject.Name);

        Tap(f, (i, down) => i.SetKey(Key.Enter, down));
        Assert.True(f.Menu.ModeSelection!.ActiveSelf);
        Assert.False(f.Menu.MainScreenPanel!.ActiveSelf);
        Tap(f, (i, down) => i.SetGamepadButton(GamepadButton.East, down));
        Assert.True(f.Menu.MainScreenPanel!.ActiveSelf);

        // With a dialog on screen only its buttons take the focus.
        f.Click("Canvas/MainScreenPanel/Controller");
        // Lets the focus take in the open dialog before a key arrives.
        f.Frame();
        Tap(f, (i, down) => i.SetKey(Key.Right, down));
        Assert.Equal("Close", focus.Focused!.GameObject.Name);
        Tap(f, (i, down) => i.SetGamepadButton(GamepadButton.South, down));
        Assert.False(f.Path("Canvas/ControlsPenal").ActiveSelf);
    }

    [Fact]
    public void TheControlsPanelListsTheCraneKeysOnlyWhereACraneCanBeDriven()
    {
        using var f = new MenuFixture(p => p.SetInt("LanguageSelect", 1));
        // Asks the engine whether the Builder scene exists, so the test holds for builds with and
        // without it.
        bool builderSite = f.Engine.Scenes.Find(SceneNames.Builder) != null;
        // Uses FindByPath directly because the fixture's Path throws when nothing is there, and
        // here absence can be the right answer.
        Assert.Equal(builderSite, f.Engine.ActiveScene!.FindByPath("Canvas/ControlsPenal/Card/Keys/Crane") != null);
        Assert.DoesNotContain("crane", f.Path("Canvas/ControlsPenal/Card/Keys/Body").GetComponent<Text>()!.Content);
    }
}

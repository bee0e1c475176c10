/*
 * Checks that the player's settings are applied, shown, stored and read back, by driving the
 * SettingsPanel of a running game. A test may seed the store first, then starts a game on it,
 * opens the panel and calls its setters, and compares the engine, the panel's controls and the
 * store. A setter acts on the engine at once, but the store is written at the end of the frame, so
 * a frame must run before the store is read. A restart is played by starting a second engine on
 * the same store.
 */
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Game.Tests.Settings;

public class SettingsTests
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test and each data row, so a
    /// test begins with an empty store, while the games started within one test share it.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>Start the game on the shared store, as a player's start does, at a scene.</summary>
    private EngineFixture Start(string scene) => new(GameApp.CreateEngine(_store), scene);

    /// <summary>
    /// Returns the scene's only settings panel, switched on and ready for its setters; Single
    /// throws if the scene has none or more than one.
    /// </summary>
    private static SettingsPanel OpenSettings(EngineFixture game)
    {
        var panel = game.Scene.FindAllComponents<SettingsPanel>().Single();
        // In a level the screen sits in the pause menu.
        for (var t = panel.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void EverySettingSurvivesARestart()
    {
        // The first game is disposed at the end of this block, before the second starts, so only
        // the store carries the settings across.
        using (var game = Start(SceneNames.Garage))
        {
            game.Frames(1);
            var panel = OpenSettings(game);
            panel.SetAmbientSound(false);
            panel.SetShowFps(true);
            panel.SetBloom(true);
            panel.SetColorGrading(true);
            panel.SetFog(false);
            panel.SetShadows(false);
            panel.SetViewDistance(200);
            panel.SetMasterVolume(0.5f);
            panel.SetMusicVolume(0.25f);
            panel.SetEffectsVolume(0.75f);
            // One step up from the default window gives the 1600 by 900 expected after the
            // restart.
            panel.StepWindowSize(1);
            panel.SetFullscreen(true);
            panel.SetVSync(false);
            panel.SetAntiAliasing(false);
            Assert.True(panel.BindKey(InputAction.Brake, Key.B));
            Assert.True(panel.BindButton(InputAction.CraneUp, GamepadButton.Start));
            // The changes reach the store at the end of this frame; without it the second game
            // would start with the defaults.
            game.Frames(1);
        }

        // The second start goes straight into a level, which shows that the settings take hold
        // without the menu or its panel being opened first.
        using var again = Start(SceneNames.ConstructionTasks);
        again.Frames(1);
        var e = again.Engine;
        Assert.True(e.Quality.Bloom);
        Assert.True(e.Quality.ColorGrading);
        Assert.False(e.Quality.Shadows);
        Assert.True(e.Quality.Fullscreen);
        Assert.False(e.Quality.VSync);
        Assert.False(e.Quality.AntiAliasing);
        Assert.Equal((1600, 900), (e.Quality.WindowWidth, e.Quality.WindowHeight));
        Assert.Equal((0.5f, 0.25f, 0.75f), (e.Audio.MasterLevel, e.Audio.MusicLevel, e.Audio.EffectsLevel));
        Assert.Equal(Key.B, e.Input.Bindings.KeyOf(InputAction.Brake));
        Assert.Equal(GamepadButton.Start, e.Input.Bindings.ButtonOf(InputAction.CraneUp));
        // In the level: no fog, the far plane at 200 m, the counter shown, and the switched-off ambience silent.
        Assert.Equal(0f, again.Scene.Environment.FogDensity);
        Assert.All(again.Scene.FindAllComponents<Camera>(), c => Assert.Equal(200f, c.FarClip));
        Assert.True(SceneSettings.instance!.frameRate!.ActiveSelf);
        Assert.False(SceneSettings.instance.backdrop!.IsPlaying);
        // MasterVolume is 0 although MasterLevel is 0.5: switching the ambience off silences the
        // output but leaves the player's chosen level as it was.
        Assert.Equal(0f, e.Audio.MasterVolume);

        var shown = OpenSettings(again);
        Assert.False(shown.ambientSound!.IsOn);
        Assert.False(shown.shadows!.IsOn);
        Assert.True(shown.bloom!.IsOn);
        Assert.False(shown.fog!.IsOn);
        Assert.Equal(200f, shown.viewDistance!.Value);
        // Full screen, the window is the screen.
        Assert.True(shown.fullscreen!.IsOn);
        Assert.Equal($"{e.ScreenWidth}x{e.ScreenHeight}", shown.windowSizeText!.Content);
        Assert.Equal("B", shown.keyTexts[(int)InputAction.Brake].Content);
    }

    [Fact]
    public void AWindowSizeFromTheCommandLineHoldsThroughSceneChanges()
    {
        // The size is set after CreateEngine has applied the store, as an override for this run.
        // Loading a scene must not apply the stored or default size over it.
        var engine = GameApp.CreateEngine(_store);
        (engine.Quality.WindowWidth, engine.Quality.WindowHeight) = (800, 600);
        using var game = new EngineFixture(engine, SceneNames.Garage);
        engine.LoadSceneNow(SceneNames.ConstructionTasks);
        Assert.Equal((800, 600), (engine.Quality.WindowWidth, engine.Quality.WindowHeight));
    }

    /// <summary>
    /// A window the command line set for this run (here 800×600, then full screen on a 2560×1080 screen) is what
    /// the settings screen shows; other changes leave the window and its stored settings alone.
    /// </summary>
    [Fact]
    public void TheScreenShowsTheWindowOfThisRunAndStoresOnlyWhatThePlayerChanges()
    {
        // The stored size differs from the 800 by 600 of this run, so the checks below can tell
        // which of the two was shown or saved.
        _store.SetInt(Progress.WindowWidth, 1600);
        _store.SetInt(Progress.WindowHeight, 900);
        var engine = GameApp.CreateEngine(_store);
        (engine.Quality.WindowWidth, engine.Quality.WindowHeight) = (800, 600);
        using var game = new EngineFixture(engine, SceneNames.Garage);
        game.Frames(1);
        var panel = OpenSettings(game);
        Assert.Equal("800x600", panel.windowSizeText!.Content);
        Assert.False(panel.fullscreen!.IsOn);

        // Any change makes the settings save, so an unrelated one is used to show that the run's
        // 800 by 600 does not slip into the store with it.
        panel.SetFog(false);
        game.Frames(1);
        Assert.Equal((800, 600), (engine.Quality.WindowWidth, engine.Quality.WindowHeight));
        Assert.Equal((1600, 900), (_store.GetInt(Progress.WindowWidth), _store.GetInt(Progress.WindowHeight)));

        // Full screen is set on the engine directly, past the panel, so the stored value must
        // still be 0 further down.
        engine.Quality.Fullscreen = true;
        (engine.ScreenWidth, engine.ScreenHeight) = (2560, 1080);
        // Closing and reopening the panel makes it read the engine's window again; it was open
        // while the window changed.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal("2560x1080", panel.windowSizeText!.Content);
        Assert.True(panel.fullscreen!.IsOn);
        game.Frames(1);
        Assert.Equal(0, _store.GetInt(Progress.Fullscreen, 0));

        // The player's own step starts from the window as it is and is stored.
        panel.SetFullscreen(false);
        // Leaving full screen brings back the 800 by 600 window, and one step up from that is 1280
        // by 720. A step taken from the stored 1600 by 900 would end elsewhere.
        panel.StepWindowSize(1);
        game.Frames(1);
        Assert.Equal((1280, 720), (engine.Quality.WindowWidth, engine.Quality.WindowHeight));
        Assert.Equal((1280, 720), (_store.GetInt(Progress.WindowWidth), _store.GetInt(Progress.WindowHeight)));
        Assert.Equal("1280x720", panel.windowSizeText!.Content);
    }

    /// <summary>
    /// The binding buttons print a pad's buttons as they are printed on it, and the longest name of any key or
    /// button the screen can bind fits its button in every language, at an average letter of 0.55 of the font
    /// size (the game's font). Backspace cancels a binding, so it is never printed on a button.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("de")]
    public void BindingButtonsShowReadableNamesThatFit(string language)
    {
        // The language has to be in the store before the game starts on it.
        _store.SetString("Language", language);
        using var game = Start(SceneNames.Garage);
        game.Frames(1);
        var panel = OpenSettings(game);
        // The captions are compared in the order of the actions, so RB is Forward's button and LB
        // is Reverse's. Only the English wording is spelled out; the width checks below run for
        // each language.
        if (language == "en")
            Assert.Equal(new[] { "RB", "LB", "X", "B", "A", "D-pad left", "D-pad right", "D-pad down", "D-pad up", "LS", "Back", "Y", "RS", "RT", "LT" }, panel.padTexts.Select(t => t.Content));

        static void Fits(Text caption, IEnumerable<string> names)
        {
            // The estimate is letters times 0.55 times the font size: "D-pad right" has 11 letters
            // and at size 20 would need 121 units.
            float room = caption.RectTransform.GetRect().Width;
            foreach (var name in names) Assert.True(name.Length * 0.55f * caption.FontSize <= room, $"\"{name}\" is too wide for {room:0} units");
        }
        // Only the first caption of each column is measured, against each name it might have to
        // show, not just the one bound now.
        Fits(panel.padTexts[0], Enum.GetValues<GamepadButton>().Select(ControlNames.Of));
        // Reserved keys are left out because BindKey refuses them, so their names cannot appear on
        // a binding button.
        Fits(panel.keyTexts[0], Enum.GetValues<Key>().Where(k => !InputBindings.Reserved.Contains(k) && k != Key.Backspace).Select(ControlNames.Of));
        var sticks = game.Scene.FindByPath("Canvas/SettingsPanel/Card/Sticks")!.GetComponent<Text>()!;
        // This text holds several lines, and each has to fit the width by itself.
        Fits(sticks, sticks.Content.Split('\n'));
    }

    [Fact]
    public void AChangeIsStoredAtTheEndOfItsFrame()
    {
        using var game = Start(SceneNames.Garage);
        game.Frames(1);
        var panel = OpenSettings(game);
        // Tick and EndFrame are called apart, in place of a whole frame, so the test can look at
        // the store between the change and the save.
        game.Engine.Tick(1 / 60f);
        panel.SetBloom(true);
        Assert.False(_store.HasKey(Progress.Bloom));
        Assert.True(game.Engine.Quality.Bloom); // in force at once
        game.Engine.EndFrame();
        Assert.Equal(Progress.Owned, _store.GetInt(Progress.Bloom));
        // The fallback of -1 would show if the key were missing, so 0 means that ShowFPS was
        // written as off, though this test never touched it.
        Assert.Equal(0, _store.GetInt(Progress.ShowFPS, -1));
    }

    [Theory]
    [InlineData(null, true)]   // never written: on
    [InlineData(3, true)]
    [InlineData(0, false)]     // the screen's own "off" stays off
    [InlineData(7, true)]      // not a toggle value: the default, with a warning
    public void AmbientSoundReadsBackAsStored(int? stored, bool on)
    {
        // A null row writes nothing, so the game meets a missing key rather than a stored 0.
        if (stored is { } v) _store.SetInt(Progress.AmbientSound, v);
        using var game = Start(SceneNames.ConstructionTasks);
        game.Frames(1);
        // The loaded settings, the level's backdrop sound and the master volume must agree, so a
        // value understood in one place and misread in another fails here.
        Assert.Equal(on, GameSettings.Load().AmbientSound);
        Assert.Equal(on, SceneSettings.instance!.backdrop!.IsPlaying);
        Assert.Equal(on ? 1f : 0f, game.Engine.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(null, true)]   // never written: real sun shadows
    [InlineData(0, false)]     // blob shadows only
    public void SunShadowsFollowTheStore(int? stored, bool on)
    {
        // As with the ambience, null leaves the key out, and a missing key must read as on.
        if (stored is { } v) _store.SetInt(Progress.Shadows, v);
        using var game = Start(SceneNames.ConstructionTasks);
        game.Frames(1);
        Assert.Equal(on, game.Engine.Quality.Shadows);
    }

    [Fact]
    public void AConflictingOrReservedBindingIsRefusedAndResetRestoresTheDefaults()
    {
        using var game = Start(SceneNames.Garage);
        game.Frames(1);
        var panel = OpenSettings(game);
        var bindings = game.Engine.Input.Bindings;
        // W is Forward's default key, and the refusal names that action by its caption, Drive.
        Assert.False(panel.BindKey(InputAction.Brake, Key.W));
        Assert.Equal("Not changed: W is already Drive.", panel.statusText!.Content);
        Assert.False(panel.BindButton(InputAction.Brake, GamepadButton.LeftShoulder));
        Assert.Equal("Not changed: LB is already Reverse.", panel.statusText!.Content);
        Assert.False(panel.BindKey(InputAction.Brake, Key.Escape));
        Assert.Equal("Not changed: Escape keeps its own job.", panel.statusText!.Content);
        Assert.False(panel.BindKey(InputAction.CraneUp, Key.P));
        Assert.False(panel.BindButton(InputAction.Forward, GamepadButton.South));
        // After the refusals the old bindings must still stand: a refused key or button may not
        // replace the one it was meant for.
        Assert.Equal(Key.Space, bindings.KeyOf(InputAction.Brake));
        Assert.Equal(GamepadButton.RightShoulder, bindings.ButtonOf(InputAction.Forward));

        // A key press on a waiting binding button binds it.
        panel.Listen(InputAction.Forward, pad: false);
        game.Engine.Input.SetKey(Key.T, true);
        game.Frames(1);
        game.Engine.Input.SetKey(Key.T, false);
        Assert.Equal(Key.T, bindings.KeyOf(InputAction.Forward));
        // The binding is already in force; one more frame is run so that it is certain to be
        // stored before the store is read.
        game.Frames(1);
        Assert.Equal("T", _store.GetString(Progress.KeyBindingKey(InputAction.Forward)));

        panel.ResetControls();
        Assert.Equal(Key.W, bindings.KeyOf(InputAction.Forward));
    }

    [Fact]
    public void AStoredSetThatGivesOneKeyToTwoActionsIsNotUsed()
    {
        // Each action is judged by itself: W clashes with Forward's default, so Brake falls back
        // to Space; "Nonsense" names no key, so CraneLeft falls back to J; Q is valid and free, so
        // CraneRight keeps it.
        _store.SetString(Progress.KeyBindingKey(InputAction.Brake), "W");
        _store.SetString(Progress.KeyBindingKey(InputAction.CraneLeft), "Nonsense");
        _store.SetString(Progress.KeyBindingKey(InputAction.CraneRight), "Q");
        using var game = Start(SceneNames.Garage);
        var bindings = game.Engine.Input.Bindings;
        Assert.Equal(Key.Space, bindings.KeyOf(InputAction.Brake));
        Assert.Equal(Key.J, bindings.KeyOf(InputAction.CraneLeft));
        Assert.Equal(Key.Q, bindings.KeyOf(InputAction.CraneRight));
    }

    [Fact]
    public void TheViewDistanceSetsTheFarPlaneAndTheFogAtOnce()
    {
        using var game = Start(SceneNames.ConstructionTasks);
        game.Frames(1);
        var panel = OpenSettings(game);
        // No frame runs between a setter and its checks, so the cameras and the fog must change
        // within the call.
        panel.SetViewDistance(150);
        Assert.All(game.Scene.FindAllComponents<Camera>(), c => Assert.Equal(150f, c.FarClip));
        // The fog density is 2 divided by the view distance: 150 m gives about 0.01333, compared
        // to five decimals.
        Assert.Equal(2f / 150, game.Scene.Environment.FogDensity, 5);
        // A distance beyond the range is not refused but pulled back to its end: 5000 becomes
        // FarthestView.
        panel.SetViewDistance(5000);
        Assert.Equal(GameSettings.FarthestView, panel.viewDistance!.Value);
        // The nearest view fogs the far side of a 64 m lot away.
        panel.SetViewDistance(0);
        // At the other end 0 becomes 80, which also keeps the fog's division away from zero: 2 /
        // 80 is the 0.025 checked next.
        Assert.Equal(80f, panel.viewDistance!.Value);
        Assert.Equal(0.025f, game.Scene.Environment.FogDensity, 5);
    }
}

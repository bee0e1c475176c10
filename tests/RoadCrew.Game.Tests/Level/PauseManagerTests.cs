/*
 * Checks how PauseManager slows and restores game time, which inputs toggle it and where the
 * choices of its menu lead. Most tests build a LevelFixture, release its clock with Run where the
 * key or button needs a running clock, then call the manager or set input states and step frames,
 * since input is only noticed when a frame runs. The last test drives the whole game with bots
 * instead. Time.TimeScale is static, so the tests read it directly.
 */
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

public class PauseManagerTests
{
    [Fact]
    public void PauseSlowsTheClockToAThousandthAndResumeRestoresIt()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        level.Run(40);
        level.Pause.Pausepanel();
        // A second call while paused must change nothing: the scale is set to a thousandth, not
        // multiplied again, and Resume still brings back 1.
        level.Pause.Pausepanel();
        Assert.Equal(0.001f, Time.TimeScale);
        Assert.True(level.Pause.pausemenu!.ActiveSelf);
        // 600 frames of 1/60 s are 10 s, which at a thousandth take 0.01 s off the clock: 40
        // becomes 39.99.
        level.Frames(600);
        Assert.Equal(39.99f, level.Timer.timer, 0.001f);

        level.Pause.Resume();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(level.Pause.pausemenu.ActiveSelf);
    }

    [Fact]
    public void ThePKeyTogglesThePause()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        // Before the clock runs (start panel, intro flight) the key does nothing.
        level.Engine.Input.SetKey(Key.P, true);
        level.Frames(1);
        Assert.False(level.Pause.pausemenu!.ActiveSelf);
        // The key has to be seen up for a frame before the next press counts as a new one.
        level.Engine.Input.SetKey(Key.P, false);
        level.Frames(1);
        level.Run(40);
        level.Engine.Input.SetKey(Key.P, true);
        level.Frames(1);
        Assert.True(level.Pause.pausemenu.ActiveSelf);
        level.Engine.Input.SetKey(Key.P, false);
        level.Frames(1);
        level.Engine.Input.SetKey(Key.P, true);
        level.Frames(1);
        Assert.False(level.Pause.pausemenu.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ThePadsStartButtonPausesUnlessThePlayerBoundItToAnAction()
    {
        using var level = new LevelFixture(GameMode.ConstructionTasks);
        level.Run(40);
        // One full press takes two frames, down and up, so each call toggles the pause at most
        // once.
        void PressStart()
        {
            level.Engine.Input.SetGamepadButton(GamepadButton.Start, true);
            level.Frames(1);
            level.Engine.Input.SetGamepadButton(GamepadButton.Start, false);
            level.Frames(1);
        }
        PressStart();
        Assert.True(level.Pause.pausemenu!.ActiveSelf);
        PressStart();
        Assert.False(level.Pause.pausemenu.ActiveSelf);

        // Once Start is bound to the brake, the same press must leave the menu closed.
        Assert.True(level.Engine.Input.Bindings.TryBindButton(InputAction.Brake, GamepadButton.Start, out _));
        PressStart();
        Assert.False(level.Pause.pausemenu.ActiveSelf);
    }

    [Fact]
    public void ReplayInFreeModeRestoresSpeedAndStays()
    {
        using var level = new LevelFixture(GameMode.Free);
        level.Pause.Pausepanel();
        level.Pause.Replay();
        // Two seconds of frames give a scene load time to happen, so the unchanged scene name
        // below shows that none was started.
        level.Frames(120);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(level.Pause.pausemenu!.ActiveSelf);
        Assert.Equal(EngineFixture.TestScene, level.Engine.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(GameMode.ConstructionTasks, "NextCTMode")]
    [InlineData(GameMode.Builder, "NextBuilderMode")]
    public void NextLeavesTheModesFlagAndOpensTheMenu(GameMode mode, string flag)
    {
        using var level = new LevelFixture(mode);
        // The flag is stored at once, but the menu scene is only expected after the frames that
        // follow.
        level.Pause.next();
        Assert.Equal(1, level.Pref(flag));
        level.Frames(120);
        Assert.Equal("Garage 1", level.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void MainMenuAsksTheCountdownForTheMenu()
    {
        // The key starts at 2, so reading 1 later proves that MainMenu wrote it.
        using var level = new LevelFixture(GameMode.ConstructionTasks, (StringKeys.Key_Loading, 2));
        level.Pause.Pausepanel();
        level.Pause.MainMenu();
        Assert.Equal(1, level.Pref(StringKeys.Key_Loading));
        Assert.Equal(1f, Time.TimeScale);
        level.Frames(120);
        Assert.Equal("Garage 1", level.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void ThePKeyStillPausesInTheFinalParkingAreaOnceTheClockHasStopped()
    {
        var engine = GameApp.CreateEngine(BotRuns.Store(GameMode.ConstructionTasks, 0));
        try
        {
            engine.LoadScene(Progress.SceneOf(GameMode.ConstructionTasks));
            engine.Frame(1 / 60f);
            engine.Runs.SetBots(true);
            bool started = false;
            // The clock also counts as over before it is released, so the loop must first have
            // seen it running. It gives up after 3600 frames, a minute of game time.
            for (int i = 0; i < 60 * 60 && !(started && Timer.instance!.isover); i++)
            {
                engine.Frame(1 / 60f);
                started |= Timer.instance is { isover: false };
            }
            Assert.True(started && Timer.instance!.isover, "the task was not done in time");
            engine.Runs.SetBots(false);
            // The clock has stopped but the level is not complete yet. Here the key must pause,
            // although a clock not yet started ignores it.
            Assert.False(UIManager.instance!.levelcompleteplane!.ActiveSelf);

            engine.Input.SetKey(Key.P, true);
            engine.Frame(1 / 60f);
            Assert.True(PauseManager.instance!.pausemenu!.ActiveSelf);
            Assert.Equal(PauseManager.PausedTimeScale, Time.TimeScale);
        }
        finally { engine.Dispose(); }
    }
}

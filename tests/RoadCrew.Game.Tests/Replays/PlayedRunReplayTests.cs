/*
 * Makes one run the way a player would and replays it, both on the engine that recorded it and on
 * a fresh one. PlayedRun starts in the menu, clicks START, drives by key, pauses, resumes and lets
 * the bot finish, then returns the still open engine with the record. The tests dispose that
 * engine themselves.
 */
using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Replays;

/// <summary>A run a player made (from the menu, START clicked, keys, a pause) played back as "Watch replay" plays it.</summary>
public class PlayedRunReplayTests
{
    /// <summary>
    /// Mode, the level number given to the store in PlayedRun and the name in Level must agree, or
    /// the record is not found.
    /// </summary>
    private const GameMode Mode = GameMode.ConstructionTasks;
    /// <summary>Construction Tasks level 2, as its runs are named.</summary>
    private const string Level = "1-2";

    /// <summary>
    /// The button's centre is scaled from canvas units to pixels and its Y is flipped: at scale 1
    /// on a 720 pixel high screen, 100 becomes 620. Press and release each get a frame of their
    /// own.
    /// </summary>
    private static void Click(Engine engine, Button button)
    {
        var r = button.GetComponent<RectTransform>()!.GetRect();
        float scale = button.GameObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        var at = new Vector2(r.Center.X * scale, engine.ScreenHeight - r.Center.Y * scale);
        engine.Input.SetPointer(at, true);
        engine.Frame(1 / 60f);
        engine.Input.SetPointer(at, false);
        engine.Frame(1 / 60f);
    }

    /// <summary>
    /// Runs one frame more than asked, with the key up, so that the next Hold of the same key
    /// counts as a new press.
    /// </summary>
    private static void Hold(Engine engine, Key key, int frames)
    {
        engine.Input.SetKey(key, true);
        for (int i = 0; i < frames; i++) engine.Frame(1 / 60f);
        engine.Input.SetKey(key, false);
        engine.Frame(1 / 60f);
    }

    /// <summary>Played from the menu: the level is built well after the engine's clock started.</summary>
    private static (Engine Engine, RunRecord Run) PlayedRun()
    {
        var engine = GameApp.CreateEngine(BotRuns.Store(Mode, 2));
        engine.LoadScene(SceneNames.Garage);
        for (int i = 0; i < 100; i++) engine.Frame(1 / 60f);
        engine.LoadScene(Progress.SceneOf(Mode));
        // Gives the level time to show its start panel before the button is looked up and clicked.
        for (int i = 0; i < 30; i++) engine.Frame(1 / 60f);
        Click(engine, engine.ActiveScene!.FindComponent<ConstructionAutopilot>()!.startButton!);
        Assert.True(Timer.instance is { isover: false }, "START did not start the clock");
        Hold(engine, Key.W, 150);
        // The first P pauses and the second resumes, with 90 frames of standing still recorded in
        // between.
        Hold(engine, Key.P, 1);
        for (int i = 0; i < 90; i++) engine.Frame(1 / 60f);
        Hold(engine, Key.P, 1);
        engine.Runs.SetBots(true);
        for (int i = 0; i < 120 * 60 && engine.Runs.Recording; i++) engine.Frame(1 / 60f);
        var run = engine.Runs.Last(Level)!;
        Assert.True(run is { Completed: true }, "the run did not complete");
        return (engine, run);
    }

    [Fact]
    public void APlayedRunReplaysWithEveryHashMatchingHereAndOnAFreshEngine()
    {
        var (engine, run) = PlayedRun();
        try
        {
            engine.Runs.Play(run, paced: true);
            bool pauseSeen = false;
            for (int i = 0; i < 120 * 60 && engine.Runs.Playing; i++)
            {
                engine.Frame(1 / 60f);
                // The result is accumulated over the frames because a menu shown for a single
                // frame would already be a failure.
                pauseSeen |= PauseManager.instance?.pausemenu is { ActiveSelf: true };
            }
            Assert.Null(engine.Runs.FirstMismatch);
            // The absence of a mismatch would also hold for a replay that stopped early; the count
            // shows that every recorded hash was reached.
            Assert.Equal(run.Hashes.Count, engine.Runs.HashesMatched);
            // The stretch the player sat paused ran on between two drawn frames: the pause menu never showed.
            Assert.False(pauseSeen, "the replay showed the player's pause menu");
            var fresh = BotRuns.Verify(run);
            Assert.True(fresh.Matched, fresh.Message);
        }
        finally { engine.Dispose(); }
    }

    [Fact]
    public void EscapeInAReplaySkipsToTheResultPanelItWasStartedFrom()
    {
        var (engine, run) = PlayedRun();
        try
        {
            engine.Runs.Play(run, paced: true);
            // Two seconds is less than the 150 frames of driving alone, so the replay is still
            // under way when Escape is pressed.
            for (int i = 0; i < 120; i++) engine.Frame(1 / 60f);
            Assert.True(engine.Runs.Playing);

            engine.Input.SetKey(Key.Escape, true);
            engine.Frame(1 / 60f);
            engine.Input.SetKey(Key.Escape, false);
            int frames = 0;
            while (engine.Runs.Playing && frames++ < 20) engine.Frame(1 / 60f);
            engine.Frame(1 / 60f);

            Assert.False(engine.Runs.Playing, "the replay did not skip to its end");
            Assert.Equal(Progress.SceneOf(Mode), engine.ActiveScene!.Name);
            Assert.True(UIManager.instance!.levelcompleteplane!.ActiveSelf);
            Assert.Null(engine.Runs.FirstMismatch);
        }
        finally { engine.Dispose(); }
    }
}

/*
 * Tests replays, the bot's demonstration, taking over from it and the ghost of the best run, using
 * a preference file on disk. Player opens the level on such a file, RunUntil drives the engine
 * frame by frame to a condition, and the file is then compared or reopened to see what was really
 * saved. The tests reach the game's objects through static instances, which change with the scene,
 * so they are read again after each load. The temporary folder must outlive the engine that writes
 * to it.
 */
using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Replays;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Replays;

/// <summary>"Watch replay" and "Show me" on the player's own store, kept in a file as the game keeps it.</summary>
public class ShowMeAndReplayTests
{
    private const GameMode Mode = GameMode.ConstructionTasks;
    private const int Level = 2;

    /// <summary>An engine on a store file holding a player's progress at Construction Tasks level 2.</summary>
    private static (Engine Engine, string File) Player(TempFolder folder)
    {
        // Copies the prepared progress into the file store as integers, the only kind
        // BotRuns.Store writes, and adds 500 coins as the balance that later checks measure
        // against.
        string path = folder.File("preferences.json");
        var store = new FilePreferenceStore(path);
        foreach (var (key, value) in BotRuns.Store(Mode, Level).Snapshot()) store.SetInt(key, value.Int);
        store.SetInt(Progress.TotalCoins, 500);
        var engine = GameApp.CreateEngine(store);
        engine.LoadScene(Progress.SceneOf(Mode));
        engine.Frame(1 / 60f);
        return (engine, path);
    }

    /// <summary>
    /// The condition is tested before each frame, so nothing runs if it already holds. It is asked
    /// once more at the end, so it must not have side effects.
    /// </summary>
    private static void RunUntil(Engine engine, Func<bool> done, int maxSeconds = 120)
    {
        for (int i = 0; i < maxSeconds * 60 && !done(); i++) engine.Frame(1 / 60f);
        Assert.True(done(), "the run did not get there in time");
    }

    /// <summary>
    /// A missing UIManager or panel counts as not complete, which lets RunUntil poll this while
    /// scenes are changing.
    /// </summary>
    private static bool Complete() => UIManager.instance?.levelcompleteplane is { ActiveSelf: true };

    [Fact]
    public void WatchingTheLastRunAgainLeavesTheStoreFileAsItWas()
    {
        using var folder = new TempFolder();
        var (engine, file) = Player(folder);
        engine.Runs.SetBots(true);
        RunUntil(engine, Complete);
        // One more frame after the panel appears lets the end of the run settle before the file is
        // taken as the baseline.
        engine.Frame(1 / 60f);
        var before = File.ReadAllBytes(file);
        int coins = engine.Prefs.GetInt(Progress.TotalCoins);

        LevelRuns.WatchReplay();
        // Playing alone could still be false right after the request, so the wait also asks for a
        // replay to exist.
        RunUntil(engine, () => engine.Runs.Replay != null && !engine.Runs.Playing);
        engine.Frame(1 / 60f);

        // The replay played the whole run to its complete panel (and paid into its own copy of the store).
        Assert.True(Complete());
        Assert.Null(engine.Runs.FirstMismatch);
        // Every recorded hash has to be reached as well as agree, so a replay cut short fails
        // here.
        Assert.Equal(engine.Runs.Replay!.Hashes.Count, engine.Runs.HashesMatched);
        Assert.Equal(before, File.ReadAllBytes(file));
        engine.Dispose();
        // Compared again because closing the engine is another chance to write the store.
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(coins, new FilePreferenceStore(file).GetInt(Progress.TotalCoins));
    }

    [Fact]
    public void AShowMeRunTheBotFinishesAlonePaysNothingAndIsRecorded()
    {
        using var folder = new TempFolder();
        var (engine, file) = Player(folder);
        var before = File.ReadAllBytes(file);

        LevelRuns.ShowMe();
        engine.Frame(1 / 60f);
        RunUntil(engine, Complete);
        engine.Frame(1 / 60f);

        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.True(engine.Runs.Last(LevelRuns.CurrentLevel) is { BotOnly: true, Completed: true });
        Assert.Contains("Shown by the bot", UIManager.instance!.levelcompleteplane!.Transform.Find("Card/Time")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(0, engine.ActiveScene!.FindComponent<starFxController>()!.ea);
        // Leaving the level and closing the engine come before the file is reopened, so a late
        // payment or unlock would be caught too. The unlock counter must still be 2, not 3.
        engine.LoadScene(SceneNames.Garage);
        engine.Frame(1 / 60f);
        engine.Dispose();
        var after = new FilePreferenceStore(file);
        Assert.Equal(500, after.GetInt(Progress.TotalCoins));
        Assert.Equal(Level, after.GetInt(Progress.CTaskUnlock));
    }

    [Fact]
    public void TakingTheWheelDrivesOnFromTheBotsPoseAndClockAndCompletesAssisted()
    {
        using var folder = new TempFolder();
        var (engine, file) = Player(folder);
        LevelRuns.ShowMe();
        engine.Frame(1 / 60f);
        // The bot drives until the job is done and the machine is nearly in the final parking area.
        RunUntil(engine, () => DirectToParking.instance!.CurrentTarget is { Name: "ParkingArea" } area
            && Vector3.Distance(CollissionController.instance!.Transform.Position, area.Transform.Position) < 2.5f);
        // Pose and clock are taken just before the key goes down, so the next frame can be
        // compared with them.
        var machine = CollissionController.instance!.Transform;
        var pose = machine.Position;
        float clock = Timer.instance!.timer;
        Assert.True(engine.Runs.ShowingMe && engine.Runs.BotOn);

        engine.Input.SetKey(Key.Space, true);
        engine.Frame(1 / 60f);

        Assert.False(engine.Runs.BotOn);
        Assert.True(engine.Runs.Assisted);
        // The 0.3 allowance covers one frame of ordinary movement while still catching a reset to
        // another place.
        Assert.True(Vector3.Distance(pose, machine.Position) < 0.3f, $"the machine jumped from {pose} to {machine.Position}");
        // Exact equality: the clock does not tick over this frame, unlike in the mid-run test,
        // where one sixtieth of a second passes.
        Assert.Equal(clock, Timer.instance!.timer);
        RunUntil(engine, Complete, 20);
        engine.Frame(1 / 60f);

        // Completed as a player's run would be (paid, next level open) but with no stars and no best time.
        var store = new FilePreferenceStore(file);
        // The store is opened afresh while the engine is still alive, so the payment must already
        // have reached the disk.
        Assert.True(store.GetInt(Progress.TotalCoins) > 500);
        Assert.Equal(Level + 1, store.GetInt(Progress.CTaskUnlock));
        Assert.False(store.HasKey(Progress.BestTimeKey(Mode, Level)));
        Assert.Equal(0, engine.ActiveScene!.FindComponent<starFxController>()!.ea);
        var record = engine.Runs.Last(LevelRuns.CurrentLevel)!;
        Assert.True(record is { ShowMe: true, Assisted: true, Completed: true });
        // An assisted run is kept as the last run but never becomes the best one.
        Assert.Null(engine.Runs.Best(LevelRuns.CurrentLevel));
        engine.Dispose();
        // The record is replayed after its engine is gone, and it must match although control
        // passed from bot to player midway.
        Assert.True(BotRuns.Verify(record).Matched);
    }

    [Fact]
    public void TakingTheWheelMidRunKeepsTheClockRunningFromWhereItWas()
    {
        using var folder = new TempFolder();
        var (engine, _) = Player(folder);
        LevelRuns.ShowMe();
        engine.Frame(1 / 60f);
        // The clock counts down and isover marks it as stopped, so this waits for a running clock
        // with under 25 seconds left.
        RunUntil(engine, () => Timer.instance is { isover: false, timer: < 25f });
        var machine = CollissionController.instance!.Transform;
        var (pose, clock) = (machine.Position, Timer.instance!.timer);

        engine.Input.SetKey(Key.W, true);
        engine.Frame(1 / 60f);

        Assert.False(engine.Runs.BotOn);
        // Exactly one frame may have gone by; the tolerance absorbs float rounding only.
        Assert.Equal(clock - 1 / 60f, Timer.instance!.timer, 1e-4f);
        Assert.True(Vector3.Distance(pose, machine.Position) < 0.3f, $"the machine jumped from {pose} to {machine.Position}");
        engine.Dispose();
    }

    [Theory]
    [InlineData("setting on", true)]
    [InlineData("setting off", false)]
    public void TheGhostOfTheBestRunDrivesItsTrackAndTouchesNothing(string name, bool on)
    {
        using var folder = new TempFolder();
        var (engine, _) = Player(folder);
        // The setting is written only to turn the ghost off, so the other case also shows that it
        // is on by default.
        if (!on) engine.Prefs.SetInt(Progress.Ghost, 0);
        engine.Runs.SetBots(true);
        RunUntil(engine, Complete);
        // A run by SetBots counts as a best run, whereas the assisted one above does not, so it
        // can supply the track.
        var best = engine.Runs.Best(LevelRuns.CurrentLevel)!;
        Assert.True(best.Track.Count > 50, name);

        engine.LoadScene(Progress.SceneOf(Mode));
        engine.Frame(1 / 60f);
        // Starts the clock without touching the machine, which then stands still for the four
        // seconds that follow.
        engine.ActiveScene!.FindComponent<StartUpPanel>()!.Play();
        for (int i = 0; i < 4 * 60; i++) engine.Frame(1 / 60f);

        var ghost = GameObject.Find("Ghost");
        Assert.Equal(on, ghost != null);
        // With the setting off, the check above has already shown that there is no ghost, and the
        // rest needs one.
        if (ghost == null) return;
        // Inactive children are included, so a collider that is merely switched off would fail as
        // well.
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(ghost.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Material!.Color.A < 255));
        // On the best run's track at the clock's time, while the player's machine has not moved.
        float clock = Timer.instance!.limit - Timer.instance.timer;
        var point = best.Track.Last(p => p.Time <= clock);
        // The last track point may lie slightly behind the ghost, which has moved on since, so up
        // to 1 is allowed.
        Assert.True(Vector3.Distance(point.Position, ghost.Transform.Position) < 1f, $"ghost at {ghost.Transform.Position}, track at {point.Position}");
        Assert.True(Vector3.Distance(ghost.Transform.Position, CollissionController.instance!.Transform.Position) > 5f);
        engine.Dispose();
    }

    [Fact]
    public void AReplayOnScreenPausesWithSpaceAndPlaysTwoFramesAFrameAt2x()
    {
        using var folder = new TempFolder();
        var (engine, _) = Player(folder);
        engine.Runs.SetBots(true);
        RunUntil(engine, Complete);
        LevelRuns.WatchReplay();
        for (int i = 0; i < 60; i++) engine.Frame(1 / 60f);

        long frames = engine.Clock.FrameCount;
        engine.Input.SetKey(Key.Space, true);
        engine.Frame(1 / 60f);
        engine.Input.SetKey(Key.Space, false);
        for (int i = 0; i < 30; i++) engine.Frame(1 / 60f);
        Assert.True(engine.Runs.Paused);
        // The clock's frame count follows the replayed frames, so 31 engine frames spent paused
        // add nothing to it.
        Assert.Equal(frames, engine.Clock.FrameCount);

        // Both keys go down in one frame: Digit3 selects double speed and Space resumes.
        engine.Input.SetKey(Key.Digit3, true);
        engine.Input.SetKey(Key.Space, true);
        engine.Frame(1 / 60f);
        engine.Input.ReleaseAll();
        for (int i = 0; i < 9; i++) engine.Frame(1 / 60f);
        Assert.Equal((false, 2f), (engine.Runs.Paused, engine.Runs.Speed));
        // The resuming frame and the nine after it play two frames each: 10 * 2 = 20.
        Assert.Equal(frames + 20, engine.Clock.FrameCount);

        RunUntil(engine, () => !engine.Runs.Playing);
        // Neither the pause nor the double speed may disturb the replay, so the hashes still agree
        // to the end.
        Assert.Null(engine.Runs.FirstMismatch);
        engine.Dispose();
    }
}

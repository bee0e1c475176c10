/*
 * Runs whole Builder levels in an engine stepped at 1/60 s a frame, with the autopilots working
 * the machines, and checks the outcome, the damage and the replay. Most tests create an engine
 * from a prepared store, load the scene, switch the bots on and step frames until a result or a
 * frame cap. The level's state is then read from scene components and from static instances such
 * as the timer and the interface manager, which are looked up only once the scene is loaded. The
 * replay test leaves the playing to BotRuns, which records a run and verifies it.
 */
using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.HandWork;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;
using Xunit;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.HandWork;

/// <summary>The hand-worked levels played by the bot, with the player's own levers and pedals.</summary>
[LongRunning]
public class HandWorkLevelsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    public void TheBotDoesEveryHandJobWithinTheLimitAndLeavesAMargin(int level)
    {
        using var engine = GameApp.CreateEngine(BotRuns.Store(GameMode.Builder, level));
        engine.LoadSceneNow(SceneNames.Builder);
        // The bots are switched on before the first frame, so the level is under their control
        // from its start.
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        engine.Frame(1 / 60f);
        // A job is picked by whether its parent is active, so one whose own object is switched off
        // is still listed in the log.
        var jobs = engine.ActiveScene!.FindAllComponents<GroundJob>().Where(j => j.GameObject.Transform.Parent!.GameObject.ActiveInHierarchy).ToList();
        var lifts = engine.ActiveScene!.FindAllComponents<CableLift>().Where(l => l.GameObject.ActiveInHierarchy).ToList();
        var outcome = UIManager.instance!;
        var timer = Timer.instance!;
        // The cap is 200 s of game time; a bot that gets stuck leaves the loop there and fails the
        // completion check below.
        for (int frame = 0; frame < 200 * 60 && !outcome.levelcompleteplane!.ActiveSelf; frame++)
        {
            engine.Frame(1 / 60f);
            if (frame % 300 == 0) output.WriteLine(Describe(jobs, lifts));
        }
        output.WriteLine(Describe(jobs, lifts));
        // The timer counts down from the limit, so the difference is the time spent.
        float used = timer.limit - timer.timer;
        output.WriteLine($"level {level}: bot {used:F1} s of {timer.limit:F0} s, margin {1 - used / timer.limit:P0}");

        Assert.True(outcome.levelcompleteplane!.ActiveSelf, "not complete");
        // The bot breaks no crate, ruts no verge and smears no paint.
        var work = engine.ActiveScene!.FindAllComponents<IWorkQuality>().Where(w => ((Component)w).GameObject.ActiveInHierarchy).ToList();
        output.WriteLine(string.Join(" ", work.Select(w => $"{w.GetType().Name} quality {w.Quality:P0} damage {w.Damage}")));
        Assert.NotEmpty(work);
        Assert.All(work, w => Assert.Equal(0, w.Damage));
        // The margin is bounded on both sides: with a limit of 100 s the bot must take between 40
        // and 75 s, so a level that becomes far too easy fails as well as one that becomes too
        // tight.
        Assert.InRange(1 - used / timer.limit, 0.25f, 0.6f);
    }

    [Fact]
    public void ACrateKnockedAgainstSomethingSolidIsDamagedAndANewOneWaitsAtThePickUp()
    {
        using var engine = GameApp.CreateEngine(BotRuns.Store(GameMode.Builder, 16));
        engine.LoadSceneNow(SceneNames.Builder);
        engine.Frame(1 / 60f);
        var lift = engine.ActiveScene!.FindAllComponents<CableLift>().Single(l => l.GameObject.ActiveInHierarchy);
        // A post of the site standing on the crate's way from the pick-up to the square, as a machine or a fence would.
        var post = new GameObject("Post", lift.Transform.Parent);
        // The pick-up and drop points are ground coordinates, so their Y is the world's Z. The
        // post stands halfway along X, and its collider reaches from the ground to 6 m up.
        post.Transform.Position = new Vector3((lift.pick.X + lift.drop.X) / 2, 0, lift.pick.Y + 0.5f);
        var solid = post.AddComponent<BoxCollider>();
        (solid.Center, solid.Size) = (new Vector3(0, 3, 0), new Vector3(0.6f, 6, 0.6f));
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        // Stops on the frame of the first damage, so the checks below see the crate before the bot
        // can lift the new one.
        for (int frame = 0; frame < 60 * 60 && lift.Damaged == 0; frame++) engine.Frame(1 / 60f);

        Assert.Equal(1, lift.Damaged);
        Assert.False(lift.Carrying);
        Assert.Equal(new Vector3(lift.pick.X, 0, lift.pick.Y), lift.CrateAt);
        Assert.Equal(0, lift.Placed);
    }

    [Fact]
    public void TheHookGuidesRingIsGreenOnlyWhereTheLoadWouldLandOnItsSquare()
    {
        using var engine = GameApp.CreateEngine(BotRuns.Store(GameMode.Builder, 16));
        engine.LoadSceneNow(SceneNames.Builder);
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        engine.Frame(1 / 60f);
        var lift = engine.ActiveScene!.FindAllComponents<CableLift>().Single(l => l.GameObject.ActiveInHierarchy);
        var guide = lift.crane!.GetComponentInChildren<HookGuide>(includeInactive: true)!;
        var (onSquare, offSquare) = (0, 0);
        // Runs until the first crate is placed, at most 90 s; frames without a load on the hook
        // are skipped because the ring is judged only while carrying.
        for (int frame = 0; frame < 90 * 60 && lift.Placed == 0; frame++)
        {
            engine.Frame(1 / 60f);
            if (!lift.Carrying) continue;
            var off = new Vector2(lift.HookAt.X - lift.drop.X, lift.HookAt.Z - lift.drop.Y);
            // The square is tested on each axis separately with its edge included, so a hook far
            // off along one axis is outside even when the other is exact.
            bool inside = MathF.Abs(off.X) <= CableLift.SquareHalf && MathF.Abs(off.Y) <= CableLift.SquareHalf;
            Assert.Equal(inside ? HookGuide.OverMarker : HookGuide.Searching, guide.spotMaterial!.Color);
            if (inside) onSquare++; else offSquare++;
        }
        Assert.Equal(1, lift.Placed);
        // Both counts must be above zero, otherwise the colour check in the loop could pass having
        // seen only one of the two colours.
        Assert.True(onSquare > 0 && offSquare > 0, $"carried {offSquare} frames off the square and {onSquare} over it");
    }

    [Theory]
    [InlineData(16)]
    [InlineData(19)]
    public void ARecordedHandWorkedRunReplaysWithTheSameWorkAtEverySecond(int level)
    {
        var record = BotRuns.Record(GameMode.Builder, level);
        var result = BotRuns.Verify(record);

        Assert.True(record.Completed);
        Assert.True(result.Matched, result.Message);
        // A minimum number of compared hashes is required, so a run checked at only a few points
        // does not pass.
        Assert.True(result.HashesMatched > 40);
    }

    /// <summary>
    /// Builds one progress line for the test log. The machine and the route may be missing and then
    /// print as blanks, but a job's line must have at least 12 characters or the slice throws. The
    /// tip is read only once the lift is set up, with a zero vector printed until then.
    /// </summary>
    private static string Describe(List<GroundJob> jobs, List<CableLift> lifts)
    {
        var machine = CollissionController.instance;
        var drive = machine?.GetComponent<VehicleController>();
        return $"t {Timer.instance!.timer:F1} route {DirectToParking.instance?.current} {machine?.GameObject.Name} {machine?.Transform.Position} v {drive?.Speed:F2} "
            + string.Join(" ", jobs.Select(j => $"{j.line[..12]} {j.Progress:P0}"))
            + string.Join(" ", lifts.Select(l => $" lift setup {l.SetUp} carry {l.Carrying} hook {l.Cable.Position} tip {(l.SetUp ? l.Tip : default)} crate {l.CrateAt} len {l.Cable.Length:F1} damaged {l.Damaged}"));
    }
}

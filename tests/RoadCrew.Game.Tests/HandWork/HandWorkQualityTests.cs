using System.Numerics;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.HandWork;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Game.Tests.Replays;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;
using Xunit;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.HandWork;

/// <summary>Work done badly by hand, played with the keys: it shows where it was done, and it costs stars.</summary>
public class HandWorkQualityTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(59f, 60, 1f, 3)]
    [InlineData(59f, 60, 0.95f, 3)]
    [InlineData(59f, 60, 0.94f, 2)]
    [InlineData(59f, 60, 0.85f, 2)]
    [InlineData(59f, 60, 0.84f, 1)]
    [InlineData(20f, 60, 1f, 2)]
    [InlineData(20f, 60, 0.5f, 1)]
    [InlineData(5f, 60, 1f, 1)]
    public void StarsAreTheTimeLeftsCappedByTheWorksQuality(float left, int limit, float quality, int stars) =>
        Assert.Equal(stars, LevelRecords.StarsFor(left, limit, quality));

    /// <summary>Level 19 started by hand: the roller stands before its stretch.</summary>
    private static Engine Started(int level)
    {
        var engine = GameApp.CreateEngine(BotRuns.Store(GameMode.Builder, level));
        engine.LoadSceneNow(SceneNames.Builder);
        engine.Frame(1 / 60f);
        engine.Ui.Click(engine.ActiveScene!.FindComponent<ConstructionAutopilot>()!.startButton!.GameObject);
        engine.Frame(1 / 60f);
        return engine;
    }

    private static void Drive(Engine engine, int frames, params Key[] keys)
    {
        foreach (var key in keys) engine.Input.SetKey(key, true);
        for (int i = 0; i < frames; i++) engine.Frame(1 / 60f);
        foreach (var key in keys) engine.Input.SetKey(key, false);
    }

    [Fact]
    public void ARollerSteeredOffTheStretchsSideRutsTheVergeWhereItWentAndTheWorkLosesItsQuality()
    {
        using var engine = Started(19);
        var stretch = engine.ActiveScene!.FindAllComponents<CompactionStretch>().Single(s => s.GameObject.ActiveInHierarchy);
        var roller = CollissionController.instance!.Transform;
        // Vibration on, along the middle and back: a firm strip, and no rut.
        Drive(engine, 2, Key.I);
        Drive(engine, 330, Key.W);
        Drive(engine, 60, Key.Space);
        Drive(engine, 300, Key.S);
        Drive(engine, 60, Key.Space);
        output.WriteLine($"roller {roller.Position} firm {stretch.Share:P0} ruts {stretch.Damage}");
        Assert.True(stretch.Share > 0.3f, $"firm {stretch.Share}");
        Assert.Equal(0, stretch.Damage);
        Assert.Equal(stretch.Share, stretch.Quality);
        // Then on again, steering right over the side.
        Drive(engine, 40, Key.W);
        Drive(engine, 90, Key.W, Key.D);
        Drive(engine, 60, Key.Space);
        output.WriteLine($"roller {roller.Position} firm {stretch.Share:P0} ruts {stretch.Damage}");

        Assert.True(stretch.Damage > 0, "no rut");
        Assert.True(stretch.Quality < stretch.Share);
        var shown = stretch.Transform.Children.Where(c => c.GameObject.Name == "Rut" && c.GameObject.ActiveSelf).ToList();
        Assert.Equal(stretch.Damage, shown.Count);
        // Every rut lies on the right verge: the stretch's right side is x = 2.
        Assert.All(shown, rut => Assert.InRange(rut.Position.X, 2f, 2.5f));
    }

    [Fact]
    public void ATankerDrivenFastOntoTheSiteRaisesDustThatHazesTheViewUntilSprayedAndCreepsThereAndTheRunReplaysTheSame()
    {
        int raised = 0;
        float clearFog = 0, dustyFog = 0, endFog = 0, speed = 0;
        DustSpray? spray = null;
        var record = BotRuns.Record(GameMode.Builder, 17, bot: false, eachFrame: (engine, frame) =>
        {
            if (frame == 1)
            {
                spray = engine.ActiveScene!.FindAllComponents<DustSpray>().Single(s => s.GameObject.ActiveInHierarchy);
                clearFog = engine.ActiveScene.Environment.FogDensity;
            }
            // START with the keys, as the run records them; flat out onto the site and on, pedal down, past the
            // patches; then the bot takes over and sprays what is there.
            engine.Input.SetKey(Key.Down, frame is >= 1 and < 7);
            engine.Input.SetKey(Key.Enter, frame is >= 9 and < 15);
            engine.Input.SetKey(Key.W, frame is >= 20 and < 320);
            if (frame == 320)
            {
                raised = spray!.Field.Count - 5;
                speed = CollissionController.instance!.GetComponent<VehicleController>()!.Speed;
                dustyFog = engine.ActiveScene!.Environment.FogDensity;
                output.WriteLine($"raised {raised} settled {spray.Share:P0} fog {clearFog} -> {dustyFog} hint {HintLine.instance!.text!.Content}");
                engine.Runs.SetBots(true);
            }
            if (engine.ActiveScene?.Environment is { } env) endFog = env.FogDensity;
        });

        Assert.True(raised >= 2, $"raised {raised}");
        Assert.InRange(speed, 1f, DustSpray.CreepSpeed + 0.01f);
        Assert.True(dustyFog > clearFog * 2, $"fog {clearFog} with dust {dustyFog}");
        Assert.True(record.Completed);
        Assert.Equal(1f, spray!.Share);
        Assert.Equal(clearFog, endFog);
        var replay = BotRuns.Verify(record);
        Assert.True(replay.Matched, replay.Message);
    }

    [Fact]
    public void APainterSpraysOnlyOverItsGuideAtAWalkingPaceAndBackedAcrossTheFreshLineSmearsThePaintUnderItsWheels()
    {
        using var engine = GameApp.CreateEngine(BotRuns.Store(GameMode.Builder, 17));
        engine.LoadSceneNow(SceneNames.Builder);
        var bots = engine.ActiveScene!.FindAllComponents<IAutopilot>();
        foreach (var bot in bots) bot.SetAutopilot(true);
        engine.Frame(1 / 60f);
        var painter = engine.ActiveScene.FindAllComponents<LinePainter>().Single(p => p.GameObject.ActiveInHierarchy);
        for (int frame = 0; frame < 120 * 60 && painter.Share < 0.6f; frame++) engine.Frame(1 / 60f);
        foreach (var bot in bots) bot.SetAutopilot(false);
        // Pedal down along the guide, the marker goes at its painting pace.
        Drive(engine, 120, Key.W);
        Assert.InRange(painter.painter!.GetComponent<VehicleController>()!.Speed, 2f, LinePainter.PaintSpeed + 0.01f);
        Drive(engine, 60, Key.Space);
        float painted = painter.Share;
        // The way from the bay onto the line stayed clean: the nozzle sprays over the guide's band only.
        var marks = painter.Transform.Children.Where(c => c.GameObject.Name == "Paint" && c.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(marks);
        Assert.All(marks, m => Assert.True(painter.Guide.Distance(new Vector2(m.Position.X, m.Position.Z)) <= LinePainter.SprayBand, $"paint at {m.Position}"));
        // Back up steering hard, so a back wheel swings across the line just painted.
        Drive(engine, 150, Key.S, Key.A);
        Drive(engine, 60, Key.Space);
        output.WriteLine($"painted {painted:P0} then {painter.Share:P0}, smeared {painter.Damage}, painter {painter.painter!.Transform.Position}");

        Assert.True(painter.Damage > 0, "nothing smeared");
        Assert.True(painter.Share < painted, $"accuracy {painted} then {painter.Share}");
        Assert.Equal(painter.Share, painter.Quality);
        var smears = painter.Transform.Children.Count(c => c.GameObject.Name == "Paint" && c.GameObject.ActiveSelf
            && c.GameObject.GetComponent<MeshRenderer>()!.Material!.Name == "PaintSmear");
        Assert.Equal(painter.Damage, smears);
    }
}

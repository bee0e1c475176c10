using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;
using RoadCrew.Testing;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Earthworks;

/// <summary>The earthworks levels played by the bot: every job is done on the ground and no soil is lost on the way.</summary>
[LongRunning]
public class EarthworksLevelsTests(ITestOutputHelper output)
{
    /// <summary>Builder levels 10 to 14; the everyday run plays every other one, a full run all five.</summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (int i in Sweep.Indexes(5, 2)) data.Add(10 + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBotDoesEveryJobOnTheGroundAndLosesNoSoil(int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Progress.Mode, (int)GameMode.Builder);
        store.SetInt(StringKeys.Key_Loop, level);
        store.SetInt(Progress.BuilderUnlock, level);
        var engine = GameApp.CreateEngine(store);
        engine.LoadSceneNow(SceneNames.Builder);
        foreach (var bot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) bot.SetAutopilot(true);
        engine.Frame(1 / 60f);
        var site = engine.ActiveScene!.FindAllComponents<SoilSite>().Single(s => s.GameObject.ActiveInHierarchy);
        var jobs = engine.ActiveScene!.FindAllComponents<GroundJob>().Where(j => j.GameObject.Transform.Parent!.GameObject.ActiveInHierarchy).ToList();
        var outcome = UIManager.instance!;
        var scene = engine.ActiveScene!;
        var (tools, components) = (Tools(scene), scene.AllComponents.Count);
        long soil = Held(site, tools);
        for (int frame = 0; frame < 300 * 60 && !outcome.levelcompleteplane!.ActiveSelf; frame++)
        {
            engine.Frame(1 / 60f);
            if (frame % 300 == 0) output.WriteLine(Describe(engine, jobs));
            // The tools are looked up again only when the scene's components change: a search of the whole
            // scene each frame would take most of the test's time.
            if (scene.AllComponents.Count != components) (tools, components) = (Tools(scene), scene.AllComponents.Count);
            Assert.Equal(soil, Held(site, tools));
        }
        output.WriteLine(Describe(engine, jobs));

        Assert.True(outcome.levelcompleteplane!.ActiveSelf, "not complete");
        Assert.All(jobs, job => Assert.True(job.Progress >= GroundJob.DoneAt, $"{job.line} at {job.Progress:P0}"));
    }

    /// <summary>Every tool of the scene that carries soil: the excavators' arms, the dumpers' beds and the dozers' blades.</summary>
    private static List<Component> Tools(Scene scene) => scene.AllComponents.Where(c => c is ExcavatorArm or DumperBed or DozerBlade).ToList();

    /// <summary>All the soil: the ground's and what every tool that is still there holds.</summary>
    private static long Held(SoilSite site, List<Component> tools)
    {
        long total = site.Grid.Total;
        foreach (var tool in tools)
            if (!tool.IsDestroyed)
                total += tool switch { ExcavatorArm arm => arm.Load, DumperBed bed => bed.Load, DozerBlade blade => blade.Heap, _ => 0 };
        return total;
    }

    private static string Describe(Engine engine, List<GroundJob> jobs)
    {
        var machine = CollissionController.instance;
        var arm = machine?.GetComponent<ExcavatorArm>();
        var timer = Timer.instance!;
        var drive = machine?.GetComponent<VehicleController>();
        var blade = machine?.GetComponent<DozerBlade>();
        return $"t {timer.timer:F1} route {DirectToParking.instance?.current} {machine?.Transform.Position} v {drive?.Speed:F2} {drive?.BotInput} "
            + (blade != null ? $"blade {blade.Height:F2} heap {blade.Fill:P0} " : "")
            + string.Join(" ", jobs.Select(j => $"{j.Progress:P0} (low {j.nodes.Count(i => j.site!.DesignOf(i % j.site.Grid.Columns, i / j.site.Grid.Columns) - j.site.Grid[i % j.site.Grid.Columns, i / j.site.Grid.Columns] > SoilSite.Tolerance)} min {j.nodes.Min(i => j.site!.Grid[i % j.site.Grid.Columns, i / j.site.Grid.Columns])})"))
            + " beds " + string.Join(",", engine.ActiveScene!.FindAllComponents<DumperBed>().Select(b => b.Fill.ToString("P0")))
            + (arm != null ? $" arm {arm.Swing:F0}/{arm.Boom:F0}/{arm.Stick:F0}/{arm.Bucket:F0} load {arm.Fill:P0} teeth {arm.TeethPosition}" : "");
    }
}

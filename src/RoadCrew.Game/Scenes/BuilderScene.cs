using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "GamePlay", the Builder levels: all ten layouts under the <see cref="LevelManager"/> root, kept off until
/// the manager switches on the one of the level in <c>Key_Loop</c>; the shared level run with a start panel
/// for that layout; replay by way of the countdown scene (<see cref="levelUnlockSystem.Replay"/>) from the
/// pause menu and the complete panel, and a quick restart of the scene from the failed panel
/// (<see cref="levelUnlockSystem.NexLevel"/>).
/// </summary>
public static class BuilderScene
{
    public static void Build(Scene scene, LevelRun levelRun)
    {
        int level = levelRun.Level;
        int layoutIndex = Math.Clamp(levelRun.LayoutIndex, 0, Timer.BuilderLimits.Length - 1);
        var round = BuilderLayouts.Round(level);
        var shown = round[layoutIndex];
        int limit = Timer.BuilderLimits[layoutIndex];
        // One mission line per layout, titled as the levels of this round (0 to 9, or 10 to 19) are.
        int first = level >= BuilderLayouts.All.Count ? BuilderLayouts.All.Count : 0;
        var titles = Enumerable.Range(first, BuilderLayouts.All.Count).Select(BuilderLayouts.TitleOf);
        var (run, ui, driveCam, controls) = Open(scene, levelRun, limit, titles);

        var layouts = new GameObject("LevelManager");
        for (int i = 0; i < round.Count; i++)
        {
            var (root, crane) = BuilderSite.Build(layouts.Transform, "Layout" + i, round[i], controls, driveCam);
            root.SetActive(false);
            // The scene has one crane controller and panel: they work the crane of the layout the level shows.
            if (i == layoutIndex && crane != null) CraneTask.Install(ui, run.Outcome, crane);
        }
        layouts.AddComponent<LevelManager>();

        var unlock = run.Managers.AddComponent<levelUnlockSystem>();
        var play = run.StartPanel(ui, StartOf(BuilderLayouts.TitleOf(level), shown, limit));
        run.Panels(ui, new LevelNavigation(unlock.Replay, unlock.Replay, unlock.NexLevel));
        run.Autopilot(play);
    }

    /// <summary>
    /// What every scene on the Builder rules opens with: the site, the level services and template registry,
    /// the chase camera, the level canvas, the level run with its mission lines, the hint line and the driving
    /// controls.
    /// </summary>
    public static (ConstructionRun Run, Transform Ui, GameObject DriveCam, GameObject Controls) Open(Scene scene, LevelRun levelRun, int limit, IEnumerable<string> titles)
    {
        ConstructionSite.Dress(scene);
        LevelScene.Services();
        RoadTemplates.AddRegistry(new GameObject("RoadController"));
        var (driveCam, _) = ConstructionSite.ChaseCamera();
        var ui = LevelHud.Canvas().Transform;
        var run = ConstructionRun.Begin(levelRun, ui, limit, titles);
        LevelHud.HintLine(ui, run.Managers);
        return (run, ui, driveCam, run.Controls(ui));
    }

    /// <summary>The start panel of a layout: the level's title, its job and its machines in the order they work.</summary>
    public static StartInfo StartOf(string title, BuilderLayout layout, int limit) =>
        new(title, layout.Mission, string.Join(" > ", layout.Jobs.Select(job => MachineModels.NameOf(job.Machine))), limit);
}

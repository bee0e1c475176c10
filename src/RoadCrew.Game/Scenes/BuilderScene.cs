using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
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
    public static void Build(Scene scene)
    {
        ConstructionSite.Dress(scene);
        int layoutIndex = Math.Clamp(Progress.LayoutIndex(Prefs.GetInt(StringKeys.Key_Loop)), 0, BuilderLayouts.All.Count - 1);
        var shown = BuilderLayouts.All[layoutIndex];
        int limit = Timer.BuilderLimits[layoutIndex];

        LevelScene.Services();
        RoadTemplates.AddRegistry(new GameObject("RoadController"));
        var (driveCam, _) = ConstructionSite.ChaseCamera();
        var ui = LevelHud.Canvas().Transform;
        var run = ConstructionRun.Begin(ui, limit, BuilderLayouts.All.Select(each => each.Title));
        var controls = run.Controls(ui);

        var layouts = new GameObject("LevelManager");
        for (int i = 0; i < BuilderLayouts.All.Count; i++)
        {
            var (root, crane) = BuilderSite.Build(layouts.Transform, "Layout" + i, BuilderLayouts.All[i], controls, driveCam);
            root.SetActive(false);
            // The scene has one crane controller and panel: they work the crane of the layout the level shows.
            if (i == layoutIndex && crane != null) CraneTask.Install(ui, run.Outcome, crane);
        }
        layouts.AddComponent<LevelManager>();

        var unlock = run.Managers.AddComponent<levelUnlockSystem>();
        var play = run.StartPanel(ui, StartOf(shown, limit));
        run.Panels(ui, new LevelNavigation(unlock.Replay, unlock.Replay, unlock.NexLevel));
        run.Autopilot(play);
    }

    /// <summary>The start panel of a layout: its title, its job and its machines in the order they work.</summary>
    public static StartInfo StartOf(BuilderLayout layout, int limit) =>
        new(layout.Title, layout.Mission, string.Join(" > ", layout.Jobs.Select(job => MachineModels.NameOf(job.Machine))), limit);
}

using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "GamePlay 2", Free Drive: the open yard with a job for every machine, on the construction-level rules with
/// the Builder time limit of the level in <c>Key_Loop</c>; no unlocks, 833 coins when it is done. Its replay
/// buttons load this scene again by its build index (<see cref="levelUnlockSystem.LoadLevel"/>).
/// </summary>
public static class FreeDriveScene
{
    public static void Build(Scene scene)
    {
        ConstructionSite.Dress(scene);
        int layoutIndex = Math.Clamp(Progress.LayoutIndex(Prefs.GetInt(StringKeys.Key_Loop)), 0, Timer.BuilderLimits.Length - 1);
        int limit = Timer.BuilderLimits[layoutIndex];
        var yard = FreeDriveYard.Layout;

        RoadTemplates.AddRegistry(new GameObject("RoadController"));
        SceneAudio.Install();
        ConstructionSite.ChaseCamera();
        var run = ConstructionRun.Begin(limit, new[] { yard.Title });
        // The one mission line serves whichever Builder level the key holds.
        while (run.Outcome.DisplayPlanel.Count < Timer.BuilderLimits.Length) run.Outcome.DisplayPlanel.Add(run.Outcome.DisplayPlanel[0]);

        BuilderSite.Build(null, "FreeDriveYard", yard, run.Controls);
        var unlock = run.Managers.AddComponent<levelUnlockSystem>();
        Action replay = () => unlock.LoadLevel(GameScenes.FreeIndex);
        run.Finish(new LevelNavigation(replay, replay, replay), BuilderScene.StartOf(yard, limit));
    }
}

using System.Globalization;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Rules;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// "GamePlay 2", Free Drive: the open yard with a job for every machine, on the construction-level rules with
/// a clock of its own (<see cref="Timer.FreeDriveLimit"/>) and a best time; no unlocks, 833 coins when it is done (the complete
/// panel shows them as its total, with no score lines and no double reward). Its replay
/// buttons load this scene again by its build index (<see cref="levelUnlockSystem.LoadLevel"/>).
/// </summary>
public static class FreeDriveScene
{
    public static void Build(Scene scene, LevelRun levelRun)
    {
        int limit = Timer.FreeDriveLimit;
        var yard = FreeDriveYard.Layout;
        var (run, ui, driveCam, controls) = BuilderScene.Open(scene, levelRun, limit, new[] { yard.Title });
        // The one mission line serves whichever Builder level the key holds.
        while (run.Outcome.DisplayPlanel.Count < Timer.BuilderLimits.Length) run.Outcome.DisplayPlanel.Add(run.Outcome.DisplayPlanel[0]);

        var (_, crane) = BuilderSite.Build(null, "FreeDriveYard", yard, controls, driveCam);
        if (crane != null) CraneTask.Install(ui, run.Outcome, crane);
        var unlock = run.Managers.AddComponent<levelUnlockSystem>();
        Action replay = () => unlock.LoadLevel(SceneNames.FreeIndex);
        var play = run.StartPanel(ui, BuilderScene.StartOf(yard.Title, yard, limit));
        run.Panels(ui, new LevelNavigation(replay, replay, replay));
        // The yard pays the completion coins alone: the total line counts up to them. On its rules the complete
        // panel shows no score or bonus line and no double-reward video, which would double nothing.
        run.Outcome.TotalScore!.Content = LevelPay.CompletionCoins.ToString(CultureInfo.InvariantCulture);
        run.Autopilot(play);
    }
}

using RoadCrew.Game.Earthworks;
using RoadCrew.Game.HandWork;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Replays;

/// <summary>
/// Every level run is recorded (see <see cref="RunTape"/>): a level scene begins its run while it is built and
/// ends it when the level is complete or its clock runs out. The state a replay must match each second is the
/// pose of every machine, the clock, the route, the crane and which result panel shows.
/// </summary>
public static class LevelRuns
{
    /// <summary>The current level as its last and best runs are named: mode and level number, "1-3".</summary>
    public static string CurrentLevel => LevelRun.Current?.RecordName ?? "";

    /// <summary>The record of the level's run begins; the run ends it when the level is completed or failed.</summary>
    public static void Begin()
    {
        if (LevelRun.Current is { } run) run.EndRecord = End;
        Engine.Current.Runs.Begin(CurrentLevel, StateHash, MachinePose);
    }

    /// <summary>"Watch replay": the level's last run plays again, on a copy of the store.</summary>
    public static void WatchReplay()
    {
        var runs = Engine.Current.Runs;
        if (runs.Last(CurrentLevel) is { } record) runs.Play(record, paced: true);
        else Log.Warning($"Level {CurrentLevel} has no recorded run to replay yet.");
    }

    /// <summary>"Show me": the level restarts with the bot at the wheel.</summary>
    public static void ShowMe()
    {
        if (Scene.Active is { } scene) Engine.Current.Runs.ShowMe(scene.Name);
    }

    /// <summary>The best run of the current level, when the player has finished it before (the ghost drives it).</summary>
    public static RunRecord? Best() => Engine.Current.Runs.Best(CurrentLevel);

    private static void End(bool completed) => Engine.Current.Runs.Finish(completed, Timer.instance?.timer ?? 0);

    /// <summary>The player's machine of the moment on the level's clock, while the clock runs: the ghost's track.</summary>
    private static TrackPoint? MachinePose()
    {
        if (Timer.instance is not { isover: false } timer || CollissionController.instance is not { } machine) return null;
        var t = machine.Transform;
        return new TrackPoint(timer.limit - timer.timer, t.Position, MathUtil.YawOf(t.Forward));
    }

    /// <summary>The hash a replay compares; it walks the scene's components as they are, so it allocates nothing.</summary>
    public static ulong StateHash()
    {
        var hash = new StateHash();
        var all = Scene.Active?.AllComponents;
        for (int i = 0; all != null && i < all.Count; i++)
        {
            EarthworksState.Add(ref hash, all[i]);
            HandWorkState.Add(ref hash, all[i]);
            if (all[i] is not VehicleController { IsDestroyed: false } machine) continue;
            hash.Add(machine.Transform.Position);
            hash.Add(machine.Transform.Rotation);
            hash.Add(machine.Speed);
        }
        if (Timer.instance is { } timer)
        {
            hash.Add(timer.timer);
            hash.Add(timer.isover);
        }
        if (DirectToParking.instance is { } route) hash.Add(route.current);
        if (CraneController.instance is { MainBody: { } body })
        {
            hash.Add(body.Rotation);
            if (CraneController.instance.arm is { } arm) hash.Add(arm.Rotation);
        }
        if (UIManager.instance is { } outcome)
        {
            hash.Add(outcome.levelcompleteplane is { ActiveSelf: true });
            hash.Add(outcome.levelfaildplane is { ActiveSelf: true });
        }
        if (Level_Manager.instance is { } parking)
        {
            hash.Add(parking.CompletePenal is { ActiveSelf: true });
            hash.Add(parking.FailPenal is { ActiveSelf: true });
        }
        return hash.Value;
    }
}

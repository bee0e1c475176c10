using RoadCrew.Game.Ads;
using RoadCrew.Game.Content.Builder;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The outcome of a construction level: shows the level's display object and switches the controls between
/// driving and the crane; completing, failing, the pay and the result panels' videos are the level run's
/// (<see cref="LevelRun"/>), which it answers to by the ladder of the scene's mode.
/// </summary>
public sealed class UIManager : Component
{
    [ThreadStatic] public static UIManager? instance;

    public string zoneId = AdsScript.DefaultPlacement;
    public GameObject? uikrane;
    /// <summary>Lets the crane's hook pick up or not; the crane task sets it with <see cref="uikrane"/>, as the hook sits with the machines above.</summary>
    public Action<bool>? CraneParked { get; set; }
    public GameObject? uicar;
    public List<GameObject> DisplayPlanel = new();
    // The panels and their lines are the level run's; these name them as the scene wires them.
    public GameObject? levelcompleteplane { get => Run?.Completed.Panel; set => Run!.Completed.Panel = value; }
    public GameObject? levelfaildplane { get => Run?.Failed.Panel; set => Run!.Failed.Panel = value; }
    public GameObject? VideoNotAvailableLF { get => Run?.Failed.NoVideo; set => Run!.Failed.NoVideo = value; }
    public GameObject? VideoNotAvailableLC { get => Run?.Completed.NoVideo; set => Run!.Completed.NoVideo = value; }
    public Text? LcScoreText { get => Run?.Completed.Score; set => Run!.Completed.Score = value; }
    public Text? LCBonusText { get => Run?.Completed.Bonus; set => Run!.Completed.Bonus = value; }
    public Text? TotalScore { get => Run?.Completed.Total; set => Run!.Completed.Total = value; }

    private static LevelRun? Run => LevelRun.Current;

    public override void OnCreate()
    {
        Time.TimeScale = 1;
        instance = this;
        AllFalse();
        var run = Run;
        if (run == null) return;
        int index = run.Mode == GameMode.ConstructionTasks ? run.Level : BuilderLayouts.LayoutIndex(run.BuilderLevel);
        if (index >= 0 && index < DisplayPlanel.Count) DisplayPlanel[index].SetActive(true);
        else Log.Warning($"UIManager: level {index} has no display object ({DisplayPlanel.Count} in the scene); none is shown.");
    }

    public void OnLevelComplete() => Run?.Complete(Run.ConstructionLadder);

    public void OnLevelFaild() => Run?.Fail();

    public void CalculateScoreCT(int multiplier) => Run?.PayScore(multiplier);

    public void CalculateScoreBuilder(int multiplier) => Run?.PayScore(multiplier);

    /// <summary>The crane is parked: the crane panel replaces the driving controls and the hook may pick up.</summary>
    public void OnparkingEnter()
    {
        uicar?.SetActive(false);
        uikrane?.SetActive(true);
        CraneParked?.Invoke(true);
    }

    /// <summary>A load is delivered: back to driving.</summary>
    public void OnparkingExit()
    {
        uicar?.SetActive(true);
        uikrane?.SetActive(false);
        CraneParked?.Invoke(false);
    }

    public void AllFalse()
    {
        foreach (var display in DisplayPlanel) display.SetActive(false);
    }

    public void DoubleReward() => AdsScript.ShowVideo(zoneId, result => Run?.DoubleReward(result, Run.ConstructionLadder));

    public void SkipLevel() => AdsScript.ShowVideo(zoneId, result => Run?.SkipLevel(result, Run.ConstructionLadder));
}

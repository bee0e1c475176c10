using RoadCrew.Game.Ads;
using RoadCrew.Game.Level;
using RoadCrew.Game.Rules;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Parking;

/// <summary>
/// Runs one Parking level: shows the shared lot and the chosen level's layout, holds the driving controls and
/// the hold image, and answers the pause, restart, next, home and rewarded-video buttons; the level's run
/// (<see cref="LevelRun"/>) completes, fails and pays it. The level timer and the parking spot reach it
/// through <see cref="instance"/>.
/// </summary>
public sealed class Level_Manager : Component
{
    /// <summary>Time scale while paused: physics and scaled timers crawl rather than stop.</summary>
    public const float PausedTimeScale = 0.000001f;

    public string zoneId = AdsScript.DefaultPlacement;
    public GameObject? AllEnvironment;
    public List<GameObject> Levels = new();
    public GameObject? All_Controls;
    public GameObject? PausePenal;
    public int lvl;
    public Image? ParkingSlider;
    // The panels and their lines are the level run's; these name them as the scene wires them.
    public GameObject? CompletePenal { get => Run?.Completed.Panel; set => Run!.Completed.Panel = value; }
    public GameObject? FailPenal { get => Run?.Failed.Panel; set => Run!.Failed.Panel = value; }
    public GameObject? VideoNotAvailableLC { get => Run?.Completed.NoVideo; set => Run!.Completed.NoVideo = value; }
    public GameObject? VideoNotAvailableLF { get => Run?.Failed.NoVideo; set => Run!.Failed.NoVideo = value; }
    public Text? LcScoreText { get => Run?.Completed.Score; set => Run!.Completed.Score = value; }
    public Text? LCBonusText { get => Run?.Completed.Bonus; set => Run!.Completed.Bonus = value; }
    public Text? TotalScore { get => Run?.Completed.Total; set => Run!.Completed.Total = value; }

    private static LevelRun? Run => LevelRun.Current;

    /// <summary>The manager of the current scene, or null once that scene has gone.</summary>
    [ThreadStatic] public static Level_Manager? instance;

    public override void OnStart()
    {
        instance = this;
        if (Run is { Mode: GameMode.Parking or GameMode.ConstructionTasks } run) lvl = run.Level;
        AllEnvironment?.SetActive(true);
        if (lvl >= 0 && lvl < Levels.Count) Levels[lvl].SetActive(true);
        else Log.Error($"Parking level {lvl} has no layout (there are {Levels.Count}); the lot opens empty. Choose a level from the Parking level list.");
    }

    /// <summary>
    /// P or Escape (or the pad's Start) pauses and resumes on the desktop while the level runs: not during the intro flight, whose
    /// controls a resume would show too early, and not over a result panel.
    /// </summary>
    public override void OnUpdate()
    {
        bool canPause = All_Controls is not { ActiveSelf: false } && CompletePenal is not { ActiveSelf: true } && FailPenal is not { ActiveSelf: true };
        switch (LevelPause.ByKeys(PausePenal, canPause))
        {
            case PauseRequest.Pause: Pause(); break;
            case PauseRequest.Resume: Resume(); break;
        }
    }

    public void FailMission()
    {
        All_Controls?.SetActive(false);
        Run?.Fail();
    }

    public void CalculateScore(int Multiplier) => Run?.PayScore(Multiplier);

    public void Pause()
    {
        LevelPause.Pause(PausePenal, PausedTimeScale);
        All_Controls?.SetActive(false);
    }

    public void Resume()
    {
        LevelPause.Resume(PausePenal);
        All_Controls?.SetActive(true);
    }

    /// <summary>Same level again; the time scale is left as it is (the new scene restores it).</summary>
    public void Restart() => LevelExits.Replay(GameMode.Parking);

    public void Next()
    {
        Time.TimeScale = 1f;
        LevelExits.ToLevelList(GameMode.Parking);
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        LevelExits.ToMenu();
    }

    public void DoubleReward() => AdsScript.ShowVideo(zoneId, HandleShowResult);

    public void SkipLevel() => AdsScript.ShowVideo(zoneId, HandleShowResult2);

    public void HandleShowResult(VideoResult result) => Run?.DoubleReward(result, GameMode.Parking);

    public void HandleShowResult2(VideoResult result) => Run?.SkipLevel(result, GameMode.Parking);
}

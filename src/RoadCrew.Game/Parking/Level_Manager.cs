using System.Globalization;
using RoadCrew.Game.Ads;
using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Parking;

/// <summary>
/// Runs one Parking level: shows the shared lot and the chosen level's layout, owns the level's panels,
/// driving controls and hold image, pays a parked level, and answers the pause, restart, next, home and
/// rewarded-video buttons. The level timer and the parking spot reach it through <see cref="instance"/>.
/// </summary>
public sealed class Level_Manager : Component
{
    /// <summary>Time scale while paused: physics and scaled timers crawl rather than stop.</summary>
    public const float PausedTimeScale = 0.000001f;

    public string zoneId = AdsScript.DefaultPlacement;
    public GameObject? AllEnvironment;
    public List<GameObject> Levels = new();
    public GameObject? CompletePenal;
    public GameObject? All_Controls;
    public GameObject? PausePenal;
    public GameObject? FailPenal;
    public GameObject? VideoNotAvailableLC;
    public GameObject? VideoNotAvailableLF;
    public int lvl;
    public Image? ParkingSlider;
    public Text? LcScoreText;
    public Text? LCBonusText;
    public Text? TotalScore;

    /// <summary>The manager of the current scene, or null once that scene has gone.</summary>
    public static Level_Manager? instance;

    public override void OnStart()
    {
        instance = this;
        switch (Progress.CurrentMode)
        {
            case GameMode.Parking: lvl = Prefs.GetInt(Progress.LevelP); break;
            case GameMode.ConstructionTasks: lvl = Prefs.GetInt(Progress.LevelCT); break;
        }
        AllEnvironment?.SetActive(true);
        if (lvl >= 0 && lvl < Levels.Count) Levels[lvl].SetActive(true);
        else Log.Error($"Parking level {lvl} has no layout (there are {Levels.Count}); the lot opens empty. Choose a level from the Parking level list.");
    }

    /// <summary>
    /// P or Escape pauses and resumes on the desktop while the level runs: not during the intro flight, whose
    /// controls a resume would show too early, and not over a result panel.
    /// </summary>
    public override void OnUpdate()
    {
        if (!PauseManager.PauseKeyPressed || PausePenal == null) return;
        if (PausePenal.ActiveSelf) Resume();
        else if (All_Controls is not { ActiveSelf: false } && CompletePenal is not { ActiveSelf: true } && FailPenal is not { ActiveSelf: true }) Pause();
    }

    public void FailMission()
    {
        All_Controls?.SetActive(false);
        FailPenal?.SetActive(true);
    }

    public void CalculateScore(int Multiplier)
    {
        int level = Prefs.GetInt(Progress.LevelP);
        int score = level * 100 + 100;
        int bonus = level + 150;
        int total = Multiplier * (score + bonus);
        SetText(LcScoreText, score);
        SetText(LCBonusText, bonus);
        SetText(TotalScore, total);
        Progress.AddCoins(total);
    }

    public void Pause()
    {
        Time.TimeScale = PausedTimeScale;
        All_Controls?.SetActive(false);
        PausePenal?.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        All_Controls?.SetActive(true);
        PausePenal?.SetActive(false);
    }

    /// <summary>Same level again; the time scale is left as it is (the new scene restores it).</summary>
    public void Restart() => SceneLoader.LoadScene(GameScenes.Parking);

    public void Next()
    {
        Prefs.SetInt(Progress.NextParking, 1);
        Time.TimeScale = 1f;
        SceneLoader.LoadScene(GameScenes.Garage);
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        SceneLoader.LoadScene(GameScenes.Garage);
    }

    public void DoubleReward() => AdsScript.ShowVideo(zoneId, HandleShowResult);

    public void SkipLevel() => AdsScript.ShowVideo(zoneId, HandleShowResult2);

    public void HandleShowResult(VideoResult result)
    {
        if (!Finished(result, VideoNotAvailableLC)) return;
        if (CompletePenal != null)
        {
            // Switched off and on again so the panel's entry effects replay with the doubled pay.
            CompletePenal.SetActive(false);
            CompletePenal.SetActive(true);
        }
        CalculateScore(2);
    }

    public void HandleShowResult2(VideoResult result)
    {
        if (!Finished(result, VideoNotAvailableLF)) return;
        Progress.ApplyUnlock(Progress.ParkingUnlock, Prefs.GetInt(Progress.LevelP));
        Prefs.SetInt(Progress.NextParking, 1);
        Time.TimeScale = 1f;
        SceneLoader.LoadScene(GameScenes.Garage);
    }

    /// <summary>A failed video shows the panel's notice, a finished one hides it; true only when finished.</summary>
    private static bool Finished(VideoResult result, GameObject? notice)
    {
        if (result == VideoResult.Failed) notice?.SetActive(true);
        if (!AdsScript.IsFinished(result)) return false;
        notice?.SetActive(false);
        return true;
    }

    private static void SetText(Text? text, int value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}

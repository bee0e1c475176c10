using System.Globalization;
using RoadCrew.Game.Ads;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The outcome of a construction level: shows the level's display object, pays coins and opens the next
/// level on completion, shows the complete and failed panels, doubles the pay or skips a failed level
/// after a rewarded video, and switches the controls between driving and the crane.
/// </summary>
public sealed class UIManager : Component
{
    public const int CompletionCoins = 833;

    public static UIManager? instance;

    public string zoneId = AdsScript.DefaultPlacement;
    public GameObject? uikrane;
    public GameObject? uicar;
    public GameObject? levelcompleteplane;
    public GameObject? levelfaildplane;
    public GameObject? VideoNotAvailableLF;
    public GameObject? VideoNotAvailableLC;
    public List<GameObject> DisplayPlanel = new();
    public Text? LcScoreText;
    public Text? LCBonusText;
    public Text? TotalScore;

    public override void OnCreate()
    {
        Time.TimeScale = 1;
        instance = this;
        AllFalse();
        int index;
        if (Progress.CurrentMode == GameMode.ConstructionTasks) index = Prefs.GetInt(Progress.LevelCT);
        else index = Progress.LayoutIndex(Prefs.GetInt(StringKeys.Key_Loop));
        if (index >= 0 && index < DisplayPlanel.Count) DisplayPlanel[index].SetActive(true);
        else Log.Warning($"UIManager: level {index} has no display object ({DisplayPlanel.Count} in the scene); none is shown.");
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OnLevelComplete()
    {
        Progress.AddCoins(CompletionCoins);
        switch (Progress.CurrentMode)
        {
            case GameMode.ConstructionTasks:
                Progress.ApplyUnlock(Progress.CTaskUnlock, Prefs.GetInt(Progress.LevelCT));
                CalculateScoreCT(1);
                break;
            case GameMode.Builder:
                Progress.ApplyUnlock(Progress.BuilderUnlock, Prefs.GetInt(StringKeys.Key_Loop, 1));
                CalculateScoreBuilder(1);
                break;
        }
        if (Timer.instance != null) Timer.instance.isover = true;
        levelcompleteplane?.SetActive(true);
    }

    public void OnLevelFaild() => levelfaildplane?.SetActive(true);

    public void CalculateScoreCT(int multiplier) => PayScore(Prefs.GetInt(Progress.LevelCT), multiplier);

    public void CalculateScoreBuilder(int multiplier) => PayScore(Prefs.GetInt(StringKeys.Key_Loop), multiplier);

    /// <summary>Score L×100+100, bonus L+150, total multiplier×(score+bonus): shown on the panel and paid.</summary>
    private void PayScore(int level, int multiplier)
    {
        int score = level * 100 + 100;
        int bonus = level + 150;
        int total = multiplier * (score + bonus);
        if (LcScoreText != null) LcScoreText.Content = score.ToString(CultureInfo.InvariantCulture);
        if (LCBonusText != null) LCBonusText.Content = bonus.ToString(CultureInfo.InvariantCulture);
        if (TotalScore != null) TotalScore.Content = total.ToString(CultureInfo.InvariantCulture);
        Progress.AddCoins(total);
    }

    /// <summary>The crane is parked: the crane panel replaces the driving controls and the hook may pick up.</summary>
    public void OnparkingEnter()
    {
        uicar?.SetActive(false);
        uikrane?.SetActive(true);
        if (CranCollision.instance != null) CranCollision.instance.isparked = true;
    }

    /// <summary>A load is delivered: back to driving.</summary>
    public void OnparkingExit()
    {
        uicar?.SetActive(true);
        uikrane?.SetActive(false);
        if (CranCollision.instance != null) CranCollision.instance.isparked = false;
    }

    public void AllFalse()
    {
        foreach (var display in DisplayPlanel) display.SetActive(false);
    }

    public void DoubleReward() => AdsScript.ShowVideo(zoneId, OnDoubleRewardResult);

    public void SkipLevel() => AdsScript.ShowVideo(zoneId, OnSkipLevelResult);

    private void OnDoubleRewardResult(VideoResult result)
    {
        if (result == VideoResult.Failed) VideoNotAvailableLC?.SetActive(true);
        if (!AdsScript.IsFinished(result)) return;
        VideoNotAvailableLC?.SetActive(false);
        // Showing the panel again replays the effects that run whenever it appears.
        levelcompleteplane?.SetActive(false);
        levelcompleteplane?.SetActive(true);
        var mode = Progress.CurrentMode;
        if (mode == GameMode.Builder) CalculateScoreBuilder(2);
        else if (mode == GameMode.ConstructionTasks) CalculateScoreCT(2);
    }

    private void OnSkipLevelResult(VideoResult result)
    {
        if (result == VideoResult.Failed) VideoNotAvailableLF?.SetActive(true);
        if (!AdsScript.IsFinished(result)) return;
        VideoNotAvailableLF?.SetActive(false);
        var mode = Progress.CurrentMode;
        if (mode == GameMode.Builder)
        {
            Progress.ApplyUnlock(Progress.BuilderUnlock, Prefs.GetInt(StringKeys.Key_Loop));
            Prefs.SetInt(Progress.NextBuilderMode, 1);
        }
        else if (mode == GameMode.ConstructionTasks)
        {
            Progress.ApplyUnlock(Progress.CTaskUnlock, Prefs.GetInt(Progress.LevelCT));
            Prefs.SetInt(Progress.NextCTMode, 1);
        }
        Time.TimeScale = 1;
        SceneLoader.LoadScene(GameScenes.Garage);
    }
}

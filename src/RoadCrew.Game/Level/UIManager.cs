using RoadCrew.Game.Ads;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Rules;
using RoadCrew.Game.Replays;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The outcome of a construction level: shows the level's display object, pays coins and opens the next
/// level on completion, shows the complete and failed panels, doubles the pay or skips a failed level
/// after a rewarded video, and switches the controls between driving and the crane. The rules themselves
/// (pay, unlock, video results, skipping) are the ones every level kind shares.
/// </summary>
public sealed class UIManager : Component
{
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

    public void OnLevelComplete()
    {
        LevelRuns.Complete();
        Progress.AddCoins(LevelPay.CompletionCoins);
        switch (Progress.ConstructionLadder)
        {
            case GameMode.ConstructionTasks:
                Progress.Unlock(GameMode.ConstructionTasks, Prefs.GetInt(Progress.LevelCT));
                CalculateScoreCT(1);
                break;
            case GameMode.Builder:
                // The completion reads the Builder level with default 1, the skip with default 0.
                Progress.Unlock(GameMode.Builder, Prefs.GetInt(StringKeys.Key_Loop, 1));
                CalculateScoreBuilder(1);
                break;
        }
        Timer.Freeze();
        levelcompleteplane?.SetActive(true);
    }

    public void OnLevelFaild() => levelfaildplane?.SetActive(true);

    public void CalculateScoreCT(int multiplier) => LevelPay.Pay(Prefs.GetInt(Progress.LevelCT), multiplier, LcScoreText, LCBonusText, TotalScore);

    public void CalculateScoreBuilder(int multiplier) => LevelPay.Pay(Prefs.GetInt(StringKeys.Key_Loop), multiplier, LcScoreText, LCBonusText, TotalScore);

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
        if (!LevelVideos.DoubleGranted(result, VideoNotAvailableLC, levelcompleteplane)) return;
        var mode = Progress.ConstructionLadder;
        if (mode == GameMode.Builder) CalculateScoreBuilder(2);
        else if (mode == GameMode.ConstructionTasks) CalculateScoreCT(2);
    }

    private void OnSkipLevelResult(VideoResult result) => LevelVideos.SkipGranted(result, VideoNotAvailableLF, Progress.ConstructionLadder);
}

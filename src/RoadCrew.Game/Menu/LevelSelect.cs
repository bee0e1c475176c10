/*
 * Runs two coin-priced level lists, each held as parallel lists of locks and prices that share one
 * index, with ownership stored in Prefs. OnStart hides the locks of owned levels; ChooseLevel and
 * SelectLevelparking then check the index, the ownership and the balance in that order, and end by
 * selecting, buying or opening the shop. Those two only store the choice and switch panels, while
 * SelectLevel loads the Builder scene itself. AdVidShow leads through AdsScript to
 * HandleShowResult, which adds to the coins that purchases spend.
 */
using System.Collections;
using System.Globalization;
using RoadCrew.Game.Ads;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// The priced level list: levels bought with coins are owned for good ("Level" i or "LevelP" i = 3) and
/// started from here. Also the menu's coin video and the night-mode switch.
/// </summary>
public sealed class LevelSelect : Component
{
    public const int VideoCoins = 1000;

    public string zoneId = AdsScript.DefaultPlacement;
    public List<GameObject> Locks = new();
    public List<GameObject> LocksParking = new();
    public Text? TotalCoins;
    public List<int> levelValues = new();
    public List<int> LevelValueParking = new();
    public GameObject? Shop;
    public GameObject? VideoNotAvailablePenal;
    public GameObject? GetCoinsAnim;
    public GameObject? LevelSelectMenu;
    public GameObject? LevelSelectMenu2;
    public GameObject? Loading;
    public GameObject? Loading2;
    public Toggle? nightMode;
    public List<Text> bestTime = new();

    /// <summary>
    /// Null until OnStart has run; being ThreadStatic, it is set only for the thread that ran it.
    /// </summary>
    [ThreadStatic] public static LevelSelect? instance;

    public override void OnStart()
    {
        instance = this;
        var services = Engine.Current.Services;
        if (!services.VideoAds.IsInitialized) services.VideoAds.Initialize(services.Settings.VideoAdGameId, false);
        Time.TargetFrameRate = 60;
        // Time scale is global, so a value left by a paused game would otherwise still apply here.
        Time.TimeScale = 1f;
        for (int i = 0; i < LocksParking.Count; i++) if (Prefs.GetInt(Progress.ParkingLevelOwnedKey(i)) == Progress.Owned) LocksParking[i].SetActive(false);
        for (int j = 0; j < Locks.Count; j++) if (Prefs.GetInt(Progress.LevelOwnedKey(j)) == Progress.Owned) Locks[j].SetActive(false);
    }

    public void UpdateCoinstext()
    {
        if (TotalCoins != null) TotalCoins.Content = Prefs.GetInt(Progress.TotalCoins).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Select an owned level of the list, or buy it when the coins cover its price. The price argument is not used.</summary>
    public void ChooseLevel(int level, int price)
    {
        if (!InRange(level, levelValues, Locks)) return;
        if (Prefs.GetInt(Progress.LevelOwnedKey(level)) == Progress.Owned)
        {
            Prefs.SetInt(Progress.LevelID, level);
            LevelSelectMenu?.SetActive(false);
            LevelSelectMenu2?.SetActive(false);
        }
        else if (Prefs.GetInt(Progress.TotalCoins) < levelValues[level]) Shop?.SetActive(true);
        else
        {
            Locks[level].SetActive(false);
            // The branch above has already ruled out a short balance, so the result is not tested;
            // a price of 500 with exactly 500 coins gets here.
            Progress.TrySpend(levelValues[level]);
            UpdateCoinstext();
            Prefs.SetInt(Progress.LevelOwnedKey(level), Progress.Owned);
            Prefs.SetInt(Progress.LevelID, level);
        }
        // All three branches reach this, so the key holds the last valid level pressed, even one
        // the coins did not cover; LevelID changes only for an owned level.
        Prefs.SetInt(Progress.MenueSelectedLevel, level);
    }

    /// <summary>Start a Builder level of the list. The level scene reads its level from the Builder level key.</summary>
    public void SelectLevel(int level)
    {
        // The closing "1" is plain text after the number: level 4 sends "Mode2Level41".
        Engine.Current.Services.Analytics.CustomEvent("Mode2Level" + level + "1");
        Prefs.SetInt(Progress.Mode, (int)GameMode.Builder);
        Prefs.SetInt(StringKeys.Key_Loop, level);
        SceneLoader.LoadScene(Progress.SceneOf(GameMode.Builder));
        Prefs.SetInt(Progress.SelectedLevel, level);
    }

    /// <summary>Start an owned parking level (a second press after buying), or buy it.</summary>
    public void SelectLevelparking(int level)
    {
        if (!InRange(level, LevelValueParking, LocksParking)) return;
        if (Prefs.GetInt(Progress.ParkingLevelOwnedKey(level)) == Progress.Owned)
        {
            Engine.Current.Services.Analytics.CustomEvent("Mode3Level" + level + "1");
            Prefs.SetInt(Progress.MyLevel, level);
            Loading2?.SetActive(true);
            LevelSelectMenu?.SetActive(false);
        }
        else if (Progress.TrySpend(LevelValueParking[level]))
        {
            // TrySpend both tests the balance and takes the price, so no separate comparison comes
            // first as in ChooseLevel.
            LocksParking[level].SetActive(false);
            UpdateCoinstext();
            Prefs.SetInt(Progress.ParkingLevelOwnedKey(level), Progress.Owned);
        }
        else Shop?.SetActive(true);
    }

    public void SetNightMode() => StartSequence(SaveNightMode());

    private IEnumerator SaveNightMode()
    {
        // Reading at the end of the frame catches a toggle change made later in the same frame as
        // this call.
        yield return Wait.EndOfFrame;
        // On is stored as Progress.Owned, not 1; a missing toggle saves 0.
        Prefs.SetInt(Progress.NightMode, nightMode is { IsOn: true } ? Progress.Owned : 0);
    }

    public void CloseObject(GameObject obj)
    {
        VideoNotAvailablePenal?.SetActive(false);
        obj.SetActive(false);
    }

    public void GotoShop(GameObject obj) => obj.SetActive(false);

    public void AdVidShow() => AdsScript.ShowVideo(zoneId, HandleShowResult);

    public void HandleShowResult(VideoResult result)
    {
        if (!AdsScript.Granted(result, VideoNotAvailablePenal)) return;
        Shop?.SetActive(false);
        Progress.AddCoins(VideoCoins);
        // Switching off first makes the object enable afresh even if it is still active from an
        // earlier reward.
        GetCoinsAnim?.SetActive(false);
        GetCoinsAnim?.SetActive(true);
        MainMenuController.instance?.updateCoinsText();
    }

    public void enablefalseVideoNotAvailableAfter() => VideoNotAvailablePenal?.SetActive(false);

    // Kept for controls wired to them; they do nothing.
    public void GoToNextScene() { }
    public void Adback() { }
    public void HideNow() { }
    public void VideoTest() { }

    /// <summary>
    /// An index needs both a price and a lock: with 10 prices and 8 locks, only 0 to 7 pass.
    /// </summary>
    private static bool InRange(int level, List<int> prices, List<GameObject> locks)
    {
        if (level >= 0 && level < prices.Count && level < locks.Count) return true;
        Log.Warning($"Level {level} is not in the level list ({Math.Min(prices.Count, locks.Count)} entries); nothing is bought or started.");
        return false;
    }
}

using System.Globalization;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// The menu scene's controller: prepares the menu on every entry (coins, level locks, progress figures,
/// rate-us reminder, language panel, return into a level list) and serves the menu's and the garage's controls.
/// </summary>
public sealed class MainMenuController : Component
{
    public const int Car2Price = 5000;
    public const int Car3Price = 8500;

    public GameObject? MenuEnv;
    public GameObject? LevelPanel;
    public GameObject? LevelPanelArcade;
    public GameObject? LevelPenalAdvance;
    public GameObject? LevelPenalPro;
    public GameObject? RateUsStartPenal;
    public GameObject? GarageObj;
    public GameObject? MainScreenPanel;
    public GameObject? ModeSelection;
    public GameObject? DailyRewardPenal;
    public GameObject? GarageBackBtn;
    public GameObject? ModesBackButton;
    public GameObject? LanguagePenal;
    public GameObject? MainModesObj;
    public GameObject? BuilderModeObj;
    public GameObject? ParkingModeObj;
    public GameObject? CTModeObj;
    public GameObject? CarSelectionPanel;
    public List<GameObject> Vehicles = new();
    public List<GameObject> VehiclesTexBtn = new();
    public GameObject? UpdationParticle;
    public GameObject? BuyConfirmPenal;
    public GameObject? ShopPanel;
    public List<GameObject> HandlingImage = new();
    public List<Text> TotalCoin = new();
    /// <summary>
    /// The button order is the level order, because OpenReached compares the list index with the
    /// stored counter.
    /// </summary>
    public List<Button> ParkingLevels = new();
    public List<Button> BuilderLevels = new();
    public List<Button> CTaskLevels = new();
    public List<Button> ProLevels = new();
    public Text? ParkingProgressionValue;
    public Text? DayProgressionValue;
    public Text? NightProgressionValue;
    public GameObject? CarLock;
    public bool IsFreeMood;
    /// <summary>
    /// Number of the machine on show, counted from 1 and kept within 1 to 3 by the arrows. Lists
    /// and stored vehicle numbers count from 0, so 2 here means index 1 there.
    /// </summary>
    public int Counter = 1;
    public int ControllerType;
    public GameObject? LoadingPanel;
    public GameObject? PurchaseCar2Button;
    public GameObject? LockCar2;
    public GameObject? PurchaseCar3Button;
    public GameObject? LockCar3;
    public GameObject? WatchVideoToGetCoinsPenal;
    public Transform? CamPos1;
    public Transform? CamPos2;
    public Transform? CamPos3;
    public Transform? MainCam;
    /// <summary>
    /// Scene of the level last clicked. Empty means no choice yet, which LoadNextScene refuses.
    /// </summary>
    public string LoadSceneString = "";
    /// <summary>
    /// Vehicle whose paints are edited, counted from 0. EnableVehicle sets it; the arrows change
    /// only Counter.
    /// </summary>
    public int VehicleNo;
    /// <summary>
    /// Paint last clicked, owned or not. BuyTex buys exactly this one, so each paint click has to
    /// set it before the purchase panel opens.
    /// </summary>
    public int TextureNo;

    /// <summary>Read by the menu canvas switch (<see cref="DisableMainUiCanvas"/>) and set by nothing in the game: it stays false.</summary>
    [ThreadStatic] public static bool IsOpenGarage;
    [ThreadStatic] public static bool IsOpenMood;
    [ThreadStatic] public static MainMenuController? instance;

    public override void OnCreate() => MenuEnv?.SetActive(true);

    public override void OnStart()
    {
        AudioListener.Volume = 1f;
        Prefs.SetInt(Progress.Mode, 0);
        if (Prefs.GetInt(Progress.MainLoading) == 1)
        {
            Prefs.SetInt(Progress.MainLoading, 0);
            LoadingPanel?.SetActive(true);
            Invoke(nameof(MainLoadingEnd), 2f);
        }
        Time.TargetFrameRate = 60;
        instance = this;
        GarageObj?.SetActive(true);
        updateCoinsText();

        foreach (var list in new[] { ParkingLevels, CTaskLevels, BuilderLevels })
            foreach (var button in list) SetLevelOpen(button, false);
        Log.Debug("ParkingUnlock" + Prefs.GetInt(Progress.ParkingUnlock));
        Log.Debug("CTaskUnlock" + Prefs.GetInt(Progress.CTaskUnlock));
        Log.Debug("BuilderUnlock" + Prefs.GetInt(Progress.BuilderUnlock));
        OpenReached(ParkingLevels, Progress.ParkingUnlock);
        OpenReached(CTaskLevels, Progress.CTaskUnlock);
        OpenReached(BuilderLevels, Progress.BuilderUnlock);

        ShowProgress(GameMode.Parking, ParkingProgressionValue);
        ShowProgress(GameMode.Builder, DayProgressionValue);
        ShowProgress(GameMode.ConstructionTasks, NightProgressionValue);
        RateUsReminder();
        Time.TimeScale = 1f;
        ReturnIntoLevelList();

        if (Prefs.GetInt(Progress.LanguageSelect) == 0)
        {
            Prefs.SetInt(Progress.LanguageSelect, 1);
            LanguagePenal?.SetActive(true);
        }
        else LanguagePenal?.SetActive(false);

        ApplyStoredPaint(Math.Clamp(Counter - 1, 0, 2));
    }

    // ---- entry steps ----

    private static void SetLevelOpen(Button button, bool open)
    {
        button.Interactable = open;
        // The fourth child is the lock mark, shown exactly while the level is closed. Buttons with
        // fewer children have no mark to switch.
        if (button.Transform.ChildCount > 3) button.Transform.GetChild(3).GameObject.SetActive(!open);
    }

    /// <summary>Open levels 0 up to and including the counter; a counter beyond the list opens the whole list.</summary>
    private static void OpenReached(List<Button> buttons, string counterKey)
    {
        // A counter of 0 still opens the first level, and a counter of 3 opens four, levels 0 to
        // 3.
        for (int i = 0; i <= Prefs.GetInt(counterKey) && i < buttons.Count; i++) SetLevelOpen(buttons[i], true);
    }

    /// <summary>
    /// The share of a ladder's levels that are open, in percent ("0%" while only the first is): counter × 10 + 10
    /// on a ladder of ten, and the same share of Builder's twenty, so a whole ladder shows 100%.
    /// </summary>
    private static void ShowProgress(GameMode mode, Text? text)
    {
        if (text == null) return;
        int counter = Prefs.GetInt(Progress.UnlockKeyOf(mode)!);
        int levels = Progress.LastLevelOf(mode) + 1;
        int percent = counter == 0 ? 0 : (counter + 1) * 100 / levels;
        text.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Every second entry asks for a rating, whatever was played, but only when the game has a store page to
    /// open: without one RATE NOW would open nothing.
    /// </summary>
    private void RateUsReminder()
    {
        if (Prefs.GetInt(Progress.RateUs) != 0) return;
        bool due = Engine.Current.Services.Settings.StorePageAddress.Length > 0;
        switch (Prefs.GetInt(Progress.RateUsCheck))
        {
            case 0: Prefs.SetInt(Progress.RateUsCheck, 1); RateUsStartPenal?.SetActive(false); break;
            case 1: Prefs.SetInt(Progress.RateUsCheck, 2); RateUsStartPenal?.SetActive(due); break;
            case 2: Prefs.SetInt(Progress.RateUsCheck, 3); RateUsStartPenal?.SetActive(false); break;
            case 3: Prefs.SetInt(Progress.RateUsCheck, 0); RateUsStartPenal?.SetActive(due); break;
        }
    }

    /// <summary>A level that asked for it reopens its mode's list; with several flags the last one applied wins.</summary>
    private void ReturnIntoLevelList()
    {
        // Each flag is tested and taken in turn, not as alternatives, so none is left over to
        // redirect a later entry. Each Show hides the other modes' lists, which is why the last
        // one stands.
        if (TakeFlag(Progress.NextCTMode))
            Show(new[] { ModeSelection, CTModeObj }, new[] { MainScreenPanel, LevelPanelArcade, MainModesObj, ParkingModeObj, BuilderModeObj });
        if (TakeFlag(Progress.NextBuilderMode))
            Show(new[] { ModeSelection, BuilderModeObj }, new[] { MainScreenPanel, LevelPanelArcade, MainModesObj, ParkingModeObj, CTModeObj });
        if (TakeFlag(Progress.NextParking))
            Show(new[] { ModeSelection, ParkingModeObj }, new[] { MainScreenPanel, MainModesObj, CTModeObj, BuilderModeObj });
    }

    /// <summary>
    /// Reads and clears in one go: a flag works for a single entry, and any value other than 1 is
    /// left as it is.
    /// </summary>
    private static bool TakeFlag(string key)
    {
        if (Prefs.GetInt(key) != 1) return false;
        Prefs.SetInt(key, 0);
        return true;
    }

    private static void Show(GameObject?[] shown, GameObject?[] hidden)
    {
        // Hiding comes first, so an object named in both lists ends up shown. Unassigned objects
        // are skipped.
        foreach (var o in hidden) o?.SetActive(false);
        foreach (var o in shown) o?.SetActive(true);
    }

    // ---- menu operations ----

    public void updateCoinsText()
    {
        var coins = Prefs.GetInt(Progress.TotalCoins).ToString(CultureInfo.InvariantCulture);
        foreach (var t in TotalCoin) t.Content = coins;
    }

    public void EnableObject(GameObject obj) => obj.SetActive(true);
    public void DisableObject(GameObject obj) => obj.SetActive(false);

    public void LevelPanelBackButton()
    {
        LevelPanel?.SetActive(false);
        LevelPanelArcade?.SetActive(false);
        MainScreenPanel?.SetActive(true);
    }

    public void CarPanelBackButton() => MainScreenPanel?.SetActive(true);

    public void MainContrller()
    {
        ControllerType++;
        Log.Debug("ControllerType : " + ControllerType);
    }

    public void OnStarterModeClick() { OpenModePanel(GameMode.Parking, LevelPanel); IsOpenMood = true; }
    public void OnArcadeModeClick() => OpenModePanel(GameMode.ConstructionTasks, LevelPanelArcade);
    public void OnAdvanceModeClick() => OpenModePanel(GameMode.Builder, LevelPenalAdvance);
    public void OnProModeClick() => OpenModePanel(GameMode.Free, LevelPenalPro);

    public void OnRadarPointClick()
    {
        Prefs.SetInt(Progress.Mood, 2);
        LevelPanelArcade?.SetActive(true);
        ModeSelection?.SetActive(false);
        IsOpenMood = false;
    }

    /// <summary>
    /// Stores the mode only. LoadSceneString keeps its value, because the scene is settled by a
    /// level click in ChooseLevel.
    /// </summary>
    private void OpenModePanel(GameMode mode, GameObject? panel)
    {
        Prefs.SetInt(Progress.Mode, (int)mode);
        panel?.SetActive(true);
        ModeSelection?.SetActive(false);
    }

    public void OnParkinglevelClick(int level) => ChooseLevel(GameMode.Parking, level);
    public void OnCTasklevelClick(int level) => ChooseLevel(GameMode.ConstructionTasks, level);
    public void OnBuilderLevelClick(int level) => ChooseLevel(GameMode.Builder, level);

    /// <summary>
    /// Store the mode and its level, then open the vehicle choice, after which the scene loads. Only a Parking
    /// level is driven with the garage's machine: a Construction Tasks or Builder level brings its own machines,
    /// so it loads at once rather than ask for a choice it would not use.
    /// </summary>
    private void ChooseLevel(GameMode mode, int level)
    {
        Prefs.SetInt(Progress.Mode, (int)mode);
        Prefs.SetInt(Progress.LevelKeyOf(mode), level);
        ModeSelection?.SetActive(false);
        LoadSceneString = Progress.SceneOf(mode);
        if (mode == GameMode.Parking) CarSelectionPanel?.SetActive(true);
        else LoadNextScene();
    }

    public void OnFreeModeClick()
    {
        Prefs.SetInt(Progress.Mode, (int)GameMode.Free);
        // Free mode has no level to pick, so the scene loads at once; the vehicle choice is not
        // opened and the stored vehicle stays as it was.
        SceneLoader.LoadScene(Progress.SceneOf(GameMode.Free));
    }

    /// <summary>Load the chosen level's scene; with no level chosen since menu entry nothing loads.</summary>
    public void LoadNextScene()
    {
        if (LoadSceneString.Length == 0)
        {
            Log.Warning("No level is chosen yet, so no level scene loads; pick a level in the mode selection first.");
            return;
        }
        SceneLoader.LoadScene(LoadSceneString);
    }

    public void MainLoadingEnd() => LoadingPanel?.SetActive(false);
    public void OnShopPanelclick() => ShopPanel?.SetActive(true);
    public void OnShopPanelBackclick() => ShopPanel?.SetActive(false);

    public void RateUs()
    {
        // Recorded before the page opens: following the button ends the reminder, whether or not
        // the player then rates.
        Prefs.SetInt(Progress.RateUs, 1);
        OpenUrl(Engine.Current.Services.Settings.StorePageAddress);
    }

    public void MoreGames() => OpenUrl(Engine.Current.Services.Settings.MakerStorePageAddress);
    public void ClickPrivacy() => OpenUrl(Engine.Current.Services.Settings.PrivacyPolicyAddress);
    public void OpenUrl(string address) => Engine.Current.Services.OpenAddress(address);
    public void QuitGame() => Engine.Current.Services.Quit();

    // ---- garage: vehicle choice ----

    public void NextClick()
    {
        Counter++;
        // The arrows run in a ring: next from 3 leads to 1, and back from 1 leads to 3.
        if (Counter > 3) Counter = 1;
        ShowVehicleView();
    }

    public void BackClick()
    {
        Counter--;
        if (Counter < 1) Counter = 3;
        ShowVehicleView();
    }

    /// <summary>
    /// Brings the garage into line with Counter after an arrow press. Lock and purchase marks are
    /// first set by position and then taken away for owned machines, so the ownership checks must
    /// come last: with Counter 2 and car 2 bought, its marks go on and straight off again.
    /// </summary>
    private void ShowVehicleView()
    {
        int shown = Counter - 1;
        // Comparing each index, instead of indexing with the shown number, keeps a list shorter
        // than three entries from failing.
        for (int i = 0; i < HandlingImage.Count; i++) HandlingImage[i].SetActive(i == shown);
        for (int i = 0; i < Vehicles.Count; i++) Vehicles[i].SetActive(i == shown);
        SetCarMarks(2, Counter == 2);
        SetCarMarks(3, Counter == 3);
        if (Prefs.GetInt(Progress.Car3) == 1) SetCarMarks(3, false);
        if (Prefs.GetInt(Progress.Car2) == 1) SetCarMarks(2, false);
        ApplyStoredPaint(shown);
    }

    /// <summary>
    /// Only cars 2 and 3 have marks, as the first is free; any number other than 2 is taken as car
    /// 3.
    /// </summary>
    private void SetCarMarks(int car, bool shown)
    {
        (car == 2 ? LockCar2 : LockCar3)?.SetActive(shown);
        (car == 2 ? PurchaseCar2Button : PurchaseCar3Button)?.SetActive(shown);
    }

    public void SelectClick()
    {
        Log.Debug("Counter:" + Counter);
        Log.Debug("Car3:" + Prefs.GetInt(Progress.Car3));
        Log.Debug("Car3:" + Prefs.GetInt(Progress.Car3));
        Log.Debug("Car2:" + Prefs.GetInt(Progress.Car2));
        Log.Debug("Car1:" + Prefs.GetInt(Progress.CarKey(1)));
        // A machine that is not owned leaves the choice open and the stored vehicle unchanged.
        if (!ShownMachineOwned) return;
        // Stored from 0, so the third machine is saved as 2.
        Prefs.SetInt(Progress.Vehicle, Counter - 1);
        CarSelectionPanel?.SetActive(false);
        ModeSelection?.SetActive(true);
    }

    /// <summary>Whether the machine on show may be driven and painted: the first always, the other two once bought.</summary>
    public bool ShownMachineOwned => MachineOwned(Counter - 1);

    /// <summary>Whether garage machine v (0 to 2) is the player's.</summary>
    private static bool MachineOwned(int vehicle) => vehicle switch
    {
        0 => true,
        1 => Prefs.GetInt(Progress.Car2) == 1,
        2 => Prefs.GetInt(Progress.Car3) == 1,
        _ => false,
    };

    public void UnlockCar()
    {
        Log.Debug("Unlock Car Counter:" + Counter);
        // The counter is tested before TrySpend, so coins are taken only for the machine on show.
        // A refused payment falls through to the offer of a coin video.
        if (Counter == 2 && Progress.TrySpend(Car2Price))
        {
            Prefs.SetInt(Progress.Car2, 1);
            SetCarMarks(2, false);
            updateCoinsText();
        }
        else if (Counter == 3 && Progress.TrySpend(Car3Price))
        {
            Prefs.SetInt(Progress.Car3, 1);
            SetCarMarks(3, false);
            updateCoinsText();
        }
        else WatchVideoToGetCoinsPenal?.SetActive(true);
    }

    // ---- garage: paints ----

    /// <summary>Show vehicle v with its paint buttons; every owned paint shows without its price and lock marks.</summary>
    public void EnableVehicle(int v)
    {
        ReplayParticle();
        VehicleNo = v;
        // Paint 0 comes with the vehicle. Marking it owned before the buttons are drawn keeps
        // price and lock marks off it.
        Prefs.SetInt(Progress.PaintOwnedKey(v, 0), 1);
        // Everything is hidden before the range check, so an unknown vehicle leaves an empty stage
        // and not the previous machine with the wrong paints.
        foreach (var vehicle in Vehicles) vehicle.SetActive(false);
        foreach (var panel in VehiclesTexBtn) panel.SetActive(false);
        if (v < 0 || v >= Vehicles.Count || v >= VehiclesTexBtn.Count)
        {
            Log.Warning($"There is no garage vehicle {v}; the paint buttons pass 0 to {Vehicles.Count - 1}.");
            return;
        }
        var buttons = VehiclesTexBtn[v].Transform;
        // The child position of a button is its paint number, so reordering the buttons in the
        // scene would change which paint each one shows as owned.
        for (int i = 0; i < buttons.ChildCount; i++) SetPaintMarks(buttons.GetChild(i), Prefs.GetInt(Progress.PaintOwnedKey(v, i)) != 1);
        Vehicles[v].SetActive(true);
        VehiclesTexBtn[v].SetActive(true);
        ApplyStoredPaint(v);
    }

    /// <summary>
    /// Children 1 and 2 are the price and lock marks; child 0 is left alone, and a button without
    /// the marks is skipped.
    /// </summary>
    private static void SetPaintMarks(Transform paintButton, bool shown)
    {
        if (paintButton.ChildCount > 2) paintButton.GetChild(2).GameObject.SetActive(shown);
        if (paintButton.ChildCount > 1) paintButton.GetChild(1).GameObject.SetActive(shown);
    }

    /// <summary>Preview body texture i; a paint not owned asks to be bought.</summary>
    public void ChangeTex(int i)
    {
        TextureNo = i;
        var texture = FindObjectInScene<Vehicle_Texture>();
        if (texture == null) return;
        bool owned = Prefs.GetInt(Progress.PaintOwnedKey(VehicleNo, i)) == 1;
        texture.ChangeTex(i);
        if (owned)
        {
            Prefs.SetInt(Progress.PaintKey(VehicleNo), i);
            ReplayParticle();
        }
        else BuyConfirmPenal?.SetActive(true);
    }

    /// <summary>Apply body colour i if owned; a colour is not previewed before it is bought.</summary>
    public void ChangeMaterial(int i)
    {
        TextureNo = i;
        var material = FindObjectInScene<vehicle_Material>();
        if (material == null) return;
        if (Prefs.GetInt(Progress.PaintOwnedKey(VehicleNo, i)) == 1)
        {
            material.ChangeMaterialColor(i);
            Prefs.SetInt(Progress.ColorKey(VehicleNo), i);
            ReplayParticle();
        }
        else BuyConfirmPenal?.SetActive(true);
    }

    /// <summary>
    /// Buy the finish chosen last, pattern and colour together as the confirmation says, and wear both at once.
    /// Without the coins nothing is charged, the coins-short panel opens and the preview stays (DONE and CANCEL
    /// put the owned finish back). A machine not yet unlocked cannot be painted.
    /// </summary>
    public void BuyTex()
    {
        if (!MachineOwned(VehicleNo))
        {
            Log.Warning($"Machine {VehicleNo + 1} is locked, so its paint is not sold; unlock the machine first.");
            ResetVehicleTex();
            return;
        }
        if (!Progress.TrySpend(BodyPaints.Price))
        {
            BuyConfirmPenal?.SetActive(false);
            ShopPanel?.SetActive(true);
            return;
        }
        updateCoinsText();
        Prefs.SetInt(Progress.PaintOwnedKey(VehicleNo, TextureNo), 1);
        Prefs.SetInt(Progress.PaintKey(VehicleNo), TextureNo);
        Prefs.SetInt(Progress.ColorKey(VehicleNo), TextureNo);
        ApplyStoredPaint(VehicleNo);
        if (VehicleNo >= 0 && VehicleNo < VehiclesTexBtn.Count && TextureNo >= 0 && TextureNo < VehiclesTexBtn[VehicleNo].Transform.ChildCount)
            SetPaintMarks(VehiclesTexBtn[VehicleNo].Transform.GetChild(TextureNo), false);
        BuyConfirmPenal?.SetActive(false);
        ReplayParticle();
    }

    /// <summary>
    /// Leave the purchase: the machine goes back to the finish the player last applied (and owns), which stays
    /// saved. Going back to the factory finish here would undo a paint the player had paid for.
    /// </summary>
    public void ResetVehicleTex()
    {
        ApplyStoredPaint(VehicleNo);
        BuyConfirmPenal?.SetActive(false);
        ReplayParticle();
    }

    private void ReplayParticle()
    {
        // Switching off and on again restarts an effect that is already active; switching on alone
        // would change nothing.
        UpdationParticle?.SetActive(false);
        UpdationParticle?.SetActive(true);
    }

    /// <summary>Show the machine being painted in the finish it owns and wears, leaving any preview.</summary>
    public void WearStoredPaint() => ApplyStoredPaint(VehicleNo);

    /// <summary>The garage's vehicles share one body material: show the finish the player gave this one.</summary>
    private static void ApplyStoredPaint(int vehicle)
    {
        // Texture and colour are stored separately and both are applied, since leaving one out
        // would let the previous vehicle's finish show through on the shared material.
        FindObjectInScene<Vehicle_Texture>()?.ChangeTex(Prefs.GetInt(Progress.PaintKey(vehicle)));
        FindObjectInScene<vehicle_Material>()?.ChangeMaterialColor(Prefs.GetInt(Progress.ColorKey(vehicle)));
    }

    /// <summary>
    /// Gives the first match, or null when there is no active scene or no such component, so
    /// callers have to allow for null. The scene is searched anew on each call.
    /// </summary>
    private static T? FindObjectInScene<T>() where T : Component =>
        SceneManager.ActiveScene?.FindAllComponents<T>().FirstOrDefault();
}

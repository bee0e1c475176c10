using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The menu scene "Garage 1": the garage hall with the three machines on a turntable under an orbiting
/// camera, and the menu's screens (docs/MENU-MAP.md draws their map) wired to the menu's operations.
/// </summary>
public sealed partial class GarageScene
{
    public const int ParkingLevelCount = 10;
    public const int ConstructionLevelCount = 10;
    public const int BuilderLevelCount = 20;

    /// <summary>Coin prices of the bought parking and Builder entries; a level pays about 1000 coins.</summary>
    public static readonly int[] ParkingEntryPrices = { 500, 750, 1000, 1250, 1500, 1750, 2000, 2500, 3000, 3500 };
    /// <summary>
    /// Ten prices, from 400 in steps of 200, while BuilderLevelCount is 20, so a level index above
    /// 9 falls outside this array.
    /// </summary>
    public static readonly int[] BuilderEntryPrices = { 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000, 2200 };

    /// <summary>
    /// The least room the menu canvas keeps: a larger interface size grows it while this is left, and a screen
    /// that needs more says so with its own <see cref="ScreenRoom"/> (the title, the mode cards, the level lists).
    /// </summary>
    private static readonly Vector2 MenuRoom = new(960, 540);

    /// <summary>
    /// Same order as the columns of Handling: the first machine's row { 2, 5, 3 } reads speed 2,
    /// turning 5, power 3. Reorder both together.
    /// </summary>
    private static readonly string[] HandlingKeys = { "handling.speed", "handling.turning", "handling.power" };
    /// <summary>Speed, turning and pulling power of each machine, 1 to 5, as its handling picture shows them.</summary>
    private static readonly int[][] Handling = { new[] { 2, 5, 3 }, new[] { 5, 2, 3 }, new[] { 1, 3, 5 } };

    private readonly MainMenuController _menu;
    private readonly LevelSelect _levels;
    private readonly MenuManager _quick;
    private readonly MenuNavigator _nav;
    private readonly DialogQueue _dialogs;
    private readonly SceneEnvironment _environment;
    /// <summary>
    /// The constructor leaves these fields null: BuildGarage sets _focus, _places and _nightLamps,
    /// and BuildAll sets _canvas before it builds the first screen.
    /// </summary>
    private Upgrade_Focus _focus = null!;
    private CloseViewPlaces _places = null!;
    private Transform _canvas = null!;
    private GameObject _controlsHelp = null!;
    private GameObject _settings = null!;
    private GameObject _nightLamps = null!;

    private GarageScene(SceneEnvironment environment, MainMenuController menu, LevelSelect levels, MenuManager quick, MenuNavigator nav, DialogQueue dialogs)
    {
        _environment = environment;
        _menu = menu;
        _levels = levels;
        _quick = quick;
        _nav = nav;
        _dialogs = dialogs;
    }

    public static void Build(Scene scene)
    {
        // Comes before any widget, since Label and Button ask MenuTexts for their text while they
        // are being built.
        MenuTexts.Register(Engine.Current.Services.Localization);
        scene.Environment.FogDensity = 0.002f;
        scene.Environment.GroundColor = null;

        SceneAudio.Install();
        SceneSettings.Install(levelScene: false);
        var controllers = new GameObject("MenuSystem");
        var nav = controllers.AddComponent<MenuNavigator>();
        var menu = new GameObject("MainMenuController", controllers.Transform).AddComponent<MainMenuController>();
        var levels = new GameObject("LevelSelect", controllers.Transform).AddComponent<LevelSelect>();
        var quick = new GameObject("MenuManager", controllers.Transform).AddComponent<MenuManager>();
        nav.menu = menu;
        new GarageScene(scene.Environment, menu, levels, quick, nav, controllers.AddComponent<DialogQueue>()).BuildAll();
    }

    /// <summary>
    /// The hall's light: the high daylight, or with the night lights on a dark hall lit by its roof lamps (their
    /// halos and the pools of light under them) and a low warm lamp light. The shader mixes sky and sun light,
    /// so a lower ambient alone would not dim it.
    /// </summary>
    private void LightGarage(bool night)
    {
        var environment = _environment;
        environment.Ambient = night ? 0.16f : 0.55f;
        environment.LightDirection = Vector3.Normalize(night ? new Vector3(-0.35f, -0.8f, -0.45f) : new Vector3(-0.3f, -1f, -0.45f));
        environment.SkyColor = night ? new Color(14, 16, 24) : new Color(40, 46, 56);
        // Copied from the sky colour, so it has to follow that assignment; distant surfaces then
        // fade into the background.
        environment.FogColor = environment.SkyColor;
        _nightLamps.SetActive(night);
    }

    private void BuildAll()
    {
        BuildGarage();
        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<Canvas>().MinimumSize = MenuRoom;
        _canvas = canvasObj.Transform;

        BuildTitle();
        BuildModeSelection();
        BuildLevelPanels();
        BuildCarSelection();
        BuildDialogs();
        BuildWelcome();
        RegisterDialogs();
        RegisterBackSteps();
        BuildFocus();
    }

    /// <summary>The keyboard and gamepad focus, with its frame drawn over everything else.</summary>
    private void BuildFocus()
    {
        var focus = _nav.GameObject.AddComponent<MenuFocus>();
        focus.canvas = _canvas.GameObject.GetComponent<Canvas>();
        focus.navigator = _nav;
        focus.frame = UiFocus.BuildFrame(_canvas, Accent);
    }

    // ---- 3D ----

    private void BuildGarage()
    {
        _menu.MenuEnv = GarageSet.BuildHall();
        _nightLamps = GarageSet.BuildNightLamps(_menu.MenuEnv.Transform);
        LightGarage(Prefs.GetInt(Progress.NightMode) == Progress.Owned);
        var (set, display) = GarageSet.BuildSet();
        _menu.GarageObj = set;

        var bodyPaint = ParkingMachines.CreateBodyPaint();
        for (int v = 0; v < GarageMachines.Count; v++)
        {
            var machine = ParkingMachines.Build(v, display, bodyPaint);
            machine.Transform.LocalRotation = MathUtil.Yaw(-30);
            machine.SetActive(v == 0);
            _menu.Vehicles.Add(machine);
        }
        _menu.UpdationParticle = GarageSet.BuildSparkle(display);

        var paints = new GameObject("Paints", set.Transform);
        var texture = paints.AddComponent<Vehicle_Texture>();
        texture.vehicle_Body_Mat = bodyPaint;
        texture.Textures.AddRange(BodyPaints.Textures);
        paints.AddComponent<vehicle_Material>().VehicleMaterial = bodyPaint;

        var places = new GameObject("CameraPlaces", set.Transform).Transform;
        Transform Place(string name, Vector3 at, Vector3 lookAt)
        {
            var p = new GameObject(name, places).Transform;
            p.Position = at;
            p.LookAt(lookAt);
            return p;
        }
        var home = Place("Default", new Vector3(6.4f, 3.1f, 7.4f), new Vector3(-1.2f, 1.1f, 1.6f));
        var cam = new GameObject("GarageCamera");
        cam.Transform.Position = home.Position;
        cam.Transform.Rotation = home.Rotation;
        cam.AddComponent<Camera>().FieldOfView = 60;
        var orbit = cam.AddComponent<CameraMove2>();
        orbit.cameraRotateSpeed = 1.5f;
        orbit.vehicleRoot = display;

        _focus = new GameObject("Upgrade_Focus", set.Transform).AddComponent<Upgrade_Focus>();
        _focus.CarViewCamera = cam.Transform;
        _focus.Cam_Move = orbit;
        _focus.defaultPosition = home;
        _focus.RimPosition = new GameObject("Rim", places).Transform;
        _focus.BodyTexturePosition = new GameObject("BodyTexture", places).Transform;
        _focus.NamePlatePosition = new GameObject("NamePlate", places).Transform;
        _focus.SirenPosition = new GameObject("Siren", places).Transform;
        _focus.PlayerBodytPosition = new GameObject("PlayerTex", places).Transform;
        _focus.HalmetBodytPosition = new GameObject("HalmetTex", places).Transform;
        _places = _focus.GameObject.AddComponent<CloseViewPlaces>();
        _places.focus = _focus;
        _places.Frame(_menu.Vehicles[0]);

        _menu.CamPos1 = _focus.RimPosition;
        _menu.CamPos2 = _focus.BodyTexturePosition;
        _menu.CamPos3 = _focus.SirenPosition;
        _menu.MainCam = cam.Transform;
    }
}

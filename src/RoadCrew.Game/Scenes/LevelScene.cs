using System.Numerics;
using RoadCrew.Game.Ads;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Game.Replays;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The scene wiring every level scene shares, whatever its kind: the services, the driving camera, the level
/// clock and its text, driving controls that wait for the clock, the result panels and the intro flight.
/// </summary>
public static class LevelScene
{
    /// <summary>The video services (which also give the scene its normal speed back), the scene's sounds and its settings.</summary>
    public static void Services()
    {
        new GameObject("AdsManager").AddComponent<AdsScript>();
        SceneAudio.Install();
        SceneSettings.Install(levelScene: true);
        LevelRuns.Begin();
    }

    /// <summary>The chase camera the vehicle controller drives, tagged so the guidance finds it.</summary>
    public static (GameObject Camera, DriveCamera Chase) DriveCamera(float fieldOfView, float height, float distance)
    {
        var camera = new GameObject("DriveCamera") { Tag = "DriveCamera" };
        camera.AddComponent<Camera>().FieldOfView = fieldOfView;
        var chase = camera.AddComponent<DriveCamera>();
        chase.Height = height;
        chase.Distance = distance;
        return (camera, chase);
    }

    /// <summary>
    /// A chase camera that rises over the machine near a bay (<see cref="BayCamera"/>), up to
    /// <paramref name="nearHeight"/> and in to <paramref name="nearDistance"/>.
    /// </summary>
    public static BayCamera RiseNearBays(DriveCamera chase, float nearHeight, float nearDistance)
    {
        var rise = chase.GameObject.AddComponent<BayCamera>();
        rise.chase = chase;
        rise.nearHeight = nearHeight;
        rise.nearDistance = nearDistance;
        return rise;
    }

    /// <summary>The level clock on <paramref name="host"/>, its text showing the level's limit until it runs.</summary>
    public static Timer Clock(GameObject host, Transform ui, int limitSeconds)
    {
        var timer = host.AddComponent<Timer>();
        timer.timertext = LevelHud.TimeText(ui, Timer.TimeText(limitSeconds));
        CaptionLine.Build(ui);
        return timer;
    }

    /// <summary>Driving controls for the vehicle, hidden until the clock runs (so not behind a start panel or during the intro flight).</summary>
    public static GameObject DrivingControls(GameObject host, Transform ui, VehicleController vehicle)
    {
        var controls = DrivingControls(host, ui, () => vehicle);
        vehicle.Controls = controls;
        return controls;
    }

    /// <summary>The same for a level that hands the player from one machine to the next: they drive whichever machine <paramref name="vehicle"/> gives.</summary>
    public static GameObject DrivingControls(GameObject host, Transform ui, Func<VehicleController?> vehicle)
    {
        return HiddenUntilPlay(host, LevelHud.DrivingControls(ui, vehicle));
    }

    /// <summary>Hides <paramref name="target"/> until the level clock first runs (after the start panel or the intro flight).</summary>
    public static GameObject HiddenUntilPlay(GameObject host, GameObject target)
    {
        target.SetActive(false);
        host.AddComponent<ShowOnLevelStart>().target = target;
        return target;
    }

    /// <summary>The level number from which the start card offers "Show me" (the third level on).</summary>
    public const int FirstLevelShown = 2;

    /// <summary>
    /// The start card before play: the level's title and job, its machines and time limit, START (which calls
    /// <paramref name="play"/>) and, from the third level on, "Show me". Returns the card and its START button,
    /// which the bots press.
    /// </summary>
    public static (GameObject Card, Button Start) StartCard(Transform ui, LevelRun run, StartInfo start, Action play)
    {
        // The machines are named one by one, so each shows in the player's language.
        var machines = string.Join(" > ", start.Machines.Split(" > ").Select(Engine.Current.Services.Localization.Translate));
        string detail = LevelTexts.Format("{0}  |  Time limit {1} s", machines, start.Limit);
        var card = LevelHud.StartPanel(ui, start.Title, start.Mission, detail, play, run.Level >= FirstLevelShown ? LevelRuns.ShowMe : null);
        return (card, card.Transform.Find("Card/Play")!.GameObject.GetComponent<Button>()!);
    }

    /// <summary>
    /// The pause menu with the settings screen inside it, so resuming (by button or key) closes both.
    /// </summary>
    public static GameObject PauseMenu(Transform ui, Action resume, Action replay, Action mainMenu)
    {
        GameObject? settings = null;
        var pause = LevelHud.PauseMenu(ui, resume, replay, () => settings?.SetActive(true), mainMenu, LevelRuns.ShowMe);
        settings = SettingsScreen.Build(pause.Transform);
        return pause;
    }

    /// <summary>
    /// The complete and failed panels, their buttons wired to the level's operations; the failed panel's
    /// replay is <paramref name="retry"/> when given.
    /// </summary>
    public static (ResultPanel Complete, ResultPanel Failed) ResultPanels(Transform ui, LevelButtons on, Action? retry = null)
    {
        Replays(ui);
        var complete = LevelHud.CompletePanel(ui, on.DoubleReward, on.Next, on.Replay, on.Menu, LevelRuns.WatchReplay);
        // The rating reads the level's clock and records, so the level puts it on the card beside its stars and time.
        var rating = complete.Time!.Transform.Parent!.GameObject.AddComponent<LevelRating>();
        rating.stars = complete.Stars;
        rating.timeText = complete.Time;
        return (complete, LevelHud.FailedPanel(ui, on.SkipLevel, retry ?? on.Replay, on.Menu, LevelRuns.WatchReplay, LevelRuns.ShowMe));
    }

    /// <summary>The banners and controls of a replay and of a "Show me" run, with the replay's orbit camera, the ghost of the best run, and the keyboard focus over the cards.</summary>
    private static void Replays(Transform ui)
    {
        var host = new GameObject("Replays");
        var controls = host.AddComponent<ReplayControls>();
        (controls.banner, controls.status) = LevelHud.ReplayBanner(ui);
        var orbit = new GameObject("ReplayCamera", host.Transform);
        controls.orbit = orbit.AddComponent<Camera>();
        controls.orbit.Depth = 10;
        host.AddComponent<Ghost>();
        var showMe = host.AddComponent<ShowMeBanner>();
        showMe.banner = LevelHud.ShowMeBanner(ui, showMe.TakeTheWheel);
        LevelHud.Focus(ui);
    }

    /// <summary>
    /// The opening flight from <paramref name="from"/> through waypoints that ride on the machine (so they follow
    /// its start pose) to the chase view, while the gate opens; the driving camera then takes over.
    /// </summary>
    public static LerpCameraAnimation IntroFlight(Vector3 from, float fieldOfView, GameObject machine, GameObject driveCam,
        GameObject fade, Animator gate, Vector3 chaseView, params Vector3[] waypoints)
    {
        var intro = new GameObject("IntroCamera");
        intro.Transform.Position = from;
        intro.AddComponent<Camera>().FieldOfView = fieldOfView;
        var flight = intro.AddComponent<LerpCameraAnimation>();
        for (int i = 0; i < waypoints.Length; i++)
            flight.waypoints.Add(Marker(machine, "IntroWaypoint" + (i + 1), waypoints[i]));
        flight.finalPosition = Marker(machine, "IntroFinal", chaseView);
        flight.Target = machine;
        flight.driveCam = driveCam;
        flight.Fade = fade;
        flight.Door = gate;
        return flight;
    }

    /// <summary>An empty object at a place local to its parent.</summary>
    public static GameObject Marker(GameObject parent, string name, Vector3 local)
    {
        var marker = new GameObject(name, parent.Transform);
        marker.Transform.LocalPosition = local;
        return marker;
    }
}

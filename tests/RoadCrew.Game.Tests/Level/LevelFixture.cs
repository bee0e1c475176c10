using RoadCrew.Game.Level;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Level;

/// <summary>
/// A bare level scene: the clock with its text, the outcome manager with its panels, lines and ten display
/// objects, and the pause manager with its menu. The store is filled before the scene is built, as the menu
/// does before it loads a level. Disposing unloads the scene, so its shared references go with it.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly EngineFixture _fixture;
    public Timer Timer = null!;
    public UIManager Outcome = null!;
    public PauseManager Pause = null!;
    public Text TimeText = null!;
    public readonly List<GameObject> Displays = new();

    private readonly Action<Scene>? _extra;

    public LevelFixture(GameMode mode, params (string Key, int Value)[] prefs) : this(mode, null, prefs) { }

    /// <summary>A level with more objects of the test's own (built after the managers).</summary>
    public LevelFixture(GameMode mode, Action<Scene>? extra, params (string Key, int Value)[] prefs)
    {
        _extra = extra;
        _fixture = new EngineFixture(Build, EngineFixture.Store([(Progress.Mode, (int)mode), .. prefs]), null, SceneNames.Garage);
        Frames(1);
    }

    public Engine Engine => _fixture.Engine;

    private void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        TimeText = Ui.Label(canvas.Transform, "TimeText", "Time:--", 40, Color.White);
        var managers = new GameObject("Managers");
        Timer = managers.AddComponent<Timer>();
        Timer.timertext = TimeText;
        Outcome = managers.AddComponent<UIManager>();
        Outcome.levelcompleteplane = Hidden(canvas, "Complete");
        Outcome.levelfaildplane = Hidden(canvas, "Failed");
        Outcome.VideoNotAvailableLC = Hidden(canvas, "NoVideoLC");
        Outcome.VideoNotAvailableLF = Hidden(canvas, "NoVideoLF");
        Outcome.LcScoreText = Ui.Label(canvas.Transform, "Score", "", 30, Color.White);
        Outcome.LCBonusText = Ui.Label(canvas.Transform, "Bonus", "", 30, Color.White);
        Outcome.TotalScore = Ui.Label(canvas.Transform, "Total", "", 30, Color.White);
        for (int i = 0; i < 10; i++)
        {
            var display = new GameObject("Display" + i);
            Displays.Add(display);
            Outcome.DisplayPlanel.Add(display);
        }
        Pause = managers.AddComponent<PauseManager>();
        Pause.pausemenu = Hidden(canvas, "PauseMenu");
        _extra?.Invoke(scene);
    }

    private static GameObject Hidden(GameObject canvas, string name)
    {
        var obj = Ui.Element(canvas.Transform, name);
        obj.SetActive(false);
        return obj;
    }

    public int Pref(string key, int fallback = 0) => Engine.Prefs.GetInt(key, fallback);

    public void Frames(int count, float dt = 1 / 60f) => _fixture.Frames(count, dt);

    /// <summary>Release the clock with a given time left.</summary>
    public void Run(float secondsLeft)
    {
        Timer.timer = secondsLeft;
        Timer.isover = false;
    }

    public void Dispose() => _fixture.Dispose();
}

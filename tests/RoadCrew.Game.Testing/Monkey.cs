using System.Globalization;
using RoadCrew.Game;
using RoadCrew.Game.Ads;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Testing;

namespace RoadCrew.Game.Testing;

/// <summary>
/// A seeded monkey: the whole game on a store file, played by random clicks on the visible controls, held
/// controls, held keys, waits and scene changes, with the game's invariants checked after every frame: no
/// exception and no logged error (a failed video's line aside, which is the game telling the player's
/// story), "TotalCoins" and every counter inside its range, the scene one of the game's, the store file
/// readable. The same seed replays the same run, frame for frame.
/// </summary>
public sealed class Monkey
{
    private static readonly Key[] Keys =
        [Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.J, Key.L, Key.I, Key.K, Key.P, Key.Escape, Key.Enter];

    private readonly int _seed;
    private readonly Random _random;
    private readonly string _storePath;
    private readonly Engine _engine;
    private readonly string[] _scenes;
    private readonly string[] _validScenes;
    private LogRecorder? _log;
    private long _frames;
    private string _action = "start";

    /// <summary>A run on the store file at <paramref name="storePath"/> (created when missing).</summary>
    public Monkey(int seed, string storePath)
    {
        _seed = seed;
        _random = new Random(seed);
        _storePath = storePath;
        var services = new Services();
        // The wall clock would make the daily rewards differ from one day to the next.
        services.DailyRewards.Clock = () => new DateTime(2026, 12, 24, 12, 0, 0);
        _engine = GameApp.CreateEngine(new FilePreferenceStore(storePath), services);
        _scenes = _engine.Scenes.Entries.Where(e => e.Build != null).Select(e => e.Name).ToArray();
        // The scene loader's own loading screen stands between two of them.
        _validScenes = [.. _scenes, SceneLoader.LoadingSceneName];
    }

    /// <summary>Play until <paramref name="frames"/> frames have run; the first broken invariant ends the run.</summary>
    public MonkeyResult Run(long frames)
    {
        // The run's own lines only: other tests may be playing beside it.
        using var log = _log = new LogRecorder();
        try
        {
            _engine.LoadSceneNow(GameApp.BootScene);
            int actions = 0;
            while (_frames < frames)
            {
                actions++;
                if (Act(frames) is { } failure) return new MonkeyResult(_seed, _frames, actions, $"monkey seed {_seed}: frame {_frames}, after {_action}: {failure}");
            }
            return new MonkeyResult(_seed, _frames, actions, null);
        }
        finally { _log = null; }
    }

    /// <summary>One random action and its frames; the broken invariant, or null.</summary>
    private string? Act(long limit)
    {
        int roll = _random.Next(100);
        int frames = _random.Next(1, 90);
        var controls = VisibleControls();
        if (roll < 45 && controls.Count > 0)
        {
            var control = controls[_random.Next(controls.Count)];
            _action = $"a click on {control.Name}";
            _engine.Ui.Click(control);
            return RunFrames(_random.Next(1, 30), limit);
        }
        if (roll < 60 && controls.Count > 0)
        {
            var control = controls[_random.Next(controls.Count)];
            _action = $"holding {control.Name} for {frames} frames";
            _engine.Ui.Press(control, true);
            try { return RunFrames(frames, limit); }
            finally { if (!control.IsDestroyed) _engine.Ui.Press(control, false); }
        }
        if (roll < 85)
        {
            var key = Keys[_random.Next(Keys.Length)];
            _action = $"holding key {key} for {frames} frames";
            _engine.Input.SetKey(key, true);
            try { return RunFrames(frames, limit); }
            finally { _engine.Input.SetKey(key, false); }
        }
        if (roll < 97)
        {
            _action = $"a wait of {frames * 4} frames";
            return RunFrames(frames * 4, limit);
        }
        var scene = _scenes[_random.Next(_scenes.Length)];
        _action = $"a change to scene \"{scene}\"";
        _engine.LoadScene(scene);
        return RunFrames(1, limit);
    }

    private List<GameObject> VisibleControls()
    {
        var list = new List<GameObject>();
        if (_engine.ActiveScene is not { } scene) return list;
        foreach (var button in scene.FindAllComponents<Button>())
            if (button.Interactable && button.GameObject.ActiveInHierarchy) list.Add(button.GameObject);
        return list;
    }

    private string? RunFrames(int count, long limit)
    {
        for (int i = 0; i < count && _frames < limit; i++)
        {
            try { _engine.Frame(1f / 60f); }
            catch (Exception e) { return $"the frame threw {e.GetType().Name}: {e.Message}"; }
            _frames++;
            // A quit from the exit panel starts the game again, as a player would.
            if (_engine.QuitRequested)
            {
                _engine.QuitRequested = false;
                _engine.LoadScene(GameApp.BootScene);
            }
            if (Broken() is { } failure) return failure;
        }
        return null;
    }

    /// <summary>The first invariant that does not hold, or null.</summary>
    private string? Broken()
    {
        // Lines are read once: the run may be a million frames long.
        var errors = _log!.Of(LogLevel.Error);
        _log.Clear();
        foreach (var error in errors)
            if (error != AdsScript.VideoFailedLine) return "an error was logged: " + error;
        if (_engine.ActiveScene is not { } scene || !_validScenes.Contains(scene.Name)) return $"the scene is {_engine.ActiveScene?.Name ?? "none"}, not one of the game's";
        var prefs = _engine.Prefs;
        foreach (var range in Progress.Ranges)
        {
            if (!prefs.HasKey(range.Key)) continue;
            int value = prefs.GetInt(range.Key, range.Min);
            if (value < range.Min || value > range.Max)
                return $"\"{range.Key}\" is {value.ToString(CultureInfo.InvariantCulture)}, outside {range.Min} to {range.Max}";
        }
        if (File.Exists(_storePath) && !FilePreferenceStore.CanRead(_storePath, out var problem)) return $"the store file cannot be read: {problem}";
        return null;
    }
}

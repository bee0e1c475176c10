namespace RoadCrew.Platform;

/// <summary>
/// The engine: owns the clock, the scene, physics, input, audio state, the preference store and the services,
/// and runs one frame per <see cref="Tick"/> in a fixed order. Backends (the window, the headless runner)
/// write input before the tick, draw between <see cref="Tick"/> and <see cref="EndFrame"/>, and play audio after.
/// </summary>
public sealed class Engine : IDisposable
{
    // Per thread: tests run engines side by side, each on the thread that drives it.
    [ThreadStatic] private static Engine? _current;
    private SceneList.Entry? _pending;
    private float _physicsAccumulator;
    private IPreferenceStore _prefs;
    private bool _frameRan;

    public Engine(SceneList scenes, IPreferenceStore prefs, Services? services = null)
    {
        Scenes = scenes;
        _prefs = prefs;
        Runs = new RunTape(this);
        Clock = new GameTime();
        Sequences = new SequenceRunner(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        Physics = new PhysicsWorld();
        Input = new InputState();
        Audio = new AudioSystem();
        Ui = new UiEvents(this);
        Quality = new QualitySettings();
        Services = services ?? new Services();
        _current = this;
    }

    /// <summary>
    /// The engine this thread drives: the one that last ran a frame, loaded a scene or was made on it. Components
    /// reach the clock, store and services through it.
    /// </summary>
    public static Engine Current => _current ?? NoEngine();
    public static bool HasCurrent => _current != null;
    /// <summary>This thread's engine, or null when none was made or driven on it.</summary>
    internal static Engine? CurrentOrNull => _current;
    // Thrown from a method of its own, so that Current stays small enough to be inlined where components read the clock.
    private static Engine NoEngine() => throw new InvalidOperationException("No engine is running.");

    public GameTime Clock { get; }
    public SequenceRunner Sequences { get; }
    public DelayedCalls DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public UiEvents Ui { get; }
    public QualitySettings Quality { get; }
    public Services Services { get; }
    /// <summary>The store the game reads and writes; a replay or a "Show me" run swaps in a copy (<see cref="RunTape"/>).</summary>
    public IPreferenceStore Prefs => _prefs;
    /// <summary>The recording and replaying of level runs.</summary>
    public RunTape Runs { get; }
    public SceneList Scenes { get; }
    public Scene? ActiveScene { get; private set; }

    /// <summary>Screen size in pixels; the backend keeps it current (headless: 1280×720).</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Whether the game's window has the keyboard; the backend keeps it current (headless: always).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>How far drawing is between the last two physics steps (0..1).</summary>
    public float InterpolationAlpha => Math.Clamp(_physicsAccumulator / Clock.FixedDeltaTime, 0f, 1f);

    /// <summary>Ask for a scene by name; it replaces the current one at the start of the next frame.</summary>
    public bool LoadScene(string name)
    {
        var entry = Scenes.Find(name);
        if (entry == null)
        {
            Scenes.ReportMissing(name);
            return false;
        }
        _pending = entry;
        return true;
    }

    public bool LoadScene(int buildIndex)
    {
        var entry = Scenes.Find(buildIndex);
        if (entry == null)
        {
            Log.Error($"Build index {buildIndex} has no scene in this build; the current scene stays.");
            return false;
        }
        _pending = entry;
        return true;
    }

    /// <summary>Load a scene now, outside the frame (start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        if (LoadScene(name)) SwitchScene();
    }

    /// <summary>
    /// Make this the engine of the calling thread, so its components, and the game's shared instances, which
    /// are kept per thread, are this engine's. Every frame and scene load does it: a host may make the engine
    /// on one thread and drive it on another.
    /// </summary>
    public void MakeCurrent() => _current = this;

    internal void LoadSceneEntry(SceneList.Entry entry) => _pending = entry;

    /// <summary>Put another store in place of the current one, which is returned.</summary>
    internal IPreferenceStore SwapPrefs(IPreferenceStore store)
    {
        var old = _prefs;
        _prefs = store;
        return old;
    }

    /// <summary>
    /// Frame steps 1 to 8: scene change, starts, input, time, physics, updates, sequences, late updates. A replay on
    /// screen runs as many recorded frames as its speed asks for (none while it is paused), and more while its
    /// controls ask to run on (<see cref="RunTape.RunOnWhile"/>).
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
        Runs.DrawnFrame();
        int frames = Runs.FramesToRun();
        int i = 0;
        for (; i < frames || Runs.RunOn(i - frames); i++)
        {
            if (i > 0) EndFrameSteps();
            TickSteps(realDeltaSeconds);
        }
        _frameRan = i > 0;
    }

    private void TickSteps(float realDeltaSeconds)
    {
        Sequences.BeginFrame();
        if (_pending != null) SwitchScene();
        Input.ShapeRaw();
        realDeltaSeconds = Runs.Frame(realDeltaSeconds);
        var scene = ActiveScene;
        scene?.RunStarts();

        Input.BeginFrame();
        Input.RestoreRaw();
        if (scene != null) Ui.Process(scene);

        float unscaled = Math.Clamp(realDeltaSeconds, 0f, GameTime.MaxFrameTime);
        Clock.UnscaledDeltaTime = unscaled;
        Clock.ScaledFrameTime = unscaled * Clock.TimeScale;
        Clock.TimeAsDouble += Clock.ScaledFrameTime;
        Clock.RealtimeAsDouble += unscaled;
        Clock.FrameCount++;

        if (scene != null) RunPhysics(scene);

        scene?.RunStarts();
        scene?.RunUpdates();
        Sequences.ResumeFrame();
        DelayedCalls.RunDue();
        Services.RunPosted();
        scene?.RunLateUpdates();
        Audio.Advance(unscaled);
    }

    /// <summary>Frame step 10, after drawing: end-of-frame sequences and destructions.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        if (_frameRan) EndFrameSteps();
    }

    private void EndFrameSteps()
    {
        Sequences.ResumeEndOfFrame();
        ActiveScene?.EndOfFrame();
    }

    /// <summary>A whole frame without drawing, as the headless runner does.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Tick(realDeltaSeconds);
        EndFrame();
    }

    private void RunPhysics(Scene scene)
    {
        float step = Clock.FixedDeltaTime;
        _physicsAccumulator += Clock.ScaledFrameTime;
        int steps = 0;
        while (_physicsAccumulator >= step && steps < 10)
        {
            _physicsAccumulator -= step;
            steps++;
            Clock.InFixedStep = true;
            scene.RunFixedUpdates();
            Physics.Step(step);
            Clock.InFixedStep = false;
            Clock.PhysicsStepCount++;
        }
        if (_physicsAccumulator >= step) _physicsAccumulator %= step;
    }

    private void SwitchScene()
    {
        var entry = _pending!;
        _pending = null;
        CloseScene();
        Runs.SceneSwitching();
        // Every scene starts at normal speed, whatever the last one left (a pause, a slowed replay).
        Clock.TimeScale = 1f;
        var scene = new Scene(entry.Name, entry.BuildIndex);
        ActiveScene = scene;
        try { entry.Build!(scene); }
        catch (Exception e)
        {
            // Half a scene is worse than another one: what was built goes, and the player is sent to the fallback.
            scene.Unload();
            var fallback = Scenes.FallbackFor(entry);
            Log.Error($"Building scene \"{entry.Name}\" failed: {e.GetType().Name}: {e.Message}. "
                + (fallback != null ? $"The player is sent to \"{fallback.Name}\" instead." : "The scene stays empty; restart the game."), e);
            if (fallback != null)
            {
                _pending = fallback;
                SwitchScene();
                return;
            }
            scene = new Scene(entry.Name, entry.BuildIndex);
            ActiveScene = scene;
        }
        scene.GoLive();
        Log.Info($"Scene \"{entry.Name}\" loaded (build index {entry.BuildIndex}).");
    }

    /// <summary>
    /// The scene goes with everything it owned: its objects are disabled and destroyed, the shared instances
    /// pointing into it are released, its sequences, delayed calls, contacts and sounds stop.
    /// </summary>
    private void CloseScene()
    {
        ActiveScene?.Unload();
        ActiveScene = null;
        SharedInstances.ReleaseAll();
        Sequences.Clear();
        DelayedCalls.Clear();
        Physics.Clear();
        Audio.StopAll();
        _physicsAccumulator = 0;
    }

    /// <summary>Unload the scene and let go of what it held; the store and the services stay readable.</summary>
    public void Dispose()
    {
        MakeCurrent();
        _pending = null;
        CloseScene();
    }
}

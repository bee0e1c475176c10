using System.Numerics;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Platform;

/// <summary>
/// Records every level run and plays records back through the same engine. A level scene calls
/// <see cref="Begin"/> while it is built and <see cref="Finish"/> when its outcome is decided; in between the
/// engine hands every frame's time and raw input here before the frame uses them (<see cref="Frame"/>), so
/// what is stored is exactly what the run saw. At every whole second of game time the level's state hash is
/// taken: a recording keeps it, a replay compares it and notes the first second that differs.
///
/// Two sessions run on a copy of the store, so the player's own store is neither read back changed nor
/// written: a replay (<see cref="Play"/>) and a "Show me" run of the bot (<see cref="ShowMe"/>) until the
/// player takes the wheel (<see cref="TakeOver"/>). A session ends with the next scene change after its scene.
/// </summary>
public sealed class RunTape
{
    private enum Mode { Idle, Recording, Playing }

    private readonly Engine _engine;
    private readonly FrameTape _tape = new();
    private readonly List<RunHash> _hashes = new(512);
    private readonly List<TrackPoint> _track = new(8192);
    private readonly Dictionary<string, RunRecord> _last = new(), _best = new();
    private Mode _mode;
    private string _scene = "", _level = "";
    private IReadOnlyDictionary<string, PrefValue>? _startStore;
    private (ulong, ushort, bool, Vector2) _startInput;
    private double _startTime, _startRealtime;
    private Func<ulong>? _state;
    private Func<TrackPoint?>? _pose;
    private float _nextPoint;
    private int _frame, _nextSecond;

    private RunRecord? _record;
    private FrameTape.Reader? _reader;
    private int _hashIndex;
    private bool _paced;
    private float _owed;

    private IPreferenceStore? _ownStore;
    private bool _sessionSceneUp;
    private bool _showMe, _showMeRun;

    internal RunTape(Engine engine) => _engine = engine;

    /// <summary>Where the last and best run of each level are kept as files (null: in memory only).</summary>
    public string? Folder { get; set; }

    public bool Recording => _mode == Mode.Recording;
    /// <summary>A record is being played into the engine (its frames are not used up yet).</summary>
    public bool Playing => _mode == Mode.Playing;
    /// <summary>The record of the replay on screen, until the session ends.</summary>
    public RunRecord? Replay { get; private set; }
    /// <summary>The bot plays a "Show me" run, the player has not taken over and the level is not decided yet.</summary>
    public bool ShowingMe => _showMe && _state != null;
    /// <summary>This level's run began as a "Show me" (taken over or not).</summary>
    public bool ShowMeRun => _showMeRun;
    /// <summary>The player took over from the bot in this level: it completes, but without stars or a best time.</summary>
    public bool Assisted { get; private set; }
    public bool BotOn { get; private set; }
    /// <summary>The first second whose hash differed in the replay (null: all matched so far).</summary>
    public int? FirstMismatch { get; private set; }
    /// <summary>How many hashes the replay compared.</summary>
    public int HashesMatched { get; private set; }

    /// <summary>Playback speed of a replay on screen (½, 1 or 2) and its pause.</summary>
    public float Speed { get; set; } = 1f;
    public bool Paused { get; set; }
    /// <summary>The player's own input of this drawn frame while a replay is on screen (the engine's input holds the record's).</summary>
    public (ulong Keys, Vector2 Pointer, bool Down) Live { get; private set; }
    /// <summary>Called once every drawn frame while a replay is on screen, paused or not: the replay's own controls.</summary>
    public Action? WhileReplaying { get; set; }
    /// <summary>
    /// While this says so, a replay on screen runs its recorded frames on without drawing them (up to
    /// <see cref="MaxRunOn"/> more a drawn frame): the stretches the player does not need to watch.
    /// </summary>
    public Func<bool>? RunOnWhile { get; set; }
    /// <summary>Recorded frames a replay runs on at most in one drawn frame, so the window keeps answering.</summary>
    public const int MaxRunOn = 900;

    /// <summary>
    /// A level scene starts: record it, or (in a replay) take its state hash for the comparison. <paramref name="pose"/>
    /// gives the machine's place on the level's clock while the clock runs (null otherwise), for the ghost's track.
    /// </summary>
    public void Begin(string level, Func<ulong> state, Func<TrackPoint?>? pose = null)
    {
        _state = state;
        _pose = pose;
        _nextPoint = 0;
        _frame = 0;
        _nextSecond = 0;
        if (_mode == Mode.Playing) return;
        _mode = Mode.Recording;
        _scene = _engine.ActiveScene?.Name ?? "";
        _level = level;
        _startStore = null;
        _tape.Clear();
        _hashes.Clear();
        _track.Clear();
    }

    /// <summary>
    /// The level's outcome is decided: a recording ends and its record is kept as the level's last run (and its
    /// best, when it is the fastest finish of the player's own); a replay compares its final hash.
    /// </summary>
    public RunRecord? Finish(bool completed, float clockLeft)
    {
        if (_state == null) return null;
        var final = new RunHash(_frame, _nextSecond, _state());
        _state = null;
        if (_mode == Mode.Playing)
        {
            Compare(final);
            return null;
        }
        if (_mode != Mode.Recording) return null;
        _mode = Mode.Idle;
        _hashes.Add(final);
        var record = new RunRecord
        {
            Scene = _scene, Level = _level, Store = _startStore ?? new Dictionary<string, PrefValue>(),
            StartTime = _startTime, StartRealtime = _startRealtime, StartInput = _startInput,
            Frames = _tape.ToArray(), FrameCount = _tape.Count, Hashes = _hashes.ToArray(), Track = _track.ToArray(),
            Completed = completed, Assisted = Assisted, ShowMe = _showMeRun, ClockLeft = clockLeft,
        };
        Keep(record);
        return record;
    }

    /// <summary>The last run of a level, from memory or from its file.</summary>
    public RunRecord? Last(string level) => Find(_last, level, "last");

    /// <summary>The fastest finish the player made alone on a level.</summary>
    public RunRecord? Best(string level) => Find(_best, level, "best");

    /// <summary>Why the record cannot be replayed here (worded to follow "the record"), or null: it is whole and its scene is in this build.</summary>
    public string? Refusal(RunRecord record) =>
        _engine.Scenes.Find(record.Scene) == null ? $"plays the scene \"{record.Scene}\", which this build does not have" : record.Problem();

    /// <summary>
    /// Replay a record: its store becomes the engine's for the session and its scene loads. A record that cannot be
    /// replayed (<see cref="Refusal"/>) is refused with a warning before anything changes, so no session is left open.
    /// </summary>
    public bool Play(RunRecord record, bool paced)
    {
        if (Refusal(record) is { } why)
        {
            Log.Warning($"The run of level {record.Level} is not replayed: the record {why}.");
            return false;
        }
        StartSession(new MemoryPreferenceStore(record.Store));
        _mode = Mode.Playing;
        _record = Replay = record;
        _showMe = _showMeRun = record.ShowMe;
        _reader = new FrameTape.Reader(record.Frames);
        _hashIndex = 0;
        _paced = paced;
        _owed = 0;
        Speed = 1;
        Paused = false;
        FirstMismatch = null;
        HashesMatched = 0;
        _engine.LoadScene(record.Scene);
        return true;
    }

    /// <summary>Restart a level scene with the bot at the wheel, on a copy of the store.</summary>
    public void ShowMe(string scene)
    {
        StartSession(new MemoryPreferenceStore(_engine.Prefs.Snapshot()));
        _showMe = _showMeRun = true;
        _engine.LoadScene(scene);
    }

    /// <summary>The player takes the wheel where the bot is: the bot stops and the player's own store is back.</summary>
    public void TakeOver()
    {
        if (!_showMe) return;
        _showMe = false;
        Assisted = true;
        SetBots(false);
        // A replay of a taken-over run goes on in its own store.
        if (_mode != Mode.Playing) EndSessionStore();
    }

    /// <summary>Switch every bot of the active scene on or off; a recording keeps which it was in each frame.</summary>
    public int SetBots(bool on)
    {
        var bots = _engine.ActiveScene?.FindAllComponents<IAutopilot>() ?? [];
        foreach (var bot in bots) bot.SetAutopilot(on);
        BotOn = on && bots.Count > 0;
        return bots.Count;
    }

    /// <summary>A scene is about to be built: a session whose scene was up ends, an unfinished recording is dropped.</summary>
    internal void SceneSwitching()
    {
        if (_mode == Mode.Recording) _mode = Mode.Idle;
        _state = null;
        BotOn = false;
        WhileReplaying = null;
        RunOnWhile = null;
        if (_ownStore == null && Replay == null) { Assisted = false; _showMeRun = false; return; }
        if (!_sessionSceneUp)
        {
            _sessionSceneUp = true;
            // The replayed scene is built at the clock its run was built at: what it starts then (a card's
            // slide-in, a timed sequence) is due when it was in the run.
            if (_mode == Mode.Playing && _record != null)
            {
                _engine.Clock.TimeAsDouble = _record.StartTime;
                _engine.Clock.RealtimeAsDouble = _record.StartRealtime;
            }
            return;
        }
        EndSession();
        Assisted = false;
        _showMeRun = false;
    }

    /// <summary>Each drawn frame, before any frame runs: a replay on screen takes the player's input for its controls.</summary>
    internal void DrawnFrame()
    {
        if (Replay == null) return;
        var input = _engine.Input;
        Live = (input.RawKeyBits, input.RawPointer, input.RawPointerDown);
        WhileReplaying?.Invoke();
    }

    /// <summary>How many recorded frames the engine runs in this drawn frame (1 unless a replay plays on screen).</summary>
    internal int FramesToRun()
    {
        if (_mode != Mode.Playing || !_paced) return 1;
        if (Paused) return 0;
        _owed += Speed;
        int n = Math.Min((int)_owed, 4);
        _owed -= n;
        return n;
    }

    /// <summary>Whether a replay on screen runs one more recorded frame in this drawn frame, having run <paramref name="extra"/> beyond its speed.</summary>
    internal bool RunOn(int extra) => _mode == Mode.Playing && _paced && !Paused && extra < MaxRunOn && RunOnWhile?.Invoke() == true;

    /// <summary>Before each frame's input is used: record it, or put the record's in its place. Returns the frame's time.</summary>
    internal float Frame(float deltaSeconds)
    {
        if (_mode == Mode.Playing && _reader!.AtEnd)
        {
            // The record is used up: the player's own input drives from here on.
            _mode = Mode.Idle;
            if (_hashIndex < _record!.Hashes.Count) Differ(_record.Hashes[_hashIndex].Second);
            return deltaSeconds;
        }
        if (_mode == Mode.Idle || _state == null) return deltaSeconds;
        if (_frame == 0) StartFrames();
        TakeHash();
        TapeFrame f;
        if (_mode == Mode.Recording)
        {
            f = Capture(deltaSeconds);
            ShowMeStep(f);
            f.Bot = BotOn;
            _tape.Append(f);
            if (_pose?.Invoke() is { } point && point.Time >= _nextPoint)
            {
                _track.Add(point);
                _nextPoint = point.Time + 0.1f;
            }
        }
        else
        {
            f = _reader!.Next();
            Apply(f);
            ShowMeStep(f);
            if (f.Bot != BotOn) SetBots(f.Bot);
        }
        _frame++;
        return f.DeltaSeconds;
    }

    /// <summary>A "Show me" run: the bot takes the wheel after the level's first frame, and any key or gamepad button hands it back.</summary>
    private void ShowMeStep(in TapeFrame f)
    {
        if (!_showMe) return;
        if (_frame == 1 && !BotOn) SetBots(true);
        else if (BotOn && (f.Keys != 0 || f.Buttons != 0)) TakeOver();
    }

    private void StartFrames()
    {
        var clock = _engine.Clock;
        if (_mode == Mode.Recording)
        {
            _startStore = _engine.Prefs.Snapshot();
            _startTime = clock.TimeAsDouble;
            _startRealtime = clock.RealtimeAsDouble;
            _startInput = _engine.Input.LastFrame;
        }
        else
        {
            clock.TimeAsDouble = _record!.StartTime;
            clock.RealtimeAsDouble = _record.StartRealtime;
            _engine.Input.LastFrame = _record.StartInput;
            _startTime = clock.TimeAsDouble;
        }
        _startTime = clock.TimeAsDouble;
    }

    private void TakeHash()
    {
        if (_engine.Clock.TimeAsDouble - _startTime < _nextSecond) return;
        var hash = new RunHash(_frame, _nextSecond, _state!());
        _nextSecond++;
        if (_mode == Mode.Recording) _hashes.Add(hash);
        else Compare(hash);
    }

    private void Compare(RunHash hash)
    {
        var expected = _hashIndex < _record!.Hashes.Count ? _record.Hashes[_hashIndex] : (RunHash?)null;
        _hashIndex++;
        if (expected == hash) HashesMatched++;
        else Differ(expected?.Second ?? hash.Second);
    }

    private void Differ(int second)
    {
        if (FirstMismatch != null) return;
        FirstMismatch = second;
        Log.Warning($"The replay differs from the recorded run at second {second}.");
    }

    private TapeFrame Capture(float deltaSeconds)
    {
        var input = _engine.Input;
        var f = new TapeFrame
        {
            DeltaSeconds = Math.Clamp(deltaSeconds, 0f, GameTime.MaxFrameTime),
            Keys = input.RawKeyBits,
            Buttons = input.RawButtonBits,
            PointerX = (short)Math.Clamp(MathF.Round(input.RawPointer.X), short.MinValue, short.MaxValue),
            PointerY = (short)Math.Clamp(MathF.Round(input.RawPointer.Y), short.MinValue, short.MaxValue),
            PointerDown = input.RawPointerDown,
            Scroll = (sbyte)Math.Clamp(MathF.Round(input.ScrollDelta * 4), -127, 127),
            ScreenWidth = (ushort)Math.Clamp(_engine.ScreenWidth, 0, ushort.MaxValue),
            ScreenHeight = (ushort)Math.Clamp(_engine.ScreenHeight, 0, ushort.MaxValue),
        };
        var axes = input.RawAxes;
        for (int i = 0; i < axes.Length; i++) f.Axes |= (ulong)(byte)TapeFrame.AxisStep(axes[i]) << (8 * i);
        // The live run goes on with the stored values, so it is the run the record replays.
        Apply(f);
        return f;
    }

    private void Apply(in TapeFrame f)
    {
        var input = _engine.Input;
        input.RawKeyBits = f.Keys;
        input.RawButtonBits = f.Buttons;
        input.RawPointer = new Vector2(f.PointerX, f.PointerY);
        input.RawPointerDown = f.PointerDown;
        input.ScrollDelta = f.Scroll / 4f;
        var axes = input.RawAxes;
        for (int i = 0; i < axes.Length; i++) axes[i] = TapeFrame.AxisValue((sbyte)(f.Axes >> (8 * i)));
        _engine.ScreenWidth = f.ScreenWidth;
        _engine.ScreenHeight = f.ScreenHeight;
    }

    private void Keep(RunRecord record)
    {
        _last[record.Level] = record;
        Save(record, "last");
        if (!record.Completed || record.Assisted || record.BotOnly) return;
        var best = Best(record.Level);
        if (best != null && best.ClockLeft >= record.ClockLeft) return;
        _best[record.Level] = record;
        Save(record, "best");
    }

    private RunRecord? Find(Dictionary<string, RunRecord> kept, string level, string which)
    {
        if (kept.TryGetValue(level, out var record)) return record;
        if (Folder == null) return null;
        string path = PathOf(level, which);
        if (!File.Exists(path)) return null;
        record = RunRecordFile.Read(path, out var problem);
        if (record == null) Log.Warning($"The {which} run of level {level} ({path}) {problem}; it is left as it is.");
        else kept[level] = record;
        return record;
    }

    private void Save(RunRecord record, string which)
    {
        if (Folder != null) RunRecordFile.Write(PathOf(record.Level, which), record);
    }

    private string PathOf(string level, string which) => Path.Combine(Folder!, $"{level}-{which}{RunRecordFile.Extension}");

    private void StartSession(IPreferenceStore copy)
    {
        EndSession();
        _ownStore = _engine.SwapPrefs(copy);
        _sessionSceneUp = false;
    }

    private void EndSession()
    {
        EndSessionStore();
        _showMe = false;
        Replay = null;
        _record = null;
        _reader = null;
        if (_mode == Mode.Playing) _mode = Mode.Idle;
    }

    private void EndSessionStore()
    {
        if (_ownStore != null) _engine.SwapPrefs(_ownStore);
        _ownStore = null;
    }
}

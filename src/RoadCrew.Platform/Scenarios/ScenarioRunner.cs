/*
 * Turns a scenario text into a list of closures and then runs them in order against the engine.
 * Run sends each line through the tokenizer to Compile, which checks the form and parses literals,
 * selectors and keys; the closure it returns leaves objects, fields and preferences to be looked
 * up when the step's turn comes. Steps that take time end up in RunFrames, the one place where the
 * frame count grows and the autopilot is carried into a new scene. A broken step throws
 * ScenarioFailure, which Run turns into a result with the line number. The frame count and
 * autopilot fields belong to the run in progress, so one runner plays one scenario at a time.
 */
using System.Globalization;

namespace RoadCrew.Platform.Scenarios;

/// <summary>
/// Runs a scenario: a text of steps, one a line, played against the engine at a fixed 1/60 s frame.
/// Every line is read before the first frame runs, so a typo fails at once with its line number.
/// Time in <c>wait</c>, <c>hold</c> and <c>key</c> counts frames: S seconds are S × 60 frames of 1/60 s of real
/// time, which is S seconds of game time at time scale 1 and proportionally less while a pause slows the game.
/// </summary>
public sealed class ScenarioRunner
{
    public const int FramesPerSecond = 60;
    public const float FrameTime = 1f / FramesPerSecond;

    private readonly Engine _engine;
    private readonly IFrameHost _host;
    private readonly string _bootScene;
    private readonly SceneInspector _inspector;
    private long _frames;
    private bool _autopilot;
    /// <summary>
    /// The scene for which the bots were last switched. It is read only while _autopilot is true,
    /// and SetAutopilot writes both together, so Run need not reset it.
    /// </summary>
    private Scene? _autopilotScene;

    public ScenarioRunner(Engine engine, IFrameHost host, string bootScene)
    {
        _engine = engine;
        _host = host;
        _bootScene = bootScene;
        _inspector = new SceneInspector(engine);
    }

    /// <summary>A scenario file is read only up to this size.</summary>
    public const int MaxFileBytes = 10 * InputFile.OneMegabyte;

    /// <summary>The longest wait, hold or key step: an hour of game time.</summary>
    public const float MaxStepSeconds = 3600;

    public ScenarioResult RunFile(string path)
    {
        if (!InputFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
            return new ScenarioResult(false, $"scenario {path} cannot be read: the file {problem}", 0, 0, 0, 0);
        return Run(text, Path.GetFileName(path));
    }

    /// <summary>
    /// Reports a failure through the result: exceptions from reading or running a step are caught
    /// here. The first failing line ends the run, and the steps after it are not run.
    /// </summary>
    public ScenarioResult Run(string text, string sourceName)
    {
        _frames = 0;
        _autopilot = false;
        // The engine's clock may already be past zero, for example after an earlier scenario on
        // the same engine, so game time is measured from this reading.
        double startTime = _engine.Clock.TimeAsDouble;
        double Seconds() => _engine.Clock.TimeAsDouble - startTime;
        ScenarioResult Failed(int line, string what, int steps) =>
            new(false, $"scenario {sourceName} failed: line {line}: {what}", line, steps, _frames, Seconds());

        var steps = new List<(int Line, Action Run)>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            try
            {
                var tokens = ScenarioTokenizer.Split(lines[n]);
                if (tokens.Count > 0) steps.Add((n + 1, Compile(tokens)));
            }
            catch (ScenarioFailure f) { return Failed(n + 1, f.Message, 0); }
            catch (Exception e) { return Failed(n + 1, $"the line cannot be read ({e.GetType().Name}: {e.Message})", 0); }
        }

        // On failure here the result carries the number of steps read, not the number completed:
        // if the second of five steps fails, Steps is 5.
        foreach (var (line, run) in steps)
        {
            try { run(); }
            catch (ScenarioFailure f) { return Failed(line, f.Message, steps.Count); }
            catch (Exception e) { return Failed(line, $"the step threw {e.GetType().Name}: {e.Message}", steps.Count); }
        }
        // The invariant culture keeps the seconds printed with a decimal point on a machine of any
        // locale.
        var summary = string.Create(CultureInfo.InvariantCulture, $"scenario {sourceName} passed: {steps.Count} steps, {_frames} frames, {Seconds():0.0} s game time");
        return new ScenarioResult(true, summary, 0, steps.Count, _frames, Seconds());
    }

    // ---- reading a line ----

    private Action Compile(List<Token> t)
    {
        if (t[0].Quoted) throw new ScenarioFailure($"a line starts with a step name, found {t[0]}");
        switch (t[0].Text)
        {
            case "prefs":
                Arity(t, 2, "prefs clear");
                // The whole token is compared, not just its text, so a quoted "clear" is refused
                // as well.
                if (t[1] != new Token("clear", false)) throw new ScenarioFailure($"expected prefs clear, found prefs {t[1]}");
                return () => _engine.Prefs.DeleteAll();
            case "pref":
                Arity(t, 4, "pref set \"Key\" VALUE");
                if (t[1] != new Token("set", false) || !t[2].Quoted) throw new ScenarioFailure("expected pref set \"Key\" VALUE");
                return PrefSet(t[2].Text, ScenarioValue.ParseLiteral(t[3]));
            case "boot":
                Arity(t, 1, "boot");
                return () => LoadScene(_bootScene);
            case "scene":
            {
                Arity(t, 2, "scene \"Name\"");
                var name = Quoted(t[1], "a scene name");
                // The list of scenes is known before any is loaded, so a wrong name can fail while
                // reading. The message offers only entries that have a Build.
                if (_engine.Scenes.Find(name) == null)
                    throw new ScenarioFailure($"the build has no scene \"{name}\" (it has {string.Join(", ", _engine.Scenes.Entries.Where(e => e.Build != null).Select(e => "\"" + e.Name + "\""))})");
                return () => LoadScene(name);
            }
            case "wait":
            {
                Arity(t, 2, "wait SECONDS");
                int frames = FramesOf(ScenarioValue.ParseSeconds(t[1]));
                return () => RunFrames(frames);
            }
            case "frames":
            {
                Arity(t, 2, "frames N");
                // NumberStyles.None takes digits alone, so signs and spaces are refused and the
                // count cannot be negative. The limit is 3600 × 60 = 216000 frames, itself
                // allowed.
                if (t[1].Quoted || !int.TryParse(t[1].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames > MaxStepSeconds * FramesPerSecond)
                    throw new ScenarioFailure($"expected a number of frames up to {MaxStepSeconds * FramesPerSecond}, found {t[1]}");
                return () => RunFrames(frames);
            }
            case "press":
            {
                Arity(t, 2, "press SELECTOR");
                var sel = Selector.Parse(t[1]);
                // The selector is resolved when the step runs, because the control may belong to a
                // scene that an earlier step loads. The step does not go through RunFrames, so it
                // adds nothing to the frame count.
                return () => _engine.Ui.Click(Control(sel));
            }
            case "hold":
            {
                Arity(t, 3, "hold SELECTOR SECONDS");
                var sel = Selector.Parse(t[1]);
                int frames = FramesOf(ScenarioValue.ParseSeconds(t[2]));
                return () => Hold(sel, frames);
            }
            case "call":
                return CompileCall(t);
            case "key":
            {
                Arity(t, 3, "key KEY SECONDS");
                var key = ParseKey(t[1]);
                int frames = FramesOf(ScenarioValue.ParseSeconds(t[2]));
                return () => HoldKey(key, frames);
            }
            case "autopilot":
                Arity(t, 2, "autopilot on|off");
                return t[1].Text switch
                {
                    "on" when !t[1].Quoted => () => SetAutopilot(true),
                    "off" when !t[1].Quoted => () => SetAutopilot(false),
                    _ => throw new ScenarioFailure($"expected autopilot on or autopilot off, found autopilot {t[1]}"),
                };
            case "expect":
                return CompileExpect(t);
            case "screenshot":
            {
                Arity(t, 2, "screenshot \"file.png\"");
                var path = Quoted(t[1], "a file name");
                return () =>
                {
                    if (!_host.SaveScreenshot(path))
                        throw new ScenarioFailure($"screenshot \"{path}\" was not saved: a screenshot needs the window (run without --headless)");
                };
            }
            default:
                throw new ScenarioFailure($"unknown step \"{t[0].Text}\" (steps: prefs clear, pref set, boot, scene, wait, frames, press, hold, call, key, autopilot, expect, screenshot)");
        }
    }

    /// <summary>
    /// Arguments are optional, so only a minimum token count is checked instead of using Arity.
    /// They are parsed once here, and the target must be a plain Class.Operation with neither path
    /// nor index.
    /// </summary>
    private Action CompileCall(List<Token> t)
    {
        if (t.Count < 2) throw new ScenarioFailure("expected call Class.Operation [arguments]");
        var target = Selector.Parse(t[1]);
        if (target.Path != null || target.Index != null) throw new ScenarioFailure($"expected call Class.Operation, found call {t[1]}");
        var args = t.Skip(2).Select(ScenarioValue.ParseLiteral).ToList();
        return () => _inspector.Call(target.ClassName, target.Member, args);
    }

    private Action CompileExpect(List<Token> t)
    {
        if (t.Count < 2) throw new ScenarioFailure("expected expect scene|pref|active|inactive|text|field ...");
        // Keywords are valid only without quotes: a quoted word is swapped for an empty text,
        // matches no case and ends in the default failure.
        switch (t[1].Quoted ? "" : t[1].Text)
        {
            case "scene":
            {
                Arity(t, 3, "expect scene \"Name\"");
                var name = Quoted(t[2], "a scene name");
                return () =>
                {
                    var now = _engine.ActiveScene?.Name;
                    if (now != name) throw new ScenarioFailure($"expected scene \"{name}\", found {(now == null ? "no scene" : "\"" + now + "\"")}");
                };
            }
            case "pref":
            {
                Arity(t, 5, "expect pref \"Key\" OP VALUE");
                var key = Quoted(t[2], "a key");
                var op = ScenarioValue.ParseOperator(t[3]);
                var expected = ScenarioValue.ParseLiteral(t[4]);
                return () => Check(PrefValueOf(key, expected), op, expected, $"pref \"{key}\"");
            }
            case "active" or "inactive":
            {
                Arity(t, 3, $"expect {t[1].Text} SELECTOR");
                bool want = t[1].Text == "active";
                var sel = Selector.Parse(t[2]);
                return () =>
                {
                    bool now = _inspector.ResolveObject(sel).ActiveInHierarchy;
                    if (now != want) throw new ScenarioFailure($"expected {sel} {(want ? "active" : "inactive")}, found it {(now ? "active" : "inactive")}");
                };
            }
            case "text":
            {
                Arity(t, 4, "expect text SELECTOR \"text\"");
                var sel = Selector.Parse(t[2]);
                var text = Quoted(t[3], "the expected text");
                return () =>
                {
                    var now = _inspector.ResolveText(sel);
                    if (now != text) throw new ScenarioFailure($"expected text {sel} \"{text}\", found \"{now}\"");
                };
            }
            case "field":
            {
                Arity(t, 5, "expect field Class.field OP VALUE");
                var sel = Selector.Parse(t[2]);
                // Only a path is refused here; unlike in call, an index on the selector is let
                // through.
                if (sel.Path != null) throw new ScenarioFailure($"expect field needs Class.field, found {t[2]}");
                var op = ScenarioValue.ParseOperator(t[3]);
                var expected = ScenarioValue.ParseLiteral(t[4]);
                return () => Check(_inspector.Read(sel), op, expected, sel.ToString());
            }
            default:
                throw new ScenarioFailure($"unknown expectation {t[1]} (expect scene, pref, active, inactive, text or field)");
        }
    }

    private static void Check(object? actual, string op, object? expected, string what)
    {
        if (!ScenarioValue.Compare(actual, op, expected, what))
            throw new ScenarioFailure($"expected {what} {op} {ScenarioValue.Show(expected)}, found {ScenarioValue.Show(actual)}");
    }

    /// <summary>
    /// Demands the exact token count, step name included, so "wait 2" has 2. Callers run it before
    /// indexing into the tokens, which keeps t[1] and later ones in range.
    /// </summary>
    private static void Arity(List<Token> t, int count, string form)
    {
        if (t.Count != count) throw new ScenarioFailure($"expected {form}, found {string.Join(" ", t)}");
    }

    private static string Quoted(Token token, string what) =>
        token.Quoted ? token.Text : throw new ScenarioFailure($"expected {what} in quotes, found {token}");

    /// <summary>
    /// Rounds to the nearest whole frame: 1.5 s gives 90 frames, while 0.005 s is 0.3 of a frame
    /// and gives 0. The limit is checked before the cast, so the product stays at or below 216000
    /// and fits an int. NaN fails the comparison and is refused too.
    /// </summary>
    private static int FramesOf(float seconds) =>
        seconds <= MaxStepSeconds
            ? (int)MathF.Round(seconds * FramesPerSecond)
            : throw new ScenarioFailure($"a step lasts at most {MaxStepSeconds} s, not {seconds.ToString("G7", CultureInfo.InvariantCulture)} s");

    /// <summary>
    /// Maps a single digit to its enum name, so 4 becomes Digit4, and takes Esc and Back as Escape.
    /// Case does not matter. A longer number such as 12 is left alone and then refused for starting
    /// with a digit.
    /// </summary>
    private static Key ParseKey(Token token)
    {
        var name = token.Text;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "Digit" + name;
        if (string.Equals(name, "Esc", StringComparison.OrdinalIgnoreCase) || string.Equals(name, "Back", StringComparison.OrdinalIgnoreCase)) name = "Escape";
        // One key by its name only: the enum parser alone would also take numbers and lists such as "F12,Digit4".
        if (!token.Quoted && name.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(name[0])
            && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None) return key;
        throw new ScenarioFailure($"unknown key {token} (letters, digits, Up, Down, Left, Right, Space, Enter, Escape, F1..F12, ...)");
    }

    // ---- running a step ----

    private void LoadScene(string name) => _engine.LoadSceneNow(name);

    /// <summary>
    /// A count of 0 runs nothing. The frame is counted only after the host returns, so a frame that
    /// throws is not in the total.
    /// </summary>
    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.RunFrame(FrameTime);
            _frames++;
            ReapplyAutopilot();
        }
    }

    /// <summary>
    /// The setter is picked by the literal's type while the line is read, so an unsupported value
    /// fails before any step has run.
    /// </summary>
    private Action PrefSet(string key, object? value) => value switch
    {
        int i => () => _engine.Prefs.SetInt(key, i),
        float f => () => _engine.Prefs.SetFloat(key, f),
        string s => () => _engine.Prefs.SetString(key, s),
        _ => throw new ScenarioFailure($"a preference holds a number or a \"text\", not {ScenarioValue.Show(value)}"),
    };

    /// <summary>
    /// A stored value comes back in the kind it was stored as, whatever kind is expected;
    /// reconciling the two is left to the comparison in Check.
    /// </summary>
    private object? PrefValueOf(string key, object? expected)
    {
        if (_engine.Prefs.Snapshot().TryGetValue(key, out var v))
            return v.Kind switch { PrefKind.Int => v.Int, PrefKind.Float => v.Float, _ => v.Text };
        // A key never written reads as the default of the kind the scenario expects, as the game's reads do.
        return expected switch { int => 0, float => 0f, string => "", _ => null };
    }

    /// <summary>
    /// Shared by press and hold: an inactive object fails the step before any input is sent to it.
    /// </summary>
    private GameObject Control(Selector sel)
    {
        var obj = _inspector.ResolveObject(sel);
        if (!obj.ActiveInHierarchy) throw new ScenarioFailure($"{sel} is inactive, so it cannot be pressed");
        return obj;
    }

    private void Hold(Selector sel, int frames)
    {
        var obj = Control(sel);
        _engine.Ui.Press(obj, true);
        // The finally releases the control even when a frame throws. The frames may also destroy
        // it, for instance by changing scene, so a destroyed object is left alone.
        try { RunFrames(frames); }
        finally { if (!obj.IsDestroyed) _engine.Ui.Press(obj, false); }
    }

    private void HoldKey(Key key, int frames)
    {
        // A hold right after another of the same key: let one frame see it released, so this is a new press.
        if (_engine.Input.GetKey(key)) RunFrames(1);
        _engine.Input.SetKey(key, true);
        try { RunFrames(frames); }
        finally { _engine.Input.SetKey(key, false); }
    }

    /// <summary>
    /// The bot check comes first, so a failed "on" changes nothing; "off" succeeds even without a
    /// bot. Remembering the current scene keeps ReapplyAutopilot idle until another one becomes
    /// active.
    /// </summary>
    private void SetAutopilot(bool on)
    {
        var bots = Bots();
        if (on && bots.Count == 0) throw new ScenarioFailure("autopilot: not available in this scene");
        _engine.Runs.SetBots(on);
        _autopilot = on;
        _autopilotScene = _engine.ActiveScene;
    }

    /// <summary>While the autopilot is on, every new scene's bot is switched on after its first frame.</summary>
    private void ReapplyAutopilot()
    {
        // Called after each frame, so a scene loaded by a step waits for the next frame that is
        // run. A new scene without a bot is not reported as a failure here, unlike in
        // SetAutopilot.
        if (!_autopilot || _engine.ActiveScene == _autopilotScene) return;
        _autopilotScene = _engine.ActiveScene;
        _engine.Runs.SetBots(true);
    }

    /// <summary>
    /// With no active scene the list is empty rather than null, so SetAutopilot can read its count
    /// directly.
    /// </summary>
    private List<IAutopilot> Bots() => _engine.ActiveScene?.FindAllComponents<IAutopilot>() ?? new List<IAutopilot>();
}

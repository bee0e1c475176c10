/*
 * Runs scenario scripts, text files with one step to a line, against small scenes built in code.
 * Create makes an engine with in-memory preferences and a headless host, so no window or saved
 * file is involved. Scripts reach into Probe and Bot, whose public fields and methods are what
 * selectors and calls name. One test runs a long script that should pass; others give faulty
 * scripts and check the line and message reported, or keep the engine and look at its state
 * afterwards. Generated text checks that a run always ends in a result.
 */
using CsCheck;
using System.Numerics;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Platform.Tests.Scenarios;

public class ScenarioRunnerTests
{
    /// <summary>The component scenarios select: every kind of field, a list, a static, operations with arguments.</summary>
    public sealed class Probe : Component
    {
        /// <summary>
        /// Static, so it counts starts across all probes in the process and is not reset with a new
        /// engine; a test that reads it must set it to zero first.
        /// </summary>
        public static int Visits;
        public int count;
        public float speed = 0.5f;
        public bool done;
        public string label = "idle";
        public GameObject? panel;
        public Button? go;
        public Text? caption;
        public List<GameObject> items = new();
        /// <summary>
        /// Counts updates while the button is held. Together with keyFrames it lets a test turn a
        /// step's duration into an exact number of frames.
        /// </summary>
        public int heldFrames;
        public int keyFrames;
        /// <summary>
        /// Goes up only in the frame where the key goes down, so holding the key adds one however
        /// long it lasts.
        /// </summary>
        public int keyPresses;
        public bool gasDown;

        public void Add(int n) => count += n;
        public void SetSpeed(float s) => speed = s;
        public void Finish(bool value, string text) { done = value; label = text; }
        /// <summary>
        /// Lets a test check that an exception from a called method becomes a failed step with its
        /// message, not a crash of the runner.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("broken on purpose");

        public override void OnStart() => Visits++;
        public override void OnUpdate()
        {
            if (gasDown) heldFrames++;
            if (Input.GetKey(Key.W)) keyFrames++;
            if (Input.GetKeyDown(Key.W)) keyPresses++;
        }
    }

    /// <summary>
    /// Stands in for a driving bot: it only remembers the last value it was given, so a script can
    /// read back whether the autopilot step reached it.
    /// </summary>
    public sealed class Bot : Component, IAutopilot
    {
        public bool on;
        public void SetAutopilot(bool on) => this.on = on;
    }

    /// <summary>
    /// Builds the scene that most scripts use: a hidden panel, a button that shows it and changes
    /// its own caption, a probe that refers to them, and a bot.
    /// </summary>
    private static void BuildTest(Scene scene)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Ui.Panel(canvas.Transform, "Panel", Color.Grey).GameObject;
        panel.SetActive(false);
        var probe = new GameObject("Probe").AddComponent<Probe>();
        // The callback reads the probe's fields when the button is pressed, not now, so they can
        // be filled in further down.
        var go = Ui.Button(canvas.Transform, "Go", "Go", new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, Color.Blue,
            () => { probe.panel!.SetActive(true); probe.caption!.Content = "Pressed"; });
        // The listener gets true when the button goes down and false when it is let go, so gasDown
        // follows the hold.
        go.OnHold.AddListener(down => probe.gasDown = down);
        probe.panel = panel;
        probe.go = go;
        probe.caption = go.GameObject.GetComponentInChildren<Text>();
        // The list ends up with two entries, the panel at 0 and the button at 1; the out-of-range
        // case with index 2 depends on that.
        probe.items.Add(panel);
        probe.items.Add(go.GameObject);
        new GameObject("Bot").AddComponent<Bot>();
    }

    /// <summary>Two bots, and two probes of which only one is active.</summary>
    private static void BuildTwice(Scene scene)
    {
        // With two active bots the name "Bot" is ambiguous and a script that uses it must fail.
        new GameObject("Bot A").AddComponent<Bot>();
        new GameObject("Bot B").AddComponent<Bot>();
        var hidden = new GameObject("Hidden");
        // The hidden probe holds 9 and the shown one 0, so reading 0 proves that the active one
        // was chosen.
        hidden.AddComponent<Probe>().count = 9;
        hidden.SetActive(false);
        new GameObject("Shown").AddComponent<Probe>();
    }

    /// <summary>
    /// Gives each caller its own engine and runner. "Boot" is the scene that the boot step loads,
    /// and "Missing" is listed without a builder, so its name is known but it cannot be loaded.
    /// </summary>
    private static (Engine Engine, ScenarioRunner Runner) Create()
    {
        var scenes = new SceneList()
            .Add("Test", BuildTest)
            .Add("Plain", _ => new GameObject("Nothing"))
            .Add("Twice", BuildTwice)
            .Add("Boot", _ => new GameObject("Boot").AddComponent<BootProbe>())
            .Add("Missing", null);
        var engine = new Engine(scenes, new MemoryPreferenceStore());
        return (engine, new ScenarioRunner(engine, new HeadlessHost(engine), "Boot"));
    }

    private sealed class BootProbe : Component
    {
        /// <summary>
        /// The load takes effect with the next frame: right after boot the scene is still "Boot",
        /// and one frame later it is "Test". That is why scripts start with boot and then frames 1.
        /// </summary>
        public override void OnCreate() => SceneManager.LoadScene("Test");
    }

    [Fact]
    public void EveryStepKindRunsAndPasses()
    {
        var (engine, runner) = Create();
        Probe.Visits = 0;
        // Touches each kind of step in turn, with the state carried on from line to line. Near the
        // end, scene "Test" is built anew with a new Bot, and its field is already true without
        // another autopilot step, so the runner has to hand the setting to bots in later scenes.
        // The final scene then checks that an inactive probe is passed over.
        var result = runner.Run("""
            # a comment, then a blank line

            prefs clear
            pref set "Coins" 1083        # trailing comment
            pref set "Volume" 0.5
            pref set "Name" "Ann \"the\" driver"
            expect pref "Coins" == 1083
            expect pref "Coins" >= 1000
            expect pref "Coins" < 2000
            expect pref "Volume" <= 0.5
            expect pref "Name" == "Ann \"the\" driver"
            expect pref "Never" == 0
            boot
            expect scene "Boot"
            frames 1
            expect scene "Test"
            expect field Probe.Visits == 1
            expect inactive Probe.panel
            expect inactive "Canvas/Panel"
            expect text Probe.go "Go"
            press Probe.go
            expect active Probe.items[0]
            expect text "Canvas/Go" "Pressed"
            expect text Probe.caption "Pressed"
            hold "Canvas/Go" 0.5
            expect field Probe.heldFrames == 30
            expect field Probe.gasDown == false
            key W 1
            expect field Probe.keyFrames == 60
            call Probe.Add 2
            call Probe.Add 3
            expect field Probe.count == 5
            call Probe.SetSpeed 2
            expect field Probe.speed == 2.0
            expect field Probe.speed > 1.9
            call Probe.Finish true "over"
            expect field Probe.done == true
            expect field Probe.label == "over"
            expect field Probe.label != "idle"
            expect field Probe.panel != null
            autopilot on
            expect field Bot.on == true
            wait 2.5
            scene "Plain"
            frames 1
            scene "Test"
            frames 1
            expect field Bot.on == true
            autopilot off
            expect field Bot.on == false
            scene "Twice"
            expect field Probe.count == 0
            """, "all.scenario");

        Assert.True(result.Passed, result.Message);
        // Comment lines and blank lines are not steps, and neither are trailing comments.
        Assert.Equal(50, result.Steps);
        // At 60 frames a second, the hold of 0.5 s takes 30 frames, the key 60 and the wait of 2.5
        // s 150. The three frames steps add one each, and boot, scene, press, call and expect add
        // none: 243 in all.
        Assert.Equal(1 + 30 + 60 + 150 + 1 + 1, result.Frames);
        Assert.StartsWith("scenario all.scenario passed: 50 steps, 243 frames,", result.Message);
        Assert.Equal("Twice", engine.ActiveScene!.Name);
    }

    [Theory]
    [InlineData("boot\nfrmaes 3", 2, "unknown step \"frmaes\"")]
    [InlineData("wait soon", 1, "expected seconds")]
    [InlineData("wait -1", 1, "expected seconds")]
    [InlineData("frames 1.5", 1, "expected a number of frames")]
    [InlineData("pref set Coins 3", 1, "expected pref set \"Key\" VALUE")]
    [InlineData("expect pref \"Coins\" = 3", 1, "expected a comparison")]
    [InlineData("expect text Probe.go \"Go", 1, "not closed")]
    [InlineData("scene \"Missing\"", 1, "the build has no scene \"Missing\"")]
    [InlineData("scene Test", 1, "a scene name in quotes")]
    [InlineData("key Q9 1", 1, "unknown key Q9")]
    [InlineData("autopilot maybe", 1, "expected autopilot on or autopilot off")]
    [InlineData("press Probe", 1, "expected a selector")]
    [InlineData("boot\nframes 1\nexpect scene \"Plain\"", 3, "expected scene \"Plain\", found \"Test\"")]
    [InlineData("boot\nframes 1\nexpect pref \"Coins\" > 0", 3, "expected pref \"Coins\" > 0, found 0")]
    [InlineData("boot\nframes 1\nexpect active Probe.panel", 3, "expected Probe.panel active, found it inactive")]
    [InlineData("boot\nframes 1\nexpect text Probe.caption \"Stop\"", 3, "expected text Probe.caption \"Stop\", found \"Go\"")]
    [InlineData("boot\nframes 1\nexpect field Probe.speed == 0.25", 3, "expected Probe.speed == 0.25, found 0.5")]
    [InlineData("boot\nframes 1\nexpect field Probe.label < \"b\"", 3, "compares numbers only")]
    [InlineData("boot\nframes 1\nexpect field Probe.done == 1", 3, "cannot be compared")]
    [InlineData("boot\nframes 1\nexpect field Probe.wheels == 4", 3, "class Probe has no public field \"wheels\"")]
    [InlineData("boot\nframes 1\nexpect field Nowhere.thing == 4", 3, "no class named Nowhere")]
    [InlineData("boot\nframes 1\nexpect active Probe.items[2]", 3, "Probe.items[2] is out of range: Probe.items has 2 entries")]
    [InlineData("boot\nframes 1\nexpect active Probe.count[0]", 3, "Probe.count is not a list")]
    [InlineData("boot\nframes 1\nexpect active \"Canvas/Nope\"", 3, "no object at path \"Canvas/Nope\" in scene \"Test\"")]
    [InlineData("boot\nframes 1\npress Probe.panel", 3, "Probe.panel is inactive, so it cannot be pressed")]
    [InlineData("boot\nframes 1\npress Probe.speed", 3, "holds a Single, not an object")]
    [InlineData("boot\nframes 1\ncall Probe.Add \"two\"", 3, "Probe.Add takes (Int32 n), not (\"two\")")]
    [InlineData("boot\nframes 1\ncall Probe.Launch", 3, "no public operation \"Launch\"")]
    [InlineData("boot\nframes 1\ncall Probe.Fail", 3, "threw InvalidOperationException: broken on purpose")]
    [InlineData("scene \"Plain\"\nexpect field Probe.count == 0", 2, "scene \"Plain\" has no Probe component")]
    [InlineData("scene \"Plain\"\nautopilot on", 2, "autopilot: not available in this scene")]
    [InlineData("scene \"Twice\"\nautopilot on\nexpect field Bot.on == true", 3, "has 2 Bot components (2 active), so Bot does not name one")]
    [InlineData("screenshot \"out.png\"", 1, "a screenshot needs the window (run without --headless)")]
    [InlineData("expect scene \"Test\"", 1, "found no scene")]
    // Lines that once crashed the parser or reached past the game.
    [InlineData("key F12,Digit4 0.1", 1, "unknown key F12,Digit4")]
    [InlineData("key 1234 0.1", 1, "unknown key 1234")]
    [InlineData("press Probe.items[99999999999]", 1, "expected a selector")]
    [InlineData("press Probe.items[\u0661]", 1, "expected a selector")]
    [InlineData("wait 1e30", 1, "a step lasts at most 3600 s")]
    [InlineData("frames 99999999999", 1, "expected a number of frames")]
    [InlineData("boot\ncall Environment.Exit 7", 2, "no class named Environment among the game's components")]
    [InlineData("boot\ncall File.WriteAllText \"/tmp/roadcrew-scenario-wrote\" \"x\"", 2, "no class named File")]
    [InlineData("boot\ncall Assembly.Load \"System.Diagnostics.Process\"", 2, "no class named Assembly")]
    [InlineData("boot\nexpect field Environment.ExitCode == 0", 2, "no class named Environment")]
    [InlineData("boot\nframes 1\ncall Probe.GetType", 3, "no public operation \"GetType\"")]
    public void AFaultyLineStopsTheRunNamingItsLine(string text, int line, string message)
    {
        var (_, runner) = Create();
        var result = runner.Run(text, "bad.scenario");
        Assert.False(result.Passed);
        Assert.Equal(line, result.Line);
        // The start of the message is fixed in full, so a reader finds the script and the line
        // first; only the reason after it is matched loosely.
        Assert.StartsWith($"scenario bad.scenario failed: line {line}: ", result.Message);
        Assert.Contains(message, result.Message);
    }

    /// <summary>Generated lines of scenario words and noise: a run ends with a result, never an exception.</summary>
    [Fact]
    public void AnyTextGivesAResultAndNeverThrows()
    {
        // Real step words are mixed with awkward pieces, such as an unclosed quote, a number too
        // large for int, a non-ASCII digit and a NUL, so that many lines get past the first word
        // before they go wrong.
        string[] words = ["boot", "wait", "frames", "press", "hold", "key", "call", "expect", "field", "pref", "set", "scene", "\"Test\"",
            "Probe.count", "Probe.items[1]", "Probe.Add", "==", "<", "1", "-1", "0.5", "1e9", "99999999999", "\"", "#", "F12,W", "[", "\u0663", "\t", "\0"];
        // Up to six pieces are joined with spaces; zero pieces give an empty line, which is valid.
        var line = Gen.OneOf<string>(Gen.OneOf(words), Gen.String).Array[0, 6].Select(parts => string.Join(" ", parts));
        line.Array[1, 5].Sample(lines =>
        {
            var (_, runner) = Create();
            var result = runner.Run(string.Join("\n", lines), "generated.scenario");
            // Either the script passed, or the failure names a line that exists in the input and
            // repeats its number in the message.
            return result.Passed || (result.Line >= 1 && result.Line <= lines.Length && result.Message.Contains($"line {result.Line}:"));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void AScenarioFileMustBeARegularFileOfAtMostTenMegabytes()
    {
        var (_, runner) = Create();
        // A device that never ends has to be refused before it is read.
        Assert.Contains("is empty or is not a regular file", runner.RunFile("/dev/zero").Message);
        using var folder = new TempFolder();
        var big = folder.File("big.scenario");
        File.WriteAllBytes(big, new byte[ScenarioRunner.MaxFileBytes + 1]);
        var result = runner.RunFile(big);
        Assert.False(result.Passed);
        // The number pins the limit at 10 × 1024 × 1024 bytes, and the file is one byte longer.
        Assert.Contains("more than the 10485760 bytes", result.Message);
    }

    [Fact]
    public void AMalformedLineFailsBeforeAnyFrameRuns()
    {
        var (engine, runner) = Create();
        // Only the extra word on the last line is wrong. The boot and wait before it are valid,
        // yet no frame runs and no scene is loaded, because the whole text is parsed before the
        // first step is carried out.
        var result = runner.Run("boot\nwait 5\nexpect scene \"Test\" now", "late.scenario");
        Assert.Equal(3, result.Line);
        Assert.Equal(0, result.Frames);
        Assert.Null(engine.ActiveScene);
    }

    [Fact]
    public void WaitCountsFramesEvenWhileThePauseSlowsGameTime()
    {
        var (engine, runner) = Create();
        var result = runner.Run("boot\nframes 1\nwait 2.5", "pause.scenario");
        Assert.True(result.Passed, result.Message);
        engine.Clock.TimeScale = 0.001f;
        // A second run on the same engine carries on in the scene that the first one left, so it
        // needs no boot.
        var paused = runner.Run("wait 2.5", "pause.scenario");
        // 2.5 s is still 150 frames, although game time moves on by only about 2.5 × 0.001 =
        // 0.0025 s. A wait measured in game time would take a thousand times as many frames.
        Assert.Equal(150, paused.Frames);
        Assert.True(paused.GameSeconds < 0.01, $"game time {paused.GameSeconds}");
    }

    [Fact]
    public void AKeyAndAHeldControlAreLetGoWhenTheirStepEnds()
    {
        var (engine, runner) = Create();
        var result = runner.Run("boot\nframes 1\nkey W 0.5\nhold Probe.go 0.5\nframes 1", "release.scenario");
        Assert.True(result.Passed, result.Message);
        Assert.False(engine.Input.GetKey(Key.W));
        var probe = engine.ActiveScene!.FindComponent<Probe>()!;
        Assert.False(probe.go!.IsPressed);
        // The key step lasts 30 frames, and the hold and the last frame come after it. A count
        // still at 30 shows that the key was up before the hold began.
        Assert.Equal(30, probe.keyFrames);
    }

    [Fact]
    public void TwoKeyStepsInARowAreTwoPresses()
    {
        var (engine, runner) = Create();
        var result = runner.Run("boot\nframes 1\nkey W 0.2\nkey W 0.2", "twice.scenario");
        Assert.True(result.Passed, result.Message);
        // A press is counted only when the key goes from up to down, so the runner must let the
        // key be seen as up between the two steps; otherwise they would merge into one press.
        Assert.Equal(2, engine.ActiveScene!.FindComponent<Probe>()!.keyPresses);
    }

    [Fact]
    public void AMissingFileIsReportedWithoutALine()
    {
        var (_, runner) = Create();
        var result = runner.RunFile("/nonexistent/x.scenario");
        Assert.False(result.Passed);
        Assert.Equal(0, result.Line);
        Assert.Contains("cannot be read", result.Message);
    }
}

/*
 * Turns the program's arguments into one read-only set of options, or into a single message saying
 * what is wrong with them. Parse creates the object, and Read walks the arguments once from left
 * to right, a switch case per option, filling the properties as it goes. A null from Read means
 * success; its first problem ends the walk and becomes Error. Rules between options are checked
 * only after the walk, because the options may come in either order. Callers need to look at Error
 * before they rely on the other properties.
 */
using System.Globalization;

namespace RoadCrew.Desktop;

/// <summary>
/// The game's command line. <see cref="Parse"/> never throws: a bad argument gives an
/// <see cref="Error"/> text for stderr (exit code 2) and the other fields stay at their defaults.
/// A value can follow its option as the next argument or after an equals sign (<c>--size=1600x900</c>),
/// as desktop launchers and users of other programs expect; <c>-h</c> and <c>-v</c> are short for help and version.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// The help text is written by hand and nothing ties it to the parser. A new option needs a
    /// case in Read as well as its lines here, and one without a value also belongs in the list
    /// Read uses to refuse an equals sign.
    /// </summary>
    public const string Usage =
        """
        Usage: RoadCrew [options]

          -h, --help         show this help and exit
          -v, --version      show the version and exit
          --windowed         open in a window (the default)
          --fullscreen       open full screen
          --size WxH         window size in pixels (default 1280x720)
          --scene NAME       start in this scene instead of the boot scene
          --prefs PATH       keep the progress in this file
          --frames N         stop after N frames
          --screenshot PATH  save the last frame as a PNG
          --headless         run without a window (needs --frames or --script)
          --script FILE      run a scenario file; the exit code tells whether it passed
          --replay FILE      play a run record headless; exit 0 when it matches the recorded run, 1 naming
                             the first second that differs
          --msaa N           anti-aliasing: 4 or 0 (off) for this run
          --vsync on|off     wait for the display's refresh, or not, for this run
          --no-frame-cap     draw frames as fast as possible
          --frame-log FILE   write one line of timings per frame to FILE
          --finish-stages    with --frame-log: wait for the GL to finish each stage before timing it, so
                             each stage shows its own drawing (slower; off by default)
          --write-icons DIR  write the game's icon as PNG and ICO files into DIR (for packaging)
          --export-level MODE LEVEL FILE
                             write a built-in level (MODE parking or construction, LEVEL from 1) as a level file
          --check-level FILE let the bot prove a level file headless: exit 0 printing its time and the time
                             limit it sets, 1 when the bot cannot finish it (with the reason), 2 for a file it refuses

        An option's value can also follow an equals sign: --size=1600x900.
        """;

    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>
    /// Separate from Fullscreen, so both being false means that neither option was given; Read
    /// refuses the two together.
    /// </summary>
    public bool Windowed { get; private set; }
    /// <summary>--size was given (otherwise the stored window size is used).</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>
    /// Changes only together with Height and SizeGiven, once a whole size has passed TryParseSize;
    /// it is then between 320 and 16384.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public string? Scene { get; private set; }
    public string? PrefsPath { get; private set; }
    /// <summary>
    /// Null when the option is absent, otherwise at least 1, since Read refuses zero.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Headless { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? ReplayPath { get; private set; }
    /// <summary>
    /// Null means the option was not given, which differs from 0, an explicit request for no
    /// anti-aliasing.
    /// </summary>
    public int? Msaa { get; private set; }
    /// <summary>
    /// Three states: null when the option is absent, otherwise the explicit on or off.
    /// </summary>
    public bool? VSync { get; private set; }
    public bool NoFrameCap { get; private set; }
    public string? FrameLogPath { get; private set; }
    /// <summary>The frame log waits for the GL to finish each stage before timing it.</summary>
    public bool FinishStages { get; private set; }
    /// <summary>The folder to write the icon files into, for packaging; the game does not start.</summary>
    public string? IconFolder { get; private set; }

    /// <summary>A built-in level to write out as a level file: its mode's name, its number from 1 and the file; the game does not start.</summary>
    public (string Mode, int Level, string Path)? ExportLevel { get; private set; }
    /// <summary>A level file for the bot to prove headless; the game does not start.</summary>
    public string? CheckLevelPath { get; private set; }

    /// <summary>What was wrong with the arguments, or null when they are fine.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Read fills the new object in place, so options that came before the faulty one keep their
    /// values beside Error: "--windowed --bogus" gives Windowed true and an Error.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        line.Error = line.Read(args);
        return line;
    }

    /// <summary>
    /// Returns the first problem as text, or null when all arguments fit. A repeated option is no
    /// error; the later value replaces the earlier one. The loop index also moves inside Value, so
    /// an argument used as a value is not read again as an option.
    /// </summary>
    private string? Read(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // "--size=1600x900": the value is the part after the first equals sign, and it may be empty.
            string? inline = null;
            int equals = flag.IndexOf('=', StringComparison.Ordinal);
            // Position 2 would leave an option with no name, so "--=x" stays whole and ends up as
            // an unknown option. For "--size=1600x900" the sign is at 6, giving "--size" and
            // "1600x900". Short forms are not split: "-h=1" is unknown too.
            if (flag.StartsWith("--", StringComparison.Ordinal) && equals > 2) (flag, inline) = (flag[..equals], flag[(equals + 1)..]);
            // Gives the inline text if there is one, otherwise takes the next argument and steps
            // past it. Null means there was no value: the list ended, or the next argument starts
            // with two dashes and is left for the loop. A single dash does count as a value, so
            // "--frames -5" reaches the number check and gets its more exact message. An empty
            // inline value is not null, so a case that cannot use one has to test for it.
            string? Value() => inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            // The "or" alternatives all belong to the one pattern on flag, so the inline test
            // applies to the whole list. Without this check the switch would silently drop the
            // text in "--headless=no" and turn the option on.
            if (inline != null && flag is "--help" or "--version" or "--windowed" or "--fullscreen" or "--headless" or "--no-frame-cap" or "--finish-stages")
                return $"{flag} takes no value; got \"{args[i]}\".";
            switch (flag)
            {
                // Reading goes on after help, so a later bad argument still sets Error alongside
                // it.
                case "--help" or "-h": Help = true; break;
                case "--version" or "-v": Version = true; break;
                case "--windowed": Windowed = true; break;
                case "--fullscreen": Fullscreen = true; break;
                case "--headless": Headless = true; break;
                case "--no-frame-cap": NoFrameCap = true; break;
                case "--finish-stages": FinishStages = true; break;
                case "--write-icons":
                    // Wants a folder, so FilePathProblem, which refuses existing folders, is not
                    // used; the empty text from "--write-icons=" is caught here instead.
                    if ((IconFolder = Value()) == null || IconFolder.Length == 0) return Missing(flag, "a folder");
                    break;
                case "--msaa":
                {
                    var v = Value();
                    if (v == null) return Missing(flag, "4 or 0");
                    if (v is not ("0" or "4")) return $"--msaa expects 4 (anti-aliasing on) or 0 (off); got \"{v}\".";
                    Msaa = v == "4" ? 4 : 0;
                    break;
                }
                case "--vsync":
                {
                    var v = Value();
                    // A missing value also fails the pattern, so null is told apart inside to
                    // choose the message. The words are case-sensitive.
                    if (v is not ("on" or "off")) return v == null ? Missing(flag, "on or off") : $"--vsync expects on or off; got \"{v}\".";
                    VSync = v == "on";
                    break;
                }
                case "--frame-log": if ((FrameLogPath = Value()) == null) return Missing(flag, "a file path"); break;
                case "--size":
                {
                    var v = Value();
                    if (v == null) return Missing(flag, "a size such as 1280x720");
                    if (!TryParseSize(v, out int w, out int h)) return $"--size expects WIDTHxHEIGHT with both at least 320x200, such as 1280x720; got \"{v}\".";
                    Width = w;
                    Height = h;
                    SizeGiven = true;
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (v == null) return Missing(flag, "a number of frames");
                    // NumberStyles.None lets only digits through: signs, spaces and separators
                    // fail, as does a number too large for an int.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return $"--frames expects a whole number above 0; got \"{v}\".";
                    Frames = n;
                    break;
                }
                case "--scene": if ((Scene = Value()) == null) return Missing(flag, "a scene name"); break;
                case "--prefs":
                    if ((PrefsPath = Value()) == null) return Missing(flag, "a file path");
                    // The property is already set when the path is refused, so it can hold an
                    // unusable path while Error is set.
                    if (FilePathProblem(flag, PrefsPath) is { } prefsProblem) return prefsProblem;
                    break;
                case "--screenshot":
                    if ((ScreenshotPath = Value()) == null) return Missing(flag, "a file path");
                    if (FilePathProblem(flag, ScreenshotPath) is { } shotProblem) return shotProblem;
                    break;
                case "--script":
                    if ((ScriptPath = Value()) == null) return Missing(flag, "a scenario file");
                    if (FilePathProblem(flag, ScriptPath) is { } scriptProblem) return scriptProblem;
                    break;
                case "--export-level":
                {
                    // The calls run from left to right and take three arguments in turn. An inline
                    // value would be returned by all three, so the mode, number and file have to
                    // be separate arguments.
                    string? mode = Value(), number = Value(), path = Value();
                    if (mode is not ("parking" or "construction")) return Missing(flag, "a mode (parking or construction), a level number and a file");
                    // A missing number arrives as null, which TryParse turns down like any bad
                    // text, so it needs no test of its own. The upper end is not checked here,
                    // because the parser does not know how many levels there are.
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                        return $"--export-level expects a level number from 1; got \"{number}\".";
                    if (path == null) return Missing(flag, "a file after the level number");
                    if (FilePathProblem(flag, path) is { } exportProblem) return exportProblem;
                    // Set only after all three parts have passed, so a value here is complete.
                    ExportLevel = (mode, level, path);
                    break;
                }
                case "--check-level":
                    if ((CheckLevelPath = Value()) == null) return Missing(flag, "a level file");
                    if (FilePathProblem(flag, CheckLevelPath) is { } checkProblem) return checkProblem;
                    break;
                case "--replay":
                    if ((ReplayPath = Value()) == null) return Missing(flag, "a run record file");
                    if (FilePathProblem(flag, ReplayPath) is { } replayProblem) return replayProblem;
                    break;
                default:
                    // Anything with a leading dash is taken for a mistyped option; other text is a
                    // stray argument, such as a second value after an option that takes one.
                    return flag.StartsWith('-')
                        ? $"Unknown option \"{flag}\"."
                        : $"Unexpected argument \"{flag}\"; every option starts with --.";
            }
        }
        // From here on the whole line is known. The order decides which message appears when
        // several rules are broken: "--headless --screenshot a.png" is told about the window, not
        // about the missing frame count.
        if (Windowed && Fullscreen) return "Choose one of --windowed and --fullscreen.";
        if (Headless && ScreenshotPath != null) return "--screenshot needs the window; leave out --headless.";
        if (Headless && FrameLogPath != null) return "--frame-log times the window's frames; leave out --headless.";
        if (FinishStages && FrameLogPath == null) return "--finish-stages times the frame log's stages; add --frame-log FILE.";
        if (ReplayPath != null && (ScriptPath != null || ScreenshotPath != null || Scene != null))
            return "--replay plays its record alone; leave out --script, --screenshot and --scene.";
        // A replay is exempt because it ends with its record.
        if (Headless && Frames == null && ScriptPath == null && ReplayPath == null) return "--headless needs --frames N or --script FILE, or it would never end.";
        return null;
    }

    private static string Missing(string flag, string what) => $"{flag} expects {what}.";

    /// <summary>What makes a text unusable as the path of a file, or null.</summary>
    private static string? FilePathProblem(string flag, string path)
    {
        // Checks only the form of the path and that it is not an existing folder. A file that does
        // not exist passes, as it must for options that write one.
        if (string.IsNullOrWhiteSpace(path)) return $"{flag} expects a file path, not an empty text.";
        if (path.Contains('\0')) return $"{flag} expects a file path, not a text with a NUL character.";
        if (Directory.Exists(path)) return $"{flag}: \"{path}\" is a folder; give the path of a file in it.";
        return null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value up front, since the chain below stops at its first failure and
        // may never reach the second parse.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // "1600x900" splits into two parts and passes; "1600" gives one, "1x2x3" three, and "x900"
        // an empty first part that fails to parse. On failure an output may still hold a parsed
        // number, so it counts only when the result is true.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 320 && height >= 200 && width <= 16384 && height <= 16384;
    }
}

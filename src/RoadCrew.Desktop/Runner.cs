using RoadCrew.Game;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Game.Workshop;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Desktop;

/// <summary>One run of the game from a parsed command line: headless or in the window, played or scripted.</summary>
public static class Runner
{
    private const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The process exit code: 0 done, 1 a failed scenario or a window that would not open, 2 a bad argument.</summary>
    public static int Run(CommandLine options)
    {
        // A wrong scene name is a bad argument: say so before anything is opened or written.
        var startScene = options.Scene ?? GameApp.BootScene;
        var scenes = GameScenes.Create();
        if (scenes.Find(startScene) == null)
        {
            var names = string.Join(", ", scenes.Entries.Where(e => e.Build != null).Select(e => $"\"{e.Name}\""));
            Console.Error.WriteLine($"RoadCrew: there is no scene \"{startScene}\" in this build. Scenes: {names}.");
            return 2;
        }

        if (options.ScriptPath != null && !File.Exists(options.ScriptPath))
        {
            Console.Error.WriteLine($"RoadCrew: there is no scenario file \"{options.ScriptPath}\".");
            return 2;
        }

        if (options.ReplayPath != null) return Replay(options.ReplayPath);
        if (options.ExportLevel is { } export) return LevelCommands.Export(export.Mode, export.Level, export.Path);
        if (options.CheckLevelPath != null) return LevelCommands.Check(options.CheckLevelPath);

        // Without a display the window library would crash inside window creation: say so before anything is opened.
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"RoadCrew: {noDisplay}");
            return 1;
        }

        using var log = new LogFile(DesktopPaths.LogFile);
        bool played = !options.Headless && options.ScriptPath == null;
        // A player's own levels live in the state folder; scripted and headless runs keep none.
        if (played) PlayerLevelFiles.Current = new PlayerLevelFiles(Path.Combine(DesktopPaths.StateFolder, "levels"));
        // The methods a start needs are noted in the state folder, and the next start compiles them on spare cores
        // ahead of their first call, so the window shows sooner.
        var profile = played ? StartupProfile.Begin(DesktopPaths.StateFolder) : null;
        var prefsPath = options.PrefsPath ?? FilePreferenceStore.DefaultPath;
        // The run owns its store until it ends: a second copy of the game on the same store saves nothing.
        FilePreferenceStore? store = null;
        try
        {
            if (options.Headless)
            {
                var engine = MakeEngine();
                return RunFrames(engine, new HeadlessHost(engine), options, startScene);
            }

            // The store and the engine are made while the window opens. The first scene is built on this thread,
            // which drives the engine: the game's shared instances are kept per thread. A scenario opens its own.
            var making = Task.Run(MakeEngine);
            bool scripted = options.ScriptPath != null;
            GameWindow window;
            try { window = new GameWindow(making, options.FrameLogPath, frameCap: !options.NoFrameCap, finishStages: options.FinishStages); }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
            {
                Log.Error(e.Message);
                return 1;
            }
            using (window)
            {
                if (store!.HeldByAnotherCopy) window.Notice = FilePreferenceStore.AnotherCopyNotice;
                if (scripted) return RunFrames(making.Result, window, options, startScene);
                // A first start picks the settings this GL draws smoothly with; --msaa still wins for the run.
                var engine = making.Result;
                RendererSettings.Pick(engine, window.Renderer, Environment.ProcessorCount);
                if (options.Msaa is { } msaa) engine.Quality.AntiAliasing = msaa > 0;
                engine.LoadSceneNow(startScene);
                long frames = 0;
                while (!window.ShouldClose && (options.Frames == null || frames < options.Frames))
                {
                    window.RunPlayerFrame();
                    if (frames++ == 0) profile?.FirstFrameShown();
                }
                return SaveRequestedScreenshot(window, options) ? 0 : 1;
            }
        }
        finally { store?.Dispose(); }

        Engine MakeEngine()
        {
            var services = Services.ForDesktop(prefsPath, DesktopPaths.StateFolder, openAddresses: played);
            store = new FilePreferenceStore(prefsPath, exclusive: true);
            var engine = GameApp.CreateEngine(store, services);
            // A player's own runs are kept; scripted and headless runs leave the state folder alone.
            if (played) engine.Runs.Folder = Path.Combine(DesktopPaths.StateFolder, "replays");
            Log.Info($"RoadCrew started; progress in {prefsPath}, log in {log.Path ?? "the console only"}.");
            if (options.Headless) return engine;
            // The command line's window options win over the stored ones for this run.
            if (options.SizeGiven) (engine.Quality.WindowWidth, engine.Quality.WindowHeight) = (options.Width, options.Height);
            if (options.Fullscreen || options.Windowed) engine.Quality.Fullscreen = options.Fullscreen;
            if (options.Msaa is { } msaa) engine.Quality.AntiAliasing = msaa > 0;
            if (options.VSync is { } vsync) engine.Quality.VSync = vsync;
            return engine;
        }
    }

    /// <summary>A run record played headless on a store of its own: the player's progress is not touched.</summary>
    internal static int Replay(string path)
    {
        var record = RunRecordFile.Read(path, out var problem);
        if (record == null)
        {
            Console.Error.WriteLine($"RoadCrew: the run record \"{path}\" {problem}.");
            return 2;
        }
        var result = RunCheck.Verify(record, store => GameApp.CreateEngine(store));
        (result.Matched ? Console.Out : Console.Error).WriteLine($"replay {Path.GetFileName(path)}: {result.Message}");
        return result.Matched ? 0 : result.Refused ? 2 : 1;
    }

    /// <summary>A scenario, or a fixed number of frames at 1/60 s each.</summary>
    private static int RunFrames(Engine engine, IFrameHost host, CommandLine options, string startScene)
    {
        int code = 0;
        if (options.ScriptPath != null)
        {
            var result = new ScenarioRunner(engine, host, startScene).RunFile(options.ScriptPath);
            (result.Passed ? Console.Out : Console.Error).WriteLine(result.Message);
            code = result.Passed ? 0 : 1;
        }
        else
        {
            engine.LoadSceneNow(startScene);
            for (int i = 0; i < options.Frames; i++) host.RunFrame(HeadlessFrameTime);
        }
        if (host is GameWindow window && !SaveRequestedScreenshot(window, options)) code = 1;
        return code;
    }

    private static bool SaveRequestedScreenshot(GameWindow window, CommandLine options)
    {
        if (options.ScreenshotPath == null) return true;
        if (!window.SaveScreenshot(options.ScreenshotPath)) return false;
        Log.Info($"Screenshot saved to {options.ScreenshotPath}");
        return true;
    }
}

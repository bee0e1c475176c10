using RoadCrew.Desktop.Devices;
using RoadCrew.Desktop.Interface;
using RoadCrew.Desktop.Rendering;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop;

/// <summary>
/// The desktop backend: a resizable window that runs the engine's frames, draws the world and the
/// interface, plays the audio and saves screenshots. A scenario drives it through <see cref="IFrameHost"/>;
/// a player through <see cref="RunPlayerFrame"/>, which also reads the devices and the window keys.
/// </summary>
public sealed class GameWindow : IFrameHost, IDisposable
{
    private readonly Engine _engine;
    private readonly TextureCache _textures = new();
    private readonly WorldRenderer _world;
    private readonly UiFonts _fonts;
    private readonly UiRenderer _ui;
    private readonly AudioPlayer _audio;
    private Scene? _drawnScene;
    private int _targetFps = -1;

    public GameWindow(Engine engine, int width, int height, bool fullscreen)
    {
        _engine = engine;
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        SetConfigFlags(Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.Msaa4xHint | Rl.ConfigFlags.VSyncHint);
        InitWindow(width, height, "RoadCrew");
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?). Run with --headless to play without one.");
        SetWindowMinSize(320, 200);
        SetExitKey(Rl.KeyboardKey.Null); // Escape is the game's back key, not a way out.
        if (fullscreen) ToggleBorderlessWindowed();
        Rl.Rlgl.DisableBackfaceCulling();

        _fonts = new UiFonts();
        FontMetrics.Current = _fonts;
        _world = new WorldRenderer(_textures);
        _ui = new UiRenderer(_fonts, _textures);
        _audio = new AudioPlayer();
        _engine.Audio.DeviceAvailable = _audio.Ready;
        KeepScreenSize();
    }

    /// <summary>The player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => WindowShouldClose() || _engine.QuitRequested;

    /// <summary>One frame of play: devices into the engine, F11 and F12, then the frame at the real frame time.</summary>
    public void RunPlayerFrame()
    {
        InputReader.Read(_engine.Input);
        bool toggleFullscreen = IsKeyPressed(Rl.KeyboardKey.F11);
        bool screenshot = IsKeyPressed(Rl.KeyboardKey.F12);
        RunFrame(GetFrameTime());
        if (toggleFullscreen) ToggleBorderlessWindowed();
        if (screenshot)
        {
            var path = DesktopPaths.NewScreenshotPath();
            if (SaveScreenshot(path)) Log.Info($"Screenshot saved to {path}");
        }
    }

    public void RunFrame(float dt)
    {
        if (_engine.Clock.TargetFrameRate != _targetFps)
        {
            _targetFps = _engine.Clock.TargetFrameRate;
            SetTargetFPS(Math.Max(0, _targetFps));
        }
        KeepScreenSize();
        _engine.Tick(dt);
        if (_engine.ActiveScene != _drawnScene)
        {
            // The old scene's textures and clips are gone with it.
            _textures.Clear();
            _audio.Clear();
            _drawnScene = _engine.ActiveScene;
        }
        BeginDrawing();
        Draw();
        EndDrawing();
        _engine.EndFrame();
        _audio.Update(_engine.Audio);
    }

    /// <summary>Draw the current state once more and save it as a PNG, read back before the frame is shown.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save a screenshot to {path}: {e.Message}. Choose a folder you can write to.");
            return false;
        }
        BeginDrawing();
        Draw();
        Rl.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        EndDrawing();
        if (!saved) Log.Error($"Cannot save a screenshot to {path}: the image could not be written. Use a .png name in a folder you can write to.");
        return saved;
    }

    private void Draw()
    {
        var scene = _engine.ActiveScene;
        if (scene == null)
        {
            ClearBackground(new Rl.Color(0, 0, 0, 255));
            return;
        }
        _world.DrawSky(scene.Environment, GetScreenWidth(), GetScreenHeight());
        var camera = Camera.Main;
        if (camera != null) _world.Draw(scene, camera, (float)GetScreenWidth() / Math.Max(1, GetScreenHeight()));
        _ui.Draw(scene, GetScreenHeight());
    }

    private void KeepScreenSize()
    {
        _engine.ScreenWidth = Math.Max(1, GetScreenWidth());
        _engine.ScreenHeight = Math.Max(1, GetScreenHeight());
    }

    public void Dispose()
    {
        _audio.Dispose();
        _world.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        CloseWindow();
    }
}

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
    private readonly PostEffects _post;
    private Scene? _drawnScene;
    private int _targetFps = -1;
    // The window as it was last set up, to follow the game's wishes when they change.
    private bool _fullscreen, _vsync;
    private (int Width, int Height) _size;

    /// <summary>Open the window as the engine's quality settings ask: size, full screen, vsync, anti-aliasing.</summary>
    public GameWindow(Engine engine)
    {
        _engine = engine;
        var wish = engine.Quality;
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (wish.AntiAliasing) flags |= Rl.ConfigFlags.Msaa4xHint;
        if (wish.VSync) flags |= Rl.ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(wish.WindowWidth, wish.WindowHeight, "RoadCrew");
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?). Run with --headless to play without one.");
        SetWindowMinSize(320, 200);
        SetExitKey(Rl.KeyboardKey.Null); // Escape is the game's back key, not a way out.
        _size = (wish.WindowWidth, wish.WindowHeight);
        _vsync = wish.VSync;
        if (wish.Fullscreen) ToggleBorderlessWindowed();
        _fullscreen = wish.Fullscreen;
        Rl.Rlgl.DisableBackfaceCulling();

        _fonts = new UiFonts();
        FontMetrics.Current = _fonts;
        _world = new WorldRenderer(_textures);
        _post = new PostEffects();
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
        if (toggleFullscreen) _engine.Quality.Fullscreen = !_engine.Quality.Fullscreen;
        RunFrame(GetFrameTime());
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
        FollowDisplayWishes();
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
        _post.Begin(_engine.Quality, GetScreenWidth(), GetScreenHeight());
        _world.DrawSky(scene.Environment, GetScreenWidth(), GetScreenHeight());
        var camera = Camera.Main;
        if (camera != null) _world.Draw(scene, camera);
        _post.End(_engine.Quality);
        _ui.Draw(scene, GetScreenHeight());
    }

    /// <summary>Full screen, window size and vsync as the settings now ask; anti-aliasing stays as the window opened.</summary>
    private void FollowDisplayWishes()
    {
        var wish = _engine.Quality;
        if (wish.Fullscreen != _fullscreen)
        {
            ToggleBorderlessWindowed();
            _fullscreen = wish.Fullscreen;
        }
        if (!_fullscreen && (wish.WindowWidth, wish.WindowHeight) != _size)
        {
            _size = (wish.WindowWidth, wish.WindowHeight);
            SetWindowSize(_size.Width, _size.Height);
        }
        if (wish.VSync != _vsync)
        {
            _vsync = wish.VSync;
            if (_vsync) SetWindowState(Rl.ConfigFlags.VSyncHint); else ClearWindowState(Rl.ConfigFlags.VSyncHint);
        }
    }

    private void KeepScreenSize()
    {
        _engine.ScreenWidth = Math.Max(1, GetScreenWidth());
        _engine.ScreenHeight = Math.Max(1, GetScreenHeight());
    }

    public void Dispose()
    {
        _audio.Dispose();
        _post.Dispose();
        _world.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        CloseWindow();
    }
}

using RoadCrew.Desktop.Devices;
using RoadCrew.Desktop.Interface;
using RoadCrew.Desktop.Packaging;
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
    private WorldRenderer? _world;
    private readonly UiFonts _fonts;
    private readonly UiRenderer _ui;
    private readonly AudioPlayer _audio;
    private readonly PostEffects _post;
    private readonly MultisampleTarget _samples;
    private readonly bool _frameCap;
    private Scene? _drawnScene;
    private int _targetFps = -1;
    // The window as it was last set up, to follow the game's wishes when they change.
    private bool _fullscreen, _vsync;
    private (int Width, int Height) _size;
    private bool _showMeter;
    private string _meterText = "";
    private double _meterAge = double.MaxValue;

    /// <summary>
    /// Open the window as the engine's quality settings ask: size, full screen, vsync. A frame log path writes the
    /// frame meter's figures there; without the frame cap frames run as fast as they can.
    /// </summary>
    public GameWindow(Engine engine, string? frameLogPath = null, bool frameCap = true, bool finishStages = false)
        : this(Task.FromResult(engine), frameLogPath, frameCap, finishStages: finishStages) { }

    /// <summary>
    /// Open the window while the engine is still being made: opening it takes the longest of anything before the
    /// first frame, so the window opens hidden at the usual size and takes the engine's size, full screen and
    /// vsync once both are ready, before it is shown.
    /// With <paramref name="finishStages"/> the meter waits for the GL to finish each stage before timing it.
    /// </summary>
    public GameWindow(Task<Engine> making, string? frameLogPath = null, bool frameCap = true, bool finishStages = false)
    {
        _frameCap = frameCap;
        Meter = new FrameMeter(frameLogPath, finishStages ? GlFunctions.Finish : null);
        // The fonts take longer to draw than the window takes to open: both at once. So does the sound device
        // (which must be known before a scene starts). While the device opens the
        // console is muted (NativeOutput), so a window warning printed at that moment is not seen.
        var fonts = UiFonts.Rasterize();
        // So are the icon's pixels: drawn once the window was open, they held its first frame back by 20 ms.
        var icon = Task.Run(WindowIcon.Draw);
        var opening = Task.Run(async () =>
        {
            var audio = new AudioPlayer();
            var engine = await making.ConfigureAwait(false);
            engine.Audio.DeviceAvailable = audio.Ready;
            return (audio, engine);
        });
        try
        {
            SetTraceLogLevel(Rl.TraceLogLevel.Warning);
            // No samples for the window itself: anti-aliasing draws into a target of its own (MultisampleTarget).
            SetConfigFlags(Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.HiddenWindow);
            var usual = new QualitySettings();
            InitWindow(usual.WindowWidth, usual.WindowHeight, "RoadCrew");
            if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?). Run with --headless to play without one.");
        }
        catch
        {
            // Nothing of the engine may still be at work when the caller gives up.
            opening.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            throw;
        }
        Renderer = GlFunctions.Renderer();
        Log.Debug($"Drawing with {Renderer}.");
        SetWindowMinSize(320, 200);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        SetExitKey(Rl.KeyboardKey.Null); // Escape is the game's back key, not a way out.
        Rl.Rlgl.DisableBackfaceCulling();

        // The 3D renderer (shaders, shadow maps) waits for the first scene with a camera: the loading screen has none.
        _fonts = new UiFonts(fonts);
        _post = new PostEffects();
        _samples = new MultisampleTarget();
        _ui = new UiRenderer(_fonts, _textures);
        try
        {
            (_audio, _engine) = opening.GetAwaiter().GetResult();
        }
        catch
        {
            CloseWindow();
            throw;
        }
        FontMetrics.Current = _fonts;
        // The engine's window size is taken while the window is hidden; full screen and vsync once it shows.
        FitWishToMonitor();
        _size = (_engine.Quality.WindowWidth, _engine.Quality.WindowHeight);
        SetWindowSize(_size.Width, _size.Height);
        ClearWindowState(Rl.ConfigFlags.HiddenWindow);
        FollowDisplayWishes();
        KeepScreenSize();
    }

    /// <summary>What the GL draws with (GL_RENDERER), e.g. "llvmpipe (LLVM 15.0.7, 256 bits)".</summary>
    public string Renderer { get; }

    /// <summary>The figures of every frame (F3 shows them; --frame-log writes them).</summary>
    public FrameMeter Meter { get; }

    /// <summary>The 3D renderer, once a scene with a camera has been drawn; the window benchmark reads its figures.</summary>
    public WorldRenderer? WorldRenderer => _world;

    /// <summary>A line the player must read, shown over the top of every screen (progress that is not being saved); null for none.</summary>
    public string? Notice { get; set; }

    /// <summary>The player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => WindowShouldClose() || _engine.QuitRequested;

    /// <summary>One frame of play: devices into the engine, F11 and F12, then the frame at the real frame time.</summary>
    public void RunPlayerFrame()
    {
        InputReader.Read(_engine.Input);
        bool toggleFullscreen = IsKeyPressed(Rl.KeyboardKey.F11);
        bool screenshot = IsKeyPressed(Rl.KeyboardKey.F12);
        if (IsKeyPressed(Rl.KeyboardKey.F3)) _showMeter = !_showMeter;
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
        Meter.BeginFrame();
        int fps = _frameCap ? Math.Max(0, _engine.Clock.TargetFrameRate) : 0;
        if (fps != _targetFps) SetTargetFPS(_targetFps = fps);
        FollowDisplayWishes();
        KeepScreenSize();
        _engine.Tick(dt);
        Meter.EndTick();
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
        Meter.EndPresent();
        if (Meter.Last.Frame == 0) Log.Info($"First frame drawn {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds:F3} s after the start.");
        _engine.EndFrame();
        _audio.Update(_engine.Audio);
        Meter.EndFrame();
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
        var camera = Camera.Main;
        var world = camera != null ? World : null;
        world?.PrepareShadows(scene, camera!, (float)GetScreenWidth() / Math.Max(1, GetScreenHeight()));
        // Only a world has edges worth the samples: a loading screen, often the first frame, goes without.
        if (world != null && _engine.Quality.AntiAliasing) _samples.Begin(GetRenderWidth(), GetRenderHeight());
        // A world draws the sky's fade behind itself, where nothing else is.
        if (world != null) ClearBackground(WorldRenderer.ToRl(scene.Environment.SkyColor));
        else WorldRenderer.DrawSky(scene.Environment, GetScreenWidth(), GetScreenHeight());
        // Bloom reads the world's picture round the interface's boxes too, so it keeps the world whole.
        if (world != null && !_engine.Quality.Bloom) _ui.MaskCovered(scene, GetScreenHeight());
        world?.Draw();
        _post.Apply(_engine.Quality, GetScreenWidth(), GetScreenHeight(), _samples);
        // The interface goes straight onto the window and smooths its own edges: blended onto every sample, it
        // took a software GL milliseconds a frame.
        _samples.Resolve();
        Rl.Rlgl.DrawRenderBatchActive();
        Meter.EndWorld(world?.DrawCalls ?? 0, world?.Triangles ?? 0);
        _ui.Draw(scene, GetScreenHeight());
        if (_showMeter) DrawMeter();
        if (Notice != null) DrawNotice(Notice);
        Rl.Rlgl.DrawRenderBatchActive();
        Meter.EndInterface();
    }

    /// <summary>The F3 figures in the corner, refreshed twice a second so they can be read.</summary>
    private void DrawMeter()
    {
        _meterAge += GetFrameTime();
        if (_meterAge >= 0.5)
        {
            var s = Meter.Last;
            _meterText = $"frame {s.FrameMs:F2} ms  tick {s.TickMs:F2}  3D {s.WorldMs:F2}  ui {s.UiMs:F2}  present {s.PresentMs:F2}\n"
                + $"{s.DrawCalls} draws  {s.Triangles} triangles  {s.Bytes} B allocated";
            _meterAge = 0;
        }
        DrawRectangle(8, 8, 560, 52, new Rl.Color(0, 0, 0, 170));
        DrawText(_meterText, 16, 14, 18, new Rl.Color(255, 255, 255, 255));
    }

    /// <summary>Full screen, window size and vsync as the settings now ask (anti-aliasing is asked each frame).</summary>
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
            FitWishToMonitor();
            _size = (wish.WindowWidth, wish.WindowHeight);
            SetWindowSize(_size.Width, _size.Height);
        }
        if (wish.VSync != _vsync)
        {
            _vsync = wish.VSync;
            if (_vsync) SetWindowState(Rl.ConfigFlags.VSyncHint); else ClearWindowState(Rl.ConfigFlags.VSyncHint);
        }
        if (_world != null) _world.RealShadows = wish.Shadows;
    }

    private WorldRenderer World => _world ??= new WorldRenderer(_textures) { RealShadows = _engine.Quality.Shadows };

    /// <summary>A wished window larger than the monitor (a stored size from a bigger screen, or an edited one) is brought within it, with one log line.</summary>
    private void FitWishToMonitor()
    {
        var wish = _engine.Quality;
        int monitor = GetCurrentMonitor();
        var screen = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        var fitted = WindowFit.Within((wish.WindowWidth, wish.WindowHeight), screen);
        if (fitted == (wish.WindowWidth, wish.WindowHeight)) return;
        Log.Info($"The window size {wish.WindowWidth}x{wish.WindowHeight} is larger than the screen ({screen.Item1}x{screen.Item2}); the window is {fitted.Width}x{fitted.Height}.");
        (wish.WindowWidth, wish.WindowHeight) = fitted;
    }

    /// <summary>The notice on a dark red band across the top, over everything else, at the interface's scale.</summary>
    private void DrawNotice(string text)
    {
        float scale = Math.Min(GetScreenWidth() / 1280f, GetScreenHeight() / 720f);
        float size = MathF.Max(13f, 18f * scale);
        var font = _fonts.Regular.Font;
        var measured = MeasureTextEx(font, text, size, 0);
        // Too wide for the window: smaller, rather than cut.
        if (measured.X > GetScreenWidth() - 24) size *= (GetScreenWidth() - 24) / measured.X;
        measured = MeasureTextEx(font, text, size, 0);
        int band = (int)(measured.Y + 6 * scale);
        DrawRectangle(0, 0, GetScreenWidth(), band, new Rl.Color(150, 24, 24, 235));
        DrawTextEx(font, text, new System.Numerics.Vector2((GetScreenWidth() - measured.X) / 2, (band - measured.Y) / 2), size, 0, new Rl.Color(255, 255, 255, 255));
    }

    private void KeepScreenSize()
    {
        _engine.ScreenWidth = Math.Max(1, GetScreenWidth());
        _engine.ScreenHeight = Math.Max(1, GetScreenHeight());
        _engine.WindowFocused = IsWindowFocused();
    }

    public void Dispose()
    {
        Meter.Dispose();
        _audio.Dispose();
        _post.Dispose();
        _samples.Dispose();
        _world?.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        CloseWindow();
    }
}

using System.Diagnostics;
using System.Numerics;
using RoadCrew.Desktop;
using RoadCrew.Desktop.Rendering;
using RoadCrew.Game;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.State;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Bench;

/// <summary>
/// Frame times in a real window: the title, the heaviest construction level and the heaviest parking level
/// drawn by the game, each followed in the same window by a bare raylib loop that draws the same shapes
/// (one DrawMesh each, raylib's own shader, no interface). Prints median and p99 of both and their ratio.
/// </summary>
public static class WindowBench
{
    private const int WarmFrames = 240, Frames = 900;

    private readonly record struct Part(Shape Shape, Matrix4x4 World, Platform.Color Color);

    public static void Run()
    {
        var store = new MemoryPreferenceStore();
        var engine = GameApp.CreateEngine(store);
        using var window = new GameWindow(engine, 1280, 720, fullscreen: false);
        using var meshes = new ShapeMeshes();
        Console.WriteLine($"Window frames, 1280x720, {Frames} frames after {WarmFrames} warm");
        Console.WriteLine($"  {"scene",-28} {"objects",7} {"game median",11} {"game p99",9} {"bare median",11} {"bare p99",9} {"ratio",6}");
        Measure(window, engine, meshes, "title", () => OpenTitle(engine, store));
        Measure(window, engine, meshes, "construction level 6", () => OpenLevel(engine, store, GameMode.ConstructionTasks, Progress.LevelCT, 6, GameScenes.ConstructionTasks));
        Measure(window, engine, meshes, "parking level 9", () => OpenLevel(engine, store, GameMode.Parking, Progress.LevelP, 9, GameScenes.Parking));
    }

    private static void OpenTitle(Engine engine, IPreferenceStore store)
    {
        store.SetInt("LanguageSelect", 1);
        store.SetInt(DailyRewards.LastRewardKey, 1);
        store.SetString(DailyRewards.LastRewardTimeKey, DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        engine.LoadSceneNow(GameScenes.Garage);
    }

    private static void OpenLevel(Engine engine, IPreferenceStore store, GameMode mode, string levelKey, int level, string scene)
    {
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(levelKey, level);
        engine.LoadSceneNow(scene);
    }

    private static void Measure(GameWindow window, Engine engine, ShapeMeshes meshes, string title, Action open)
    {
        open();
        for (int i = 0; i < 60; i++) window.RunFrame(1 / 60f);
        foreach (var pilot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) pilot.SetAutopilot(true);
        SetTargetFPS(0);
        for (int i = 0; i < WarmFrames; i++) window.RunFrame(1 / 60f);
        var game = new double[Frames];
        var watch = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            watch.Restart();
            window.RunFrame(1 / 60f);
            SetTargetFPS(0);
            game[i] = watch.Elapsed.TotalMilliseconds;
        }

        var parts = Snapshot(engine.ActiveScene!);
        var camera = Platform.Camera.Main!;
        var eye = camera.Transform.Position;
        var view = new Rl.Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, Rl.CameraProjection.Perspective);
        var material = LoadMaterialDefault();
        Rl.Rlgl.EnableBackfaceCulling();
        var bare = new double[Frames];
        for (int i = -WarmFrames; i < Frames; i++)
        {
            watch.Restart();
            BeginDrawing();
            ClearBackground(new Rl.Color(120, 170, 230, 255));
            BeginMode3D(view);
            foreach (var p in parts) DrawPart(meshes, material, p);
            EndMode3D();
            EndDrawing();
            if (i >= 0) bare[i] = watch.Elapsed.TotalMilliseconds;
        }
        Rl.Rlgl.DisableBackfaceCulling();

        double gm = Percentile(game, 0.5), gp = Percentile(game, 0.99), bm = Percentile(bare, 0.5), bp = Percentile(bare, 0.99);
        Console.WriteLine($"  {title,-28} {parts.Count,7} {gm,11:F2} {gp,9:F2} {bm,11:F2} {bp,9:F2} {gm / bm,6:F2}");
    }

    private static unsafe void DrawPart(ShapeMeshes meshes, Rl.Material material, Part p)
    {
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = new Rl.Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
        DrawMesh(meshes.Mesh(p.Shape), material, Matrix4x4.Transpose(meshes.BaseTransform(p.Shape) * p.World));
    }

    private static List<Part> Snapshot(Scene scene)
    {
        var parts = new List<Part>();
        foreach (var r in scene.FindAllComponents<MeshRenderer>())
            if (r.IsActiveAndEnabled) parts.Add(new Part(r.Shape, r.Transform.WorldMatrix, r.Material?.Color ?? Platform.Color.Grey));
        return parts;
    }

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}

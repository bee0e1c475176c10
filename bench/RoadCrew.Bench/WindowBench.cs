using System.Globalization;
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
/// Frame times in a real window, without vsync or frame cap: the title, the heaviest construction level, the
/// heaviest parking level and the busiest Builder level (nine layouts switched off beside it) drawn by the game
/// (its bots driving), and in the same window a bare raylib loop that
/// draws the same shapes at the same places (one DrawMesh each with raylib's own shader, the same unit meshes, no
/// interface, no shadows). The game also runs with blob shadows only, to show what the sun's shadows cost. They
/// take turns of 100 frames, so a machine busy with other work slows all of them alike.
/// Prints median and p99 of both, their ratio, and the game's draws, triangles, bytes and collections per frame.
/// </summary>
public static class WindowBench
{
    private const int SettleFrames = 60, WarmFrames = 240, Rounds = 9, FramesPerRound = 100, Frames = Rounds * FramesPerRound;

    private readonly record struct Part(Shape Shape, Matrix4x4 World, Platform.Color Color);

    public static void Run(int msaa)
    {
        var store = new MemoryPreferenceStore();
        var engine = GameApp.CreateEngine(store);
        engine.Quality.AntiAliasing = msaa > 0;
        engine.Quality.VSync = false;
        using var window = new GameWindow(engine, frameCap: false);
        using var meshes = new ShapeMeshes();
        // The bare loop smooths its edges the way the game does, into samples of its own.
        using var samples = msaa > 0 ? new MultisampleTarget() : null;
        Console.WriteLine($"Window frames, 1280x720, MSAA {(msaa > 0 ? "4x" : "off")}, {Frames} frames of each after {WarmFrames} warm, in turns of {FramesPerRound} (ms)");
        Console.WriteLine($"  {"scene",-22} {"objects",7} {"median",7} {"p99",7} {"blob med",8} {"blob p99",8} {"bare med",8} {"bare p99",8} {"ratio",6} {"3D",6} {"draws",6} {"tris",7} {"bare tris",9} {"B/frame",8} {"GCs",4}");
        Measure(window, engine, meshes, samples, "title", () => OpenTitle(engine, store));
        Measure(window, engine, meshes, samples, "construction level 6", () => OpenLevel(engine, store, GameMode.ConstructionTasks, Progress.LevelCT, 6, GameScenes.ConstructionTasks));
        Measure(window, engine, meshes, samples, "parking level 9", () => OpenLevel(engine, store, GameMode.Parking, Progress.LevelP, 9, GameScenes.Parking));
        Measure(window, engine, meshes, samples, "builder level 2", () => OpenLevel(engine, store, GameMode.Builder, StringKeys.Key_Loop, 2, GameScenes.Builder));
        Console.WriteLine();
    }

    private static void OpenTitle(Engine engine, IPreferenceStore store)
    {
        store.SetInt(Progress.LanguageSelect, 1);
        store.SetInt(DailyRewards.LastRewardKey, 1);
        store.SetString(DailyRewards.LastRewardTimeKey, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
        engine.LoadSceneNow(GameScenes.Garage);
    }

    private static void OpenLevel(Engine engine, IPreferenceStore store, GameMode mode, string levelKey, int level, string scene)
    {
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(levelKey, level);
        engine.LoadSceneNow(scene);
    }

    private static void Measure(GameWindow window, Engine engine, ShapeMeshes meshes, MultisampleTarget? samples, string title, Action open)
    {
        open();
        for (int i = 0; i < SettleFrames; i++) window.RunFrame(1 / 60f);
        foreach (var pilot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) pilot.SetAutopilot(true);
        for (int i = 0; i < WarmFrames; i++) window.RunFrame(1 / 60f);
        var game = new List<double>();
        var world = new List<double>();
        var blobs = new List<double>();
        var bare = new List<double>();
        long draws = 0, triangles = 0, bytes = 0, bareTriangles = 0;
        int collections = 0, objects = 0;
        var material = LoadMaterialDefault();
        for (int round = 0; round < Rounds; round++)
        {
            int gen0 = GC.CollectionCount(0);
            for (int i = 0; i < FramesPerRound; i++)
            {
                window.RunFrame(1 / 60f);
                var s = window.Meter.Last;
                game.Add(s.FrameMs);
                world.Add(s.WorldMs);
                draws += s.DrawCalls;
                triangles += s.Triangles;
                bytes += s.Bytes;
            }
            collections += GC.CollectionCount(0) - gen0;
            // A turn with blob shadows only, to show what the sun's shadows cost.
            engine.Quality.Shadows = false;
            window.RunFrame(1 / 60f);
            for (int i = 0; i < FramesPerRound; i++)
            {
                window.RunFrame(1 / 60f);
                blobs.Add(window.Meter.Last.FrameMs);
            }
            engine.Quality.Shadows = true;
            var parts = Snapshot(engine.ActiveScene!);
            objects = parts.Count;
            bareTriangles = BareLoop(meshes, material, samples, parts, bare);
            // The first game frame after a bare turn pays for the switch; it is not the game's.
            window.RunFrame(1 / 60f);
        }
        double gm = Percentile(game, 0.5), gp = Percentile(game, 0.99), bm = Percentile(bare, 0.5), bp = Percentile(bare, 0.99);
        Console.WriteLine($"  {title,-22} {objects,7} {gm,7:F2} {gp,7:F2} {Percentile(blobs, 0.5),8:F2} {Percentile(blobs, 0.99),8:F2} {bm,8:F2} {bp,8:F2} {gm / bm,6:F2} {Percentile(world, 0.5),6:F2} {draws / Frames,6} {triangles / Frames,7} {bareTriangles,9} {(double)bytes / Frames,8:F1} {collections,4}");
    }

    /// <summary>One turn of the same shapes, drawn as plainly as raylib allows, from where the game's camera stands.</summary>
    private static long BareLoop(ShapeMeshes meshes, Rl.Material material, MultisampleTarget? samples, List<Part> parts, List<double> times)
    {
        var camera = Platform.Camera.Main!;
        var eye = camera.Transform.Position;
        var view = new Rl.Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, Rl.CameraProjection.Perspective);
        long triangles = 0;
        foreach (var p in parts) triangles += meshes.Mesh(p.Shape, ShapeMeshes.DetailFor(p.Shape, p.World)).TriangleCount;
        Rl.Rlgl.EnableBackfaceCulling();
        long last = 0;
        for (int i = -1; i < FramesPerRound; i++)
        {
            BeginDrawing();
            samples?.Begin(GetRenderWidth(), GetRenderHeight());
            ClearBackground(new Rl.Color(120, 170, 230, 255));
            BeginMode3D(view);
            foreach (var p in parts) DrawPart(meshes, material, p);
            EndMode3D();
            samples?.Resolve();
            EndDrawing();
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (i >= 0) times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        Rl.Rlgl.DisableBackfaceCulling();
        return triangles;
    }

    private static unsafe void DrawPart(ShapeMeshes meshes, Rl.Material material, Part p)
    {
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = new Rl.Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
        DrawMesh(meshes.Mesh(p.Shape, ShapeMeshes.DetailFor(p.Shape, p.World)), material, Matrix4x4.Transpose(p.World));
    }

    private static List<Part> Snapshot(Scene scene)
    {
        var parts = new List<Part>();
        foreach (var r in scene.FindAllComponents<MeshRenderer>())
            if (r.IsActiveAndEnabled) parts.Add(new Part(r.Shape, r.Transform.WorldMatrix, r.Material?.Color ?? Platform.Color.Grey));
        return parts;
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}

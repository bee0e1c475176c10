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
/// heaviest parking level, the busiest Builder level (nine layouts switched off beside it) and the Free Drive yard
/// drawn by the game (its bots driving), and in the same window two bare raylib loops (one DrawMesh each with
/// raylib's own shader, the same unit meshes, no interface, no shadows): one drawing the scene's shapes at their
/// places, one drawing as many triangles as the game's frame does (the shapes the camera sees first, then the rest,
/// again from the start if that is not enough). The game also runs with blob shadows only, to show what the
/// sun's shadows cost. They take turns of 100 frames, so a machine busy with other work slows all of them alike.
/// Prints medians and p99s, each ratio as the median of the turns' ratios with their lowest and highest (the
/// processor ratio, all threads' time a frame against the bare loop drawing as many triangles, is the steadiest), and
/// the game's exact counts: draws, triangles, bytes a frame and the collections of each generation, and where the
/// ground digs, the time its changed chunks took to rebuild and send to the GPU in the frames that had any. With the stages
/// split the meter waits for the GL before it times each stage, which makes every frame slower: the ratios of such
/// a run are not the game's, but the shares of its tick, 3D, interface and present are.
/// </summary>
public static class WindowBench
{
    private const int SettleFrames = 60, WarmFrames = 240, Rounds = 9, FramesPerRound = 100, Frames = Rounds * FramesPerRound;

    [ThreadStatic] private static string? _only;

    private readonly record struct Part(Shape Shape, Matrix4x4 World, Platform.Color Color, int Triangles);

    /// <summary>Every scene in turn, or only the one titled <paramref name="only"/>; <paramref name="stages"/> splits the game's frame honestly.</summary>
    public static void Run(int msaa, string? only = null, bool stages = false)
    {
        _only = only;
        var store = new MemoryPreferenceStore();
        var engine = GameApp.CreateEngine(store);
        engine.Quality.AntiAliasing = msaa > 0;
        engine.Quality.VSync = false;
        using var window = new GameWindow(engine, frameCap: false, finishStages: stages);
        using var meshes = new ShapeMeshes();
        // The bare loop smooths its edges the way the game does, into samples of its own.
        using var samples = msaa > 0 ? new MultisampleTarget() : null;
        Console.WriteLine($"Window frames, 1280x720, MSAA {(msaa > 0 ? "4x" : "off")}, {Frames} frames of each after {WarmFrames} warm, in turns of {FramesPerRound}{(stages ? ", each stage finished before it is timed" : "")}");
        Console.WriteLine("  times in ms; ratios and the sun's share (%): median of the turns (lowest to highest); counts exact, a frame's but GCs (gen0/gen1/gen2 in all the game's frames)");
        Console.WriteLine($"  {"scene",-22} {"objects",7} {"median",7} {"p99",7} {"blob med",8} {"sun %",20} {"bare med",8} {"ratio",20} {"tri-bare",8} {"tri ratio",20} {"draws",6} {"tris",7} {"bare tris",9} {"B/frame",8} {"GCs",8} {"cpu ratio",20}   {"tick %",6} {"3D %",6} {"ui %",6} {"show %",6}   ground upload");
        Measure(window, engine, meshes, samples, "title", () => OpenTitle(engine, store));
        Measure(window, engine, meshes, samples, "construction level 6", () => OpenLevel(engine, store, GameMode.ConstructionTasks, Progress.LevelCT, 6, SceneNames.ConstructionTasks));
        Measure(window, engine, meshes, samples, "parking level 9", () => OpenLevel(engine, store, GameMode.Parking, Progress.LevelP, 9, SceneNames.Parking));
        Measure(window, engine, meshes, samples, "builder level 2", () => OpenLevel(engine, store, GameMode.Builder, StringKeys.Key_Loop, 2, SceneNames.Builder));
        Measure(window, engine, meshes, samples, "free drive", () => OpenLevel(engine, store, GameMode.Free, StringKeys.Key_Loop, 0, SceneNames.Free));
        Measure(window, engine, meshes, samples, "earthworks level 10", () => OpenLevel(engine, store, GameMode.Builder, StringKeys.Key_Loop, 10, SceneNames.Builder));
        for (int level = 15; level <= 19; level++)
        {
            int shown = level;
            Measure(window, engine, meshes, samples, $"handwork level {shown}", () => OpenLevel(engine, store, GameMode.Builder, StringKeys.Key_Loop, shown, SceneNames.Builder));
        }
        Console.WriteLine();
    }

    private static void OpenTitle(Engine engine, IPreferenceStore store)
    {
        store.SetInt(Progress.LanguageSelect, 1);
        store.SetInt(DailyRewards.LastRewardKey, 1);
        store.SetString(DailyRewards.LastRewardTimeKey, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
        engine.LoadSceneNow(SceneNames.Garage);
    }

    private static void OpenLevel(Engine engine, IPreferenceStore store, GameMode mode, string levelKey, int level, string scene)
    {
        store.SetInt(Progress.Mode, (int)mode);
        store.SetInt(levelKey, level);
        engine.LoadSceneNow(scene);
    }

    /// <summary>
    /// Each turn's frame times, and the processor time the whole process spent a frame in it (every thread's: the
    /// software GL draws on several), which other work on a busy machine disturbs far less than the frame times.
    /// </summary>
    private sealed class Turns
    {
        private readonly List<double> _all = new();
        private readonly List<double> _medians = new();
        private readonly List<double> _processor = new();
        private int _turnStart;
        private TimeSpan _processorStart;

        public void StartTurn() => _processorStart = Environment.CpuUsage.TotalTime;
        public void Add(double ms) => _all.Add(ms);
        public void EndTurn()
        {
            int frames = _all.Count - _turnStart;
            _processor.Add((Environment.CpuUsage.TotalTime - _processorStart).TotalMilliseconds / frames);
            _medians.Add(Percentile(_all.GetRange(_turnStart, frames), 0.5));
            _turnStart = _all.Count;
        }
        /// <summary>Processor milliseconds a frame, all threads, in a turn.</summary>
        public double TurnProcessor(int turn) => _processor[turn];
        public double Median => Percentile(_all, 0.5);
        public double P99 => Percentile(_all, 0.99);
        public double TurnMedian(int turn) => _medians[turn];
    }

    private static void Measure(GameWindow window, Engine engine, ShapeMeshes meshes, MultisampleTarget? samples, string title, Action open)
    {
        if (_only != null && title != _only) return;
        open();
        for (int i = 0; i < SettleFrames; i++) window.RunFrame(1 / 60f);
        foreach (var pilot in engine.ActiveScene!.FindAllComponents<IAutopilot>()) pilot.SetAutopilot(true);
        for (int i = 0; i < WarmFrames; i++) window.RunFrame(1 / 60f);
        Turns game = new(), blobs = new(), bare = new(), sameTriangles = new();
        // The stages' shares of each frame: tick, 3D, interface, present.
        var shares = new[] { new List<double>(), new List<double>(), new List<double>(), new List<double>() };
        // The changed ground chunks' rebuild and upload, in the frames that had any.
        var uploads = new List<double>();
        long chunksSent = 0;
        long draws = 0, triangles = 0, bytes = 0, bareTriangles = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0, objects = 0;
        var material = LoadMaterialDefault();
        for (int round = 0; round < Rounds; round++)
        {
            long roundTriangles = 0;
            game.StartTurn();
            for (int i = 0; i < FramesPerRound; i++)
            {
                window.RunFrame(1 / 60f);
                var s = window.Meter.Last;
                game.Add(s.FrameMs);
                shares[0].Add(100 * s.TickMs / s.FrameMs);
                shares[1].Add(100 * s.WorldMs / s.FrameMs);
                shares[2].Add(100 * s.UiMs / s.FrameMs);
                shares[3].Add(100 * s.PresentMs / s.FrameMs);
                if (window.WorldRenderer?.GroundUpload is { Chunks: > 0 } upload)
                {
                    uploads.Add(upload.Ms);
                    chunksSent += upload.Chunks;
                }
                draws += s.DrawCalls;
                roundTriangles += s.Triangles;
                bytes += s.Bytes;
                (gen0, gen1, gen2) = (gen0 + s.Gen0, gen1 + s.Gen1, gen2 + s.Gen2);
            }
            game.EndTurn();
            triangles += roundTriangles;
            // A turn with blob shadows only, to show what the sun's shadows cost.
            engine.Quality.Shadows = false;
            window.RunFrame(1 / 60f);
            blobs.StartTurn();
            for (int i = 0; i < FramesPerRound; i++)
            {
                window.RunFrame(1 / 60f);
                blobs.Add(window.Meter.Last.FrameMs);
            }
            blobs.EndTurn();
            engine.Quality.Shadows = true;
            var camera = BareCamera(out var view);
            var parts = Snapshot(engine.ActiveScene!, meshes, view);
            objects = parts.Count;
            bareTriangles = BareLoop(meshes, material, samples, camera, parts, bare);
            BareLoop(meshes, material, samples, camera, SameTriangles(parts, roundTriangles / FramesPerRound), sameTriangles);
            // The first game frame after a bare turn pays for the switch; it is not the game's.
            window.RunFrame(1 / 60f);
        }
        Console.WriteLine($"  {title,-22} {objects,7} {game.Median,7:F2} {game.P99,7:F2} {blobs.Median,8:F2} {Spread(t => 100 * (1 - blobs.TurnMedian(t) / game.TurnMedian(t)), "F0"),20} "
            + $"{bare.Median,8:F2} {Spread(t => game.TurnMedian(t) / bare.TurnMedian(t), "F2"),20} {sameTriangles.Median,8:F2} {Spread(t => game.TurnMedian(t) / sameTriangles.TurnMedian(t), "F2"),20} "
            + $"{draws / Frames,6} {triangles / Frames,7} {bareTriangles,9} {(double)bytes / Frames,8:F1} {$"{gen0}/{gen1}/{gen2}",8} {Spread(t => game.TurnProcessor(t) / sameTriangles.TurnProcessor(t), "F2"),20}   "
            + $"{Percentile(shares[0], 0.5),6:F1} {Percentile(shares[1], 0.5),6:F1} {Percentile(shares[2], 0.5),6:F1} {Percentile(shares[3], 0.5),6:F1}   "
            + (uploads.Count == 0 ? "-" : $"{Percentile(uploads, 0.5):F3} ms median, {Percentile(uploads, 1):F3} most, {(double)chunksSent / uploads.Count:F1} chunks, in {uploads.Count} frames"));
    }

    /// <summary>The median of a figure over the turns, with its lowest and highest: "1.12 (1.05 to 1.20)".</summary>
    private static string Spread(Func<int, double> ofTurn, string format)
    {
        var values = new List<double>();
        for (int t = 0; t < Rounds; t++) values.Add(ofTurn(t));
        values.Sort();
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(Percentile(values, 0.5))} ({F(values[0])} to {F(values[^1])})";
    }

    /// <summary>Where the game's camera stands, for the bare loops, and what it sees.</summary>
    private static Rl.Camera3D BareCamera(out ViewFrustum view)
    {
        var camera = Platform.Camera.Main!;
        var t = camera.Transform;
        view = new ViewFrustum(t.Position, t.Forward, t.Up, camera.FieldOfView, (float)GetScreenWidth() / GetScreenHeight(), camera.NearClip, camera.FarClip);
        return new Rl.Camera3D(t.Position, t.Position + t.Forward, t.Up, camera.FieldOfView, Rl.CameraProjection.Perspective);
    }

    /// <summary>
    /// Shapes adding up to <paramref name="triangles"/>: those in view first, as the game's own triangles mostly
    /// are, then the others, again from the start while there are too few.
    /// </summary>
    private static List<Part> SameTriangles(List<Part> parts, long triangles)
    {
        var chosen = new List<Part>();
        long count = 0;
        while (count < triangles && parts.Count > 0)
            foreach (var p in parts)
            {
                if (count >= triangles) break;
                chosen.Add(p);
                count += p.Triangles;
            }
        return chosen;
    }

    /// <summary>One turn of shapes drawn as plainly as raylib allows, from where the game's camera stands; returns their triangles.</summary>
    private static long BareLoop(ShapeMeshes meshes, Rl.Material material, MultisampleTarget? samples, Rl.Camera3D view, List<Part> parts, Turns times)
    {
        long triangles = 0;
        foreach (var p in parts) triangles += p.Triangles;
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
            else times.StartTurn();
            last = now;
        }
        times.EndTurn();
        Rl.Rlgl.DisableBackfaceCulling();
        return triangles;
    }

    private static unsafe void DrawPart(ShapeMeshes meshes, Rl.Material material, Part p)
    {
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = new Rl.Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
        DrawMesh(meshes.Mesh(p.Shape, ShapeMeshes.DetailFor(p.Shape, p.World)), material, Matrix4x4.Transpose(p.World));
    }

    /// <summary>The scene's shown shapes, those the camera sees first.</summary>
    private static List<Part> Snapshot(Scene scene, ShapeMeshes meshes, ViewFrustum view)
    {
        var seen = new List<Part>();
        var unseen = new List<Part>();
        foreach (var r in scene.FindAllComponents<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled) continue;
            var world = r.Transform.WorldMatrix;
            var part = new Part(r.Shape, world, r.Material?.Color ?? Platform.Color.Grey, meshes.Mesh(r.Shape, ShapeMeshes.DetailFor(r.Shape, world)).TriangleCount);
            (view.Sees(world.Translation, Bounds.Radius(world)) ? seen : unseen).Add(part);
        }
        seen.AddRange(unseen);
        return seen;
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// One headless frame of a scene with 1,000 active objects (100 groups of a parent and nine children), each with
/// updating components, a renderer on every fourth, ten sequences and a small interface; against a bare C# loop
/// that makes the same changes to plain arrays. The goal: the engine's frame at most twice the bare loop, 0 B.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private const int Groups = 100, ChildrenPerGroup = 9;
    private Engine _engine = null!;
    private BareScene _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new SceneList().Add("Bench", Build), new MemoryPreferenceStore());
        _engine.LoadSceneNow("Bench");
        for (int i = 0; i < 300; i++) _engine.Frame(1 / 60f);
        _bare = new BareScene(Groups, ChildrenPerGroup);
    }

    [Benchmark]
    public void EngineFrame() => _engine.Frame(1 / 60f);

    [Benchmark(Baseline = true)]
    public void BareLoop() => _bare.Frame(1 / 60f);

    private static void Build(Scene scene)
    {
        var material = new Material("Machine", Color.Yellow);
        int n = 0;
        for (int g = 0; g < Groups; g++)
        {
            var parent = new GameObject("Group" + g);
            parent.Transform.Position = new Vector3(g % 10 * 6, 0, g / 10 * 6);
            parent.AddComponent<Spinner>();
            if (g % 10 == 0) parent.AddComponent<FrameCounter>();
            for (int c = 0; c < ChildrenPerGroup; c++, n++)
            {
                var child = new GameObject("Part" + c, parent.Transform);
                child.Transform.LocalPosition = new Vector3(c % 3 - 1, c / 3, 0);
                child.AddComponent<Swayer>();
                child.AddComponent<Pulser>();
                if (n % 4 == 0) child.AddComponent<MeshRenderer>().Material = material;
            }
        }
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 10; i++)
        {
            var button = Ui.Button(canvas.Transform, "Button" + i, "Button " + i, new Vector2(0.1f * i, 0.1f), new Vector2(100, 40), Vector2.Zero, Color.Blue);
            button.OnClick.AddListener(() => { });
        }
    }
}

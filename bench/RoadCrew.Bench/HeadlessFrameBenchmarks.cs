using BenchmarkDotNet.Attributes;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// One headless frame of the bench scene with 1,000 active objects (100 groups of a parent and nine children, see
/// <see cref="BenchScene"/>) against a bare C# loop that makes the same changes to plain arrays. The goal: the
/// engine's frame at most twice the bare loop, 0 B. <see cref="SceneScaleBench"/> takes it to 100,000 objects.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private const int Groups = 100;
    private Engine _engine = null!;
    private BareScene _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(BenchScene.List(Groups), new MemoryPreferenceStore());
        _engine.LoadSceneNow("Bench");
        for (int i = 0; i < 300; i++) _engine.Frame(1 / 60f);
        _bare = new BareScene(Groups, BenchScene.ChildrenPerGroup);
    }

    [Benchmark]
    public void EngineFrame() => _engine.Frame(1 / 60f);

    [Benchmark(Baseline = true)]
    public void BareLoop() => _bare.Frame(1 / 60f);
}

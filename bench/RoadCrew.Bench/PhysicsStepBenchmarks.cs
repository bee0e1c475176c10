using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// One physics step with 100, 1,000 and 10,000 colliders at the same density: static boxes spread over the
/// ground, 5 % of them triggers, 1 % moving bodies. Near-linear growth keeps the time per collider about level.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private Engine _engine = null!;

    [Params(100, 1000, 10000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new SceneList().Add("Physics", _ => Build(Colliders)), new MemoryPreferenceStore());
        _engine.LoadSceneNow("Physics");
        _engine.Frame(1 / 60f);
    }

    [Benchmark]
    public void Step() => _engine.Physics.Step(0.02f);

    private static void Build(int count)
    {
        var random = new Random(7);
        // About one collider per 16 m², whatever the count.
        float side = MathF.Sqrt(count * 16f);
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject("Collider" + i);
            obj.Transform.Position = new Vector3((float)random.NextDouble() * side, 0.5f, (float)random.NextDouble() * side);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(1 + (float)random.NextDouble() * 2, 1, 1 + (float)random.NextDouble() * 2);
            if (i % 100 == 0)
            {
                var body = obj.AddComponent<Rigidbody>();
                float angle = (float)(random.NextDouble() * Math.Tau);
                body.Velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 4;
            }
            else if (i % 20 == 1) box.IsTrigger = true;
        }
    }
}

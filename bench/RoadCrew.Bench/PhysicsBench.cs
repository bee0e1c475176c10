using System.Diagnostics;
using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// The time of one physics step with 100, 1,000 and 10,000 colliders at the same density: static boxes
/// spread over the ground, 5 % of them triggers, 1 % moving bodies. Near-linear growth means the cost per
/// collider stays about the same from row to row.
/// </summary>
public static class PhysicsBench
{
    private const int WarmSteps = 50, Steps = 300;

    public static void Run()
    {
        Console.WriteLine("Physics step");
        Console.WriteLine($"  {"colliders",10} {"bodies",7} {"µs/step",10} {"ns/collider",12} {"bytes/step",11}");
        foreach (int count in new[] { 100, 1000, 10000 }) Measure(count);
        Console.WriteLine();
    }

    private static void Measure(int count)
    {
        var engine = new Engine(new SceneList().Add("Physics", s => Build(count)), new MemoryPreferenceStore());
        engine.LoadSceneNow("Physics");
        engine.Frame(1 / 60f);
        for (int i = 0; i < WarmSteps; i++) engine.Physics.Step(0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++) engine.Physics.Step(0.02f);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        double us = watch.Elapsed.TotalMicroseconds / Steps;
        Console.WriteLine($"  {engine.Physics.ColliderCount,10} {engine.Physics.BodyCount,7} {us,10:F1} {us * 1000 / count,12:F1} {(double)bytes / Steps,11:F1}");
    }

    private static void Build(int count)
    {
        var random = new Random(7);
        // About one collider per 16 m², whatever the count.
        float side = MathF.Sqrt(count * 16f);
        Vector3 RandomPoint() => new((float)random.NextDouble() * side, 0.5f, (float)random.NextDouble() * side);
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject("Collider" + i);
            obj.Transform.Position = RandomPoint();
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

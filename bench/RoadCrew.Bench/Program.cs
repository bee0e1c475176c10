using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using RoadCrew.Bench;

// Run with -c Release. No argument: the BenchmarkDotNet benchmarks, then the headless level frames.
// "window [--msaa 4]": the window benchmark (needs a display or xvfb-run); "window --only TITLE" one of its scenes;
// "window --stages [--only TITLE]" the game's frame split into its stages, each finished before it is timed. "first-frame": how soon the game's first
// frame shows against a bare raylib window's ("--bare-window" is that window). "levels": the level frames only.
// "scale": the engine's build and frame costs at 10,000 and 100,000 objects. "earthworks": the earthworks levels
// played by their bots (speed against real time, bytes a frame, ground chunks changed a frame); "handwork": the
// hand-worked levels the same way.
// BenchmarkDotNet's own options (--filter ...) pick benchmarks. "--monkey [FRAMES] [FIRST_SEED]" plays the
// seeded monkey for FRAMES frames in all (a million by default) over ten seeds; "--post-effects" measures
// window frames with bloom and grading off and on (needs a display).
if (args is ["--monkey", ..]) return MonkeyBench.Run(args[1..]);
else if (args is ["--post-effects"]) PostEffectsBench.Run();
else if (args is ["window"]) WindowBench.Run(msaa: 0);
else if (args is ["window", "--msaa", "4"]) WindowBench.Run(msaa: 4);
else if (args is ["window", "--only", var scene]) WindowBench.Run(msaa: 0, only: scene);
else if (args is ["window", "--stages", .. var rest]) WindowBench.Run(msaa: 0, only: rest is ["--only", var one] ? one : null, stages: true);
else if (args is ["first-frame"]) FirstFrameBench.Run();
else if (args is ["--bare-window"]) FirstFrameBench.BareWindow();
else if (args is ["scale"]) SceneScaleBench.Run();
else if (args is ["earthworks"]) EarthworksBench.Run();
else if (args is ["handwork"]) EarthworksBench.Run(15, 19);
else if (args is ["levels"])
{
    LevelFrames.Run();
    BuilderLevelBench.Run();
    RecordingBench.Run();
}
else
{
    // In process: the benchmarks need no separate build, and the runtime's tiering is warmed by the pilot runs.
    var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
    var benchmarks = new[] { typeof(HeadlessFrameBenchmarks), typeof(PhysicsStepBenchmarks), typeof(StoreWriteBenchmarks) };
    if (args.Length > 0) BenchmarkSwitcher.FromTypes(benchmarks).Run(args, config);
    else
    {
        BenchmarkRunner.Run(benchmarks, config);
        SceneScaleBench.Run();
        LevelFrames.Run();
        BuilderLevelBench.Run();
        RecordingBench.Run();
    }
}
return 0;

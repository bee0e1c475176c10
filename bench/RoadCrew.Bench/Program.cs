using RoadCrew.Bench;

// Engine figures, headless: run with -c Release. "--prefs-writer PATH" instead writes preferences
// without end, for the test that kills a writing process; "--monkey [FRAMES] [FIRST_SEED]" plays the
// seeded monkey for FRAMES frames in all (a million by default) over ten seeds; "--post-effects" measures
// window frames with bloom and grading off and on (needs a display).
if (args is ["--prefs-writer", var path]) PrefsWriter.Run(path);
else if (args is ["--monkey", ..]) return MonkeyBench.Run(args[1..]);
else if (args is ["--post-effects"]) PostEffectsBench.Run();
else
{
    FrameBench.Run();
    PhysicsBench.Run();
    ConstructionLevelBench.Run();
    BuilderLevelBench.Run();
    RecordingBench.Run();
}
return 0;

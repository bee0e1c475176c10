using RoadCrew.Bench;

// Engine figures, headless: run with -c Release. "--prefs-writer PATH" instead writes preferences
// without end, for the test that kills a writing process.
if (args is ["--prefs-writer", var path]) PrefsWriter.Run(path);
else
{
    FrameBench.Run();
    PhysicsBench.Run();
    ConstructionLevelBench.Run();
    CraneLiftBench.Run();
}

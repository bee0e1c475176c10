using RoadCrew.Bench;

// Engine figures, headless: run with -c Release. "--prefs-writer PATH" instead writes preferences
// without end, for the test that kills a writing process.
if (args is ["--prefs-writer", var path]) PrefsWriter.Run(path);
else if (args is ["window"]) WindowBench.Run(msaa: 0);
else if (args is ["window", "--msaa", "4"]) WindowBench.Run(msaa: 4);
else
{
    FrameBench.Run();
    PhysicsBench.Run();
    ConstructionLevelBench.Run();
}

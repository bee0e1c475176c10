using RoadCrew.Testing;

// "PATH": write preferences to PATH without end, until killed (the kill test's child process).
if (args is not [var path])
{
    Console.Error.WriteLine("usage: RoadCrew.PrefsWriter PATH");
    return 2;
}
PrefsWriter.Run(path);
return 0;

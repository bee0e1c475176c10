using System.Reflection;
using RoadCrew.Desktop;
using RoadCrew.Platform;

RoadCrew.Desktop.Packaging.ParentConsole.Attach();
var options = CommandLine.Parse(args);
if (options.Error != null)
{
    Console.Error.WriteLine($"RoadCrew: {options.Error}");
    Console.Error.WriteLine("Run RoadCrew --help for the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
    Console.WriteLine($"RoadCrew {version.Split('+')[0]}");
    return 0;
}
if (options.IconFolder != null)
{
    RoadCrew.Desktop.Packaging.IconFiles.Write(options.IconFolder);
    Console.WriteLine($"Icon files written to {options.IconFolder}");
    return 0;
}
try
{
    return Runner.Run(options);
}
catch (Exception e)
{
    // A fault outside the frame loop (the engine catches those inside it) ends the run with one line, not a trace.
    Console.Error.WriteLine($"RoadCrew: stopped on an unexpected error ({e.GetType().Name}: {Log.OneLine(e.Message)}).");
    return 1;
}

using System.Reflection;
using RoadCrew.Desktop;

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
return Runner.Run(options);

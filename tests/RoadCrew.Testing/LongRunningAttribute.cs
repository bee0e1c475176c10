namespace RoadCrew.Testing;

/// <summary>
/// A test class that takes several seconds (bots playing whole levels, a game booted hundreds of times):
/// <see cref="LongRunningFirst"/> starts it before the short ones.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute : Attribute;

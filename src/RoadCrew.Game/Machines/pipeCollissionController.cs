using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>Marks an object as part of a pipe; it has no behaviour of its own.</summary>
public sealed class pipeCollissionController : Component
{
}

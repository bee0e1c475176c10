using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Marks an object of the level scenery; it has no behaviour of its own.</summary>
#pragma warning disable CS8981 // The level data names this marker in lower case.
public sealed class removecenternative : Component
#pragma warning restore CS8981
{
}

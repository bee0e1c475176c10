using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Marks an object of the level scenery; it has no behaviour of its own.</summary>
public sealed class NewBehaviourScript : Component
{
}

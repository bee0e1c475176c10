using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns the current level's object (<see cref="RoadController.ReturnCurrentObject"/>) where it stands.</summary>
public sealed class ObjectScript : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.ReturnCurrentObject();
}

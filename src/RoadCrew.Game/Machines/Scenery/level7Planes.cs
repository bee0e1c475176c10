using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns the scenery of level 7 (the registry's <c>Level7</c>) where it stands.</summary>
public sealed class level7Planes : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.Level7;
}

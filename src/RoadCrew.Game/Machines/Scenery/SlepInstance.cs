using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns a slab (the registry's <c>DropLevel4</c>) where it stands.</summary>
public sealed class SlepInstance : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.DropLevel4;
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns a large slab (the registry's <c>SlapLarge</c>) where it stands.</summary>
public sealed class SlapLargIns : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.SlapLarge;
}

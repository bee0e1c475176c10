using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns the scenery of level 6 (the registry's <c>Level6</c>) where it stands.</summary>
public sealed class Level6Planes : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.Level6;
}

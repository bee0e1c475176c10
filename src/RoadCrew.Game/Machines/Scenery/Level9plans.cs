using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns the scenery of level 9 (the registry's <c>level9</c>) where it stands.</summary>
public sealed class Level9plans : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.level9;
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns the scenery of level 10 (the registry's <c>level10</c>) where it stands.</summary>
public sealed class Level10plans : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.level10;
}

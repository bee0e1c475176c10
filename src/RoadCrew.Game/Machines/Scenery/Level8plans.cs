using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spawns the scenery of level 8 (the registry's <c>level8</c>) where it stands.</summary>
public sealed class Level8plans : SpawnMarker
{
    protected override Template? TemplateOf(RoadController road) => road.level8;
}

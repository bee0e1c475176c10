using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>A pipe already laid: spawns the registry's pipe piece where the marker stands.</summary>
public sealed class PipeInsController : Component
{
    public override void OnStart() => RoadSpawner.Spawn(RoadController.instance?.ShelfsToDrop, Transform, this);
}

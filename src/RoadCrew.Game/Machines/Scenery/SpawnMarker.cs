using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// A marker placed in a level that spawns its template from the scene's <see cref="RoadController"/> at its own
/// place and rotation when it starts. The marker itself stays.
/// </summary>
public abstract class SpawnMarker : Component
{
    public override void OnStart()
    {
        var road = RoadController.instance;
        if (road == null)
        {
            Log.Warning($"{this}: the scene has no RoadController; nothing is spawned.");
            return;
        }
        RoadSpawner.Spawn(TemplateOf(road), Transform, this);
    }

    /// <summary>The registry's template this marker spawns.</summary>
    protected abstract Template? TemplateOf(RoadController road);
}

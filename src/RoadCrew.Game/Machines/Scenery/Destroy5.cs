using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Removes its object <see cref="delay"/> seconds after it starts (dust clouds, passing effects).</summary>
public sealed class Destroy5 : Component
{
    public int delay = 5;

    public override void OnStart() => GameObject.Destroy(GameObject, delay);
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>When this object goes away, <see cref="Largepos"/> appears (a large piece takes the place of small ones).</summary>
public sealed class DestroyController : Component
{
    public GameObject? Largepos;

    public override void OnDestroy()
    {
        if (Largepos != null && !Largepos.IsDestroyed) Largepos.SetActive(true);
    }
}

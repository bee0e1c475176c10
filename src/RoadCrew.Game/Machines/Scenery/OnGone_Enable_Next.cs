using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Chains objects: when this object goes away, <see cref="Next"/> appears.</summary>
public sealed class OnGone_Enable_Next : Component
{
    public GameObject? Next;

    public override void OnDestroy()
    {
        if (Next != null && !Next.IsDestroyed) Next.SetActive(true);
    }
}

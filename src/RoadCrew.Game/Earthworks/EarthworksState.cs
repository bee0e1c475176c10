using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>What the run's state hash takes from an earthworks site: every node's height and what each tool holds and how it stands.</summary>
public static class EarthworksState
{
    /// <summary>Adds <paramref name="component"/>'s share when it is part of a working earthworks site.</summary>
    public static void Add(ref StateHash hash, Component component)
    {
        // The type first: the hash walks every component of the scene, and few are the site's.
        if (component is not (SoilSite or ExcavatorArm or DumperBed or DozerBlade) || component.IsDestroyed || !component.GameObject.ActiveInHierarchy) return;
        switch (component)
        {
            case SoilSite site:
                foreach (int h in site.Grid.Heights) hash.Add(h);
                break;
            case ExcavatorArm arm:
                hash.Add(arm.Swing);
                hash.Add(arm.Boom);
                hash.Add(arm.Stick);
                hash.Add(arm.Bucket);
                hash.Add(arm.Load);
                break;
            case DumperBed bed:
                hash.Add(bed.Angle);
                hash.Add(bed.Load);
                break;
            case DozerBlade blade:
                hash.Add(blade.Height);
                hash.Add(blade.Heap);
                break;
        }
    }
}

using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>What the run's state hash takes from the hand-worked jobs: passes rolled and ruts, the dust patches and the water on each and the spray's aim, the guide covered and the paint smeared, and the load on its cable and the loads broken.</summary>
public static class HandWorkState
{
    /// <summary>Adds <paramref name="component"/>'s share when it is a working hand-worked job.</summary>
    public static void Add(ref StateHash hash, Component component)
    {
        // The type first: the hash walks every component of the scene, and few are the jobs'.
        if (component is not (CompactionStretch or DustSpray or LinePainter or CableLift) || component.IsDestroyed || !component.GameObject.ActiveInHierarchy) return;
        switch (component)
        {
            case CompactionStretch stretch:
                foreach (int passes in stretch.Map.AllPasses) hash.Add(passes);
                foreach (bool rut in stretch.Map.AllRuts) hash.Add(rut);
                hash.Add(stretch.Vibrating);
                break;
            case DustSpray spray:
                hash.Add(spray.Field.Count);
                foreach (int water in spray.Field.Water) hash.Add(water);
                hash.Add(spray.Aim.Turn);
                hash.Add(spray.Aim.Reach);
                break;
            case LinePainter painter:
                hash.Add(painter.Guide.CoveredCount);
                hash.Add(painter.Damage);
                break;
            case CableLift lift:
                hash.Add(lift.Cable.Position);
                hash.Add(lift.Cable.Velocity);
                hash.Add(lift.Cable.Length);
                hash.Add(lift.Cable.WinchRate);
                hash.Add(lift.Placed);
                hash.Add(lift.Damaged);
                break;
        }
    }
}

using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>Which route target the crane works on now, for the crane view, the hook guide and the bot.</summary>
public static class CraneMarkers
{
    /// <summary>Whether an object is one the hook reacts to.</summary>
    public static bool IsCraneMarker(GameObject obj) =>
        obj.Tag is CranCollision.PickUpTag or CranCollision.PipeTag or CranCollision.DropTag;

    /// <summary>The route's current target when it is a pick-up, pipe or drop marker, else null.</summary>
    public static GameObject? Current()
    {
        var target = DirectToParking.instance?.CurrentTarget;
        return target != null && IsCraneMarker(target) ? target : null;
    }

    /// <summary>
    /// The crane's job at this stop: the marker it works on now and the drop marker it leads to (the same when the
    /// load is on the hook), or nulls when the route is not at a crane marker.
    /// </summary>
    public static (GameObject? Now, GameObject? Drop) Job()
    {
        var now = Current();
        if (now == null || now.Tag == CranCollision.DropTag) return (now, now);
        var targets = DirectToParking.instance!.parkingDirection;
        int next = DirectToParking.instance.current + 1;
        var drop = next < targets.Count && !targets[next].IsDestroyed && targets[next].Tag == CranCollision.DropTag ? targets[next] : null;
        return (now, drop);
    }

    /// <summary>Whether the route still holds a drop marker from its current target on: the crane has loads to set down.</summary>
    public static bool AnyDropLeft()
    {
        var route = DirectToParking.instance;
        if (route == null) return false;
        var targets = route.parkingDirection;
        for (int i = route.current; i < targets.Count; i++)
            if (!targets[i].IsDestroyed && targets[i].Tag == CranCollision.DropTag) return true;
        return false;
    }
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// On a route target marker: hides the marker once the route has moved past it, so only the goal ahead
/// stays lit. The route itself never hides earlier targets.
/// </summary>
public sealed class RouteMarker : Component
{
    private int _index = -1;

    public override void OnStart()
    {
        var parent = Transform.Parent;
        if (parent != null) _index = IndexIn(parent);
    }

    public override void OnUpdate()
    {
        var route = DirectToParking.instance;
        if (route != null && _index >= 0 && route.current > _index) GameObject.SetActive(false);
    }

    private int IndexIn(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++) if (parent.GetChild(i) == Transform) return i;
        return -1;
    }
}

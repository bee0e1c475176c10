using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// On a route target marker: hides the marker once the route has moved past it, so only the goal ahead
/// stays lit. The route itself never hides earlier targets. The marker's place is its place in the route's
/// list of targets, which keeps every target from the start: a target used up and removed (a crane marker)
/// does not move the later ones forward.
/// </summary>
public sealed class RouteMarker : Component
{
    private DirectToParking? _route;
    private int _index = -1;

    public override void OnStart()
    {
        _route = Transform.Parent?.GameObject.GetComponent<DirectToParking>();
        if (_route != null) _index = _route.parkingDirection.IndexOf(GameObject);
    }

    public override void OnUpdate()
    {
        if (_route != null && _index >= 0 && _route.current > _index) GameObject.SetActive(false);
    }
}

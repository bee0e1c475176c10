using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// A route target that explains itself: while it is the route's current target, the hint line under the
/// clock shows its <see cref="line"/> (what to do there: a change bay, a crane stop).
/// </summary>
public sealed class RouteHint : Component
{
    public string? line;

    public override void OnUpdate()
    {
        if (line != null && DirectToParking.instance?.CurrentTarget == GameObject) HintLine.instance?.Ask(line);
    }
}

using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// A guidance gate (of the route, <see cref="DirectToParking"/>) that counts once the player's machine is past it, not only when it drives through its
/// posts: a machine that swings wide of a gate on the road is through it all the same, so the route and its
/// arrow go on to the next gate instead of pointing back at the one just missed.
/// </summary>
public sealed class GatePass : Component
{
    /// <summary>How far to either side of the gate's middle a machine crossing its line still counts, metres.</summary>
    public float halfWidth = 7f;

    public override void OnUpdate()
    {
        var route = DirectToParking.instance;
        if (route?.CurrentTarget != GameObject || CollissionController.instance is not { } machine) return;
        var d = machine.Transform.Position - Transform.Position;
        var forward = Transform.Forward;
        var ahead = new Vector2(forward.X, forward.Z);
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector2.Normalize(ahead);
        var flat = new Vector2(d.X, d.Z);
        float past = Vector2.Dot(flat, ahead);
        float aside = MathF.Abs(flat.X * ahead.Y - flat.Y * ahead.X);
        if (past > 0 && aside <= halfWidth) route.Pass(GameObject);
    }
}

using System.Numerics;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Machines;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// One machine's share of a Builder layout. The first job's machine is the player's at the start; each later
/// machine waits at its start beside a change bay, where the player leaves the machine before it and climbs in.
/// </summary>
/// <param name="Machine">The machine that does the job.</param>
/// <param name="Start">Where it starts (or waits).</param>
/// <param name="StartYaw">The way it faces there.</param>
/// <param name="Route">Its targets in order: guidance points and work planes; then its wash pad, then its lifts.</param>
/// <param name="PlaneSize">Width and length of each of its work planes.</param>
/// <param name="Bay">Where the machine before it is left (later jobs only).</param>
/// <param name="YellowLine">A line vehicle paints yellow instead of white.</param>
/// <param name="Wash">The water tanker's wash pad.</param>
/// <param name="Lifts">The truck crane's loads, each with its own stop.</param>
/// <param name="Earth">Its work by hand on the layout's diggable ground, after its route.</param>
/// <param name="Hand">Its work by hand off the ground (rolling, spraying, painting, a lift), after its route.</param>
public sealed record BuilderJob(
    MachineKind Machine,
    Vector2 Start,
    float StartYaw,
    RouteStep[] Route,
    Vector2 PlaneSize,
    Vector2 Bay = default,
    bool YellowLine = false,
    WashMat? Wash = null,
    CraneLift[]? Lifts = null,
    EarthJob? Earth = null,
    HandJob? Hand = null);

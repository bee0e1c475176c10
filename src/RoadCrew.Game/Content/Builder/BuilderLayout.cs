using System.Numerics;
using RoadCrew.Game.Content.Levels;

namespace RoadCrew.Game.Content.Builder;

/// <summary>
/// One Builder layout (or the Free Drive yard) as data: its asphalt, the jobs in the order the player does
/// them, one machine each, the two places of the final parking area, the obstacles and the pipes already
/// laid. Every job but the last leaves the task open; the last job has one work plane, which finishes the
/// task (the final parking area appears and the clock stops). Ground points are (x, z) in metres.
/// </summary>
/// <param name="Title">Shown on the start panel, the mission line and the level list (levels 0 to 9).</param>
/// <param name="Mission">The whole job in one sentence.</param>
/// <param name="Road">The asphalt; the site fence runs around it.</param>
/// <param name="Jobs">The machines' jobs in order.</param>
/// <param name="ParkingRight">The final parking area's place on the right (Builder levels 0-4 and 10-14).</param>
/// <param name="ParkingLeft">Its place on the left (levels 5-9 and 15-19).</param>
/// <param name="ParkingYaw">The way a parked machine faces.</param>
/// <param name="Obstacles">Solid things in the way.</param>
/// <param name="Pipes">Pipes already laid.</param>
/// <param name="Ground">The diggable ground of an earthworks layout.</param>
/// <param name="SecondTitle">The title of the level that plays a Builder layout again behind the second fence set (levels 10 to 19).</param>
public sealed record BuilderLayout(
    string Title,
    string Mission,
    RoadPiece[] Road,
    BuilderJob[] Jobs,
    Vector2 ParkingRight,
    Vector2 ParkingLeft,
    float ParkingYaw,
    Obstacle[] Obstacles,
    PipeMarker[]? Pipes = null,
    string? SecondTitle = null,
    EarthSite? Ground = null);

using System.Numerics;
using RoadCrew.Game.Content.Machines;

namespace RoadCrew.Game.Content.Levels;

/// <summary>
/// One Construction Tasks level as data: the machine and its job, where it starts, the asphalt, the route of
/// targets (guidance points, then the job's work planes), the two places of the final parking area and the
/// obstacles. Ground points are (x, z) in metres; yaw is in degrees, 0 facing +z, 90 facing +x.
/// </summary>
/// <param name="Title">Shown on the start panel.</param>
/// <param name="Mission">The job in one sentence, for the start panel and the mission line.</param>
/// <param name="Machine">The one machine of the level.</param>
/// <param name="Start">The machine's starting place.</param>
/// <param name="StartYaw">The way it faces at the start.</param>
/// <param name="Road">The asphalt stretches; the level's fence runs around them.</param>
/// <param name="Route">Targets in the order the machine reaches them; the final parking area comes after them.</param>
/// <param name="PlaneSize">Width and length of each work plane.</param>
/// <param name="ParkingRight">The final parking area's place on the right.</param>
/// <param name="ParkingLeft">Its place on the left.</param>
/// <param name="ParkingYaw">The way a parked machine faces.</param>
/// <param name="Obstacles">Solid things in the way.</param>
/// <param name="IntroFlight">Opens with the camera flight instead of the start panel.</param>
/// <param name="YellowLine">A line vehicle paints yellow instead of white.</param>
public sealed record ConstructionLevel(
    string Title,
    string Mission,
    MachineKind Machine,
    Vector2 Start,
    float StartYaw,
    RoadPiece[] Road,
    RouteStep[] Route,
    Vector2 PlaneSize,
    Vector2 ParkingRight,
    Vector2 ParkingLeft,
    float ParkingYaw,
    Obstacle[] Obstacles,
    bool IntroFlight = false,
    bool YellowLine = false);

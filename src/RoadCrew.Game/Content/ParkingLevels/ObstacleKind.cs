/*
 * Tells which shape a parking obstacle takes.
 */
namespace RoadCrew.Game.Content.ParkingLevels;

/// <summary>
/// Cone is 0, so a defaulted kind means Cone.
/// </summary>
public enum ObstacleKind { Cone, ConeLine, BarrierLine, ParkedMachine }

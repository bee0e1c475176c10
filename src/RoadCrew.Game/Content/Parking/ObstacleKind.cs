/*
 * Names four obstacle kinds: cone, cone line, barrier line, parked machine.
 */
namespace RoadCrew.Game.Content.Parking;

public enum ObstacleKind { Cone, ConeLine, BarrierLine, ParkedMachine }

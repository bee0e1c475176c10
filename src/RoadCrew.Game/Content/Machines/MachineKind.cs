namespace RoadCrew.Game.Content.Machines;

/// <summary>
/// The construction machines. Values 1 to 6 are the machine's <c>changeindex</c>, the kind the task planes
/// read; the roller works its planes like a bulldozer (kind 2: the ground changes look). The crane's and the
/// water tanker's kinds are none of those: a work plane does nothing to it but move the route on.
/// </summary>
public enum MachineKind
{
    Dumper = 1,
    Bulldozer = 2,
    TrackVehicle = 3,
    LineVehicle = 4,
    PipeCarrier = 5,
    SlabCarrier = 6,
    Roller = 7,
    Crane = 8,
    WaterTanker = 9,
}

namespace RoadCrew.Game.Content.Machines;

/// <summary>
/// How many machines the garage offers: the Parking mode's three, whose models <c>Machines/Models/ParkingMachines</c>
/// builds. The store's machine and paint keys and a level file's parked machines are checked against it.
/// </summary>
public static class GarageMachines
{
    public const int Count = 3;
}

using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>Puts the parking marker (the registry's <c>parkingobject</c>) at its own place when the level starts.</summary>
public sealed class ParkingInstance : Component
{
    [ThreadStatic] public static ParkingInstance? instace;

    public override void OnStart()
    {
        instace = this;
        RoadSpawner.Spawn(RoadController.instance?.parkingobject, Transform, this);
    }
}

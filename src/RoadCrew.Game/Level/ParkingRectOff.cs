using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>A drawn parking rectangle that clears itself 10 seconds after the machine has reached it.</summary>
public sealed class ParkingRectOff : Component
{
    public const float Lifetime = 10f;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Change") GameObject.Destroy(GameObject, Lifetime);
    }
}

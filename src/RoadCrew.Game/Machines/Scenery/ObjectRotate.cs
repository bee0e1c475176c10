using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Spins its object about its up axis at 100 degrees a second (fans, rotating signs).</summary>
public sealed class ObjectRotate : Component
{
    public const float DegreesPerSecond = 100f;

    public override void OnUpdate() => Transform.Rotate(new Vector3(0, Time.DeltaTime * DegreesPerSecond, 0));
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>Turns its object by a fixed step about its own axes every frame (degrees per frame, not per second).</summary>
public sealed class RotateMe : Component
{
    public float xSpeed;
    public float ySpeed;
    public float zSpeed;

    public override void OnUpdate() => Transform.Rotate(new Vector3(xSpeed, ySpeed, zSpeed));
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>A working beacon: the reflector inside the orange lamp turns, so the light sweeps round.</summary>
public sealed class BeaconFlash : Component
{
    /// <summary>Degrees a second the reflector turns.</summary>
    public const float Speed = 420f;

    public Transform? Glare;

    public override void OnUpdate() => Glare?.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
}

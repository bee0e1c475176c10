using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>On the player's machine: hands it to the driving camera when the level starts.</summary>
public sealed class Set_Drive_Cam : Component
{
    public DriveCamera? drive_cam;

    public override void OnStart() => drive_cam?.SetTarget(Transform);
}

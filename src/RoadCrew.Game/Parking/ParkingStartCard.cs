using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.Parking;

/// <summary>
/// The start card of a Parking level, shown over the lot seen from above its gate. Its START button hides the
/// card and lets the intro flight begin, which starts the clock when it hands over to the chase view; until
/// then nothing moves and the clock is not shown.
/// </summary>
public sealed class ParkingStartCard : Component
{
    /// <summary>The intro flight, switched off until START.</summary>
    public LerpCameraAnimation? flight;

    /// <summary>The flight's camera looks at the machine, which the level manager has put on its start pose.</summary>
    public override void OnStart()
    {
        if (flight?.Target is { } machine) flight.Transform.LookAt(machine.Transform.Position);
    }

    public void Play()
    {
        GameObject.SetActive(false);
        if (flight != null) flight.Enabled = true;
    }
}

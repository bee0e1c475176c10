using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The final parking area of a construction level: placed on the right (Builder levels 0–4, 10–14) or the
/// left (5–9, 15–19) when the level starts, and shown when the task is done.
/// </summary>
public sealed class ParkingManager : Component
{
    [ThreadStatic] public static ParkingManager? instance;

    public GameObject? ParkingArea;
    public GameObject? ParkingPositionL;
    public GameObject? ParkingPositionR;

    public override void OnStart()
    {
        instance = this;
        if (ParkingArea == null) return;
        int index = LevelRun.Current?.BuilderLevel ?? 0;
        var place = index switch
        {
            >= 0 and <= 4 or >= 10 and <= 14 => ParkingPositionR,
            >= 5 and <= 9 or >= 15 and <= 19 => ParkingPositionL,
            _ => null,
        };
        if (place != null) ParkingArea.Transform.Position = place.Transform.Position;
    }

    public void ActiveParking() => ParkingArea?.SetActive(true);
}

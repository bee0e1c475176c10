using System.Numerics;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// Puts the close-view places of the garage camera in front of the parts of the machine on show (its rims,
/// body, name plate, beacon, driver and helmet sit in different places on each machine).
/// </summary>
public sealed class CloseViewPlaces : Component
{
    public Upgrade_Focus? focus;

    public void Frame(GameObject machine)
    {
        if (focus == null) return;
        var m = machine.Transform;
        Vector3 side = -m.Right, ahead = m.Forward, up = Vector3.UnitY;
        // The camera looks a little below each part, so the part shows above the paint cards.
        var low = -up * 0.5f;
        Aim(focus.RimPosition, m, ParkingMachines.Rim, side * 2.6f + ahead * 1.2f + up * 0.3f, low);
        Aim(focus.BodyTexturePosition, m, "", side * -6.2f + ahead * 3.5f + up * 3.4f, up * 0.2f);
        Aim(focus.SirenPosition, m, ParkingMachines.Beacon, side * 1.6f + ahead * 1.8f + up * 1.6f, low);
        Aim(focus.PlayerBodytPosition, m, ParkingMachines.Driver, side * 2.8f + ahead * 0.6f + up * 0.9f, Vector3.Zero);
        Aim(focus.HalmetBodytPosition, m, ParkingMachines.Helmet, side * 1.7f + ahead * 0.9f + up * 0.5f, low);
        var plate = m.Find(ParkingMachines.NamePlate);
        if (plate != null) Aim(focus.NamePlatePosition, m, ParkingMachines.NamePlate, plate.Forward * 2.4f + side * 0.5f + up * 0.4f, low);
    }

    /// <summary>Place the camera spot at an offset from a part, looking at the part moved by <paramref name="look"/>.</summary>
    private static void Aim(Transform? place, Transform machine, string partPath, Vector3 offset, Vector3 look)
    {
        if (place == null) return;
        var part = partPath.Length == 0 ? machine : machine.Find(partPath);
        if (part == null)
        {
            Log.Warning($"{machine.GameObject.Name} has no part \"{partPath}\"; its close view keeps its last place.");
            return;
        }
        var target = part.Position + look;
        place.Position = target + offset;
        place.LookAt(target);
    }
}

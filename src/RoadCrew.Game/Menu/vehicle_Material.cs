using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>Gives the garage vehicles' shared material one of the five body colours.</summary>
public sealed class vehicle_Material : Component
{
    public Material? VehicleMaterial;

    [ThreadStatic] public static vehicle_Material? instance;

    public override void OnCreate() => instance = this;

    /// <summary>0 yellow, 1 green, 2 grey, 3 red, 4 cyan; any other value changes nothing.</summary>
    public void ChangeMaterialColor(int colour)
    {
        if (VehicleMaterial == null || colour < 0 || colour >= BodyPaints.Colors.Length) return;
        VehicleMaterial.SetColor("_Color", BodyPaints.Colors[colour]);
    }
}

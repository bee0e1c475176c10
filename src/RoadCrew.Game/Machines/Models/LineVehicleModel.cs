/*
 * Assembles the truck from simple shapes under a given root and returns the measurements and
 * moving parts that MachineModels.Build needs to make it drivable. Body parts sit directly on the
 * root in machine space, while the spray bar and wheels are groups placed relative to their own
 * origins.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A road-marking truck: bevelled nose and cab, flatbed with white and yellow paint tanks and the compressor, and
/// a spray bar at the back under a striped warning board.
/// </summary>
internal static class LineVehicleModel
{
    public static MachineModel Build(Transform root)
    {
        Part(root, "Chassis", Shape.Bevel, new(0, 0.75f, 0), new(1.3f, 0.35f, 5.2f), GameMaterials.DarkSteel);
        Part(root, "Nose", Shape.Bevel, new(0, 1.25f, 2.05f), new(2.1f, 0.9f, 1.0f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "NoseBevel", Shape.Wedge, new(0, 1.78f, 2.2f), new(2.1f, 0.18f, 0.6f), GameMaterials.MachinePaint, new(0, 180, 0));
        Part(root, "Grille", Shape.Cube, new(0, 1.2f, 2.56f), new(1.2f, 0.4f, 0.04f), GameMaterials.DarkSteel);
        Stripes(root, new(0, 0.72f, 2.6f), new(2.2f, 0.22f, 0.1f));
        Cab(root, new Vector3(0, 1.7f, 1.75f), new Vector3(2.0f, 1.0f, 1.3f));
        Headlights(root, new Vector3(0, 1.2f, 2.57f), 0.75f);
        // Exhaust returns the puff point 0.1 above the stack's top, here (0.9, 2.8, 0.95), kept
        // for ExhaustAt.
        var exhaust = Exhaust(root, new(0.9f, 1.7f, 0.95f), 1.0f);
        Part(root, "Bed", Shape.Bevel, new(0, 1.05f, -0.8f), new(2.3f, 0.15f, 3.4f), GameMaterials.MachinePaint);
        TailLights(root, new Vector3(0, 0.95f, -2.6f), 0.95f);
        // The 90 degree turn about X lays each tank's 2.4 length along Z, from -1.8 to 0.6.
        foreach (var (name, x, paint) in new[] { ("TankWhite", -0.55f, GameMaterials.LineWhite), ("TankYellow", 0.55f, GameMaterials.LineYellow) })
            Part(root, name, Shape.Cylinder, new(x, 1.65f, -0.6f), new(0.95f, 2.4f, 0.95f), paint, new(90, 0, 0), shadow: true);
        Part(root, "Compressor", Shape.Bevel, new(0, 1.45f, -2.1f), new(1.6f, 0.7f, 0.7f), GameMaterials.Steel);
        var bar = Group(root, "SprayBar", new Vector3(0, 0.45f, -2.75f));
        Part(bar, "Beam", Shape.Cube, Vector3.Zero, new(2.2f, 0.12f, 0.12f), GameMaterials.DarkSteel);
        foreach (float x in new[] { -0.8f, 0f, 0.8f })
            Part(bar, "Nozzle", Shape.Cone, new(x, -0.15f, 0), new(0.16f, 0.2f, 0.16f), GameMaterials.Steel, new(180, 0, 0));
        Part(bar, "Arrow", Shape.Bevel, new(0, 0.6f, -0.05f), new(1.6f, 0.5f, 0.06f), GameMaterials.SafetyOrange);
        // The board's rear face is at local z -0.08, so stripes centred at -0.09 lie against it
        // and face backwards.
        Stripes(bar, new(0, 0.6f, -0.09f), new(1.4f, 0.3f, 0.02f));
        var wheels = Wheels(root, 1.0f, 0.45f, 1.0f, 1.75f, -1.6f);
        // No Bed is passed, so Build adds no tipping animator and the flatbed stays fixed. The
        // hull spans z -2.9 to 2.7.
        return new MachineModel(new Vector3(0, 1.2f, -0.1f), new Vector3(2.4f, 2.4f, 5.6f),
            TurningParts: wheels.Children.ToArray(), EffectAt: new Vector3(0, 0.3f, -2.9f), ExhaustAt: exhaust);
    }
}

/*
 * Assembles the tanker from simple shapes under the root the caller passes in, with the nose
 * towards positive z. Tank fittings are placed relative to the tank group, and nozzles and spray
 * relative to the bar group, so moving a group carries its parts along. The returned model hands
 * on the wheels and the spray group, and the two paints are kept for the next tanker.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A water tanker: cab and engine in front, a long round tank with steel bands, a walkway and a ladder, the pump
/// behind the cab and a spray bar with three nozzles across the rear. The spray group hangs under the bar.
/// </summary>
internal static class WaterTankerModel
{
    /// <summary>The spray bar across the rear, machine space.</summary>
    public static readonly Vector3 SprayBarAt = new(0, 0.75f, -3.75f);

    public static MachineModel Build(Transform root)
    {
        Part(root, "Chassis", Shape.Cube, new(0, 0.85f, 0), new(1.35f, 0.42f, 7.2f), GameMaterials.DarkSteel);
        Part(root, "Nose", Shape.Cube, new(0, 1.35f, 3.05f), new(2.3f, 1.0f, 1.0f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "NoseBevel", Shape.Wedge, new(0, 1.97f, 3.2f), new(2.3f, 0.25f, 0.7f), GameMaterials.MachinePaint, new(0, 180, 0));
        Part(root, "Grille", Shape.Cube, new(0, 1.35f, 3.56f), new(1.5f, 0.55f, 0.04f), GameMaterials.DarkSteel);
        Part(root, "Bumper", Shape.Cube, new(0, 0.8f, 3.62f), new(2.4f, 0.28f, 0.16f), GameMaterials.Hazard);
        Headlights(root, new Vector3(0, 1.05f, 3.57f), 0.85f);
        Cab(root, new Vector3(0, 1.85f, 2.7f), new Vector3(2.2f, 1.15f, 1.2f));

        var tank = Group(root, "Tank", new Vector3(0, 2.15f, -1.2f));
        // A cylinder's length runs along y, so the 90° turn about x lays the shell along z. It
        // ends at ±2.5, where the flattened spheres close it and reach 0.25 further, to the
        // ladder's z of -2.75.
        Part(tank, "Shell", Shape.Cylinder, Vector3.Zero, new(2.1f, 5.0f, 2.1f), TankPaint, new(90, 0, 0), shadow: true);
        foreach (float z in new[] { -2.5f, 2.5f })
            Part(tank, "Cap", Shape.Sphere, new(0, 0, z), new(2.1f, 2.1f, 0.5f), TankPaint);
        // The bands (2.16) and the stripe (2.14) are wider than the 2.1 shell, so they stand 0.03
        // and 0.02 off its surface; at equal widths the faces would coincide and flicker.
        foreach (float z in new[] { -1.6f, 0f, 1.6f })
            Part(tank, "Band", Shape.Cylinder, new(0, 0, z), new(2.16f, 0.12f, 2.16f), GameMaterials.Steel, new(90, 0, 0));
        Part(tank, "Stripe", Shape.Cylinder, new(0, 0, 0.8f), new(2.14f, 0.5f, 2.14f), WaterBlue, new(90, 0, 0));
        Part(tank, "Walkway", Shape.Cube, new(0, 1.1f, 0), new(0.7f, 0.06f, 4.4f), GameMaterials.DarkSteel);
        Part(tank, "Hatch", Shape.Cylinder, new(0, 1.12f, 1.2f), new(0.6f, 0.16f, 0.6f), GameMaterials.Steel);
        foreach (float x in new[] { -0.4f, 0.4f })
            Part(tank, "Rail", Shape.Cube, new(x, 1.45f, 0), new(0.05f, 0.05f, 4.2f), GameMaterials.Steel);
        var ladder = Group(tank, "Ladder", new Vector3(0.75f, -0.4f, -2.75f));
        foreach (float x in new[] { -0.2f, 0.2f })
            Part(ladder, "Side", Shape.Cube, new(x, 0, 0), new(0.05f, 2.2f, 0.05f), GameMaterials.Steel);
        // Rungs land at -0.9, -0.45, 0, 0.45 and 0.9, inside the side rails' ±1.1.
        for (int i = 0; i < 5; i++)
            Part(ladder, "Rung", Shape.Cube, new(0, -0.9f + i * 0.45f, 0), new(0.4f, 0.04f, 0.04f), GameMaterials.Steel);

        Part(root, "Pump", Shape.Cube, new(0, 1.35f, 1.65f), new(1.6f, 0.8f, 0.6f), GameMaterials.Steel);
        // Placed on the root, so it repeats the tank's z of -1.2 and length of 5: it runs from z =
        // 1.3, just behind the pump, to -3.7, just short of the spray bar.
        Part(root, "Hose", Shape.Cylinder, new(0.9f, 1.1f, -1.2f), new(0.16f, 5f, 0.16f), GameMaterials.Rubber, new(90, 0, 0));
        Part(root, "BumperRear", Shape.Cube, new(0, 0.7f, -3.6f), new(2.4f, 0.28f, 0.16f), GameMaterials.Hazard);

        var bar = Group(root, "SprayBar", SprayBarAt);
        Part(bar, "Beam", Shape.Cube, Vector3.Zero, new(2.3f, 0.12f, 0.12f), GameMaterials.DarkSteel);
        foreach (float x in new[] { -0.9f, 0f, 0.9f })
            Part(bar, "Nozzle", Shape.Cone, new(x, -0.1f, -0.08f), new(0.18f, 0.22f, 0.18f), GameMaterials.Steel, new(-120, 0, 0));
        var spray = Group(bar, "Spray", new Vector3(0, -0.12f, -0.15f));

        var wheels = Wheels(root, 1.1f, 0.5f, 1.05f, 2.4f, -1.6f, -2.8f);
        // ToArray takes the wheel group's children as they are now; a wheel added later would not
        // be among the turning parts.
        return new MachineModel(new Vector3(0, 1.5f, 0), new Vector3(2.6f, 3.0f, 7.4f),
            TurningParts: wheels.Children.ToArray(), Spray: spray);
    }

    /// <summary>
    /// Each paint is made on first use and then reused, so tankers share the same two material
    /// objects.
    /// </summary>
    private static Material? _tank, _blue;
    private static Material TankPaint => _tank ??= new Material("TankPaint", new Color(232, 236, 240)) { Gloss = 0.7f };
    private static Material WaterBlue => _blue ??= new Material("WaterBlue", new Color(40, 120, 210)) { Gloss = 0.5f };
}

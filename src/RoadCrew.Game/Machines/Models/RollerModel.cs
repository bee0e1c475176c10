/*
 * Assembles the roller out of primitive shapes parented to a root the caller supplies. Build calls
 * Drum once per end, hangs the fixed bodywork straight on the root, and returns a MachineModel
 * carrying both drum pivots and the exhaust position. The drums' shells, ribs and caps are
 * children of their pivots, so turning a pivot turns them together while the frame and yokes stay
 * still.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A tandem road roller: a wide ribbed steel drum at each end in a painted frame, so the drums read from the
/// front and from behind; a water tank over the front drum, the engine hood over the rear one, and between them
/// the open operator's platform under a canopy.
/// </summary>
internal static class RollerModel
{
    /// <summary>
    /// Hub height, shell, ribs and caps follow these two values, but the frame and yokes use
    /// literal positions. The shell top at 1.3 passes just under the frame, whose underside is at
    /// 1.45 - 0.11 = 1.34, so a larger drum needs the frame raised too.
    /// </summary>
    private const float DrumDiameter = 1.3f, DrumWidth = 2.1f;

    public static MachineModel Build(Transform root)
    {
        var front = Drum(root, "Drum", new Vector3(0, DrumDiameter / 2, 1.65f));
        var rear = Drum(root, "DrumRear", new Vector3(0, DrumDiameter / 2, -1.65f));
        foreach (float z in new[] { 1.65f, -1.65f })
        {
            Part(root, "DrumFrame", Shape.Bevel, new(0, 1.45f, z), new(2.4f, 0.22f, 1.6f), GameMaterials.MachinePaint, shadow: true);
            foreach (float x in new[] { -1f, 1f })
                Part(root, "Yoke", Shape.Bevel, new(x * 1.16f, 1.0f, z), new(0.12f, 0.9f, 0.9f), GameMaterials.MachinePaint);
            // The sign pushes the stripes outward at either end: 1.65 + 0.81 = 2.46 in front and
            // -2.46 behind, 0.01 beyond the frame's end face at 2.45.
            Stripes(root, new(0, 1.45f, z + MathF.Sign(z) * 0.81f), new(2.3f, 0.16f, 0.03f));
        }
        Part(root, "WaterTank", Shape.Bevel, new(0, 1.85f, 1.6f), new(1.9f, 0.6f, 1.3f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "Joint", Shape.Bevel, new(0, 1.0f, 0.6f), new(0.7f, 0.45f, 0.7f), GameMaterials.DarkSteel);
        Part(root, "Hood", Shape.Bevel, new(0, 1.95f, -1.55f), new(2.0f, 0.8f, 1.5f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "Grille", Shape.Cube, new(0, 1.95f, -2.31f), new(1.3f, 0.45f, 0.04f), GameMaterials.DarkSteel);
        TailLights(root, new Vector3(0, 1.75f, -2.32f), 0.8f);
        Headlights(root, new Vector3(0, 1.95f, 2.26f), 0.65f);
        var exhaust = Exhaust(root, new(0.7f, 2.35f, -1.2f), 0.55f);
        Part(root, "Platform", Shape.Bevel, new(0, 1.35f, -0.3f), new(1.9f, 0.14f, 1.4f), GameMaterials.DarkSteel);
        Part(root, "Console", Shape.Bevel, new(0, 1.75f, 0.3f), new(0.8f, 0.7f, 0.3f), GameMaterials.MachinePaint);
        Part(root, "Seat", Shape.Bevel, new(0, 1.75f, -0.5f), new(0.6f, 0.5f, 0.5f), GameMaterials.Rubber);
        Part(root, "Wheel", Shape.Cylinder, new(0, 2.2f, 0.2f), new(0.45f, 0.05f, 0.45f), GameMaterials.DarkSteel, new(-60, 0, 0));
        // Canopy parts are placed relative to this group. The posts start at its origin, 0.02
        // below the platform's top at 1.42, so no gap shows.
        var canopy = Group(root, "Canopy", new Vector3(0, 1.4f, -0.3f));
        foreach (float x in new[] { -0.85f, 0.85f })
            foreach (float z in new[] { -0.6f, 0.6f })
                Part(canopy, "Post", Shape.Cube, new(x, 0.95f, z), new(0.09f, 1.9f, 0.09f), GameMaterials.DarkSteel);
        Part(canopy, "Roof", Shape.Bevel, new(0, 1.95f, 0), new(1.95f, 0.14f, 1.6f), GameMaterials.MachinePaint, shadow: true);
        Beacon(canopy, new Vector3(0.5f, 2.02f, -0.4f));
        return new MachineModel(new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.6f, 5.0f), TurningParts: new[] { front, rear }, ExhaustAt: exhaust);
    }

    /// <summary>A drum pivot (it rolls about its right axis) with ribs across the shell that show it turning.</summary>
    private static Transform Drum(Transform parent, string name, Vector3 hub)
    {
        var drum = Group(parent, name, hub);
        // Only the shell is tipped, laying the cylinder along X; the pivot stays unrotated so its
        // right axis remains the axle.
        Part(drum, "Shell", Shape.Cylinder, Vector3.Zero, new(DrumDiameter, DrumWidth, DrumDiameter), GameMaterials.Steel, new(0, 0, 90), shadow: true);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * MathUtil.Deg2Rad;
            var at = new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * (DrumDiameter / 2);
            // The tilt keeps each rib's thin side pointing outward: i = 2 sits on top with no
            // tilt, i = 0 faces forward tilted by 90 degrees.
            Part(drum, "Rib", Shape.Cube, at, new(DrumWidth * 0.98f, 0.04f, 0.1f), GameMaterials.DarkSteel, new(90f - i * 45f, 0, 0));
        }
        foreach (float x in new[] { -1f, 1f })
            Part(drum, "Cap", Shape.Cylinder, new(x * (DrumWidth / 2 + 0.01f), 0, 0), new(DrumDiameter * 0.55f, 0.04f, DrumDiameter * 0.55f), GameMaterials.MachinePaint, new(0, 0, 90));
        return drum;
    }
}

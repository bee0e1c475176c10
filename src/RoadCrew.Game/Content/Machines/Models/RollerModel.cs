/*
 * Assembles the roller under the given root and returns a MachineModel listing the parts that
 * roll. Drum builds the front drum round a pivot at its hub, and ModelParts.Wheels does the same
 * for the rear tyres. Whatever must stay still while those pivots turn, such as the drum's frame
 * and yoke, is parented to the root instead.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Content.Machines.ModelParts;

namespace RoadCrew.Game.Content.Machines.Models;

/// <summary>A road roller: a big steel drum in front, the engine body over two rear tyres, an open canopy seat.</summary>
internal static class RollerModel
{
    public static MachineModel Build(Transform root)
    {
        var drum = Drum(root, "Drum", new Vector3(0, 0.8f, 1.7f), 1.6f, 2.1f);
        // The shell's top is at 0.8 + 0.8 = 1.6 and this frame's underside at 1.625, so a larger
        // drum needs a higher frame.
        Part(root, "DrumFrame", Shape.Cube, new(0, 1.75f, 1.7f), new(2.4f, 0.25f, 1.9f), GameMaterials.MachinePaint, shadow: true);
        foreach (float x in new[] { -1f, 1f })
            Part(root, "Yoke", Shape.Cube, new(x * 1.15f, 1.2f, 1.7f), new(0.14f, 1.1f, 0.6f), GameMaterials.MachinePaint);
        Part(root, "Joint", Shape.Cube, new(0, 1.15f, 0.55f), new(0.8f, 0.5f, 0.7f), GameMaterials.DarkSteel);
        Part(root, "Body", Shape.Cube, new(0, 1.45f, -1.05f), new(2.0f, 1.2f, 2.6f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "Grille", Shape.Cube, new(0, 1.45f, -2.36f), new(1.4f, 0.7f, 0.04f), GameMaterials.DarkSteel);
        Part(root, "Platform", Shape.Cube, new(0, 2.1f, -0.6f), new(1.8f, 0.1f, 1.4f), GameMaterials.DarkSteel);
        Part(root, "Seat", Shape.Cube, new(0, 2.4f, -0.8f), new(0.6f, 0.5f, 0.5f), GameMaterials.Rubber);
        Part(root, "Wheel", Shape.Cylinder, new(0, 2.45f, -0.2f), new(0.5f, 0.06f, 0.5f), GameMaterials.DarkSteel, new(-60, 0, 0));
        // The group's origin is the top of the platform (2.1 + 0.05), so the posts' heights count
        // from there.
        var canopy = Group(root, "Canopy", new Vector3(0, 2.15f, -0.6f));
        foreach (float x in new[] { -0.85f, 0.85f })
            foreach (float z in new[] { -0.6f, 0.6f })
                Part(canopy, "Post", Shape.Cube, new(x, 0.9f, z), new(0.1f, 1.8f, 0.1f), GameMaterials.DarkSteel);
        Part(canopy, "Roof", Shape.Cube, new(0, 1.85f, 0), new(1.9f, 0.12f, 1.5f), GameMaterials.MachinePaint);
        Beacon(canopy, new Vector3(0.5f, 1.91f, -0.4f));
        var rear = Wheels(root, 1.4f, 0.6f, 0.8f, -1.2f);
        var turning = new List<Transform> { drum };
        // The wheel pivots are listed one by one, not their group: its origin is on the ground at
        // the machine's middle, so turning it would swing the tyres round that point.
        turning.AddRange(rear.Children);
        return new MachineModel(new Vector3(0, 1.3f, 0.2f), new Vector3(2.6f, 2.6f, 5.2f), TurningParts: turning.ToArray());
    }

    /// <summary>The drum pivot (it rolls about its right axis) with ribs across the shell that show it turning.</summary>
    private static Transform Drum(Transform parent, string name, Vector3 hub, float diameter, float width)
    {
        var drum = Group(parent, name, hub);
        Part(drum, "Shell", Shape.Cylinder, Vector3.Zero, new(diameter, width, diameter), GameMaterials.Steel, new(0, 0, 90), shadow: true);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathUtil.Deg2Rad;
            var at = new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * (diameter / 2);
            // The pitch turns the rib's thin side outward along the radius. For i = 1 the rib sits
            // 60 degrees up from the front, at y 0.69 and z 0.4, pitched by 30.
            Part(drum, "Rib", Shape.Cube, at, new(width * 0.98f, 0.05f, 0.12f), GameMaterials.DarkSteel, new(90f - i * 60f, 0, 0));
        }
        foreach (float x in new[] { -1f, 1f })
            Part(drum, "Cap", Shape.Cylinder, new(x * (width / 2 + 0.01f), 0, 0), new(diameter * 0.6f, 0.04f, diameter * 0.6f), GameMaterials.MachinePaint, new(0, 0, 90));
        return drum;
    }
}

/*
 * Assembles the dozer from ModelParts calls under the given root and returns a MachineModel that
 * refers to the chains. Fixed body parts hang straight from the root, while the blade and the
 * ripper each have a group, so moving one transform carries all of its parts along.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Content.Machines.ModelParts;

namespace RoadCrew.Game.Content.Machines.Models;

/// <summary>A crawler dozer: two chains, engine hood, cab at the back, a wide blade in front on push arms.</summary>
internal static class BulldozerModel
{
    public static MachineModel Build(Transform root, Material chain)
    {
        var chains = Chains(root, chain, 3.8f, 1.0f, 0.65f, 1.05f);
        Part(root, "Frame", Shape.Cube, new(0, 0.9f, 0), new(1.5f, 0.5f, 3.6f), GameMaterials.DarkSteel);
        Part(root, "Hood", Shape.Cube, new(0, 1.55f, 0.75f), new(1.6f, 0.9f, 2.0f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "Exhaust", Shape.Cylinder, new(0.5f, 2.3f, 1.2f), new(0.14f, 0.7f, 0.14f), GameMaterials.DarkSteel);
        Part(root, "Deck", Shape.Cube, new(0, 1.18f, -1.0f), new(2.5f, 0.12f, 1.6f), GameMaterials.MachinePaint);
        Cab(root, new Vector3(0, 1.25f, -0.95f), new Vector3(1.5f, 1.45f, 1.4f));
        Headlights(root, new Vector3(0, 1.8f, 1.76f), 0.5f);

        var blade = Group(root, "Blade", new Vector3(0, 0, 2.55f));
        // The tilt leans the top back and brings the lower end forward to about y 0.08, z 0.19,
        // where the steel edge covers it.
        Part(blade, "Face", Shape.Cube, new(0, 0.75f, 0.1f), new(3.4f, 1.35f, 0.22f), GameMaterials.MachinePaint, new(-8, 0, 0), shadow: true);
        Part(blade, "Edge", Shape.Cube, new(0, 0.1f, 0.22f), new(3.4f, 0.14f, 0.18f), GameMaterials.Steel);
        foreach (float x in new[] { -1f, 1f })
        {
            Part(blade, "PushArm", Shape.Cube, new(x * 1.05f, 0.6f, -0.75f), new(0.16f, 0.22f, 1.5f), GameMaterials.MachinePaint, new(-10, 0, 0));
            Part(blade, "Ram", Shape.Cylinder, new(x * 0.55f, 1.25f, -0.55f), new(0.12f, 1.2f, 0.12f), GameMaterials.Steel, new(65, 0, 0));
        }
        var ripper = Group(root, "Ripper", new Vector3(0, 0.9f, -2.1f));
        Part(ripper, "Beam", Shape.Cube, new(0, 0, 0), new(1.2f, 0.2f, 0.3f), GameMaterials.MachinePaint);
        Part(ripper, "Tooth", Shape.Cube, new(0, -0.45f, -0.1f), new(0.14f, 0.8f, 0.2f), GameMaterials.DarkSteel, new(-15, 0, 0));

        // The chain material handed back is the instance the chains are drawn with, so a change to
        // it shows on them. The effect point at z 3.0 lies just ahead of the cutting edge, whose
        // front is at 2.55 + 0.22 + 0.09 = 2.86.
        return new MachineModel(new Vector3(0, 1.3f, 0.4f), new Vector3(3.5f, 2.6f, 5.2f),
            Chains: chains, ChainMaterial: chain, EffectAt: new Vector3(0, 0.4f, 3.0f));
    }
}

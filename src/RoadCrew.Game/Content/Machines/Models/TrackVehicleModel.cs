/*
 * Assembles the excavator under the given root as a chain of nested groups: the turntable carries
 * house, cab and arm, and the arm carries boom, stick and bucket. Turning the turntable therefore
 * swings everything above the chains, which stay with the root.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Content.Machines.ModelParts;

namespace RoadCrew.Game.Content.Machines.Models;

/// <summary>A crawler excavator: chains, a turntable, the house with its cab, and boom, arm and bucket forward.</summary>
internal static class TrackVehicleModel
{
    public static MachineModel Build(Transform root, Material chain)
    {
        var chains = Chains(root, chain, 4.2f, 0.9f, 0.7f, 1.2f);
        Part(root, "Undercarriage", Shape.Cube, new(0, 0.7f, 0), new(1.6f, 0.5f, 3.6f), GameMaterials.DarkSteel);
        var turntable = Group(root, "Turntable", new Vector3(0, 1.0f, -0.2f));
        Part(turntable, "Ring", Shape.Cylinder, new(0, 0.1f, 0), new(2.0f, 0.2f, 2.0f), GameMaterials.DarkSteel);
        Part(turntable, "House", Shape.Cube, new(0.35f, 0.75f, -0.5f), new(1.9f, 1.1f, 2.6f), GameMaterials.MachinePaint, shadow: true);
        Part(turntable, "Counterweight", Shape.Cube, new(0, 0.7f, -1.95f), new(2.6f, 1.0f, 0.5f), GameMaterials.DarkSteel);
        Part(turntable, "Exhaust", Shape.Cylinder, new(0.9f, 1.6f, -1.1f), new(0.14f, 0.6f, 0.14f), GameMaterials.DarkSteel);
        Cab(turntable, new Vector3(-0.75f, 0.2f, 0.45f), new Vector3(1.0f, 1.7f, 1.4f));

        var arm = Group(turntable, "Arm", new Vector3(0.45f, 1.2f, 0.9f));
        Part(arm, "Boom", Shape.Cube, new(0, 0.9f, 1.2f), new(0.45f, 0.55f, 3.0f), GameMaterials.MachinePaint, new(-35, 0, 0));
        // Position and pitch are worked out to meet the boom: its tip is at about y 1.76, z 2.43,
        // and this upper end at y 1.77, z 2.45. The lower end, near y -1.51, z 3.91, reaches into
        // the bucket, so a change to one part means moving the others.
        Part(arm, "Stick", Shape.Cube, new(0, 0.13f, 3.18f), new(0.38f, 0.45f, 3.6f), GameMaterials.MachinePaint, new(66, 0, 0));
        Part(arm, "BoomRam", Shape.Cylinder, new(0, 0.35f, 0.9f), new(0.14f, 1.6f, 0.14f), GameMaterials.Steel, new(55, 0, 0));
        Part(arm, "Bucket", Shape.Cube, new(0, -1.65f, 4.1f), new(1.0f, 0.7f, 0.75f), GameMaterials.DarkSteel, new(40, 0, 0), shadow: true);

        // The effect point is in the root's space, 0.1 above the exhaust's top: 1.0 + 1.6 + 0.3 =
        // 2.9.
        return new MachineModel(new Vector3(0, 1.3f, 0.3f), new Vector3(3.1f, 2.6f, 5.0f),
            Chains: chains, ChainMaterial: chain, EffectAt: new Vector3(0.9f, 3.0f, -1.3f), EffectLoops: true);
    }
}

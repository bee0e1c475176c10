/*
 * Assembles the excavator from simple shapes under the root the caller passes in, in one pass that
 * keeps no state. The chains and undercarriage hang directly on the root, while all that sits
 * above them hangs on the turntable group, so turning that group swings house, cab and arm over
 * still chains. The returned model hands on the chains, their material, the exhaust point and the
 * arm.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A crawler excavator: chains on a low undercarriage, a turntable carrying the bevelled house with its engine
/// cover, exhaust and striped counterweight, the cab on the left and the digging arm beside it.
/// </summary>
internal static class TrackVehicleModel
{
    public static MachineModel Build(Transform root, Material chain)
    {
        var chains = Chains(root, chain, 4.2f, 0.9f, 0.7f, 1.2f);
        Part(root, "Undercarriage", Shape.Bevel, new(0, 0.7f, 0), new(1.7f, 0.5f, 3.6f), GameMaterials.DarkSteel);
        var turntable = Group(root, "Turntable", new Vector3(0, 1.0f, -0.2f));
        Part(turntable, "Ring", Shape.Cylinder, new(0, 0.1f, 0), new(2.0f, 0.2f, 2.0f), GameMaterials.DarkSteel);
        Part(turntable, "House", Shape.Bevel, new(0.35f, 0.7f, -0.55f), new(1.9f, 1.0f, 2.7f), GameMaterials.MachinePaint, shadow: true);
        Part(turntable, "EngineCover", Shape.Bevel, new(0.45f, 1.25f, -1.0f), new(1.5f, 0.25f, 1.4f), GameMaterials.MachinePaint);
        // The house's right face lies at x = 0.35 + 1.9 / 2 = 1.30, so the grille, centred at 1.31
        // and 0.04 thick, stands 0.03 proud; it must follow if the house moves or widens.
        Part(turntable, "Grille", Shape.Cube, new(1.31f, 0.75f, -1.0f), new(0.04f, 0.5f, 1.2f), GameMaterials.DarkSteel);
        Part(turntable, "Counterweight", Shape.Bevel, new(0, 0.7f, -2.05f), new(2.6f, 1.0f, 0.6f), GameMaterials.MachinePaint, shadow: true);
        Stripes(turntable, new(0, 0.55f, -2.36f), new(2.3f, 0.3f, 0.03f));
        TailLights(turntable, new(0, 0.95f, -2.37f), 1.0f);
        var exhaust = Exhaust(turntable, new(0.9f, 1.3f, -1.1f), 0.6f);
        Cab(turntable, new Vector3(-0.6f, 0.2f, 0.35f), new Vector3(1.0f, 1.75f, 1.5f));
        Part(turntable, "Handrail", Shape.Cube, new(1.28f, 1.45f, -0.3f), new(0.05f, 0.05f, 1.8f), GameMaterials.DarkSteel);
        var arm = DiggerArm(turntable, new Vector3(0.45f, 1.0f, 1.0f), GameMaterials.MachinePaint, 3.3f, 2.4f);
        Headlights(turntable, new Vector3(0.45f, 1.25f, 1.2f), 0.3f);

        // Adding the turntable's offset takes the exhaust point from turntable to root space:
        // (0.9, 1.3, -1.1) would become (0.9, 2.3, -1.3). A plain sum is enough only while the
        // turntable is neither turned nor scaled.
        return new MachineModel(new Vector3(0, 1.3f, 0.3f), new Vector3(3.1f, 2.6f, 5.0f),
            Chains: chains, ChainMaterial: chain, EffectAt: turntable.LocalPosition + exhaust, EffectLoops: true, ExhaustAt: turntable.LocalPosition + exhaust, Digger: arm);
    }
}

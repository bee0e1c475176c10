/*
 * Assembles the dozer from simple shapes under a root transform and returns a MachineModel that
 * hands on the chains with their material and the points for the work effect and the exhaust. Z
 * runs forward and heights count from the ground. The blade and the ripper each have a group, and
 * their parts are placed relative to it, so moving a group carries its parts along.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A crawler dozer: two chains, a long bevelled engine hood sloping to its grille, the cab at the back over the
/// ripper, and in front the curved blade with striped ends on its push arms and lift rams.
/// </summary>
internal static class BulldozerModel
{
    public static MachineModel Build(Transform root, Material chain)
    {
        // The caller's material instance dresses the chains and goes into the result as
        // ChainMaterial, so both must stay the same object.
        var chains = Chains(root, chain, 3.8f, 1.0f, 0.65f, 1.05f);
        Part(root, "Frame", Shape.Bevel, new(0, 0.9f, 0), new(1.5f, 0.5f, 3.6f), GameMaterials.DarkSteel);
        Part(root, "Hood", Shape.Bevel, new(0, 1.5f, 0.65f), new(1.5f, 0.8f, 2.1f), GameMaterials.MachinePaint, shadow: true);
        // Turned half round, so the wedge falls towards the grille.
        Part(root, "HoodSlope", Shape.Wedge, new(0, 2.0f, 0.45f), new(1.3f, 0.22f, 1.6f), GameMaterials.MachinePaint, new(0, 180, 0));
        Part(root, "Grille", Shape.Cube, new(0, 1.5f, 1.71f), new(1.1f, 0.55f, 0.04f), GameMaterials.DarkSteel);
        var exhaust = Exhaust(root, new(0.45f, 1.9f, 1.1f), 0.8f);
        Part(root, "AirIntake", Shape.Cylinder, new(-0.45f, 2.1f, 1.0f), new(0.22f, 0.4f, 0.22f), GameMaterials.DarkSteel);
        // The deck's top is at 1.18 + 0.07 = 1.25, the height given to Cab below; change both
        // together.
        Part(root, "Deck", Shape.Bevel, new(0, 1.18f, -1.0f), new(2.5f, 0.14f, 1.6f), GameMaterials.MachinePaint);
        foreach (float x in new[] { -1f, 1f })
            Part(root, "TrackGuard", Shape.Bevel, new(x * 1.05f, 1.08f, 0.2f), new(0.75f, 0.08f, 3.6f), GameMaterials.MachinePaint);
        Cab(root, new Vector3(0, 1.25f, -0.95f), new Vector3(1.5f, 1.45f, 1.4f));
        Headlights(root, new Vector3(0, 1.95f, 1.72f), 0.45f);
        TailLights(root, new Vector3(0, 1.3f, -1.82f), 1.0f);

        // The origin is at ground height, so the edge at 0.07, 0.14 high, reaches exactly down to
        // 0.
        var blade = Group(root, "Blade", new Vector3(0, 0, 2.55f));
        // Three slats at rising angles make the blade's curved face.
        Part(blade, "Face", Shape.Bevel, new(0, 0.32f, 0.2f), new(3.4f, 0.55f, 0.2f), GameMaterials.MachinePaint, new(12, 0, 0), shadow: true);
        // Neighbouring slats overlap so the face shows no gap: before tilting, this one spans 0.55
        // to 1.05, the lower ends at 0.595 and the upper starts at 1.025.
        Part(blade, "FaceMid", Shape.Bevel, new(0, 0.8f, 0.14f), new(3.4f, 0.5f, 0.2f), GameMaterials.MachinePaint, new(-8, 0, 0), shadow: true);
        Part(blade, "FaceTop", Shape.Bevel, new(0, 1.25f, 0.24f), new(3.4f, 0.45f, 0.2f), GameMaterials.MachinePaint, new(-30, 0, 0));
        Part(blade, "Edge", Shape.Cube, new(0, 0.07f, 0.28f), new(3.4f, 0.14f, 0.16f), GameMaterials.Steel);
        foreach (float x in new[] { -1f, 1f })
        {
            Part(blade, "EndPlate", Shape.Cube, new(x * 1.72f, 0.7f, 0.15f), new(0.06f, 1.3f, 0.45f), GameMaterials.Hazard);
            Part(blade, "PushArm", Shape.Bevel, new(x * 1.05f, 0.6f, -0.75f), new(0.18f, 0.24f, 1.5f), GameMaterials.MachinePaint, new(-10, 0, 0));
            Part(blade, "Ram", Shape.Cylinder, new(x * 0.55f, 1.25f, -0.55f), new(0.13f, 1.2f, 0.13f), GameMaterials.Steel, new(65, 0, 0));
        }
        var ripper = Group(root, "Ripper", new Vector3(0, 0.9f, -2.1f));
        Part(ripper, "Beam", Shape.Bevel, new(0, 0, 0), new(1.3f, 0.22f, 0.32f), GameMaterials.MachinePaint);
        Stripes(ripper, new(0, 0, -0.17f), new(1.2f, 0.16f, 0.02f));
        // Before tilting, the tooth ends at 0.9 - 0.45 - 0.4 = 0.05, just clear of the ground.
        Part(ripper, "Tooth", Shape.Bevel, new(0, -0.45f, -0.1f), new(0.14f, 0.8f, 0.2f), GameMaterials.DarkSteel, new(-15, 0, 0));

        return new MachineModel(new Vector3(0, 1.3f, 0.4f), new Vector3(3.5f, 2.6f, 5.2f),
            Chains: chains, ChainMaterial: chain, EffectAt: new Vector3(0, 0.4f, 3.0f), ExhaustAt: exhaust);
    }
}

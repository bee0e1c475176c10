using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A truck crane: a four-axle carrier with its driver's cab in front, outriggers with striped beams, and at the
/// rear a turntable carrying the house, the operator's cab, the counterweight and a telescopic boom. The boom
/// hangs off the arm pivot; it is built as it drives, laid down and slid in, and works raised
/// <see cref="BoomRaise"/> degrees and drawn out; its hook hangs on a cable below the tip.
/// </summary>
internal static class CraneModel
{
    /// <summary>Where the turntable turns, machine space.</summary>
    public static readonly Vector3 TurntableAt = new(0, 1.75f, -2.2f);
    /// <summary>The arm pivot in the turntable's space.</summary>
    public static readonly Vector3 ArmAt = new(0.25f, 1.45f, 0.7f);
    /// <summary>Degrees the boom stands above level when the arm is untilted.</summary>
    public const float BoomRaise = 38f;
    public const float BoomLength = 13f;
    /// <summary>Cable from the boom tip down to the hook's origin.</summary>
    public const float CableLength = 6.4f;
    /// <summary>Degrees the boom stands above level while it lies on its rest.</summary>
    public const float BoomRest = 6f;
    /// <summary>The cable reeled in while the crane drives, the hook just under the boom.</summary>
    public const float StowCable = 0.9f;
    /// <summary>The boom's telescopic sections (paths below the boom) and how far each slides in while the crane drives.</summary>
    public const string MiddleSection = "Middle";
    public const string TopSection = "Middle/Top";
    public const float MiddleStow = 4.4f;
    public const float TopStow = 3.0f;

    public static MachineModel Build(Transform root)
    {
        Carrier(root);
        var outriggers = Outriggers(root);
        var turntable = Group(root, "Turntable", TurntableAt);
        House(turntable);
        var arm = Group(turntable, "Arm", ArmAt);
        var tip = Boom(arm);
        var hook = Hook(tip);
        var wheels = Wheels(root, 1.15f, 0.5f, 1.05f, 3.3f, 1.9f, -1.9f, -3.3f);
        return new MachineModel(new Vector3(0, 1.4f, 0), new Vector3(2.7f, 2.8f, 10f),
            TurningParts: wheels.Children.ToArray(), Turntable: turntable, Arm: arm, Hook: hook, Outriggers: outriggers);
    }

    private static void Carrier(Transform root)
    {
        Part(root, "Chassis", Shape.Cube, new(0, 0.95f, 0), new(1.4f, 0.5f, 9.6f), GameMaterials.DarkSteel);
        Part(root, "Deck", Shape.Cube, new(0, 1.42f, -1.1f), new(2.5f, 0.34f, 7.2f), GameMaterials.MachinePaint, shadow: true);
        // Bevelled deck ends, so the carrier does not read as a plain box.
        Part(root, "DeckBevelRear", Shape.Wedge, new(0, 1.42f, -4.85f), new(2.5f, 0.34f, 0.3f), GameMaterials.MachinePaint);
        Part(root, "Nose", Shape.Cube, new(0, 1.3f, 4.3f), new(2.5f, 0.9f, 1.0f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "NoseBevel", Shape.Wedge, new(0, 1.9f, 4.45f), new(2.5f, 0.3f, 0.7f), GameMaterials.MachinePaint, new(0, 180, 0));
        Part(root, "Grille", Shape.Cube, new(0.55f, 1.25f, 4.81f), new(1.1f, 0.5f, 0.04f), GameMaterials.DarkSteel);
        Cab(root, new Vector3(-0.55f, 1.75f, 3.85f), new Vector3(1.25f, 1.25f, 1.5f));
        Headlights(root, new Vector3(0, 1.0f, 4.81f), 0.95f);
        Part(root, "BumperFront", Shape.Cube, new(0, 0.72f, 4.9f), new(2.6f, 0.3f, 0.16f), GameMaterials.Hazard);
        Part(root, "BumperRear", Shape.Cube, new(0, 0.9f, -4.85f), new(2.6f, 0.32f, 0.16f), GameMaterials.Hazard);
        foreach (float x in new[] { -1f, 1f })
        {
            Part(root, "MudguardFront", Shape.Cube, new(x * 1.15f, 1.65f, 2.6f), new(0.55f, 0.08f, 2.6f), GameMaterials.DarkSteel);
            Part(root, "MudguardRear", Shape.Cube, new(x * 1.15f, 1.65f, -2.6f), new(0.55f, 0.08f, 2.6f), GameMaterials.DarkSteel);
            Part(root, "Toolbox", Shape.Cube, new(x * 1.0f, 1.1f, 0.1f), new(0.45f, 0.5f, 1.4f), GameMaterials.Steel);
        }
        // The boom lies on this rest while the crane drives.
        Part(root, "BoomRest", Shape.Cube, new(0.25f, 2.55f, 2.9f), new(0.9f, 1.4f, 0.2f), GameMaterials.DarkSteel);
    }

    /// <summary>
    /// Four striped outrigger beams, each with its jack and pad, built stowed: slid in under the deck with the
    /// jacks at the carrier's sides. They slide out while the crane works. Each pair lies side by side in its
    /// box across the chassis, so the two beams of a pair never fill the same space.
    /// </summary>
    private static Transform Outriggers(Transform root)
    {
        var group = Group(root, "Outriggers");
        foreach (float z in new[] { 2.35f, -4.35f })
            foreach (float side in new[] { -1f, 1f })
            {
                var beam = Group(group, side < 0 ? "BeamL" : "BeamR", new Vector3(side * 0.5f, 1.05f, z + side * 0.19f));
                Part(beam, "Beam", Shape.Cube, new(side * -0.4f, 0, 0), new(2.2f, 0.32f, 0.36f), GameMaterials.Hazard);
                Part(beam, "Jack", Shape.Cylinder, new(side * 0.6f, -0.35f, 0), new(0.24f, 0.7f, 0.24f), GameMaterials.Steel);
                Part(beam, "Pad", Shape.Cylinder, new(side * 0.6f, -0.98f, 0), new(0.7f, 0.1f, 0.7f), GameMaterials.DarkSteel, shadow: true);
            }
        return group;
    }

    /// <summary>The turning house: ring, body, operator's cab on the left, striped counterweight at the back.</summary>
    private static void House(Transform turntable)
    {
        Part(turntable, "Ring", Shape.Cylinder, new(0, 0.12f, 0), new(2.3f, 0.24f, 2.3f), GameMaterials.DarkSteel);
        Part(turntable, "House", Shape.Cube, new(0.35f, 0.75f, -0.7f), new(1.7f, 1.05f, 3.0f), GameMaterials.MachinePaint, shadow: true);
        Part(turntable, "HouseBevel", Shape.Wedge, new(0.35f, 1.42f, -0.9f), new(1.7f, 0.3f, 2.6f), GameMaterials.MachinePaint, new(0, 180, 0));
        Part(turntable, "Counterweight", Shape.Cube, new(0, 0.85f, -2.55f), new(2.5f, 1.15f, 0.9f), GameMaterials.DarkSteel, shadow: true);
        Part(turntable, "CounterweightStripes", Shape.Cube, new(0, 0.85f, -3.01f), new(2.4f, 0.5f, 0.04f), GameMaterials.Hazard);
        Part(turntable, "Exhaust", Shape.Cylinder, new(0.95f, 1.65f, -1.6f), new(0.14f, 0.7f, 0.14f), GameMaterials.DarkSteel);
        Cab(turntable, new Vector3(-0.85f, 0.3f, 0.35f), new Vector3(0.85f, 1.45f, 1.5f));
        Part(turntable, "Hinge", Shape.Cube, new(ArmAt.X, ArmAt.Y - 0.4f, ArmAt.Z), new(0.9f, 0.8f, 0.8f), GameMaterials.MachinePaint);
    }

    /// <summary>
    /// Three telescopic sections, a luffing ram under them, and the tip, built as the crane drives: laid on the
    /// boom rest with the upper sections slid into the base one (by <see cref="MiddleStow"/> and
    /// <see cref="TopStow"/>), so the boom ends over the cab.
    /// </summary>
    private static Transform Boom(Transform arm)
    {
        var boom = Group(arm, "Boom", Vector3.Zero, new Vector3(-BoomRest, 0, 0));
        Part(boom, "Section1", Shape.Cube, new(0, 0, 2.9f), new(0.75f, 0.8f, 5.8f), GameMaterials.MachinePaint, shadow: true);
        Part(boom, "Section1Bevel", Shape.Wedge, new(0, 0.55f, 0.55f), new(0.75f, 0.3f, 1.1f), GameMaterials.MachinePaint);
        Part(boom, "Collar1", Shape.Cube, new(0, 0, 5.75f), new(0.82f, 0.86f, 0.14f), GameMaterials.DarkSteel);
        Part(boom, "Ram", Shape.Cylinder, new(0, -0.75f, 1.6f), new(0.28f, 3.2f, 0.28f), GameMaterials.Steel, new(70, 0, 0));
        var middle = Group(boom, MiddleSection, new Vector3(0, 0, -MiddleStow));
        Part(middle, "Section2", Shape.Cube, new(0, 0.02f, 7.4f), new(0.6f, 0.64f, 4.6f), GameMaterials.MachinePaint, shadow: true);
        Part(middle, "Collar2", Shape.Cube, new(0, 0.02f, 9.6f), new(0.66f, 0.7f, 0.12f), GameMaterials.DarkSteel);
        var top = Group(middle, TopSection, new Vector3(0, 0, -TopStow));
        Part(top, "Section3", Shape.Cube, new(0, 0.04f, 11.0f), new(0.46f, 0.5f, 3.4f), GameMaterials.MachinePaint);
        var tip = Group(top, "BoomTip", new Vector3(0, 0, BoomLength));
        Part(tip, "Head", Shape.Cube, new(0, -0.05f, -0.2f), new(0.5f, 0.7f, 0.55f), GameMaterials.Hazard);
        Part(tip, "Sheave", Shape.Cylinder, new(0, -0.2f, 0.05f), new(0.6f, 0.2f, 0.6f), GameMaterials.DarkSteel, new(0, 0, 90));
        return tip;
    }

    /// <summary>The hook block with its cable up to the tip, and the load (hidden) hanging on slings below it.</summary>
    private static Transform Hook(Transform tip)
    {
        var hook = Group(tip, "Hook", new Vector3(0, -StowCable, 0));
        Part(hook, "Cable", Shape.Cylinder, new(0, StowCable / 2, 0), new(0.06f, StowCable, 0.06f), GameMaterials.DarkSteel);
        Part(hook, "Block", Shape.Cube, new(0, 0.1f, 0), new(0.6f, 0.7f, 0.36f), GameMaterials.Hazard);
        Part(hook, "BlockBevel", Shape.Wedge, new(0, 0.55f, 0), new(0.6f, 0.2f, 0.36f), GameMaterials.DarkSteel);
        Part(hook, "Shank", Shape.Cylinder, new(0, -0.4f, 0), new(0.12f, 0.35f, 0.12f), GameMaterials.Steel);
        Part(hook, "Hook", Shape.Cube, new(0, -0.65f, 0.08f), new(0.12f, 0.2f, 0.3f), GameMaterials.Steel, new(-30, 0, 0));
        var load = Group(hook, "Load", new Vector3(0, -1.2f, 0));
        foreach (float x in new[] { -1f, 1f })
            Part(load, "Sling", Shape.Cylinder, new(x * 0.28f, 0.12f, 0), new(0.04f, 0.8f, 0.04f), GameMaterials.DarkSteel, new(0, 0, x * 42));
        Part(load, "Block", Shape.Cube, new(0, -0.65f, 0), new(1.2f, 0.9f, 1.2f), GameMaterials.Concrete, shadow: true);
        Part(load, "Pallet", Shape.Cube, new(0, -1.18f, 0), new(1.4f, 0.16f, 1.4f), GameMaterials.Pallet);
        load.GameObject.SetActive(false);
        return hook;
    }
}

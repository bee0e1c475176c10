/*
 * Assembles the truck under a root transform, then fills its deck through PipeLoad or SlabLoad, as
 * the caller's flag chooses. The load hangs under the deck's group, so tilting the deck carries it
 * along. Both loaders add their pieces top first, and that child order matters to unloading from
 * the top.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A flatbed truck with a tilting deck, loaded either with concrete pipes lying lengthwise or with a stack of
/// concrete slabs; the pieces go down one by one from the top and back.
/// </summary>
internal static class CarrierModel
{
    public static MachineModel Build(Transform root, bool pipes)
    {
        Part(root, "Chassis", Shape.Bevel, new(0, 0.8f, 0), new(1.3f, 0.4f, 6.6f), GameMaterials.DarkSteel);
        Part(root, "Nose", Shape.Bevel, new(0, 1.35f, 2.85f), new(2.3f, 1.0f, 0.9f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "Grille", Shape.Cube, new(0, 1.3f, 3.31f), new(1.2f, 0.45f, 0.04f), GameMaterials.DarkSteel);
        Stripes(root, new(0, 0.75f, 3.3f), new(2.4f, 0.24f, 0.12f));
        Cab(root, new Vector3(0, 1.85f, 2.55f), new Vector3(2.2f, 1.1f, 1.3f));
        Headlights(root, new Vector3(0, 1.3f, 3.31f), 0.85f);
        Part(root, "Headboard", Shape.Bevel, new(0, 1.75f, 1.75f), new(2.3f, 1.2f, 0.12f), GameMaterials.DarkSteel);
        var exhaust = Exhaust(root, new(1.0f, 1.9f, 1.95f), 1.1f);
        TailLights(root, new Vector3(0, 0.85f, -3.32f), 0.95f);
        Stripes(root, new(0, 0.62f, -3.32f), new(2.4f, 0.2f, 0.06f));

        // The origin is the deck's rear edge, because the group turns about it: the deck reaches
        // 4.8 forward, so a tilt of 8 degrees lifts its front by about 0.67.
        var deck = Group(root, "Bed", new Vector3(0, 1.05f, -3.2f));
        Part(deck, "Deck", Shape.Bevel, new(0, 0.08f, 2.4f), new(2.5f, 0.16f, 4.8f), GameMaterials.MachinePaint, shadow: true);
        foreach (float x in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
                Part(deck, "Stake", Shape.Cube, new(x * 1.2f, 0.45f, 0.6f + i * 1.2f), new(0.08f, 0.6f, 0.08f), GameMaterials.DarkSteel);
        // Starts on the deck's top (0.08 + 0.08 = 0.16), so the loaders measure heights from
        // there.
        var load = Group(deck, "Load", new Vector3(0, 0.16f, 2.4f));
        if (pipes) PipeLoad(load);
        else SlabLoad(load);

        // The last three numbers place the axles along the truck, one in front and two behind.
        var wheels = Wheels(root, 1.1f, 0.5f, 1.05f, 2.35f, -1.5f, -2.65f);
        return new MachineModel(new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.8f, 7.0f),
            Bed: deck, TipAngle: -8f, Load: load, TurningParts: wheels.Children.ToArray(), EffectAt: new Vector3(0, 0.4f, -3.6f), ExhaustAt: exhaust);
    }

    /// <summary>Five pipes, the top one first: a pyramid of three, two on top.</summary>
    private static void PipeLoad(Transform load)
    {
        const float d = 0.75f;
        // Upper pipes rest in the hollows of the lower row: touching circles need a height of d *
        // (0.5 + 0.866), rounded up to 1.37. The row is 3 * 0.75 = 2.25 wide and fits the 2.32
        // between the stakes.
        var spots = new[] { new Vector3(-d / 2, d * 1.37f, 0), new Vector3(d / 2, d * 1.37f, 0), new Vector3(-d, d / 2, 0), new Vector3(0, d / 2, 0), new Vector3(d, d / 2, 0) };
        for (int i = 0; i < spots.Length; i++)
        {
            var pipe = Group(load, "Pipe" + i, spots[i]);
            Part(pipe, "Shell", Shape.Cylinder, Vector3.Zero, new(d, 4.2f, d), GameMaterials.Concrete, new(90, 0, 0));
            // Slightly longer than the shell, so a dark disc shows 0.01 beyond each end.
            Part(pipe, "Bore", Shape.Cylinder, Vector3.Zero, new(d * 0.7f, 4.22f, d * 0.7f), GameMaterials.DarkSteel, new(90, 0, 0));
        }
    }

    /// <summary>A stack of four slabs, the top one first.</summary>
    private static void SlabLoad(Transform load)
    {
        // Counts down so that Slab0 is the top one, at 0.14 + 3 * 0.3 = 1.04. A step of 0.3 with
        // slabs 0.26 thick leaves gaps of 0.04.
        for (int i = 3; i >= 0; i--)
            Part(load, "Slab" + (3 - i), Shape.Cube, new(0, 0.14f + i * 0.3f, 0), new(2.3f, 0.26f, 2.3f), GameMaterials.Concrete);
    }
}

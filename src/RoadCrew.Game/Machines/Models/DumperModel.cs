using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// A site dump truck: the bevelled engine hood with grille and striped bumper in front, the cab on the left
/// with the exhaust stack behind it, big treaded wheels under wide fenders, and a deep bed hinged at the rear,
/// its canopy reaching over the cab, full of rocks.
/// </summary>
internal static class DumperModel
{
    public static MachineModel Build(Transform root)
    {
        Part(root, "Chassis", Shape.Bevel, new(0, 0.95f, 0), new(1.4f, 0.45f, 6.2f), GameMaterials.DarkSteel);
        Part(root, "Engine", Shape.Bevel, new(0, 1.45f, 2.45f), new(2.2f, 1.0f, 1.3f), GameMaterials.MachinePaint, shadow: true);
        Part(root, "Grille", Shape.Cube, new(0, 1.4f, 3.11f), new(1.3f, 0.6f, 0.04f), GameMaterials.DarkSteel);
        Part(root, "Bumper", Shape.Bevel, new(0, 0.85f, 3.2f), new(2.4f, 0.3f, 0.2f), GameMaterials.DarkSteel);
        Stripes(root, new(0, 0.85f, 3.31f), new(2.2f, 0.2f, 0.02f));
        Headlights(root, new Vector3(0, 1.75f, 3.12f), 0.75f);
        Cab(root, new Vector3(-0.45f, 1.95f, 2.3f), new Vector3(1.2f, 1.1f, 1.2f));
        var exhaust = Exhaust(root, new(0.6f, 1.95f, 1.95f), 1.0f);
        foreach (float x in new[] { -1f, 1f })
        {
            Part(root, "Fender", Shape.Bevel, new(x * 1.2f, 1.58f, 2.0f), new(0.75f, 0.14f, 1.7f), GameMaterials.MachinePaint);
            Part(root, "RearFender", Shape.Bevel, new(x * 1.2f, 1.58f, -1.9f), new(0.75f, 0.1f, 1.7f), GameMaterials.DarkSteel);
        }
        TailLights(root, new Vector3(0, 0.95f, -3.12f), 0.9f);

        // The bed is hinged at its rear edge, so tipping raises its front and the rocks slide out behind.
        var bed = Group(root, "Bed", new Vector3(0, 1.3f, -3.0f));
        Part(bed, "Floor", Shape.Bevel, new(0, 0.08f, 2.15f), new(2.6f, 0.18f, 4.3f), GameMaterials.MachinePaint, shadow: true);
        foreach (float x in new[] { -1f, 1f })
        {
            Part(bed, "Side", Shape.Bevel, new(x * 1.25f, 0.65f, 2.15f), new(0.14f, 1.1f, 4.3f), GameMaterials.MachinePaint);
            Part(bed, "SideRib", Shape.Bevel, new(x * 1.33f, 0.9f, 2.15f), new(0.06f, 0.12f, 4.2f), GameMaterials.MachinePaint);
        }
        Part(bed, "Front", Shape.Bevel, new(0, 0.9f, 4.25f), new(2.6f, 1.8f, 0.16f), GameMaterials.MachinePaint);
        // The canopy reaches over the cab roof, as on a real dump truck.
        Part(bed, "Canopy", Shape.Bevel, new(0, 1.8f, 4.95f), new(2.6f, 0.14f, 1.4f), GameMaterials.MachinePaint, shadow: true);
        Part(bed, "Tail", Shape.Wedge, new(0, 0.3f, -0.1f), new(2.6f, 0.3f, 0.4f), GameMaterials.MachinePaint, new(0, 180, 0));
        // The rocks heap up above the sides so the load reads from any angle.
        var rocks = Group(bed, "Rocks", new Vector3(0, 0.55f, 2.1f));
        var placements = new (Vector3 Pos, Vector3 Size, Vector3 Euler)[]
        {
            (new(-0.6f, 0.35f, 1.2f), new(0.9f, 0.7f, 0.9f), new(10, 20, 5)),
            (new(0.55f, 0.3f, 1.3f), new(0.8f, 0.6f, 1.0f), new(-8, 50, 12)),
            (new(-0.5f, 0.35f, -0.1f), new(1.0f, 0.7f, 0.8f), new(5, -30, -10)),
            (new(0.6f, 0.4f, 0f), new(0.9f, 0.8f, 0.9f), new(15, 10, 8)),
            (new(-0.45f, 0.3f, -1.4f), new(0.9f, 0.6f, 0.9f), new(-12, 70, 4)),
            (new(0.5f, 0.35f, -1.3f), new(1.0f, 0.7f, 0.8f), new(6, -45, -6)),
        };
        for (int i = 0; i < placements.Length; i++)
        {
            var (pos, size, euler) = placements[i];
            Part(rocks, "Rock" + i, i % 2 == 0 ? Shape.Sphere : Shape.Bevel, pos, size, GameMaterials.Rock, euler);
        }

        var wheels = Wheels(root, 1.5f, 0.65f, 1.15f, 2.0f, -1.9f);
        return new MachineModel(new Vector3(0, 1.5f, 0), new Vector3(2.7f, 3f, 6.6f),
            Bed: bed, TipAngle: -50f, Load: rocks, TurningParts: wheels.Children.ToArray(), EffectAt: new Vector3(0, 0.6f, -3.6f), ExhaustAt: exhaust);
    }
}

using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;

namespace RoadCrew.Game.Content.Machines;

/// <summary>
/// Building blocks of the machine models: plain groups, shape parts and the pieces every machine shares
/// (glass cab with beacon, wheel sets, chains). Positions are in the parent's space, forward is +Z, the
/// ground is y = 0.
/// </summary>
public static class ModelParts
{
    public static Transform Group(Transform parent, string name, Vector3 position = default, Vector3? euler = null)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        if (euler is { } e) t.LocalRotation = MathUtil.FromEuler(e);
        return t;
    }

    public static MeshRenderer Part(Transform parent, string name, Shape shape, Vector3 position, Vector3 size, Material material, Vector3? euler = null, bool shadow = false)
    {
        var t = Group(parent, name, position, euler);
        t.LocalScale = size;
        var r = t.GameObject.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        r.CastsShadow = shadow;
        return r;
    }

    /// <summary>A solid box collider on <paramref name="obj"/>: something a machine cannot drive through.</summary>
    public static void Solid(GameObject obj, Vector3 centre, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>A glass cab on <paramref name="floor"/> with a painted roof, steel posts and the orange beacon on top.</summary>
    public static Transform Cab(Transform parent, Vector3 floor, Vector3 size)
    {
        var cab = Group(parent, "Cab", floor);
        var mid = new Vector3(0, size.Y / 2, 0);
        Part(cab, "Glass", Shape.Cube, mid, size - new Vector3(0.08f, 0.04f, 0.08f), GameMaterials.Glass);
        Part(cab, "Roof", Shape.Cube, new Vector3(0, size.Y + 0.06f, 0), new Vector3(size.X + 0.14f, 0.12f, size.Z + 0.14f), GameMaterials.MachinePaint);
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.5f, 0.5f })
                Part(cab, "Post", Shape.Cube, mid + new Vector3(x * size.X, 0, z * size.Z), new Vector3(0.1f, size.Y, 0.1f), GameMaterials.DarkSteel);
        Part(cab, "Seat", Shape.Cube, new Vector3(0, 0.3f, -size.Z * 0.2f), new Vector3(0.5f, 0.5f, 0.5f), GameMaterials.Rubber);
        Beacon(cab, new Vector3(size.X * 0.3f, size.Y + 0.12f, -size.Z * 0.3f));
        return cab;
    }

    public static Transform Beacon(Transform parent, Vector3 position)
    {
        var beacon = Group(parent, "Beacon", position);
        Part(beacon, "Base", Shape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.08f, 0.3f), GameMaterials.DarkSteel);
        Part(beacon, "Lamp", Shape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.24f, 0.26f, 0.24f), GameMaterials.Beacon);
        return beacon;
    }

    /// <summary>Wheel pairs at the given axle positions along Z: black tyres with steel hubs facing out.</summary>
    public static Transform Wheels(Transform parent, float diameter, float width, float halfTrack, params float[] axles)
    {
        var wheels = Group(parent, "Wheels");
        int n = 0;
        foreach (float z in axles)
            foreach (float side in new[] { -1f, 1f })
                Wheel(wheels, "Wheel" + n++, new Vector3(side * halfTrack, diameter / 2, z), diameter, width, side);
        return wheels;
    }

    /// <summary>One wheel: a pivot at its hub (it rolls about its right axis), tyre and hub below it.</summary>
    public static Transform Wheel(Transform parent, string name, Vector3 hub, float diameter, float width, float side)
    {
        var wheel = Group(parent, name, hub);
        Part(wheel, "Tyre", Shape.Cylinder, Vector3.Zero, new Vector3(diameter, width, diameter), GameMaterials.Rubber, new Vector3(0, 0, 90), shadow: true);
        Part(wheel, "Hub", Shape.Cylinder, new Vector3(side * (width / 2 + 0.01f), 0, 0), new Vector3(diameter * 0.5f, 0.04f, diameter * 0.5f), GameMaterials.Steel, new Vector3(0, 0, 90));
        // A tread block shows the wheel turning.
        Part(wheel, "Tread", Shape.Cube, new Vector3(0, diameter / 2, 0), new Vector3(width * 1.02f, 0.06f, 0.18f), GameMaterials.DarkSteel);
        return wheel;
    }

    /// <summary>
    /// Two crawler chains under "Chains" ("Chains/ChainL", "Chains/ChainR"), drawn with <paramref name="chain"/>,
    /// each with drive sprockets and rollers.
    /// </summary>
    public static Transform Chains(Transform parent, Material chain, float length, float height, float width, float halfTrack)
    {
        var chains = Group(parent, "Chains");
        foreach (var (name, side) in new[] { ("ChainL", -1f), ("ChainR", 1f) })
        {
            var c = Part(chains, name, Shape.Cube, new Vector3(side * halfTrack, height / 2, 0), new Vector3(width, height, length), chain, shadow: true);
            var frame = c.Transform.Parent!;
            foreach (float z in new[] { -0.5f, 0.5f })
                Part(frame, "Sprocket", Shape.Cylinder, new Vector3(side * (halfTrack + width / 2 + 0.02f), height / 2, z * (length - height)), new Vector3(height * 0.8f, 0.06f, height * 0.8f), GameMaterials.DarkSteel, new Vector3(0, 0, 90));
        }
        return chains;
    }

    public static void Headlights(Transform parent, Vector3 centre, float halfSpacing)
    {
        foreach (float x in new[] { -halfSpacing, halfSpacing })
            Part(parent, "Headlight", Shape.Cube, centre + new Vector3(x, 0, 0), new Vector3(0.24f, 0.18f, 0.05f), GameMaterials.Headlight);
    }
}

using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Models;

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

    /// <summary>
    /// A cab on <paramref name="floor"/>: a painted lower panel, tinted glass above it in a dark frame of corner
    /// posts and a waist rail, a bevelled roof with two work lights, mirrors on arms at the front corners, the
    /// seat and, unless the machine mounts its own, the orange beacon on the roof.
    /// </summary>
    public static Transform Cab(Transform parent, Vector3 floor, Vector3 size, Material? paint = null, bool beacon = true)
    {
        paint ??= GameMaterials.MachinePaint;
        var cab = Group(parent, "Cab", floor);
        float panel = size.Y * 0.32f;
        Part(cab, "Panel", Shape.Bevel, new(0, panel / 2, 0), new(size.X, panel, size.Z), paint, shadow: true);
        float glass = size.Y - panel;
        Part(cab, "Glass", Shape.Cube, new(0, panel + glass / 2, 0), new(size.X - 0.1f, glass, size.Z - 0.1f), GameMaterials.Glass);
        Part(cab, "Rail", Shape.Cube, new(0, panel, 0), new(size.X + 0.02f, 0.07f, size.Z + 0.02f), GameMaterials.DarkSteel);
        Part(cab, "Roof", Shape.Bevel, new(0, size.Y + 0.07f, 0), new(size.X + 0.16f, 0.16f, size.Z + 0.16f), paint, shadow: true);
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.5f, 0.5f })
                Part(cab, "Post", Shape.Cube, new(x * (size.X - 0.04f), panel + glass / 2, z * (size.Z - 0.04f)), new(0.09f, glass, 0.09f), GameMaterials.DarkSteel);
        foreach (float x in new[] { -1f, 1f })
        {
            var front = new Vector3(x * size.X / 2, panel + glass * 0.6f, size.Z / 2 - 0.05f);
            Part(cab, "MirrorArm", Shape.Cube, front + new Vector3(x * 0.16f, 0, 0), new(0.32f, 0.04f, 0.04f), GameMaterials.DarkSteel);
            Part(cab, "Mirror", Shape.Bevel, front + new Vector3(x * 0.34f, -0.05f, 0), new(0.08f, 0.3f, 0.18f), GameMaterials.DarkSteel);
            Part(cab, "WorkLight", Shape.Bevel, new(x * size.X * 0.3f, size.Y + 0.2f, size.Z / 2), new(0.2f, 0.13f, 0.1f), GameMaterials.Headlight);
        }
        Part(cab, "Seat", Shape.Bevel, new(0, panel + 0.1f, -size.Z * 0.18f), new(0.5f, 0.5f, 0.45f), GameMaterials.Rubber);
        if (beacon) Beacon(cab, new Vector3(-size.X * 0.3f, size.Y + 0.15f, -size.Z * 0.3f));
        return cab;
    }

    /// <summary>The orange rotating beacon: a steel base and the lamp, which <see cref="BeaconFlash"/> keeps turning.</summary>
    public static Transform Beacon(Transform parent, Vector3 position)
    {
        var beacon = Group(parent, "Beacon", position);
        Part(beacon, "Base", Shape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.08f, 0.3f), GameMaterials.DarkSteel);
        Part(beacon, "Lamp", Shape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.24f, 0.26f, 0.24f), GameMaterials.Beacon);
        var glare = Part(beacon, "Glare", Shape.Cube, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.12f, 0.05f), GameMaterials.BeaconGlare);
        beacon.GameObject.AddComponent<BeaconFlash>().Glare = glare.Transform;
        return beacon;
    }

    /// <summary>Wheel pairs at the given axle positions along Z: treaded tyres with steel rims facing out.</summary>
    public static Transform Wheels(Transform parent, float diameter, float width, float halfTrack, params float[] axles)
    {
        var wheels = Group(parent, "Wheels");
        int n = 0;
        foreach (float z in axles)
            foreach (float side in new[] { -1f, 1f })
                Wheel(wheels, "Wheel" + n++, new Vector3(side * halfTrack, diameter / 2, z), diameter, width, side);
        return wheels;
    }

    /// <summary>
    /// One wheel: a pivot at its hub (it rolls about its right axis) with the treaded tyre, its plain side wall
    /// and the steel rim ("Hub") facing out.
    /// </summary>
    public static Transform Wheel(Transform parent, string name, Vector3 hub, float diameter, float width, float side)
    {
        var wheel = Group(parent, name, hub);
        var across = new Vector3(0, 0, 90);
        Part(wheel, "Tyre", Shape.Cylinder, Vector3.Zero, new Vector3(diameter, width, diameter), GameMaterials.Tyre, across, shadow: true);
        Part(wheel, "SideWall", Shape.Cylinder, Vector3.Zero, new Vector3(diameter * 0.94f, width + 0.03f, diameter * 0.94f), GameMaterials.Rubber, across);
        Part(wheel, "Hub", Shape.Cylinder, new Vector3(side * (width / 2 + 0.02f), 0, 0), new Vector3(diameter * 0.58f, 0.05f, diameter * 0.58f), GameMaterials.Steel, across);
        return wheel;
    }

    /// <summary>
    /// An excavator's digging arm hinged at <paramref name="pivot"/>: "Arm/Boom" raised forward with its lift ram,
    /// "Arm/Boom/Stick" hanging down from the boom's tip with its ram, and "Arm/Boom/Stick/Bucket" with its teeth,
    /// each a pivot that <see cref="DiggerWork"/> swings while the machine digs.
    /// </summary>
    public static Transform DiggerArm(Transform parent, Vector3 pivot, Material paint, float boomLength, float stickLength)
    {
        var arm = Group(parent, "Arm", pivot);
        Part(arm, "Foot", Shape.Bevel, new(0, 0, -0.1f), new(0.6f, 0.6f, 0.6f), paint);
        var boom = Group(arm, "Boom", Vector3.Zero, new Vector3(DiggerWork.BoomRest, 0, 0));
        Part(boom, "Beam", Shape.Bevel, new(0, 0, boomLength / 2), new(0.42f, 0.58f, boomLength + 0.3f), paint, shadow: true);
        Part(boom, "LiftRam", Shape.Cylinder, new(0, -0.42f, boomLength * 0.32f), new(0.17f, boomLength * 0.6f, 0.17f), GameMaterials.Steel, new(95, 0, 0));
        Part(boom, "StickRam", Shape.Cylinder, new(0, 0.42f, boomLength * 0.7f), new(0.14f, boomLength * 0.5f, 0.14f), GameMaterials.Steel, new(88, 0, 0));
        var stick = Group(boom, "Stick", new Vector3(0, 0, boomLength), new Vector3(DiggerWork.StickRest, 0, 0));
        Part(stick, "Beam", Shape.Bevel, new(0, 0, stickLength / 2 - 0.1f), new(0.34f, 0.44f, stickLength + 0.2f), paint, shadow: true);
        Part(stick, "BucketRam", Shape.Cylinder, new(0, 0.32f, stickLength * 0.45f), new(0.12f, stickLength * 0.7f, 0.12f), GameMaterials.Steel, new(90, 0, 0));
        var bucket = Group(stick, "Bucket", new Vector3(0, 0, stickLength), new Vector3(DiggerWork.BucketRest, 0, 0));
        Part(bucket, "Shell", Shape.Bevel, new(0, -0.05f, 0.32f), new(0.95f, 0.62f, 0.7f), GameMaterials.DarkSteel, shadow: true);
        Part(bucket, "Back", Shape.Wedge, new(0, 0.36f, 0.3f), new(0.95f, 0.22f, 0.62f), GameMaterials.DarkSteel, new(0, 180, 0));
        Part(bucket, "Lip", Shape.Cube, new(0, -0.36f, 0.62f), new(0.98f, 0.06f, 0.2f), GameMaterials.Steel);
        for (int i = 0; i < 4; i++)
            Part(bucket, "Tooth", Shape.Cone, new(-0.36f + i * 0.24f, -0.38f, 0.78f), new(0.1f, 0.2f, 0.08f), GameMaterials.Steel, new(90, 0, 0));
        return arm;
    }

    /// <summary>An upright exhaust stack with its shiny rain cap; returns where its puffs leave the pipe.</summary>
    public static Vector3 Exhaust(Transform parent, Vector3 foot, float height)
    {
        Part(parent, "Exhaust", Shape.Cylinder, foot + new Vector3(0, height / 2, 0), new Vector3(0.15f, height, 0.15f), GameMaterials.DarkSteel);
        Part(parent, "ExhaustCap", Shape.Cylinder, foot + new Vector3(0, height + 0.03f, 0), new Vector3(0.2f, 0.06f, 0.2f), GameMaterials.Steel, new(0, 0, 12));
        return foot + new Vector3(0, height + 0.1f, 0);
    }

    /// <summary>
    /// The puffs of <see cref="DrivePuffs"/> on the machine's root: exhaust at <paramref name="exhaustAt"/> (none
    /// when null) and braking dust where the wheels or chains meet the ground (<paramref name="dustAt"/>, machine space).
    /// </summary>
    public static void SpeedPuffs(Transform root, Vector3? exhaustAt, IEnumerable<Vector3> dustAt)
    {
        var drive = root.GameObject.AddComponent<DrivePuffs>();
        if (exhaustAt is { } at)
        {
            var exhaust = Group(root, "ExhaustPuffs", at);
            for (int i = 0; i < 4; i++) Part(exhaust, "Puff" + i, Shape.Sphere, Vector3.Zero, Vector3.Zero, GameMaterials.Smoke);
            drive.Exhaust = new PuffBurst(exhaust, rise: 1.4f, drift: -0.8f, spread: 0.15f, swell: 0.45f);
        }
        var dust = Group(root, "BrakeDust");
        int n = 0;
        foreach (var spot in dustAt)
            for (int i = 0; i < 2; i++)
                Part(dust, "Puff" + n++, Shape.Sphere, new Vector3(spot.X + MathF.Sign(spot.X) * 0.3f, 0.3f, spot.Z + i * 0.5f), Vector3.Zero, GameMaterials.Dust);
        if (n > 0) drive.BrakeDust = new PuffBurst(dust, rise: 0.9f, drift: 1.4f, spread: 1.3f, swell: 1.5f);
    }

    /// <summary>A strip of black and yellow warning stripes (bumpers, counterweights, blade ends).</summary>
    public static MeshRenderer Stripes(Transform parent, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Part(parent, "Stripes", Shape.Cube, position, size, GameMaterials.Hazard, euler);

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

    /// <summary>A pair of headlights in dark housings, facing +Z, with an amber indicator beside each.</summary>
    public static void Headlights(Transform parent, Vector3 centre, float halfSpacing)
    {
        foreach (float x in new[] { -halfSpacing, halfSpacing })
        {
            Part(parent, "LightHousing", Shape.Bevel, centre + new Vector3(x, 0, -0.02f), new Vector3(0.32f, 0.24f, 0.08f), GameMaterials.DarkSteel);
            Part(parent, "Headlight", Shape.Bevel, centre + new Vector3(x, 0, 0.03f), new Vector3(0.24f, 0.17f, 0.04f), GameMaterials.Headlight);
            Part(parent, "Indicator", Shape.Cube, centre + new Vector3(x * 1.0f + MathF.Sign(x) * 0.22f, 0, 0.02f), new Vector3(0.1f, 0.12f, 0.04f), GameMaterials.Indicator);
        }
    }

    /// <summary>Red tail lights facing −Z.</summary>
    public static void TailLights(Transform parent, Vector3 centre, float halfSpacing)
    {
        foreach (float x in new[] { -halfSpacing, halfSpacing })
            Part(parent, "TailLight", Shape.Bevel, centre + new Vector3(x, 0, 0), new Vector3(0.26f, 0.16f, 0.05f), GameMaterials.TailLight);
    }
}

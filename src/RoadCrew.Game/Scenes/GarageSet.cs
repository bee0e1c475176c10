/*
 * Assembles the menu's garage from simple shapes, each added by Part under a root object with a
 * position, a size and a material. GarageScene builds the hall first, then hangs the night lamps
 * under it, then builds the set, whose display point in turn carries the sparkle burst. The
 * builders hand back their roots so the menu can show, hide or fill them later. The static
 * materials are shared between parts, so changing one changes the look of each part that uses it.
 */
using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Menu;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// The 3D garage of the menu: the hall (floor, walls, roof lights, roller door) and its furniture (tool racks,
/// workbench, tyres, barrels, cones) around the turntable on which the machines are shown at the origin.
/// </summary>
internal static class GarageSet
{
    /// <summary>
    /// The hall is 30 by 30 and 8 high, with its floor at y 0. Walls, roof, door, racks and benches
    /// are placed from these values, but beam spacing, lamps, tyres, barrels, cones and crates use
    /// fixed numbers and must be checked when the hall changes size.
    /// </summary>
    private const float HalfWidth = 15f, HalfDepth = 15f, Height = 8f;

    private static readonly Material Wall = new("GarageWall", new Color(78, 92, 112));
    private static readonly Material WallLow = new("GarageWallLow", new Color(58, 66, 80));
    private static readonly Material Band = new("GarageBand", Palette.LineYellow);
    private static readonly Material Roof = new("GarageRoof", new Color(44, 48, 58));
    private static readonly Material LightPanel = new("GarageLight", new Color(255, 252, 235)) { Unlit = true };
    /// <summary>
    /// Unlit, like the pool below, so the lamps keep their brightness when LightGarage lowers the
    /// ambient light.
    /// </summary>
    private static readonly Material LampHalo = new("LampHalo", new Color(255, 206, 120)) { Unlit = true };
    private static readonly Material LampPool = new("LampPool", new Color(255, 210, 140, 80)) { Unlit = true };
    private static readonly Material RackFrame = new("RackFrame", Palette.SafetyOrange) { Gloss = 0.3f };
    private static readonly Material Shelf = new("Shelf", new Color(150, 156, 164));
    private static readonly Material Wood = new("Workbench", new Color(160, 118, 74));
    private static readonly Material Door = new("RollerDoor", Color.White, DoorTexture());
    private static readonly Material Turntable = new("Turntable", new Color(52, 56, 64)) { Gloss = 0.4f };
    /// <summary>
    /// Needs at least two body paint textures; a failing index here would break the static
    /// initialisation and with it each builder of this class.
    /// </summary>
    private static readonly Material TurntableRim = new("TurntableRim", Palette.LineYellow, BodyPaints.Textures[1]);
    private static readonly Material Red = new("ToolRed", new Color(205, 45, 40)) { Gloss = 0.5f };
    private static readonly Material Blue = new("BarrelBlue", new Color(40, 90, 170)) { Gloss = 0.3f };
    private static readonly Material Green = new("CrateGreen", new Color(70, 120, 70));

    /// <summary>The hall itself: floor, walls, roof with its lights, the roller door.</summary>
    public static GameObject BuildHall()
    {
        var hall = new GameObject("MenuEnv");
        var t = hall.Transform;
        Part(t, "Floor", Shape.Plane, new(0, 0, 0), new(HalfWidth * 2, 1, HalfDepth * 2), GameMaterials.Ground(ProceduralTextures.Concrete, new Vector2(HalfWidth * 2, HalfDepth * 2), "GarageFloor"));
        // Walls are centred on the hall's edge lines and 0.4 thick, so the back wall's inner face
        // lies at z -14.8.
        foreach (var (name, pos, size) in new[]
        {
            ("BackWall", new Vector3(0, Height / 2, -HalfDepth), new Vector3(HalfWidth * 2, Height, 0.4f)),
            ("FrontWall", new Vector3(0, Height / 2, HalfDepth), new Vector3(HalfWidth * 2, Height, 0.4f)),
            ("LeftWall", new Vector3(-HalfWidth, Height / 2, 0), new Vector3(0.4f, Height, HalfDepth * 2)),
            ("RightWall", new Vector3(HalfWidth, Height / 2, 0), new Vector3(0.4f, Height, HalfDepth * 2)),
        })
        {
            Part(t, name, Shape.Cube, pos, size, Wall);
            // The axis below 1 is the wall's thickness; it grows from 0.4 to 0.5 so the dado
            // stands 0.05 proud of the wall instead of sharing its face. For the back wall this
            // gives (30, 1.2, 0.5).
            var thicker = new Vector3(size.X < 1 ? 0.5f : size.X, 1.2f, size.Z < 1 ? 0.5f : size.Z);
            Part(t, name + "Dado", Shape.Cube, pos with { Y = 0.6f }, thicker, WallLow);
            // The band is 0.05 thicker again, so it stands out from the dado too. At 0.18 high
            // around y 1.3 it runs from 1.21 to 1.39, just above the dado's top at 1.2.
            Part(t, name + "Band", Shape.Cube, pos with { Y = 1.3f }, thicker with { Y = 0.18f } + new Vector3(0.05f, 0, 0.05f), Band);
        }
        // The ceiling is a sheet facing down: flat parts cast no shadow, so the lamp light still reaches the hall.
        Part(t, "Roof", Shape.Plane, new(0, Height, 0), new(HalfWidth * 2, 1, HalfDepth * 2), Roof, new(180, 0, 0));
        // Beams stand at x -12, -6, 0, 6 and 12. The outermost two get no lights, so the panels
        // hang at x -3, 3 and 9, midway between neighbouring beams.
        for (int i = -2; i <= 2; i++)
        {
            Part(t, "Beam", Shape.Cube, new(i * 6f, Height - 0.3f, 0), new(0.4f, 0.5f, HalfDepth * 2), Shelf);
            if (i is -2 or 2) continue;
            Part(t, "Light", Shape.Cube, new(i * 6f + 3f, Height - 0.1f, -5f), new(1.2f, 0.1f, 4f), LightPanel);
            Part(t, "Light", Shape.Cube, new(i * 6f + 3f, Height - 0.1f, 5f), new(1.2f, 0.1f, 4f), LightPanel);
        }
        // The offset of 0.25 brings the door's front to z -14.7, ahead of the wall (-14.8), the
        // dado (-14.75) and the band (-14.725), which would otherwise show through it.
        Part(t, "RollerDoor", Shape.Cube, new(0, 3f, -HalfDepth + 0.25f), new(9f, 6f, 0.1f), Door);
        foreach (float x in new[] { -4.7f, 4.7f })
            Part(t, "DoorPost", Shape.Cube, new(x, 3.1f, -HalfDepth + 0.3f), new(0.4f, 6.2f, 0.2f), TurntableRim);
        // Spans 9.8, from the outer edge of one post to that of the other (4.7 + 0.2 on each
        // side), and starts at y 6.1, so it overlaps the post tops at 6.2.
        Part(t, "DoorLintel", Shape.Cube, new(0, 6.3f, -HalfDepth + 0.3f), new(9.8f, 0.4f, 0.2f), TurntableRim);
        return hall;
    }

    /// <summary>
    /// The roof lamps lit for the night: a warm halo round each light panel and a pool of light on the floor
    /// under it, drawn unlit in the lamps' warm colour so it stands out of the dimmed hall. Shown only while the
    /// night lights are on.
    /// </summary>
    public static GameObject BuildNightLamps(Transform hall)
    {
        // A child of the hall, so it is hidden along with it; LightGarage switches this root on
        // and off.
        var lamps = new GameObject("NightLamps", hall);
        var t = lamps.Transform;
        for (int i = -1; i <= 1; i++)
            foreach (float z in new[] { -5f, 5f })
            {
                // Repeats the x and z of the light panels in BuildHall; move both together or the
                // halos and pools lose their lamps.
                float x = i * 6f + 3f;
                // Wider than the 1.2 by 4 panel by 0.4 on each side. Its underside at 7.92 stays
                // above the panel's at 7.85, so the panel shows in the middle with the halo as a
                // rim.
                Part(t, "Halo", Shape.Cube, new(x, Height - 0.05f, z), new(2f, 0.06f, 4.8f), LampHalo);
                // Floats from y 0.01 to 0.02, just clear of the floor, so the two surfaces do not
                // flicker through each other.
                Part(t, "Pool", Shape.Cylinder, new(x, 0.015f, z), new(5.2f, 0.01f, 6.4f), LampPool);
            }
        return lamps;
    }

    /// <summary>The garage set around the display: turntable, racks, bench, tyres, barrels, cones. Returns the set and the display point.</summary>
    public static (GameObject Set, Transform Display) BuildSet()
    {
        var set = new GameObject("GarageObj");
        var t = set.Transform;
        Part(t, "TurntableRim", Shape.Cylinder, new(0, 0.05f, 0), new(9.2f, 0.1f, 9.2f), TurntableRim);
        // Reaches from y 0.04 to 0.16, above the rim's top at 0.1, and leaves 0.3 of the rim
        // visible all round.
        Part(t, "Turntable", Shape.Cylinder, new(0, 0.1f, 0), new(8.6f, 0.12f, 8.6f), Turntable);
        var display = new GameObject("Display", t).Transform;
        // Exactly the turntable's top (0.1 + 0.06), so machines placed at the display's origin
        // stand on it; a change to the turntable's height must be carried over here.
        display.LocalPosition = new Vector3(0, 0.16f, 0);

        // A quarter turn lays the long side of racks and benches along the side walls; the bench
        // at the back wall needs none.
        ToolRack(t, new Vector3(-HalfWidth + 0.9f, 0, -6f), 90);
        ToolRack(t, new Vector3(-HalfWidth + 0.9f, 0, 2f), 90);
        ToolRack(t, new Vector3(HalfWidth - 0.9f, 0, -4f), -90);
        Workbench(t, new Vector3(HalfWidth - 1.2f, 0, 5f), -90);
        Workbench(t, new Vector3(-6f, 0, -HalfDepth + 1.2f), 0);

        // Tyres 0.48 high at a pitch of 0.5 leave a seam of 0.02 between them. The centres of this
        // stack are at 0.25, 0.75, 1.25 and 1.75.
        for (int i = 0; i < 4; i++) Part(t, "Tyre", Shape.Cylinder, new(9.5f, 0.25f + i * 0.5f, -11f), new(1.6f, 0.48f, 1.6f), GameMaterials.Rubber);
        for (int i = 0; i < 3; i++) Part(t, "Tyre", Shape.Cylinder, new(11.4f, 0.25f + i * 0.5f, -11.4f), new(1.6f, 0.48f, 1.6f), GameMaterials.Rubber);
        foreach (var (pos, mat) in new[] { (new Vector3(-11f, 0.6f, 9.5f), Red), (new Vector3(-9.8f, 0.6f, 10.6f), Blue), (new Vector3(-11.3f, 0.6f, 11.2f), Blue), (new Vector3(12f, 0.6f, 11f), Red) })
            Part(t, "Barrel", Shape.Cylinder, pos, new(0.9f, 1.2f, 0.9f), mat);
        // Each y is half the cone's height of 0.8, which puts its foot on the floor; the base
        // replaces that y with half its own height.
        foreach (var pos in new[] { new Vector3(5.5f, 0.4f, 8.5f), new Vector3(6.4f, 0.4f, 9.2f), new Vector3(-5.5f, 0.4f, 8f), new Vector3(6f, 0.4f, -9f) })
        {
            Part(t, "ConeBase", Shape.Cube, pos with { Y = 0.03f }, new(0.6f, 0.06f, 0.6f), GameMaterials.SafetyOrange);
            Part(t, "Cone", Shape.Cone, pos, new(0.5f, 0.8f, 0.5f), GameMaterials.SafetyOrange);
        }
        Part(t, "Crate", Shape.Cube, new(10.5f, 0.5f, 8.5f), new(1.4f, 1f, 1.2f), Green);
        // Rests on the crate below: its centre at 1.35 less half of 0.7 is 1.0, the lower crate's
        // top.
        Part(t, "Crate", Shape.Cube, new(10.5f, 1.35f, 8.6f), new(1f, 0.7f, 0.9f), Wood);
        return (set, display);
    }

    /// <summary>Sparks that burst around the display when the garage changes a machine or its paint.</summary>
    public static GameObject BuildSparkle(Transform display)
    {
        var burst = new GameObject("UpdationParticle", display);
        var spark = new Material("Spark", new Color(255, 225, 90)) { Unlit = true };
        for (int i = 0; i < 14; i++)
        {
            // Spreads the 14 sparks evenly on a circle of radius 3.2; the i % 3 below staggers
            // them at heights 0.6, 1.1 and 1.6.
            float a = i * MathF.Tau / 14;
            Part(burst.Transform, "Spark", Shape.Cube, new(MathF.Cos(a) * 3.2f, 0.6f + i % 3 * 0.5f, MathF.Sin(a) * 3.2f), new(0.25f, 0.25f, 0.25f), spark);
        }
        burst.AddComponent<SparkleBurst>();
        // Starts hidden; BuildGarage hands the burst to the menu controller as UpdationParticle.
        burst.SetActive(false);
        return burst;
    }

    /// <summary>
    /// Builds a rack in its own space around pos, a point on the floor, so that the yaw turns the
    /// whole rack at once. Three shelves carry four boxes each.
    /// </summary>
    private static void ToolRack(Transform parent, Vector3 pos, float yaw)
    {
        var rack = new GameObject("ToolRack", parent).Transform;
        rack.LocalPosition = pos;
        rack.LocalRotation = MathUtil.Yaw(yaw);
        foreach (float x in new[] { -2.4f, 2.4f })
            foreach (float z in new[] { -0.45f, 0.45f })
                Part(rack, "Upright", Shape.Cube, new(x, 1.6f, z), new(0.12f, 3.2f, 0.12f), RackFrame);
        var colours = new[] { Red, Blue, Green, Wood, GameMaterials.SafetyOrange };
        for (int level = 0; level < 3; level++)
        {
            // Shelf centres at 0.35, 1.45 and 2.55, within the uprights' height of 3.2.
            float y = 0.35f + level * 1.1f;
            Part(rack, "Shelf", Shape.Cube, new(0, y, 0), new(4.9f, 0.08f, 1.0f), Shelf);
            for (int i = 0; i < 4; i++)
            {
                // Widths cycle through 0.6, 0.8 and 1.0, shifted by one per shelf, and stay below
                // the spacing of 1.2 so boxes do not touch.
                float w = 0.6f + (i + level) % 3 * 0.2f;
                // The centre is the shelf's top (y + 0.04) plus half the box's height of 0.7 * w,
                // so each size sits on the shelf: with w 0.8 on the lowest one, 0.39 + 0.28 =
                // 0.67. Moving two colours on per shelf keeps a box from matching the one directly
                // below.
                Part(rack, "Box", Shape.Cube, new(-1.8f + i * 1.2f, y + 0.04f + w * 0.35f, 0), new(w, w * 0.7f, 0.7f), colours[(i + level * 2) % colours.Length]);
            }
        }
    }

    /// <summary>
    /// Builds a bench around a point on the floor, with its back towards local -Z, where the
    /// pegboard stands. Legs end at 0.9 and the slab runs from there to 1.0, the height on which
    /// toolbox and vice are set.
    /// </summary>
    private static void Workbench(Transform parent, Vector3 pos, float yaw)
    {
        var bench = new GameObject("Workbench", parent).Transform;
        bench.LocalPosition = pos;
        bench.LocalRotation = MathUtil.Yaw(yaw);
        Part(bench, "Top", Shape.Cube, new(0, 0.95f, 0), new(3.2f, 0.1f, 1.1f), Wood);
        foreach (float x in new[] { -1.5f, 1.5f })
            Part(bench, "Leg", Shape.Cube, new(x, 0.45f, 0), new(0.1f, 0.9f, 1f), GameMaterials.DarkSteel);
        Part(bench, "Toolbox", Shape.Cube, new(-0.8f, 1.2f, 0), new(0.9f, 0.4f, 0.5f), Red);
        Part(bench, "Vice", Shape.Cube, new(0.9f, 1.12f, 0.3f), new(0.3f, 0.25f, 0.3f), GameMaterials.Steel);
        Part(bench, "Pegboard", Shape.Cube, new(0, 2.1f, -0.5f), new(3.2f, 1.6f, 0.05f), Shelf);
        // The tools' backs touch the pegboard's front at z -0.475. Heights alternate between 2.1
        // and 2.35 and lengths cycle through 0.6, 0.48 and 0.36; the last tool (i = 5) is steel,
        // 0.36 long, at 2.35.
        for (int i = 0; i < 6; i++)
            Part(bench, "Tool", Shape.Cube, new(-1.25f + i * 0.5f, 2.1f + (i % 2) * 0.25f, -0.45f), new(0.08f, 0.6f - (i % 3) * 0.12f, 0.05f), i % 2 == 0 ? Red : GameMaterials.Steel);
    }

    /// <summary>
    /// Darkens every eighth row, whatever x is, which gives eight slat lines over the 64 rows. It
    /// runs during static initialisation, for the Door material.
    /// </summary>
    private static Texture2D DoorTexture() => new Texture2D("RollerDoor", 16, 64).Fill((x, y) =>
        y % 8 == 0 ? new Color(120, 126, 134) : new Color(186, 192, 200));
}

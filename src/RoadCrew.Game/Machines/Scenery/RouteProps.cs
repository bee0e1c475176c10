using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Platform;
using static RoadCrew.Game.Machines.Models.ModelParts;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// The guidance pieces of a construction level: the 3D arrow over the machine, the beacon over a work plane,
/// the guidance point gate, the start bay and the gate that opens during the intro flight. Route targets are
/// built hidden; the route shows each one when it becomes the current target.
/// </summary>
public static class RouteProps
{
    public const string DirectPointTag = "DirectPoint";
    /// <summary>
    /// Route targets hang at the height of the arrow over the machine, so the arrow stays level while it turns
    /// toward them and reads as pointing ahead, not down.
    /// </summary>
    public const float TargetHeight = 4f;
    public const string GateOpenState = "Gate Open";

    private static Material? _glow, _guide, _arrow, _blue;

    private static Material Glow => _glow ??= new Material("TargetGlow", new Color(255, 214, 40)) { Unlit = true };
    private static Material GuideGlow => _guide ??= new Material("GuideGlow", new Color(70, 230, 120)) { Unlit = true };
    private static Material ParkingBlue => _blue ??= new Material("ParkingBlue", new Color(30, 90, 200)) { Unlit = true };
    private static Material ArrowPaint => _arrow ??= new Material("Arrow", new Color(60, 225, 110)) { Unlit = true };

    /// <summary>The guidance arrow, pointing along its +z, to hang over the machine.</summary>
    public static GameObject Arrow(Transform parent)
    {
        var arrow = Group(parent, "GuidanceArrow", new Vector3(0, TargetHeight, 0));
        // A flat square turned on its corner makes a sharp head that reads from the chase camera.
        Part(arrow, "Shaft", Shape.Cube, new Vector3(0, 0, -0.7f), new Vector3(0.55f, 0.22f, 1.8f), ArrowPaint);
        Part(arrow, "Head", Shape.Cube, new Vector3(0, 0, 0.55f), new Vector3(1.2f, 0.22f, 1.2f), ArrowPaint, new Vector3(0, 45, 0));
        arrow.GameObject.AddComponent<LookAtTargetController>();
        return arrow.GameObject;
    }

    /// <summary>A floating beacon over a work plane: the target the arrow points at.</summary>
    public static GameObject WorkMarker(Transform route, Vector2 at)
    {
        var marker = Beacon(route, "WorkTarget", new Vector3(at.X, TargetHeight, at.Y));
        marker.AddComponent<RouteMarker>();
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The floating chevron on its pole, at <paramref name="local"/> (the chevron's height) under the parent.</summary>
    public static GameObject Beacon(Transform parent, string name, Vector3 local)
    {
        var marker = Group(parent, name, local);
        Part(marker, "Chevron", Shape.Cone, new Vector3(0, 0.3f, 0), new Vector3(1.1f, 1.3f, 1.1f), Glow, new Vector3(180, 0, 0));
        Part(marker, "Pole", Shape.Cylinder, new Vector3(0, -1.8f, 0), new Vector3(0.08f, 2.6f, 0.08f), Glow);
        return marker.GameObject;
    }

    /// <summary>
    /// A guidance point: two glowing posts with a chevron between them and a trigger tagged "DirectPoint",
    /// which the machine clears as it drives through, or as it passes beside it (<see cref="GatePass"/>).
    /// </summary>
    public static GameObject GuidePoint(Transform route, Vector2 at, float yaw)
    {
        var point = Group(route, "GuidePoint", new Vector3(at.X, TargetHeight, at.Y), new Vector3(0, yaw, 0));
        point.GameObject.Tag = DirectPointTag;
        foreach (float x in new[] { -3.2f, 3.2f })
            Part(point, "Post", Shape.Cylinder, new Vector3(x, 1.2f - TargetHeight, 0), new Vector3(0.22f, 2.4f, 0.22f), GuideGlow);
        Part(point, "Chevron", Shape.Cone, new Vector3(0, -0.6f, 0), new Vector3(0.9f, 1.1f, 0.9f), GuideGlow, new Vector3(180, 0, 0));
        var trigger = point.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1.5f - TargetHeight, 0);
        trigger.Size = new Vector3(6.4f, 3f, 5f);
        point.GameObject.AddComponent<GatePass>();
        point.GameObject.SetActive(false);
        return point.GameObject;
    }

    /// <summary>A tall glowing "P" sign at the side of the final parking area, so it reads from afar.</summary>
    public static void ParkingSign(Transform area, float side)
    {
        var sign = Group(area, "ParkingSign", new Vector3(side, 0, 2.8f));
        Part(sign, "Pole", Shape.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(0.12f, 3.2f, 0.12f), GameMaterials.Steel);
        Part(sign, "Board", Shape.Cube, new Vector3(0, 3.5f, 0), new Vector3(1.3f, 1.3f, 0.1f), ParkingBlue);
        Part(sign, "Stem", Shape.Cube, new Vector3(-0.22f, 3.5f, -0.06f), new Vector3(0.2f, 0.95f, 0.02f), GameMaterials.LineWhite);
        Part(sign, "Bow", Shape.Cube, new Vector3(0.05f, 3.73f, -0.06f), new Vector3(0.5f, 0.5f, 0.02f), GameMaterials.LineWhite);
        Part(sign, "Hole", Shape.Cube, new Vector3(0.05f, 3.73f, -0.07f), new Vector3(0.2f, 0.2f, 0.02f), ParkingBlue);
    }

    /// <summary>The painted box the machine starts in; it clears itself 10 seconds after the machine is in it.</summary>
    public static void StartBay(Transform parent, Vector2 at, float yaw)
    {
        var bay = Group(parent, "StartBay", new Vector3(at.X, 0, at.Y), new Vector3(0, yaw, 0));
        const float w = 4.4f, l = 8f, s = 0.22f, y = 0.04f;
        Part(bay, "EdgeL", Shape.Plane, new Vector3(-w / 2, y, 0), new Vector3(s, 1, l), GameMaterials.LineYellow);
        Part(bay, "EdgeR", Shape.Plane, new Vector3(w / 2, y, 0), new Vector3(s, 1, l), GameMaterials.LineYellow);
        Part(bay, "EdgeB", Shape.Plane, new Vector3(0, y, -l / 2), new Vector3(w, 1, s), GameMaterials.LineYellow);
        var trigger = bay.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1, 0);
        trigger.Size = new Vector3(w, 2, l);
        bay.GameObject.AddComponent<ParkingRectOff>();
    }

    /// <summary>A two-leaf site gate across the road; its animator swings it open in the state "Gate Open".</summary>
    public static Animator Gate(Transform parent, Vector2 at, float yaw, float width)
    {
        var gate = Group(parent, "Gate", new Vector3(at.X, 0, at.Y), new Vector3(0, yaw, 0));
        float leaf = width / 2;
        foreach (var (name, side) in new[] { ("LeafL", -1f), ("LeafR", 1f) })
        {
            // Each leaf hangs on a hinge at the road's edge and swings outward, away from the machine.
            var hinge = Group(gate, name, new Vector3(side * leaf, 0, 0));
            Part(hinge, "Frame", Shape.Cube, new Vector3(-side * leaf / 2, 1.1f, 0), new Vector3(leaf, 1.8f, 0.08f), GameMaterials.SafetyOrange);
            Part(hinge, "Bar", Shape.Cube, new Vector3(-side * leaf / 2, 2.05f, 0), new Vector3(leaf, 0.12f, 0.14f), GameMaterials.Steel);
            Part(gate, name + "Post", Shape.Cylinder, new Vector3(side * (leaf + 0.1f), 1.2f, 0), new Vector3(0.25f, 2.4f, 0.25f), GameMaterials.DarkSteel);
        }
        var closed = new AnimationClip("Closed");
        closed.Track("LeafL", AnimationProperty.LocalEulerAngles).Key(0, Vector3.Zero);
        closed.Track("LeafR", AnimationProperty.LocalEulerAngles).Key(0, Vector3.Zero);
        var open = new AnimationClip(GateOpenState);
        open.Track("LeafL", AnimationProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(2.2f, new Vector3(0, -100, 0));
        open.Track("LeafR", AnimationProperty.LocalEulerAngles).Key(0, Vector3.Zero).Key(2.2f, new Vector3(0, 100, 0));
        return gate.GameObject.AddComponent<Animator>().AddState("Closed", closed, isDefault: true).AddState(GateOpenState, open);
    }
}

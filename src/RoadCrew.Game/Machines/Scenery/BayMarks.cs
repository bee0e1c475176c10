using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Scenery;

/// <summary>
/// Corner marks on a parking or change bay that light one by one, each as a corner of the player's machine
/// comes inside the bay, so a driver sees how far in the machine is before the hold begins. A corner that is
/// in also fills its angle with a square, so it reads by its shape and not by its colour alone. The bay is the
/// rectangle of <see cref="size"/> (x, z, metres) round this object, on its axes.
/// </summary>
public sealed class BayMarks : Component
{
    public Vector2 size;
    /// <summary>Each corner's mark, by the bay quadrant it lights for (see <see cref="BayFit.Inside"/>).</summary>
    public List<MeshRenderer>[] marks = [new(), new(), new(), new()];
    /// <summary>Each corner's square, shown while that corner is in.</summary>
    public MeshRenderer?[] squares = new MeshRenderer?[4];
    public Material? dark;
    public Material? lit;
    /// <summary>The machine watched; none: the player's machine of the moment, the one the task planes see.</summary>
    public GameObject? machine;

    private int _shown = -1;

    public override void OnUpdate()
    {
        var watched = machine ?? CollissionController.instance?.GameObject;
        int quadrants = 0;
        if (watched != null && BayFit.BodyBox(watched) is { } hull)
            quadrants = BayFit.Inside(Transform, Vector3.Zero, size, watched.Transform, hull).Quadrants;
        if (quadrants == _shown) return;
        _shown = quadrants;
        for (int q = 0; q < marks.Length; q++)
        {
            bool inside = (quadrants & 1 << q) != 0;
            foreach (var part in marks[q]) part.Material = inside ? lit : dark;
            if (squares[q] is { } square) square.Enabled = inside;
        }
    }

    /// <summary>
    /// Corner marks on a bay of <paramref name="size"/> (metres) at a place and heading under
    /// <paramref name="parent"/>, lighting as a corner of <paramref name="machine"/> (by default the player's
    /// machine of the moment) comes in .
    /// </summary>
    public static BayMarks Build(Transform parent, Vector3 localPosition, float yaw, Vector2 size, GameObject? machine = null)
    {
        const float arm = 1.4f, width = 0.3f;
        var obj = new GameObject("BayMarks", parent);
        obj.Transform.LocalPosition = localPosition + new Vector3(0, 0.05f, 0);
        obj.Transform.LocalRotation = MathUtil.Yaw(yaw);
        var marks = obj.AddComponent<BayMarks>();
        marks.size = size;
        marks.machine = machine;
        // Amber while the machine's corner is out, bright green (sky blue in the colour-blind palette) once it is in.
        marks.dark = new Material("BayMarkOut", ColourPalette.BayOut) { Unlit = true };
        marks.lit = new Material("BayMarkIn", ColourPalette.BayIn) { Unlit = true };
        for (int q = 0; q < 4; q++)
        {
            // An L round the bay's corner, its arms along the bay's two sides.
            float sx = (q & 1) != 0 ? 1 : -1, sz = (q & 2) != 0 ? 1 : -1;
            var corner = new Vector3(sx * size.X / 2, 0, sz * size.Y / 2);
            marks.marks[q].Add(ModelParts.Part(obj.Transform, "Mark" + q, Shape.Cube, corner - new Vector3(sx * arm / 2, 0, sz * width / 2), new Vector3(arm, 0.06f, width), marks.dark));
            marks.marks[q].Add(ModelParts.Part(obj.Transform, "Mark" + q, Shape.Cube, corner - new Vector3(sx * width / 2, 0, sz * arm / 2), new Vector3(width, 0.06f, arm), marks.dark));
            // In the L's angle, a little apart from its arms.
            var square = ModelParts.Part(obj.Transform, "Square" + q, Shape.Cube, corner - new Vector3(sx, 0, sz) * (width + 0.4f), new Vector3(0.7f, 0.06f, 0.7f), marks.lit);
            square.Enabled = false;
            marks.squares[q] = square;
        }
        return marks;
    }
}

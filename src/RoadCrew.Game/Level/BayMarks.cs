using System.Numerics;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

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
}

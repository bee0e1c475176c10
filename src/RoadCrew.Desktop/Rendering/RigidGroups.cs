using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The rigid parts of every moving body: what stays put on a machine (chassis, cab, lights, stripes) is baked in
/// the body's space into one mesh per material and drawn with the body's drawn matrix, in a few calls instead of
/// one a part. A group is made the first frame its body is drawn; parts that then move against the body (wheels,
/// arms, beacons) leave it as baked scenery does and are drawn on their own. A destroyed body's group goes.
/// </summary>
public sealed class RigidGroups : IDisposable
{
    public sealed class Group : IDisposable
    {
        public readonly MergedParts Parts;
        public readonly GameObject Body;
        /// <summary>Body space to world, at the pose drawn this frame (row-vector layout).</summary>
        public Matrix4x4 Drawn;
        /// <summary>The largest stretch of <see cref="Drawn"/>, for bounding spheres.</summary>
        public float Scale;
        public bool Mirrored;
        internal int SeenFrame = -1;

        internal Group(GameObject body)
        {
            Body = body;
            Parts = new MergedParts(float.PositiveInfinity);
        }

        /// <summary>A baked mesh's bounds (in body space) where it is drawn this frame.</summary>
        public Vector3 WorldCenter(MergedParts.Batch b) => Vector3.Transform(b.Center, Drawn);

        public void Dispose() => Parts.Dispose();
    }

    private readonly List<Group> _groups = new();
    private readonly Dictionary<GameObject, Group> _byBody = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _groups.Count;
    public Group this[int i] => _groups[i];

    /// <summary>Whether the group was walked this frame (a hidden body keeps its group but is not drawn).</summary>
    public bool Seen(Group g) => g.SeenFrame == _frame;

    /// <summary>Before the walk.</summary>
    public void StartFrame() => _frame++;

    /// <summary>The body's group for this frame, made on its first; its parts then follow in the walk.</summary>
    public Group Begin(GameObject body, in Matrix4x4 drawn)
    {
        if (!_byBody.TryGetValue(body, out var g))
        {
            g = new Group(body);
            _byBody.Add(body, g);
            _groups.Add(g);
        }
        g.Drawn = drawn;
        g.Scale = MathF.Sqrt(MathF.Max(
            new Vector3(drawn.M11, drawn.M12, drawn.M13).LengthSquared(),
            MathF.Max(new Vector3(drawn.M21, drawn.M22, drawn.M23).LengthSquared(), new Vector3(drawn.M31, drawn.M32, drawn.M33).LengthSquared())));
        g.Mirrored = drawn.GetDeterminant() < 0;
        g.SeenFrame = _frame;
        return g;
    }

    /// <summary>After the walk: groups of destroyed bodies free their meshes.</summary>
    public void EndFrame()
    {
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var g = _groups[i];
            if (g.SeenFrame == _frame || !g.Body.IsDestroyed) continue;
            g.Dispose();
            _byBody.Remove(g.Body);
            _groups[i] = _groups[^1];
            _groups.RemoveAt(_groups.Count - 1);
        }
    }

    /// <summary>Forget every group (a new scene).</summary>
    public void Reset()
    {
        foreach (var g in _groups) g.Dispose();
        _groups.Clear();
        _byBody.Clear();
    }

    public void Dispose() => Reset();
}

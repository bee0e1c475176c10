using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The rigid parts of every moving body: what stays put on a machine (chassis, cab, lights, stripes) is baked in
/// the body's space into one mesh per material and drawn with the body's drawn matrix, in a few calls instead of
/// one a part. A group is made the first frame its body is drawn; parts that then move against the body (wheels,
/// arms, beacons) leave it as baked scenery does and are drawn on their own. Groups are made at a scene's first
/// drawn frame, one for every body in it with room for the largest (<see cref="Prepare"/>), and a destroyed body's
/// group is kept for the next: a machine that shows up later (the next one of a hand-over, a crane's load) is baked
/// without allocating.
/// </summary>
public sealed class RigidGroups : IDisposable
{
    public sealed class Group : IDisposable
    {
        public readonly MergedParts Parts;
        public GameObject Body { get; internal set; } = null!;
        /// <summary>Body space to world, at the pose drawn this frame (row-vector layout).</summary>
        public Matrix4x4 Drawn;
        /// <summary>The largest stretch of <see cref="Drawn"/>, for bounding spheres.</summary>
        public float Scale;
        public bool Mirrored;
        internal int SeenFrame = -1;

        internal Group(VertexScratch scratch, int room)
        {
            Parts = new MergedParts(float.PositiveInfinity, scratch: scratch);
            Parts.Reserve(room);
        }

        /// <summary>A baked mesh's bounds (in body space) where it is drawn this frame.</summary>
        public Vector3 WorldCenter(MergedParts.Batch b) => Vector3.Transform(b.Center, Drawn);

        public void Dispose() => Parts.Dispose();
    }

    private readonly List<Group> _groups = new();
    private readonly Dictionary<GameObject, Group> _byBody = new(ReferenceEqualityComparer.Instance);
    /// <summary>Groups made ahead or left by destroyed bodies, their meshes freed, for the next new bodies.</summary>
    private readonly Stack<Group> _spare = new();
    private int _room;
    private readonly VertexScratch _scratch;
    private int _frame;

    /// <param name="scratch">The vertex lists every group lays its meshes out in.</param>
    public RigidGroups(VertexScratch scratch) => _scratch = scratch;

    public int Count => _groups.Count;
    public Group this[int i] => _groups[i];

    /// <summary>
    /// At a scene's first drawn frame: a group ready for every body of the scene, shown or not yet, each with room
    /// for as many parts as the largest has. Returns how many parts are under bodies, all of which may come to be
    /// drawn on their own.
    /// </summary>
    public int Prepare(Scene scene)
    {
        var parts = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        var all = scene.AllComponents;
        int underBodies = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is MeshRenderer r && BodyOf(r.GameObject) is { } body)
            {
                parts[body] = parts.GetValueOrDefault(body) + 1;
                underBodies++;
            }
        _room = parts.Count > 0 ? parts.Values.Max() : 0;
        while (_spare.Count + _groups.Count < parts.Count) _spare.Push(new Group(_scratch, _room));
        return underBodies;
    }

    private static GameObject? BodyOf(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() != null) return t.GameObject;
        return null;
    }

    /// <summary>Whether the group was walked this frame (a hidden body keeps its group but is not drawn).</summary>
    public bool Seen(Group g) => g.SeenFrame == _frame;

    /// <summary>Before the walk.</summary>
    public void StartFrame() => _frame++;

    /// <summary>The body's group for this frame, made on its first; its parts then follow in the walk.</summary>
    public Group Begin(GameObject body, in Matrix4x4 drawn)
    {
        if (!_byBody.TryGetValue(body, out var g))
        {
            if (!_spare.TryPop(out g)) g = new Group(_scratch, _room);
            g.Body = body;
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
            g.Parts.Reset();
            _spare.Push(g);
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
        _spare.Clear();
    }

    public void Dispose() => Reset();
}

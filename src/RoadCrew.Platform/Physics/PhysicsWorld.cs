using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// One physics step: move the bodies, push moving bodies out of solid colliders, then report trigger
/// contacts (enter, stay on every step of the overlap, exit). A uniform grid on the ground plane keeps a
/// step close to linear in the number of colliders. A contact that ends because a collider was switched
/// off, deactivated or destroyed ends without an exit message.
/// </summary>
public sealed class PhysicsWorld
{
    private const float CellSize = 8f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private Collider[] _active = new Collider[64];
    private int _activeCount;
    private int[] _stamp = new int[64];
    private int _stampValue;
    // A cell keeps its list while it holds colliders, so the list grows once to what its cell holds; a cell
    // left empty gives its list back to a pool for the next cell the bodies drive into. Once the pool is
    // as large as the cells a step uses, a step allocates nothing, wherever the bodies go. The lists are
    // sized up front for a level's worth of cells and contacts.
    private const int Cells = 64;
    private readonly Dictionary<long, List<int>> _grid = new();
    private List<(long Key, List<int> Cells)> _usedCells = new(Cells);
    private List<(long Key, List<int> Cells)> _usedBefore = new(Cells);
    private readonly Stack<List<int>> _cellPool = new(Cells);
    private Dictionary<long, (Collider A, Collider B)> _contacts = new(Cells);
    private Dictionary<long, (Collider A, Collider B)> _previous = new(Cells);
    private int _nextId = 1;
    private readonly Snapshot<Component> _receivers = new();

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int ContactCount => _contacts.Count;

    internal void Add(Collider c)
    {
        if (c.Id == 0) c.Id = _nextId++;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Add(Rigidbody b) { if (!_bodies.Contains(b)) { _bodies.Add(b); b.ResetInterpolation(); } }
    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    internal void Clear()
    {
        _colliders.Clear();
        _bodies.Clear();
        _contacts.Clear();
        _previous.Clear();
        foreach (var cells in _grid.Values)
        {
            cells.Clear();
            _cellPool.Push(cells);
        }
        _grid.Clear();
        _usedCells.Clear();
        _usedBefore.Clear();
        // A scene's colliders are numbered from 1 whatever came before, so the order in which a contact's two
        // sides hear of it is the same in a replay as in the run it replays.
        _nextId = 1;
    }

    public void Step(float dt)
    {
        Integrate(dt);
        Gather();
        BuildGrid();
        (_previous, _contacts) = (_contacts, _previous);
        _contacts.Clear();
        FindPairs();
        Report();
    }

    private void Integrate(float dt)
    {
        foreach (var b in _bodies)
        {
            var t = b.Transform;
            b.PreviousPosition = t.Position;
            b.PreviousRotation = t.Rotation;
            b.HasPrevious = true;
            if (b.IsKinematic) continue;
            var c = b.Constraints;
            var v = b.Velocity;
            if (b.UseGravity) v.Y -= 9.81f * dt;
            if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
            if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
            if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
            b.Velocity = v;
            var pos = t.Position + v * dt;
            if (b.UseGravity && pos.Y < 0) { pos.Y = 0; b.Velocity = b.Velocity with { Y = 0 }; }
            if (v != Vector3.Zero || pos != t.Position) t.Position = pos;
            var w = b.AngularVelocity;
            if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
            if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
            if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
            float angle = w.Length() * dt;
            if (angle > 1e-7f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
        }
    }

    private void Gather()
    {
        if (_active.Length < _colliders.Count) _active = new Collider[Math.Max(_colliders.Count, _active.Length * 2)];
        _activeCount = 0;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            c.Body = FindBody(c);
            // Most of a site stands still: a box is worked out again only when its pose or its shape changed.
            var t = c.Transform;
            if (c.BoxPose != t.PoseVersion)
            {
                c.Box = Obb.From(t.WorldMatrix, c.Center, c.Size);
                c.BoxPose = t.PoseVersion;
            }
            _active[_activeCount++] = c;
        }
        if (_stamp.Length < _activeCount) _stamp = new int[Math.Max(_activeCount, _stamp.Length * 2)];
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb) return rb.IsActiveAndEnabled ? rb : null;
        }
        return null;
    }

    private void BuildGrid()
    {
        (_usedBefore, _usedCells) = (_usedCells, _usedBefore);
        foreach (var (_, cells) in _usedBefore) cells.Clear();
        _usedCells.Clear();
        for (int i = 0; i < _activeCount; i++)
        {
            ref var box = ref _active[i].Box;
            CellRange(box, out int x0, out int z0, out int x1, out int z1);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, z);
                    if (!_grid.TryGetValue(key, out var list)) _grid[key] = list = _cellPool.Count > 0 ? _cellPool.Pop() : new List<int>(8);
                    if (list.Count == 0) _usedCells.Add((key, list));
                    list.Add(i);
                }
        }
        foreach (var (key, cells) in _usedBefore)
        {
            if (cells.Count > 0) continue;
            _grid.Remove(key);
            _cellPool.Push(cells);
        }
    }

    private void FindPairs()
    {
        for (int i = 0; i < _activeCount; i++)
        {
            var a = _active[i];
            if (a.Body == null) continue;
            _stampValue++;
            CellRange(a.Box, out int x0, out int z0, out int x1, out int z1);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!_grid.TryGetValue(Key(x, z), out var list)) continue;
                    for (int k = 0; k < list.Count; k++)
                    {
                        int j = list[k];
                        if (j == i || _stamp[j] == _stampValue) continue;
                        _stamp[j] = _stampValue;
                        var b = _active[j];
                        if (b.Body == a.Body) continue;
                        if (b.Body != null && j < i) continue; // body-body pairs are met from the lower index
                        Test(a, b);
                    }
                }
        }
    }

    private void Test(Collider a, Collider b)
    {
        if (!Obb.AabbOverlap(a.Box, b.Box)) return;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (!Obb.Overlap(a.Box, b.Box)) return;
            long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
            _contacts[key] = a.Id < b.Id ? (a, b) : (b, a);
            return;
        }
        bool aMoves = a.Body is { IsKinematic: false };
        bool bMoves = b.Body is { IsKinematic: false };
        if (!aMoves && !bMoves) return;
        if (!Obb.GroundPush(b.Box, a.Box, out var push)) return;
        if (aMoves && bMoves)
        {
            Push(a, push * 0.5f);
            Push(b, -push * 0.5f);
        }
        else if (aMoves) Push(a, push);
        else Push(b, -push);
    }

    private static void Push(Collider c, Vector2 push)
    {
        var body = c.Body!;
        var delta = new Vector3(push.X, 0, push.Y);
        var cons = body.Constraints;
        if ((cons & RigidbodyConstraints.FreezePositionX) != 0) delta.X = 0;
        if ((cons & RigidbodyConstraints.FreezePositionZ) != 0) delta.Z = 0;
        if (delta == Vector3.Zero) return;
        body.Transform.Position += delta;
        c.Box.C += delta; c.Box.Min += delta; c.Box.Max += delta;
        var n = Vector3.Normalize(delta);
        float into = Vector3.Dot(body.Velocity, n);
        if (into < 0) body.Velocity -= n * into;
    }

    private void Report()
    {
        foreach (var (key, pair) in _contacts)
        {
            if (!_previous.ContainsKey(key)) Send(pair.A, pair.B, Hook.OnTriggerEnter);
        }
        foreach (var (_, pair) in _contacts)
        {
            if (Alive(pair.A) && Alive(pair.B)) Send(pair.A, pair.B, Hook.OnTriggerStay);
        }
        foreach (var (key, pair) in _previous)
        {
            if (_contacts.ContainsKey(key)) continue;
            if (Alive(pair.A) && Alive(pair.B)) Send(pair.A, pair.B, Hook.OnTriggerExit);
        }
    }

    private static bool Alive(Collider c) => c.IsActiveAndEnabled;

    private void Send(Collider a, Collider b, Hook contact)
    {
        Deliver(a, b, contact);
        if (Alive(a) && Alive(b)) Deliver(b, a, contact);
    }

    /// <summary>Tell the components of the collider's object, and of its body's object, about the other collider.</summary>
    private void Deliver(Collider self, Collider other, Hook contact)
    {
        DeliverTo(self.GameObject, other, contact);
        var bodyObj = self.Body?.GameObject;
        if (bodyObj != null && bodyObj != self.GameObject) DeliverTo(bodyObj, other, contact);
    }

    /// <summary>
    /// The object's components are copied before the walk, so one that destroys itself (or a neighbour)
    /// in its handler does not shift the next one past the message; a destroyed one hears nothing more.
    /// </summary>
    private void DeliverTo(GameObject obj, Collider other, Hook contact)
    {
        int n = _receivers.Take(obj.Components);
        for (int i = 0; i < n; i++)
        {
            var c = _receivers[i];
            if (c.IsActiveAndEnabled) Scene.Call(c, contact, other);
        }
        _receivers.Release(n);
    }

    private static void CellRange(in Obb box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)MathF.Floor(box.Min.X / CellSize);
        z0 = (int)MathF.Floor(box.Min.Z / CellSize);
        x1 = (int)MathF.Floor(box.Max.X / CellSize);
        z1 = (int)MathF.Floor(box.Max.Z / CellSize);
    }

    // A long's hash is its two halves xored, so x and z themselves would give every cell on a diagonal the same
    // hash; x is scrambled first (multiplying by an odd number keeps the key unique).
    private static long Key(int x, int z) => ((long)z << 32) | (uint)(x * -1640531535);
}

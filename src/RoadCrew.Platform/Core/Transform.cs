using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>Place of a scene object: local position, rotation and scale under its parent, and the child list.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll), applied z, x, y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Moves on whenever the world pose may have changed since it was last read, so what is worked out from the
    /// pose (a collider's box) is worked out again only then.
    /// </summary>
    internal int PoseVersion { get; private set; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.FromEuler(value); }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Turn so that the forward axis (+Z) points at the target.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Move under a new parent (or to the scene root with null), keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");
        var pos = Position;
        var rot = Rotation;
        Parent?.RemoveChildInternal(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld) { Position = pos; Rotation = rot; }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>Path from the root, "Canvas/Panel/Button".</summary>
    public string Path => Parent == null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    /// <summary>Descendant by a slash-separated path of names, or null.</summary>
    public Transform? Find(string path)
    {
        // Walks the path in place: animation clips look their parts up every frame.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t._children) if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Searched from the end: a parent destroys its children last first, so each goes at once.</summary>
    internal void RemoveChildInternal(Transform child)
    {
        int i = _children.LastIndexOf(child);
        if (i >= 0) _children.RemoveAt(i);
    }

    /// <summary>
    /// Reading a world matrix cleans every parent above it, and marking one dirty marks everything below, so a
    /// dirty transform has only dirty descendants: marking it again stops at once.
    /// </summary>
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        PoseVersion++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}

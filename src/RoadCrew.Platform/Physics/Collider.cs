using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// A box collider: centre and size in its object's space. A trigger reports contacts instead of blocking.
/// Trigger messages go to the components of its own object and of its rigid body's object.
/// </summary>
public class Collider : Component
{
    private Vector3 _center, _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; BoxPose = -1; } }
    public Vector3 Size { get => _size; set { _size = value; BoxPose = -1; } }
    public bool IsTrigger { get; set; }

    internal int Id;
    internal Obb Box;
    /// <summary>The transform's pose version <see cref="Box"/> was worked out at; -1 when it must be worked out.</summary>
    internal int BoxPose = -1;
    internal Rigidbody? Body;

    /// <summary>The rigid body this collider moves with (on its object or a parent), or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>() is { IsActiveAndEnabled: true } rb ? rb : null;

    /// <summary>World-space bounds as the last physics step saw them.</summary>
    public Vector3 BoundsMin => Box.Min;
    public Vector3 BoundsMax => Box.Max;

    public override void OnEnable() => Engine.Current.Physics.Add(this);
    public override void OnDisable() => Engine.Current.Physics.Remove(this);

    /// <summary>Whether a world point lies inside the box now.</summary>
    public bool Contains(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point) - Center;
        var h = Size / 2;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}

using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// A dumper's bed worked by hand: it carries the soil loaded into it (its rocks heap up with the load, and a
/// loaded dumper speeds up, tops out and brakes more slowly), and the player raises it on the arm's keys (the
/// right stick on a pad); raised past <see cref="PourAngle"/> it pours out behind the dumper, the more the
/// steeper, raising the ground there. It pours only over the diggable ground.
/// </summary>
public sealed class DumperBed : Component
{
    public const float MaxAngle = 50f, PourAngle = 20f, DegreesPerSecond = 22f;
    /// <summary>Four cubic metres, in soil units.</summary>
    public const int Capacity = (int)(4f / SoilGrid.CubicMetresPerUnit);
    /// <summary>Seconds a full bed takes to empty at the steepest.</summary>
    public const float EmptySeconds = 3f;
    /// <summary>Where the load leaves the bed and where a bucket above it can drop in (machine space).</summary>
    private static readonly Vector3 Spout = new(0, 0, -3.9f);
    /// <summary>The bed's opening (machine space x and z), a little wider than the bed so a bucket held by hand need not be exact.</summary>
    private static readonly Vector2 OpeningMin = new(-1.7f, -3.3f), OpeningMax = new(1.7f, 2f);

    public SoilSite? site;
    public Transform? bed;
    /// <summary>The heap shown in the bed, scaled with the load.</summary>
    public Transform? heap;
    /// <summary>The bed that takes over this one's load when this one goes (a stand-in model's, the real machine's).</summary>
    public DumperBed? successor;
    /// <summary>A bot's lever, −1 (down) to 1 (up), used instead of the player's while set.</summary>
    public float? BotLever { get; set; }

    private float _maxSpeed, _acceleration, _braking;
    private float _shownFill = -1;

    /// <summary>Soil in the bed, units.</summary>
    public int Load { get; private set; }
    /// <summary>How far the bed is raised, degrees.</summary>
    public float Angle { get; private set; }
    public float Fill => Load / (float)Capacity;

    public override void OnStart()
    {
        var v = GetComponent<VehicleController>();
        if (v == null) return;
        (_maxSpeed, _acceleration, _braking) = (v.MaxSpeed, v.Acceleration, v.BrakeDeceleration);
    }

    /// <summary>Whether a bucket at <paramref name="world"/> is over the open bed, lowered, with room left.</summary>
    public bool Catches(Vector3 world)
    {
        if (Angle > 2f || Load >= Capacity || !GameObject.ActiveInHierarchy) return false;
        var local = Transform.InverseTransformPoint(world);
        return local.Y > 1.0f && local.X >= OpeningMin.X && local.X <= OpeningMax.X && local.Z >= OpeningMin.Y && local.Z <= OpeningMax.Y;
    }

    /// <summary>Takes what fits of <paramref name="amount"/> units; returns what did not.</summary>
    public int Take(int amount)
    {
        int fits = Math.Min(amount, Capacity - Load);
        Load += fits;
        return amount - fits;
    }

    /// <summary>A bed that goes hands its load to its successor; what that does not take, or all of it when there is none (a dumper left behind), stays where the bed stood.</summary>
    public override void OnDestroy()
    {
        if (Load == 0) return;
        int left = successor?.Take(Load) ?? Load;
        if (left > 0 && site != null) site.Grid.Lay(Transform.Position.X, Transform.Position.Z, left, 1f);
        Load = 0;
    }

    public override void OnFixedUpdate()
    {
        float lever = BotLever ?? (ToolInput.Worked(GameObject) ? ToolInput.Lever(InputAction.CraneDown, InputAction.CraneUp, GamepadAxis.RightY, invertStick: true) : 0);
        Angle = Math.Clamp(Angle + lever * DegreesPerSecond * Time.DeltaTime, 0, MaxAngle);
        if (bed != null) bed.LocalRotation = MathUtil.FromEuler(new Vector3(-Angle, 0, 0));
        if (Angle > PourAngle && Load > 0 && site != null)
        {
            var spout = Transform.TransformPoint(Spout);
            if (site.Grid.Covers(spout.X, spout.Z))
            {
                float steep = (Angle - PourAngle) / (MaxAngle - PourAngle);
                int pour = Math.Min(Load, Math.Max(1, (int)(Capacity / EmptySeconds * steep * Time.DeltaTime)));
                site.Grid.Lay(spout.X, spout.Z, pour, 0.8f);
                Load -= pour;
            }
        }
        Handling();
    }

    public override void OnLateUpdate()
    {
        if (heap == null || Fill == _shownFill) return;
        _shownFill = Fill;
        heap.LocalScale = Load == 0 ? Vector3.Zero : new Vector3(1, Fill, 1);
    }

    /// <summary>A loaded dumper gathers speed, tops out and stops more slowly.</summary>
    private void Handling()
    {
        if (GetComponent<VehicleController>() is not { } v || _maxSpeed == 0) return;
        float f = Fill;
        v.MaxSpeed = _maxSpeed * (1 - 0.3f * f);
        v.Acceleration = _acceleration * (1 - 0.45f * f);
        v.BrakeDeceleration = _braking * (1 - 0.35f * f);
    }
}

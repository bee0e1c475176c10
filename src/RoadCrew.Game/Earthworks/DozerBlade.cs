using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// A bulldozer's blade worked by hand: the player sets its height on the arm's keys (the right stick on a pad;
/// a key eases in, <see cref="LeverRamp"/>), and the machine's grade control holds the cutting edge at that
/// level in the world while the machine pitches and climbs over what it pushes, as a laser-guided blade does,
/// within the blade's travel. Ground standing above its cutting edge is cut to it and joins the heap carried ahead of the blade; driving
/// forward, the heap fills ground below the edge up to it, so a blade held at one level grades. A heap larger
/// than the blade holds spills at its ends; lifting the blade off the ground or backing away leaves the heap
/// as a pile in front of it.
/// </summary>
public sealed class DozerBlade : Component
{
    public const float MinHeight = -0.4f, MaxHeight = 1.2f, MetresPerSecond = 0.45f;
    /// <summary>What the blade pushes before it spills, in soil units (two and a half cubic metres).</summary>
    public const int HeapCapacity = (int)(2.5f / SoilGrid.CubicMetresPerUnit);
    /// <summary>Blade ahead of the machine's origin and its half width, metres.</summary>
    public const float Ahead = 2.85f, HalfWidth = 1.7f;
    /// <summary>The blade this far above the ground leaves its heap behind.</summary>
    public const float Lifted = 0.2f;

    public SoilSite? site;
    public Transform? blade;
    /// <summary>The heap shown before the blade, scaled with its size.</summary>
    public Transform? heap;
    /// <summary>A bot's lever, −1 (down) to 1 (up), used instead of the player's while set.</summary>
    public float? BotLever { get; set; }

    private float _restY = float.NaN;
    private float _shownFill = -1;
    private LeverRamp _ramp;
    /// <summary>The level the edge is held at, metres in the world; set from where it stands at the first step.</summary>
    private float _level = float.NaN;

    /// <summary>Height of the cutting edge above the machine's footing, metres.</summary>
    public float Height { get; private set; }
    /// <summary>Soil pushed ahead of the blade, units.</summary>
    public int Heap { get; private set; }
    public float Fill => Heap / (float)HeapCapacity;

    /// <summary>The cutting edge's height in the world, metres.</summary>
    public float EdgeLevel => Transform.TransformPoint(new Vector3(0, Height, Ahead)).Y;

    public override void OnFixedUpdate()
    {
        float dt = Time.DeltaTime;
        float lever = BotLever ?? (ToolInput.Worked(GameObject) ? _ramp.Apply(ToolInput.Lever(InputAction.CraneDown, InputAction.CraneUp, GamepadAxis.RightY, invertStick: true), dt) : 0);
        Hold(lever * MetresPerSecond * dt);
        if (blade != null)
        {
            if (float.IsNaN(_restY)) _restY = blade.LocalPosition.Y;
            blade.LocalPosition = blade.LocalPosition with { Y = _restY + Height };
        }
        if (site == null) return;
        var grid = site.Grid;
        var middle = Transform.TransformPoint(new Vector3(0, Height, Ahead));
        if (!grid.Covers(middle.X, middle.Z)) return;
        float speed = GetComponent<VehicleController>()?.Speed ?? 0;
        if (middle.Y - grid.HeightAt(middle.X, middle.Z) > Lifted || speed < -0.2f)
        {
            LeavePile();
            return;
        }
        Cut(grid, speed > 0.1f);
        if (Heap > HeapCapacity) Spill(grid);
    }

    /// <summary>A machine left behind leaves its heap where it stands.</summary>
    public override void OnDestroy()
    {
        if (site != null) LeavePile();
    }

    public override void OnLateUpdate()
    {
        if (heap == null || Fill == _shownFill) return;
        _shownFill = Fill;
        float f = MathF.Sqrt(Math.Min(Fill, 1.2f));
        // A full heap stands as high as the blade and rolls over its top, so the driver behind it sees it is full.
        heap.LocalScale = Heap == 0 ? Vector3.Zero : new Vector3(3.2f * MathF.Max(0.3f, f), 2.4f * f, 1.3f * f);
    }

    /// <summary>
    /// Moves the held level by <paramref name="change"/> and sets the blade's height on the machine to keep its
    /// edge there; at the end of its travel the edge follows the machine, and the level is where it stopped.
    /// </summary>
    private void Hold(float change)
    {
        var up = Transform.Up;
        float footing = Transform.TransformPoint(new Vector3(0, 0, Ahead)).Y;
        if (float.IsNaN(_level)) _level = footing + Height * up.Y;
        float wanted = _level + change;
        Height = Math.Clamp((wanted - footing) / MathF.Max(0.5f, up.Y), MinHeight, MaxHeight);
        _level = change == 0 ? _level : footing + Height * up.Y;
    }

    /// <summary>Along the edge, two rows of nodes: above the edge cut to it, below it filled from the heap while driving on.</summary>
    private void Cut(SoilGrid grid, bool forward)
    {
        for (float across = -HalfWidth; across <= HalfWidth; across += SoilGrid.CellSize)
            for (float depth = 0; depth <= SoilGrid.CellSize; depth += SoilGrid.CellSize)
            {
                var p = Transform.TransformPoint(new Vector3(across, Height, Ahead + depth));
                if (!grid.Covers(p.X, p.Z)) continue;
                var (x, z) = grid.NodeOf(p.X, p.Z);
                int level = (int)MathF.Floor(p.Y * 1000);
                Heap += grid.CutTo(x, z, level, int.MaxValue);
                if (forward && Heap > 0) Heap -= grid.FillTo(x, z, level, Heap);
            }
    }

    /// <summary>What passes the blade's hold rolls off its ends, half each side.</summary>
    private void Spill(SoilGrid grid)
    {
        int over = Heap - HeapCapacity;
        var left = Transform.TransformPoint(new Vector3(-HalfWidth - 0.4f, 0, Ahead));
        var right = Transform.TransformPoint(new Vector3(HalfWidth + 0.4f, 0, Ahead));
        grid.Lay(left.X, left.Z, over / 2, 0.5f);
        grid.Lay(right.X, right.Z, over - over / 2, 0.5f);
        Heap = HeapCapacity;
    }

    private void LeavePile()
    {
        if (Heap == 0) return;
        var at = Transform.TransformPoint(new Vector3(0, 0, Ahead + 0.7f));
        site!.Grid.Lay(at.X, at.Z, Heap, 1.0f);
        Heap = 0;
    }
}

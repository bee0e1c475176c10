using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Machines.Scenery;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// A crane lift worked by hand: once the crane stands at its stop it sets up (it stays put, the boom rises), and
/// its hook hangs on a swinging cable (<see cref="CablePendulum"/>) from the boom tip. The player slews and luffs
/// on the crane's keys or the right stick and pays the cable out or hauls it in on the winch's keys (Y and H, the
/// pad's triggers). Lowered onto the crate, the hook takes it; a crate that touches the ground faster than
/// <see cref="SetDown.SafeSpeed"/> is damaged and a new one waits at the pick-up; one set down gently on the
/// square counts; so is a crate knocked against a machine, a fence or another solid thing while it hangs. The hook
/// guide's line and ring show where the load would land. Each crate broken costs the work a tenth of its quality.
/// </summary>
public sealed class CableLift : Component, IWorkMeasure, IWorkQuality
{
    /// <summary>From the hook down to the bottom of the crate it carries, metres (the hook's block hangs to just over the crate's top), and the crate's size.</summary>
    public const float HookToLoad = 1.7f;
    public static readonly Vector3 CrateSize = new(1.2f, 0.9f, 1.2f);
    /// <summary>How near the hook must come over the crate's middle to take it, and the square's half size.</summary>
    public const float Capture = 1f, SquareHalf = 1.1f;
    /// <summary>The crane sets up in its bay at the stop, going slower than this.</summary>
    private const float StopSpeed = 0.4f;
    private static readonly Vector2 BaySize = new(4.6f, 9f);
    /// <summary>How far before or past its stop the crane may stand to set up: the crate and the square are within the boom's reach from there.</summary>
    private const float SetUpReach = 1.5f;
    private const float HookFloor = 0.3f;
    private const float DamagedSeconds = 3f;
    /// <summary>The share of the work's quality a broken crate costs.</summary>
    private const float CrateCost = 0.1f;
    public const string DamagedLine = "Set down too hard: the load is damaged. Take the next one";
    public const string StopLine = "Stop the crane in the bay to set it up";
    public const string KnockedLine = "The load hit something and is damaged. Take the next one";

    public GameObject? crane;
    public GroundJob? job;
    public Vector2 stop, pick, drop;
    /// <summary>A bot's winch lever, used instead of the player's while set.</summary>
    public float? BotWinch { get; set; }

    private Transform? _crate, _tip, _cable;
    private CraneHook? _hang;
    private CranCollision? _hook;
    private float _damagedFor;
    private string _damagedLine = DamagedLine;
    /// <summary>What a carried crate can knock against: the solid things of the layout other than the crane, found at set-up.</summary>
    private Collider[] _solids = Array.Empty<Collider>();
    private RigidbodyConstraints _constraints;
    /// <summary>Degrees a frame the crane slews and luffs while it lifts by hand: gently, so the load is not flung about.</summary>
    private const float HandTurnRate = 0.2f;
    private float _turnRate;
    /// <summary>The operator's view while the crane is set up, placed once to hold the crane, the crate and the square.</summary>
    private Camera? _view;

    public CablePendulum Cable { get; private set; } = new(Vector3.Zero, CablePendulum.MinLength);
    public bool SetUp { get; private set; }
    public bool Carrying { get; private set; }
    public int Placed { get; private set; }
    public int Damaged { get; private set; }
    /// <summary>How fast the last crate came down onto the ground, metres a second.</summary>
    public float LastTouch { get; private set; }
    public float Share => Placed;
    public float Quality => MathF.Max(0, 1 - CrateCost * Damaged);
    public int Damage => Damaged;
    /// <summary>Where the crate is.</summary>
    public Vector3 CrateAt => _crate!.Position;
    /// <summary>Where the hook is.</summary>
    public Vector3 HookAt => Cable.Position;
    /// <summary>The boom tip the cable hangs from.</summary>
    public Vector3 Tip => _tip!.Position;

    /// <summary>The crane's bay at the stop (the crane faces along +z there), the crate at the pick-up and the square it goes on.</summary>
    public void Create()
    {
        BayMarks.Build(Transform, Ground(stop), 0, BaySize, crane);
        var view = new GameObject("LiftCamera", Transform);
        _view = view.AddComponent<Camera>();
        _view.FieldOfView = 55;
        _view.Depth = 1;
        _view.Enabled = false;
        _crate = ModelParts.Group(Transform, "LiftCrate", Ground(pick));
        ModelParts.Part(_crate, "Crate", Shape.Cube, new Vector3(0, CrateSize.Y / 2, 0), CrateSize, GameMaterials.Pallet, shadow: true);
        ModelParts.Part(_crate, "Band", Shape.Cube, new Vector3(0, CrateSize.Y / 2, 0), CrateSize + new Vector3(0.04f, -0.6f, 0.04f), GameMaterials.SafetyOrange);
        foreach (var (x, z, w, l) in new[] { (-SquareHalf, 0f, 0.12f, SquareHalf * 2), (SquareHalf, 0f, 0.12f, SquareHalf * 2), (0f, -SquareHalf, SquareHalf * 2, 0.12f), (0f, SquareHalf, SquareHalf * 2, 0.12f) })
            ModelParts.Part(Transform, "Square", Shape.Cube, new Vector3(drop.X + x, 0.015f, drop.Y + z), new Vector3(w, 0.02f, l), GameMaterials.Indicator);
    }

    public override void OnStart()
    {
        _hang = crane?.GetComponentInChildren<CraneHook>(includeInactive: true);
        _hook = crane?.GetComponentInChildren<CranCollision>(includeInactive: true);
        _tip = _hang?.tip;
        _cable = _hang?.cable;
    }

    /// <summary>The solid things of the layout, but for the crane, as they stand when it sets up.</summary>
    private void FindSolids()
    {
        var layout = Transform.Parent;
        var solids = new List<Collider>();
        foreach (var c in GameObject.Scene!.FindAllComponents<Collider>())
            if (!c.IsTrigger && Within(c.Transform, layout) && !Within(c.Transform, crane?.Transform)) solids.Add(c);
        _solids = solids.ToArray();
    }

    public override void OnFixedUpdate()
    {
        if (crane == null || !crane.ActiveInHierarchy || _tip == null || _hang == null || _hook == null) return;
        if (!SetUp)
        {
            if (job is not { Current: true } || !AtStop()) return;
            SetUp = true;
            if (crane.GetComponent<Rigidbody>() is { } body)
            {
                _constraints = body.Constraints;
                body.Constraints = RigidbodyConstraints.FreezeAll;
            }
            _hook.isparked = true;
            _hang.Enabled = false;
            if (CraneController.instance is { } controller)
            {
                _turnRate = controller.MainBodyRot;
                controller.MainBodyRot = HandTurnRate;
            }
            Cable = new CablePendulum(_tip.Position, CraneModel.CableLength);
            Cable.Position = _hang.Transform.Position;
            Look();
            FindSolids();
            if (crane.GetComponentInChildren<HookGuide>(includeInactive: true) is { } guide) guide.over = OverMark;
        }
        if (job is not { Current: true }) return;
        Slew();
        float lever = BotWinch ?? (ToolInput.Worked(crane) ? ToolInput.Lever(InputAction.WinchIn, InputAction.WinchOut) : 0);
        Cable.Winch(lever, Time.DeltaTime);
        float touched = Cable.Step(_tip.Position, Carrying ? HookToLoad : HookFloor, Time.DeltaTime);
        if (Carrying && !Cable.Grounded && Knocked()) Break(KnockedLine);
        else if (Carrying) Carry(touched);
        else if (Cable.Position.Y <= _crate!.Position.Y + HookToLoad + 0.1f && Flat(Cable.Position - _crate.Position).Length() <= Capture)
        {
            // The hook takes the crate where it stands: that is no landing.
            Carrying = true;
            _hook.matirialcollected = true;
            CaptionLine.Say(CaptionLine.LoadLifted);
            Cable.Rest(_crate.Position.Y + HookToLoad, _tip.Position);
        }
        if (_damagedFor > 0) _damagedFor -= Time.DeltaTime;
    }

    public override void OnLateUpdate()
    {
        if (!SetUp && job is { Current: true }) HintLine.instance?.Ask(StopLine);
        if (!SetUp || _hang == null || _tip == null) return;
        if (_damagedFor > 0) HintLine.instance?.AskFirst(_damagedLine);
        if (job is not { Current: true })
        {
            if (!_hang.Enabled) Finish();
            return;
        }
        _hang.Transform.Position = Cable.Position;
        if (_cable != null)
        {
            var up = _tip.Position - Cable.Position;
            float length = up.Length();
            _cable.Position = Cable.Position + up / 2;
            _cable.Rotation = Between(Vector3.UnitY, up / length);
            _cable.LocalScale = new Vector3(_cable.LocalScale.X, length, _cable.LocalScale.Z);
        }
        if (Carrying) _crate!.Position = Cable.Position - new Vector3(0, HookToLoad, 0);
    }

    /// <summary>The crate touched the ground (<paramref name="touched"/> ≥ 0): set, counted, or damaged.</summary>
    private void Carry(float touched)
    {
        if (touched < 0) return;
        LastTouch = touched;
        _crate!.Position = Cable.Position - new Vector3(0, HookToLoad, 0);
        Carrying = false;
        _hook!.matirialcollected = false;
        if (!SetDown.Gentle(touched))
        {
            Break(DamagedLine);
            return;
        }
        if (OnSquare(Flat(_crate.Position))) Placed = 1;
    }

    /// <summary>The crate is damaged: it does not count, and a new one waits at the pick-up.</summary>
    private void Break(string line)
    {
        Damaged++;
        _damagedFor = DamagedSeconds;
        _damagedLine = line;
        Carrying = false;
        _hook!.matirialcollected = false;
        CaptionLine.Say(CaptionLine.LoadDamaged);
        _crate!.Position = Ground(pick);
    }

    /// <summary>
    /// What the hook guide's ring turns green for: with a crate on the hook, that it would land inside the square;
    /// without, that the hook would take the crate lowered where it is.
    /// </summary>
    private bool OverMark(Vector3 hook)
    {
        return Carrying ? OnSquare(Flat(hook)) : Flat(hook - _crate!.Position).Length() <= Capture;
    }

    /// <summary>Whether a crate with its middle at <paramref name="at"/> stands on the square.</summary>
    private bool OnSquare(Vector2 at) => MathF.Abs(at.X - drop.X) <= SquareHalf && MathF.Abs(at.Y - drop.Y) <= SquareHalf;

    /// <summary>Whether the carried crate, hanging below the hook, meets the bounds of a solid thing of the layout.</summary>
    private bool Knocked()
    {
        var bottom = Cable.Position - new Vector3(0, HookToLoad, 0);
        Vector3 min = bottom - new Vector3(CrateSize.X / 2, 0, CrateSize.Z / 2), max = bottom + new Vector3(CrateSize.X / 2, CrateSize.Y, CrateSize.Z / 2);
        foreach (var solid in _solids)
        {
            if (!solid.IsActiveAndEnabled) continue;
            Vector3 lo = solid.BoundsMin, hi = solid.BoundsMax;
            if (min.X <= hi.X && max.X >= lo.X && min.Y <= hi.Y && max.Y >= lo.Y && min.Z <= hi.Z && max.Z >= lo.Z) return true;
        }
        return false;
    }

    private static bool Within(Transform? t, Transform? root)
    {
        for (; t != null && root != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>The job is done: the crane packs up and may drive on.</summary>
    private void Finish()
    {
        if (crane!.GetComponentInChildren<HookGuide>(includeInactive: true) is { } guide) guide.over = null;
        _hang!.Enabled = true;
        _hook!.isparked = false;
        _hook.matirialcollected = false;
        if (crane!.GetComponent<Rigidbody>() is { } body) body.Constraints = _constraints;
        if (CraneController.instance is { } c)
        {
            c.left = c.right = c.up = c.down = false;
            c.MainBodyRot = _turnRate;
        }
        if (_view != null) _view.Enabled = false;
    }

    /// <summary>The operator's view, as the crane panel's: behind and above the crane, holding the turntable, the crate, the square and the arc between.</summary>
    private void Look()
    {
        if (_view == null || CraneController.instance?.MainBody is not { } body) return;
        var (position, focus) = CraneView.Frame(body.Position, Cable.Position, _crate!.Position, Ground(drop), crane!.Transform.Forward, _view.FieldOfView);
        _view.Transform.Position = position;
        _view.Transform.LookAt(focus);
        _view.Enabled = true;
    }

    /// <summary>The player's slewing and luffing on the crane's keys and the right stick (a bot holds the same flags itself).</summary>
    private void Slew()
    {
        if (BotWinch != null || CraneController.instance is not { } c || !(ToolInput.Worked(crane!))) return;
        float x = ToolInput.Lever(InputAction.CraneLeft, InputAction.CraneRight, GamepadAxis.RightX);
        float y = ToolInput.Lever(InputAction.CraneUp, InputAction.CraneDown, GamepadAxis.RightY, invertStick: true);
        (c.left, c.right, c.up, c.down) = (x < -0.5f, x > 0.5f, y < -0.5f, y > 0.5f);
    }

    /// <summary>The crane stands in its bay near the stop, slowly enough to set up.</summary>
    private bool AtStop()
    {
        var off = Flat(crane!.Transform.Position) - stop;
        return MathF.Abs(off.X) <= BaySize.X / 2 && MathF.Abs(off.Y) <= SetUpReach
            && MathF.Abs(crane.GetComponent<VehicleController>()?.Speed ?? 0) < StopSpeed;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    private static Vector3 Ground(Vector2 at) => new(at.X, 0, at.Y);

    private static Quaternion Between(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
    }
}

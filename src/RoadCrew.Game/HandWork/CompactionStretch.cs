using System.Numerics;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// A stretch the roller compacts by hand: while the job is the route's, at every physics step its front drum rolls
/// the <see cref="CompactionMap"/> (with vibration on, a pass counts twice), and the stretch is drawn as a ground
/// surface whose colour runs from loose to firm; only chunks whose cells gained a pass are copied. The player switches vibration on and off
/// with the arm's keys (down on, up off; the right stick on a pad). A drum rolled off a long side ruts the verge
/// there: a dark rut shows where, the hint line says so, and the work's quality is the share firm less the share
/// of the verge rutted. While the roller works near the stretch the driving camera rises, so the stretch shows
/// ahead of it and round it rather than hidden under its body.
/// </summary>
public sealed class CompactionStretch : Component, IWorkMeasure, IWorkQuality
{
    /// <summary>Front drum's middle in the roller's space and its width, metres.</summary>
    public static readonly Vector3 DrumAt = new(0, 0, 1.65f);
    public const float DrumWidth = 2.1f;
    /// <summary>The share of firm cells that finishes the stretch.</summary>
    public const float DoneAt = 0.95f;
    /// <summary>The surface lies this far over the road, so it is seen over the asphalt.</summary>
    private const float Lift = 0.03f;

    public static readonly Color Loose = new(178, 146, 102);
    public static readonly Color Half = new(150, 136, 112);
    public static readonly Color Firm = new(78, 82, 86);
    /// <summary>Churned ground, darker and browner than anything the ramp shows.</summary>
    private static readonly Material RutLook = new Material("Rut", new Color(70, 48, 30)).Freeze();
    public const string RuttedLine = "Keep the drum on the stretch: rolling off it ruts the verge";
    /// <summary>How long the hint stays after a rut, seconds.</summary>
    private const float RuttedSeconds = 3f;
    /// <summary>How far the driving camera rises over a roller working the stretch, metres, and from how near the stretch's middle.</summary>
    private const float CameraLift = 5f, LiftReach = 12f;

    public GameObject? roller;
    public GroundJob? job;
    /// <summary>A bot's switch, used instead of the player's while set.</summary>
    public bool? BotVibration { get; set; }

    private GroundSurface? _surface;
    private int[] _copied = Array.Empty<int>();
    /// <summary>One rut mark per verge cell, made when the level is built and shown once rutted.</summary>
    private GameObject[] _rutMarks = Array.Empty<GameObject>();
    private int _shownRuts;
    private float _ruttedFor;

    public CompactionMap Map { get; private set; } = null!;
    public bool Vibrating { get; private set; }
    public float Share => Map.FirmShare;
    public float Quality => MathF.Max(0, Map.FirmShare - Map.RutShare);
    public int Damage => Map.Ruts;

    /// <summary>Makes the loose stretch of <paramref name="size"/> round <paramref name="centre"/>.</summary>
    public void Create(Vector2 centre, Vector2 size)
    {
        var origin = centre - size / 2;
        Map = new CompactionMap(origin, size);
        _surface = GameObject.AddComponent<GroundSurface>();
        _surface.Allocate(origin, CompactionMap.CellSize, Map.Columns + 1, Map.Rows + 1, CompactionMap.ChunkCells, Loose);
        Array.Fill(_surface.Heights, Lift);
        _copied = new int[Map.ChunkColumns * Map.ChunkRows];
        Array.Fill(_copied, -1);
        _rutMarks = new GameObject[2 * Map.Rows];
        for (int i = 0; i < _rutMarks.Length; i++)
        {
            var at = Map.VergeCell(i / 2, right: i % 2 == 1);
            _rutMarks[i] = ModelParts.Part(Transform, "Rut", Shape.Cube, new Vector3(at.X, Lift, at.Y), new Vector3(CompactionMap.CellSize * 0.9f, 0.03f, CompactionMap.CellSize), RutLook).GameObject;
            _rutMarks[i].SetActive(false);
        }
    }

    public override void OnFixedUpdate()
    {
        if (roller == null || !roller.ActiveInHierarchy || job is not { Current: true }) return;
        if (BotVibration is { } bot) Vibrating = bot;
        else if (ToolInput.Worked(roller))
        {
            float lever = ToolInput.Lever(InputAction.CraneUp, InputAction.CraneDown, GamepadAxis.RightY, invertStick: true);
            if (lever > 0.5f) Vibrating = true;
            else if (lever < -0.5f) Vibrating = false;
        }
        var t = roller.Transform;
        var drum = t.TransformPoint(DrumAt);
        var axle = Vector2.Normalize(new Vector2(t.Right.X, t.Right.Z));
        Map.Roll(new Vector2(drum.X, drum.Z), axle, DrumWidth, Vibrating);
    }

    public override void OnLateUpdate()
    {
        if (_surface == null) return;
        LiftCamera();
        if (Map.Ruts != _shownRuts)
        {
            _shownRuts = Map.Ruts;
            _ruttedFor = RuttedSeconds;
            for (int i = 0; i < _rutMarks.Length; i++)
                if (Map.Rutted(i / 2, right: i % 2 == 1) && !_rutMarks[i].ActiveSelf) _rutMarks[i].SetActive(true);
        }
        if (_ruttedFor > 0)
        {
            _ruttedFor -= Time.DeltaTime;
            HintLine.instance?.AskFirst(RuttedLine);
        }
        for (int cz = 0; cz < Map.ChunkRows; cz++)
            for (int cx = 0; cx < Map.ChunkColumns; cx++)
            {
                ref int copied = ref _copied[cz * Map.ChunkColumns + cx];
                int version = Map.Version(cx, cz);
                if (copied == version) continue;
                copied = version;
                Copy(cx, cz);
                _surface.Changed(cx, cz);
            }
    }

    /// <summary>The player's roller near the stretch while the job is the route's: the driving camera looks down on the stretch.</summary>
    private void LiftCamera()
    {
        if (roller == null || CollissionController.instance is not { } machine || machine.GameObject != roller || machine.maincam is not { } chase) return;
        var at = roller.Transform.Position;
        bool near = job is { Current: true } && Vector2.Distance(new Vector2(at.X, at.Z), Map.Origin + new Vector2(Map.Columns, Map.Rows) * CompactionMap.CellSize / 2) < LiftReach;
        float wanted = near ? CameraLift : 0;
        if (chase.Lift != wanted) chase.Lift = wanted;
    }

    /// <summary>The colour of a firmness: loose, half firm, firm.</summary>
    public static Color Ramp(float firmness) =>
        firmness >= 1 ? Firm : firmness < 0.5f ? Lerp(Loose, Half, firmness * 2) : Lerp(Half, Firm, (firmness - 0.5f) * 2 * 0.7f);

    /// <summary>A chunk's node colours, each node taking the cell up and right of it (the last row and column their neighbour's).</summary>
    private void Copy(int cx, int cz)
    {
        int columns = Map.Columns + 1;
        int x1 = Math.Min(Map.Columns, (cx + 1) * CompactionMap.ChunkCells), z1 = Math.Min(Map.Rows, (cz + 1) * CompactionMap.ChunkCells);
        for (int z = cz * CompactionMap.ChunkCells; z <= z1; z++)
            for (int x = cx * CompactionMap.ChunkCells; x <= x1; x++)
                _surface!.Colors[z * columns + x] = Ramp(Map.Firmness(Math.Min(x, Map.Columns - 1), Math.Min(z, Map.Rows - 1)));
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
}

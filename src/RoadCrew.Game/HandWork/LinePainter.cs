using System.Numerics;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// A line the painter steers by hand: orange dashes mark the <see cref="GuideLine"/>, and while the job is the
/// route's and the painter rolls forward over the guide's band its nozzle (at the back, on the middle) lays paint
/// where it is, drawn as marks from a pool made when the site is built, so painting allocates nothing; near the
/// guide it goes at its painting pace with the pedal held (<see cref="WorkingSpeed"/>). Accuracy is
/// the share of the guide within tolerance of the paint; the job is judged once the nozzle has passed the guide's
/// end, so the line is painted all the way and its accuracy is the work's quality. The paint stays fresh through
/// the level: a wheel of the painter that rolls over a mark smears it grey, and the guide there is no longer
/// covered until it is painted again.
/// </summary>
public sealed class LinePainter : Component, IWorkMeasure, IWorkQuality
{
    /// <summary>The nozzle in the painter's space.</summary>
    public static readonly Vector3 NozzleAt = new(0, 0, -2.75f);
    /// <summary>A new mark is laid once the nozzle has moved this far from the last one, metres.</summary>
    private const float MarkStep = 0.2f;
    private const float GuideDash = 1f;
    /// <summary>Where the painter's tyres touch the ground, in its space: the front and back axles, a metre either side.</summary>
    private static readonly Vector3[] WheelsAt = [new(-1, 0, 1.75f), new(1, 0, 1.75f), new(-1, 0, -1.6f), new(1, 0, -1.6f)];
    /// <summary>How near a tyre's middle must come to a mark's to smear it: half a tyre's width and half a mark's.</summary>
    private const float SmearReach = 0.3f;
    private static readonly Material SmearLook = new Material("PaintSmear", new Color(128, 126, 118)).Freeze();
    public const string SmearedLine = "Keep the wheels off the fresh paint: they smear it";
    private const float SmearedSeconds = 3f;
    /// <summary>How near the guide the nozzle must be to spray, metres.</summary>
    public const float SprayBand = 1f;
    /// <summary>Near the guide (metres from the nozzle) the painter goes at its painting pace, metres a second.</summary>
    public const float PaceReach = 3f, PaintSpeed = 3f;
    /// <summary>How near the guide's end the nozzle must pass it, metres.</summary>
    private const float EndReach = 2f;

    public GameObject? painter;
    public GroundJob? job;
    public bool yellow;

    private Transform[] _marks = Array.Empty<Transform>();
    private bool[] _smeared = Array.Empty<bool>();
    private int _laid;
    private float _smearedFor;
    private readonly WorkingSpeed _pace = new(PaintSpeed);
    private Vector2 _last = new(float.NaN, float.NaN);

    public GuideLine Guide { get; private set; } = null!;
    public float Share => Guide.Accuracy;
    public bool Through { get; private set; }
    public float Quality => Guide.Accuracy;
    /// <summary>Marks smeared by the painter's wheels.</summary>
    public int Damage { get; private set; }

    /// <summary>Where the nozzle is on the ground now (x, z).</summary>
    public Vector2 Nozzle
    {
        get
        {
            var at = painter!.Transform.TransformPoint(NozzleAt);
            return new Vector2(at.X, at.Z);
        }
    }

    /// <summary>The guide through <paramref name="corners"/>, its dashes, and the pool of paint marks.</summary>
    public void Create(Vector2[] corners)
    {
        Guide = new GuideLine(corners);
        var t = Transform;
        int every = (int)(GuideDash / GuideLine.Spacing);
        for (int i = 0; i + 1 < Guide.Count; i += every)
        {
            var (a, b) = (Guide.Point(i), Guide.Point(Math.Min(Guide.Count - 1, i + every / 2)));
            var mid = (a + b) / 2;
            float yaw = MathUtil.YawOf(new Vector3(b.X - a.X, 0, b.Y - a.Y));
            ModelParts.Part(t, "GuideDash", Shape.Cube, new Vector3(mid.X, 0.015f, mid.Y), new Vector3(0.06f, 0.02f, Vector2.Distance(a, b)),
                GameMaterials.Indicator, new Vector3(0, yaw, 0));
        }
        float length = (Guide.Count - 1) * GuideLine.Spacing;
        _marks = new Transform[(int)(length * 1.5f / MarkStep) + 20];
        _smeared = new bool[_marks.Length];
        var paint = yellow ? GameMaterials.LineYellow : GameMaterials.LineWhite;
        for (int i = 0; i < _marks.Length; i++)
        {
            _marks[i] = ModelParts.Part(t, "Paint", Shape.Cube, Vector3.Zero, new Vector3(0.14f, 0.02f, MarkStep + 0.04f), paint).Transform;
            _marks[i].GameObject.SetActive(false);
        }
    }

    public override void OnFixedUpdate()
    {
        if (painter == null || !painter.ActiveInHierarchy) return;
        var drive = painter.GetComponent<VehicleController>();
        float speed = drive?.Speed ?? 0;
        if (MathF.Abs(speed) > 0.05f) SmearUnderWheels();
        bool working = job is { Current: true };
        var nozzle = Nozzle;
        float off = working ? Guide.Distance(nozzle) : float.MaxValue;
        _pace.Hold(drive, off <= PaceReach);
        if (!working || speed < 0.2f) return;
        if (!Through) Through = PastTheEnd(nozzle);
        // The nozzle opens over the guide's band only: the way onto the line and off it stays clean, and the paint lasts for the line.
        if (off > SprayBand)
        {
            _last = new Vector2(float.NaN, float.NaN);
            return;
        }
        Guide.Paint(nozzle);
        if (!float.IsNaN(_last.X) && Vector2.Distance(nozzle, _last) < MarkStep) return;
        if (!float.IsNaN(_last.X) && _laid < _marks.Length)
        {
            var mark = _marks[_laid++];
            var mid = (nozzle + _last) / 2;
            mark.Position = new Vector3(mid.X, 0.02f, mid.Y);
            mark.Rotation = MathUtil.Yaw(MathUtil.YawOf(new Vector3(nozzle.X - _last.X, 0, nozzle.Y - _last.Y)));
            mark.GameObject.SetActive(true);
        }
        _last = nozzle;
    }

    /// <summary>Whether <paramref name="nozzle"/> stands beyond the guide's end, near the line it runs on.</summary>
    private bool PastTheEnd(Vector2 nozzle)
    {
        var end = Guide.Point(Guide.Count - 1);
        var along = Vector2.Normalize(end - Guide.Point(Guide.Count - 2));
        return Vector2.Dot(nozzle - end, along) >= 0 && Vector2.Distance(nozzle, end) < EndReach;
    }

    public override void OnLateUpdate()
    {
        if (_smearedFor <= 0) return;
        _smearedFor -= Time.DeltaTime;
        HintLine.instance?.AskFirst(SmearedLine);
    }

    /// <summary>Each laid mark under a tyre turns into a grey smear and uncovers the guide there.</summary>
    private void SmearUnderWheels()
    {
        var t = painter!.Transform;
        foreach (var wheel in WheelsAt)
        {
            var at3 = t.TransformPoint(wheel);
            var at = new Vector2(at3.X, at3.Z);
            for (int i = 0; i < _laid; i++)
            {
                if (_smeared[i]) continue;
                var mark = _marks[i].Position;
                if (Vector2.DistanceSquared(at, new Vector2(mark.X, mark.Z)) > SmearReach * SmearReach) continue;
                _smeared[i] = true;
                Damage++;
                _smearedFor = SmearedSeconds;
                Guide.Smear(new Vector2(mark.X, mark.Z));
                _marks[i].LocalScale = new Vector3(0.4f, 0.02f, MarkStep + 0.1f);
                if (_marks[i].GameObject.GetComponent<MeshRenderer>() is { } look) look.Material = SmearLook;
            }
        }
    }
}

using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// A line the painter steers by hand: orange dashes mark the <see cref="GuideLine"/>, and while the job is the
/// route's and the painter rolls forward its nozzle (at the back, on the middle) lays paint where it is, drawn
/// as marks from a pool made when the site is built, so painting allocates nothing. Accuracy is the share of the
/// guide within tolerance of the paint.
/// </summary>
public sealed class LinePainter : Component, IWorkMeasure
{
    /// <summary>The nozzle in the painter's space.</summary>
    public static readonly Vector3 NozzleAt = new(0, 0, -2.75f);
    /// <summary>A new mark is laid once the nozzle has moved this far from the last one, metres.</summary>
    private const float MarkStep = 0.2f;
    private const float GuideDash = 1f;

    public GameObject? painter;
    public GroundJob? job;
    public bool yellow;

    private Transform[] _marks = Array.Empty<Transform>();
    private int _laid;
    private Vector2 _last = new(float.NaN, float.NaN);

    public GuideLine Guide { get; private set; } = null!;
    public float Share => Guide.Accuracy;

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
        var paint = yellow ? GameMaterials.LineYellow : GameMaterials.LineWhite;
        for (int i = 0; i < _marks.Length; i++)
        {
            _marks[i] = ModelParts.Part(t, "Paint", Shape.Cube, Vector3.Zero, new Vector3(0.14f, 0.02f, MarkStep + 0.04f), paint).Transform;
            _marks[i].GameObject.SetActive(false);
        }
    }

    public override void OnFixedUpdate()
    {
        if (painter == null || !painter.ActiveInHierarchy || job is not { Current: true }) return;
        if ((painter.GetComponent<VehicleController>()?.Speed ?? 0) < 0.2f) return;
        var nozzle = Nozzle;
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
}

using System.Numerics;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// The line a painter should paint, as points every <see cref="Spacing"/> along a polyline; the nozzle paints
/// where it is, and each guide point within <see cref="Tolerance"/> of paint laid counts as covered. Accuracy is
/// the share of the guide covered, so paint laid off the guide earns nothing.
/// </summary>
public sealed class GuideLine
{
    public const float Spacing = 0.25f;
    /// <summary>How near paint must be to a guide point to cover it, metres.</summary>
    public const float Tolerance = 0.2f;

    private readonly Vector2[] _points;
    private readonly bool[] _covered;

    public GuideLine(IReadOnlyList<Vector2> corners)
    {
        if (corners.Count < 2) throw new ArgumentException("a guide line needs two corners at least");
        var points = new List<Vector2>();
        for (int c = 0; c + 1 < corners.Count; c++)
        {
            var (a, b) = (corners[c], corners[c + 1]);
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / Spacing));
            for (int s = 0; s < steps; s++) points.Add(Vector2.Lerp(a, b, s / (float)steps));
        }
        points.Add(corners[^1]);
        _points = points.ToArray();
        _covered = new bool[_points.Length];
    }

    public int Count => _points.Length;
    public Vector2 Point(int i) => _points[i];
    public bool Covered(int i) => _covered[i];
    public int CoveredCount { get; private set; }

    /// <summary>The share of the guide within tolerance of paint, 0 to 1.</summary>
    public float Accuracy => CoveredCount / (float)_points.Length;

    /// <summary>How far <paramref name="at"/> lies from the nearest point of the guide, metres.</summary>
    public float Distance(Vector2 at)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < _points.Length; i++) nearest = MathF.Min(nearest, Vector2.DistanceSquared(_points[i], at));
        return MathF.Sqrt(nearest);
    }

    /// <summary>Paint smeared at <paramref name="at"/>: the guide points near it are no longer covered, until painted again.</summary>
    public void Smear(Vector2 at)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            if (!_covered[i] || Vector2.DistanceSquared(_points[i], at) > Tolerance * Tolerance) continue;
            _covered[i] = false;
            CoveredCount--;
        }
    }

    /// <summary>Paint laid at <paramref name="nozzle"/>: the guide points near it are covered.</summary>
    public void Paint(Vector2 nozzle)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            if (_covered[i] || Vector2.DistanceSquared(_points[i], nozzle) > Tolerance * Tolerance) continue;
            _covered[i] = true;
            CoveredCount++;
        }
    }
}

using System.Numerics;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// Dust patches lying on a site: each settles once water has reached it for <see cref="WaterNeeded"/> steps, where
/// water reaches it when the spray's wet circle overlaps the patch. Integer step counts, so replays match.
/// </summary>
public sealed class DustField
{
    /// <summary>Physics steps of water a patch needs to settle (about 1.5 s at 50 steps a second).</summary>
    public const int WaterNeeded = 75;

    private readonly Vector2[] _centres;
    private readonly float[] _radii;
    private readonly int[] _water;

    public DustField(Vector2[] centres, float[] radii)
    {
        if (centres.Length != radii.Length) throw new ArgumentException("a dust patch needs one radius each");
        _centres = centres;
        _radii = radii;
        _water = new int[centres.Length];
    }

    public int Count => _centres.Length;
    public Vector2 Centre(int i) => _centres[i];
    public float Radius(int i) => _radii[i];
    /// <summary>How much of the water it needs patch <paramref name="i"/> has had, 0 to 1.</summary>
    public float Wetness(int i) => _water[i] / (float)WaterNeeded;
    public bool Settled(int i) => _water[i] >= WaterNeeded;
    /// <summary>Steps of water each patch has had, for the run's state hash.</summary>
    public ReadOnlySpan<int> Water => _water;

    /// <summary>Patches settled, 0 to 1.</summary>
    public float SettledShare
    {
        get
        {
            int settled = 0;
            for (int i = 0; i < _water.Length; i++) if (Settled(i)) settled++;
            return _water.Length == 0 ? 1 : settled / (float)_water.Length;
        }
    }

    /// <summary>One step of water falling in a circle of <paramref name="radius"/> round <paramref name="at"/>.</summary>
    public void Spray(Vector2 at, float radius)
    {
        for (int i = 0; i < _centres.Length; i++)
            if (_water[i] < WaterNeeded && Vector2.Distance(at, _centres[i]) <= radius + _radii[i]) _water[i]++;
    }
}

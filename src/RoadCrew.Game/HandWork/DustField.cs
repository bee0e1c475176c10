using System.Numerics;

namespace RoadCrew.Game.HandWork;

/// <summary>
/// Dust patches lying on a site: each settles once water has reached it for <see cref="WaterNeeded"/> steps, where
/// water reaches it when the spray's wet circle overlaps the patch. A machine driving fast over the site raises new
/// patches, up to the spare ones made with the field, so nothing is allocated while playing. Integer step counts,
/// so replays match.
/// </summary>
public sealed class DustField
{
    /// <summary>Physics steps of water a patch needs to settle (about 1.5 s at 50 steps a second).</summary>
    public const int WaterNeeded = 75;

    private readonly Vector2[] _centres;
    private readonly float[] _radii;
    private readonly int[] _water;

    /// <param name="spare">How many more patches driving may raise.</param>
    public DustField(Vector2[] centres, float[] radii, int spare = 0)
    {
        if (centres.Length != radii.Length) throw new ArgumentException("a dust patch needs one radius each");
        if (spare < 0) throw new ArgumentOutOfRangeException(nameof(spare), "the spare patches cannot be fewer than none");
        _centres = new Vector2[centres.Length + spare];
        _radii = new float[_centres.Length];
        centres.CopyTo(_centres, 0);
        radii.CopyTo(_radii, 0);
        _water = new int[_centres.Length];
        Count = centres.Length;
    }

    /// <summary>Patches lying on the site now: the first ones and those raised since.</summary>
    public int Count { get; private set; }
    /// <summary>The most patches the field can hold.</summary>
    public int Capacity => _centres.Length;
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
            for (int i = 0; i < Count; i++) if (Settled(i)) settled++;
            return Count == 0 ? 1 : settled / (float)Count;
        }
    }

    /// <summary>One step of water falling in a circle of <paramref name="radius"/> round <paramref name="at"/>.</summary>
    public void Spray(Vector2 at, float radius)
    {
        for (int i = 0; i < Count; i++)
            if (_water[i] < WaterNeeded && Vector2.Distance(at, _centres[i]) <= radius + _radii[i]) _water[i]++;
    }

    /// <summary>
    /// Dust raised at <paramref name="at"/>: a new dry patch of <paramref name="radius"/> lies there, unless a dry
    /// one lies nearer than <paramref name="spacing"/> or no spare patch is left. Returns the new patch's index, or −1.
    /// </summary>
    public int Raise(Vector2 at, float radius, float spacing)
    {
        if (Count == Capacity) return -1;
        for (int i = 0; i < Count; i++)
            if (!Settled(i) && Vector2.DistanceSquared(at, _centres[i]) < spacing * spacing) return -1;
        _centres[Count] = at;
        _radii[Count] = radius;
        return Count++;
    }
}

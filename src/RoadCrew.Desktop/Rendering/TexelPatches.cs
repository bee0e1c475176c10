namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Where the moving casters were drawn into a shadow picture, in a few patches that together hold every texel
/// added: machines far apart keep patches of their own, so mending one does not redraw the ground between them.
/// A caster that meets a patch grows it; once all are taken, a new one joins the patch it grows least.
/// </summary>
public sealed class TexelPatches
{
    public const int Max = 4;
    private readonly TexelPatch[] _patches = new TexelPatch[Max];

    public int Count { get; private set; }
    public TexelPatch this[int i] => _patches[i];

    public void Clear() => Count = 0;

    public void Add(TexelPatch texels)
    {
        int best = 0;
        long growth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            var grown = _patches[i].Union(texels);
            if (_patches[i].Meets(texels))
            {
                _patches[i] = grown;
                return;
            }
            if (grown.Area - _patches[i].Area < growth) (best, growth) = (i, grown.Area - _patches[i].Area);
        }
        if (Count < Max) _patches[Count++] = texels;
        else _patches[best] = _patches[best].Union(texels);
    }

    public void CopyTo(TexelPatches other)
    {
        Array.Copy(_patches, other._patches, Count);
        other.Count = Count;
    }
}

namespace RoadCrew.Platform;

/// <summary>
/// A reusable copy of a list, taken before the engine walks it and calls out to the game, so what a hook
/// adds or removes takes effect after the walk. The buffer grows once to the largest list it has copied,
/// so a warm frame allocates nothing.
/// </summary>
internal sealed class Snapshot<T> where T : class
{
    private T[] _items = new T[16];

    public T this[int index] => _items[index];

    /// <summary>Room for this many items from now on.</summary>
    public void Reserve(int count)
    {
        if (_items.Length < count) _items = new T[Math.Max(count, _items.Length * 2)];
    }

    /// <summary>Copy the list; the number of items copied.</summary>
    public int Take(IReadOnlyList<T> list)
    {
        int n = list.Count;
        Reserve(n);
        if (list is List<T> concrete) concrete.CopyTo(_items);
        else for (int i = 0; i < n; i++) _items[i] = list[i];
        return n;
    }

    /// <summary>Drop the copied references, so the buffer keeps nothing alive.</summary>
    public void Release(int count) => Array.Clear(_items, 0, count);
}

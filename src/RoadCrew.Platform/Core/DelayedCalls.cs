/*
 * Holds calls waiting on the scaled game clock, each either a component method found by name or an
 * object to destroy. The engine runs the due ones once per frame, after updates and resumed
 * sequences and before late updates. Cancelling or running an entry only marks it; the sweep at
 * the end of that pass removes it and lowers its owner's count, which lets the lookups skip owners
 * with nothing listed.
 */
using System.Reflection;

namespace RoadCrew.Platform;

/// <summary>Operations called by name after a delay in game seconds, and delayed destruction.</summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public Component? Owner;
        public GameObject? Target;
        public MethodInfo? Method;
        public string Name = "";
        /// <summary>
        /// Scaled game time: added at 10.0 with a delay of 0.5 it is due at 10.5, and a time scale
        /// of 0 holds it back.
        /// </summary>
        public double Due;
        public bool Cancelled;
    }

    /// <summary>
    /// Static, so engines on different threads share it; hence the lock in Lookup.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Entry> _entries = new();
    private Entry[] _buffer = new Entry[16];
    private readonly GameTime _time;

    internal DelayedCalls(GameTime time) { _time = time; }

    public void Add(Component owner, string methodName, float delay)
    {
        var method = Lookup(owner.GetType(), methodName);
        if (method == null)
        {
            Log.Error($"{owner} has no parameterless operation named '{methodName}' to call later; use nameof(...) of an existing operation.");
            return;
        }
        _entries.Add(new Entry { Owner = owner, Method = method, Name = methodName, Due = _time.TimeAsDouble + Math.Max(0, delay) });
        owner.DelayedCallsListed++;
    }

    internal void AddDestroy(GameObject target, float delay) =>
        _entries.Add(new Entry { Target = target, Name = "Destroy", Due = _time.TimeAsDouble + Math.Max(0, delay) });

    public void Cancel(Component owner, string? methodName)
    {
        // Marked entries still count until the sweep, so zero means the list holds nothing of this
        // owner.
        if (owner.DelayedCallsListed == 0) return;
        foreach (var e in _entries)
            if (e.Owner == owner && (methodName == null || e.Name == methodName)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string methodName)
    {
        if (owner.DelayedCallsListed == 0) return false;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    internal void Clear()
    {
        foreach (var e in _entries) Unlist(e);
        _entries.Clear();
    }

    internal void RunDue()
    {
        int n = _entries.Count;
        if (n == 0) return;
        if (_buffer.Length < n) _buffer = new Entry[Math.Max(n, _buffer.Length * 2)];
        // Iterating a copy lets a called method add or cancel entries; those it adds wait for the
        // next frame.
        _entries.CopyTo(_buffer);
        for (int i = 0; i < n; i++)
        {
            var e = _buffer[i];
            if (e.Cancelled || _time.TimeAsDouble < e.Due) continue;
            // Marked before the call, so a method that schedules itself again leaves only the new
            // entry pending.
            e.Cancelled = true;
            if (e.Target != null) { GameObject.Destroy(e.Target); continue; }
            if (e.Owner == null || e.Owner.IsDestroyed) continue;
            try { e.Method!.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Delayed call {e.Name} of {e.Owner} failed: {ex.InnerException?.Message}; the game goes on.");
            }
        }
        // Drops the references, so the reused buffer keeps no finished owner or target alive.
        Array.Clear(_buffer, 0, n);
        _entries.RemoveAll(Done);
    }

    private static readonly Predicate<Entry> Done = static e =>
    {
        if (!e.Cancelled) return false;
        Unlist(e);
        return true;
    };

    private static void Unlist(Entry e)
    {
        if (e.Owner != null) e.Owner.DelayedCallsListed--;
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            m = type.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);
            // A failed search is cached as null too, so it is not repeated.
            MethodCache[(type, name)] = m;
            return m;
        }
    }
}

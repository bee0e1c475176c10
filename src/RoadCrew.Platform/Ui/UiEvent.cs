namespace RoadCrew.Platform;

/// <summary>A list of operations a control calls, wired by the scene builder.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        foreach (var a in _listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"A control's operation failed: {e.GetType().Name}: {e.Message}; the game goes on.", e); }
        }
    }
}

/// <summary>A list of operations a control calls with a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in _listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Log.Error($"A control's operation failed: {e.GetType().Name}: {e.Message}; the game goes on.", e); }
        }
    }
}

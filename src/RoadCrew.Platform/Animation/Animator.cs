/*
 * Runs a state machine that poses its object from clips. States and transitions are registered
 * first, other code sets triggers by name, and each update takes at most one matching transition
 * before it advances the state time and applies the current clip. A trigger stays set until a
 * transition consumes it or it is reset, so one raised early can still fire in a later state.
 */
namespace RoadCrew.Platform;

/// <summary>
/// Named states, each playing a clip, and transitions between them taken when their trigger is set.
/// A transition from null leaves any state.
/// </summary>
public sealed class Animator : Component
{
    private sealed record State(string Name, AnimationClip Clip);
    private sealed record Transition(string? From, string To, string Trigger);

    private readonly Dictionary<string, State> _states = new();
    private readonly List<Transition> _transitions = new();
    private readonly HashSet<string> _triggers = new();
    private State? _current;

    /// <summary>Speed of the current state (1 normal, 0 frozen).</summary>
    public float Speed { get; set; } = 1f;
    public float StateTime { get; private set; }
    public string? CurrentState => _current?.Name;

    public Animator AddState(string name, AnimationClip clip, bool isDefault = false)
    {
        var s = new State(name, clip);
        _states[name] = s;
        // The first state added becomes current even without isDefault; a later default replaces
        // it and restarts the time.
        if (isDefault || _current == null) { _current = s; StateTime = 0; }
        return this;
    }

    public Animator AddTransition(string? from, string to, string trigger)
    {
        _transitions.Add(new Transition(from, to, trigger));
        return this;
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var s))
        {
            Log.Warning($"{this} has no state \"{stateName}\"; it keeps its current state.");
            return;
        }
        _current = s;
        StateTime = 0;
    }

    public override void OnUpdate()
    {
        if (_triggers.Count > 0)
        {
            foreach (var t in _transitions)
            {
                if (!_triggers.Contains(t.Trigger) || (t.From != null && t.From != _current?.Name)) continue;
                // An unknown target state leaves the trigger set and lets later transitions be
                // tried.
                if (!_states.TryGetValue(t.To, out var next)) continue;
                _triggers.Remove(t.Trigger);
                _current = next;
                StateTime = 0;
                // Transitions are tried in the order they were added; stopping here leaves other
                // triggers for following frames.
                break;
            }
        }
        if (_current == null) return;
        StateTime += Time.DeltaTime * Speed;
        _current.Clip.Apply(GameObject, StateTime);
    }
}

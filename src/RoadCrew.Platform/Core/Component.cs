using System.Collections;

namespace RoadCrew.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in the order of the frame:
/// OnCreate once when the object is first active, OnEnable each time it becomes active and enabled,
/// OnStart once before the first update, then OnFixedUpdate / OnUpdate / OnLateUpdate,
/// OnDisable when switched off and OnDestroy once at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    private GameObject _gameObject = null!;

    public GameObject GameObject
    {
        get => _gameObject;
        internal set { _gameObject = value; Transform = value.Transform; }
    }

    /// <summary>The object's transform, kept here: components reach it every frame.</summary>
    public Transform Transform { get; private set; } = null!;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool HasCreated;
    internal bool HasStarted;
    internal bool EnableSent;
    /// <summary>Waiting in its scene's list of components to start.</summary>
    internal bool StartQueued;
    /// <summary>Its OnCreate / OnEnable are held back until its scene goes live or a deferral ends.</summary>
    internal bool ActivationDeferred;
    /// <summary>Its entries in the engine's sequences and delayed calls: destroying a component with none skips their lists.</summary>
    internal int SequencesListed, DelayedCallsListed;
    /// <summary>One bit per <see cref="Hook"/> whose failure has been logged already.</summary>
    internal int ReportedFailures;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Switching a component off stops its hooks (and calls OnDisable); its sequences keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Scene?.RefreshEnableState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public virtual void OnCreate() { }
    public virtual void OnEnable() { }
    public virtual void OnStart() { }
    public virtual void OnUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Start a timed sequence; its first step runs at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Current.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) { if (sequence != null) Engine.Current.Sequences.Stop(sequence); }
    public void StopAllSequences() => Engine.Current.Sequences.StopAll(this);

    /// <summary>Call the named public or private parameterless operation of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Current.DelayedCalls.Add(this, methodName, delaySeconds);
    public void CancelInvoke(string? methodName = null) => Engine.Current.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Engine.Current.DelayedCalls.IsPending(this, methodName);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}

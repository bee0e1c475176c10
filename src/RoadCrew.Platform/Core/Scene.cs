using System.Reflection;
using System.Runtime.InteropServices;

namespace RoadCrew.Platform;

/// <summary>
/// One loaded scene: its root objects, the components registered in it and the per-frame hook lists.
/// Hook lists are walked through reused buffers, so the frame allocates nothing once warm. Adding, starting
/// and removing an object cost the same in a scene of 100,000 as in one of 100: membership of a list is a
/// flag or a slot kept on the object, never a search.
/// </summary>
public sealed class Scene
{
    [Flags]
    private enum Passes { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    private static readonly Dictionary<Type, Passes> PassCache = new();

    // A root that leaves is a hole (null) until the list is next read or is half holes.
    private readonly List<GameObject> _roots = new();
    private int _rootHoles;
    private readonly List<Component> _all = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();
    private Camera? _mainCamera;
    private bool _mainCameraKnown;
    private long _cameraEnables;
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _endOfFrameDestroys = new();
    private readonly List<Component> _deferred = new();
    private readonly Snapshot<Component> _walk = new();
    private int _deferDepth;
    private bool _needsCompaction;

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene being built or played by this thread's engine; new objects join it.</summary>
    public static Scene? Active => Engine.CurrentOrNull?.ActiveScene;

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLive { get; private set; }
    public SceneEnvironment Environment { get; } = new();
    public IReadOnlyList<GameObject> Roots => LiveRoots();
    public IReadOnlyList<Component> AllComponents => _all;
    /// <summary>
    /// The canvases registered, in registration order (the order of <see cref="AllComponents"/>): the pointer's
    /// hit tests and the interface's drawing run every frame without scanning every component.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The camera that draws this scene (see <see cref="Camera.Main"/>), kept until a camera changes.</summary>
    internal Camera? MainCamera
    {
        get
        {
            if (!_mainCameraKnown)
            {
                _mainCamera = Camera.Drawing(_cameras);
                _mainCameraKnown = true;
            }
            return _mainCamera;
        }
    }

    /// <summary>A camera was switched on or off or changed its depth: the drawing one is worked out again when next asked.</summary>
    internal void CamerasChanged() => _mainCameraKnown = false;

    internal long NextCameraOrder() => ++_cameraEnables;

    // ---- building ----

    internal void AddRoot(GameObject obj)
    {
        if (obj.RootSlot >= 0) return;
        obj.RootSlot = _roots.Count;
        _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        if (obj.RootSlot < 0) return;
        _roots[obj.RootSlot] = null!;
        obj.RootSlot = -1;
        if (++_rootHoles > _roots.Count / 2) CloseRootHoles();
    }

    /// <summary>The roots in the order they joined, without holes.</summary>
    private List<GameObject> LiveRoots()
    {
        if (_rootHoles > 0) CloseRootHoles();
        return _roots;
    }

    private void CloseRootHoles()
    {
        int kept = 0;
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (root is null) continue;
            root.RootSlot = kept;
            _roots[kept++] = root;
        }
        _roots.RemoveRange(kept, _roots.Count - kept);
        _rootHoles = 0;
    }

    internal void Register(Component c)
    {
        _all.Add(c);
        var passes = PassesOf(c.GetType());
        if ((passes & Passes.Update) != 0) _updates.Add(c);
        if ((passes & Passes.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((passes & Passes.LateUpdate) != 0) _lateUpdates.Add(c);
        if (c is Canvas canvas) _canvases.Add(canvas);
        else if (c is Camera camera) _cameras.Add(camera);
        if (!IsLive || _deferDepth > 0)
        {
            c.ActivationDeferred = true;
            _deferred.Add(c);
            return;
        }
        RefreshEnableState(c);
    }

    /// <summary>Hold back OnCreate / OnEnable of components added until the returned scope ends.</summary>
    internal IDisposable DeferActivation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(Scene scene) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--scene._deferDepth == 0 && scene.IsLive) scene.FlushDeferred();
        }
    }

    /// <summary>The scene is complete: create and enable every active component, in tree order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        _mainCameraKnown = false;
        foreach (var c in _deferred) c.ActivationDeferred = false;
        _deferred.Clear();
        // Room to start every component the scene was built with, so switching part of it on later (a layout,
        // a waiting machine) allocates nothing in that frame.
        _walk.Reserve(_all.Count);
        foreach (var root in LiveRoots().ToArray()) WalkActivation(root);
    }

    private void FlushDeferred()
    {
        var list = _deferred.ToArray();
        _deferred.Clear();
        foreach (var c in list) c.ActivationDeferred = false;
        foreach (var c in list) RefreshEnableState(c);
    }

    // ---- activation ----

    internal void OnActiveChanged(GameObject obj)
    {
        if (!IsLive) return;
        WalkActivation(obj);
    }

    /// <summary>
    /// Create, enable or disable what an activation change reaches, in tree order. A component or child that
    /// leaves its list in its own hook (destroyed in OnEnable, say) does not make the walk skip the next one:
    /// the walk steps back onto the one that moved into its place (refreshing twice changes nothing).
    /// </summary>
    private void WalkActivation(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            RefreshEnableState(c);
            if (i < comps.Count && comps[i] != c) i--;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            WalkActivation(child.GameObject);
            if (i < t.ChildCount && t.GetChild(i) != child) i--;
        }
    }

    internal void RefreshEnableState(Component c)
    {
        if (!IsLive || _deferDepth > 0 && c.ActivationDeferred) return;
        var obj = c.GameObject;
        if (!c.HasCreated && obj.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.HasCreated = true;
            Call(c, Hook.OnCreate);
        }
        bool shouldRun = c.IsActiveAndEnabled && c.HasCreated;
        if (shouldRun && !c.EnableSent)
        {
            c.EnableSent = true;
            Call(c, Hook.OnEnable);
            if (!c.HasStarted && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
        else if (!shouldRun && c.EnableSent)
        {
            c.EnableSent = false;
            Call(c, Hook.OnDisable);
            if (!obj.ActiveInHierarchy) Engine.Current.Sequences.StopAll(c);
        }
    }

    // ---- destruction ----

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).GameObject);
        // Walked on a copy, as each component leaves the list; a rented copy, as a machine handed over destroys a
        // hundred objects in one frame.
        var components = obj.Components;
        int count = components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = components[i];
        for (int i = 0; i < count; i++) DestroyComponent(copy[i]);
        System.Buffers.ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        obj.IsDestroyed = true;
        var parent = obj.Transform.Parent;
        if (parent != null) parent.RemoveChildInternal(obj.Transform);
        else RemoveRoot(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableSent)
        {
            c.EnableSent = false;
            Call(c, Hook.OnDisable);
        }
        Engine.Current.Sequences.StopAll(c);
        Engine.Current.DelayedCalls.Cancel(c, null);
        if (c.HasCreated) Call(c, Hook.OnDestroy);
        c.IsDestroyed = true;
        SharedInstances.Release(c);
        c.GameObject.RemoveComponentInternal(c);
        _needsCompaction = true;
    }

    internal void DestroyAtEndOfFrame(GameObject obj)
    {
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _endOfFrameDestroys.Add(obj);
    }

    /// <summary>Tear the whole scene down: every object is disabled and destroyed.</summary>
    internal void Unload()
    {
        foreach (var root in LiveRoots().ToArray()) DestroyNow(root);
        IsLive = false;
    }

    // ---- the frame's hook passes ----

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        int n = _walk.Take(_pendingStart);
        for (int i = 0; i < n; i++)
        {
            var c = _walk[i];
            if (c.HasStarted || !c.IsActiveAndEnabled) continue;
            c.HasStarted = true;
            Call(c, Hook.OnStart);
        }
        _walk.Release(n);
        // One switched off before its start leaves too: its next OnEnable queues it again.
        _pendingStart.RemoveAll(LeavesStartQueue);
    }

    private static readonly Predicate<Component> LeavesStartQueue = static c =>
    {
        if (!c.HasStarted && !c.IsDestroyed && c.EnableSent) return false;
        c.StartQueued = false;
        return true;
    };

    internal void RunUpdates() => RunPass(_updates, Hook.OnUpdate);
    internal void RunFixedUpdates() => RunPass(_fixedUpdates, Hook.OnFixedUpdate);
    internal void RunLateUpdates() => RunPass(_lateUpdates, Hook.OnLateUpdate);

    /// <summary>
    /// Walk a pass list as it stood when the pass began. A pass list only grows during a frame (a component added
    /// meanwhile lands past the end of the walk) and destroyed components leave it at the end of the frame, so the
    /// walk needs no copy. A component hears the pass between its OnEnable and its OnDisable, once started.
    /// </summary>
    /// <remarks>
    /// In a large scene the walk waits on memory, not on the hooks: each component and its transform lie in
    /// cache lines of their own, and 100,000 objects fill twice the processor's cache. So the walk asks for the
    /// component <see cref="ComponentsAhead"/> places on, and for the transform of the one half as far, while it
    /// calls this one: the bench frame over 100,000 objects went from 10-11 times its bare loop to 6.
    /// </remarks>
    private static void RunPass(List<Component> list, Hook hook)
    {
        var walk = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < walk.Length; i++)
        {
            if (i + ComponentsAhead < walk.Length) CacheLine.Fetch(walk[i + ComponentsAhead]);
            if (i + ComponentsAhead / 2 < walk.Length) CacheLine.Fetch(walk[i + ComponentsAhead / 2].Transform);
            var c = walk[i];
            if (!c.HasStarted || !c.EnableSent) continue;
            // Called directly rather than through Call: this loop runs for every component every frame.
            try
            {
                if (hook == Hook.OnUpdate) c.OnUpdate();
                else if (hook == Hook.OnFixedUpdate) c.OnFixedUpdate();
                else c.OnLateUpdate();
            }
            catch (Exception e) { ReportFailure(c, hook, e); }
        }
    }

    // Far enough ahead for memory to answer while the hooks between run; 8, 16, 24 and 32 were tried.
    private const int ComponentsAhead = 16;

    internal void EndOfFrame()
    {
        if (_endOfFrameDestroys.Count > 0)
        {
            var list = _endOfFrameDestroys.ToArray();
            _endOfFrameDestroys.Clear();
            foreach (var o in list) o.DestroyQueued = false;
            foreach (var o in list) DestroyNow(o);
        }
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _all.RemoveAll(static c => c.IsDestroyed);
            _updates.RemoveAll(static c => c.IsDestroyed);
            _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
            _lateUpdates.RemoveAll(static c => c.IsDestroyed);
            _canvases.RemoveAll(static c => c.IsDestroyed);
            _cameras.RemoveAll(static c => c.IsDestroyed);
            _pendingStart.RemoveAll(LeavesStartQueue);
        }
    }

    /// <summary>Run one hook of a component; a failure is logged with the component's name and the frame goes on.</summary>
    internal static void Call(Component c, Hook hook, Collider? other = null)
    {
        try
        {
            switch (hook)
            {
                case Hook.OnCreate: c.OnCreate(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnStart: c.OnStart(); break;
                case Hook.OnFixedUpdate: c.OnFixedUpdate(); break;
                case Hook.OnUpdate: c.OnUpdate(); break;
                case Hook.OnLateUpdate: c.OnLateUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                case Hook.OnTriggerEnter: c.OnTriggerEnter(other!); break;
                case Hook.OnTriggerStay: c.OnTriggerStay(other!); break;
                case Hook.OnTriggerExit: c.OnTriggerExit(other!); break;
            }
        }
        catch (Exception e) { ReportFailure(c, hook, e); }
    }

    /// <summary>
    /// Log a hook's failure once for each component and hook: a component failing every frame gives one
    /// line, not sixty a second.
    /// </summary>
    internal static void ReportFailure(Component c, Hook hook, Exception e)
    {
        int bit = 1 << (int)hook;
        if ((c.ReportedFailures & bit) != 0) return;
        c.ReportedFailures |= bit;
        Log.Error($"{hook} of {c} failed: {e.GetType().Name}: {e.Message}. The game goes on; fix the component's setup in its scene builder (further failures of this hook are not logged).", e);
    }

    private static Passes PassesOf(Type t)
    {
        lock (PassCache)
        {
            if (PassCache.TryGetValue(t, out var p)) return p;
            p = Passes.None;
            if (Overrides(t, nameof(Component.OnUpdate))) p |= Passes.Update;
            if (Overrides(t, nameof(Component.OnFixedUpdate))) p |= Passes.FixedUpdate;
            if (Overrides(t, nameof(Component.OnLateUpdate))) p |= Passes.LateUpdate;
            PassCache[t] = p;
            SharedInstances.Track(t);
            return p;
        }
    }

    private static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);

    // ---- lookups ----

    public GameObject? FindByName(string name)
    {
        foreach (var r in LiveRoots()) { var f = FindIn(r, o => o.Name == name); if (f != null) return f; }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var r in LiveRoots()) { var f = FindIn(r, o => o.Tag == tag); if (f != null) return f; }
        return null;
    }

    public List<GameObject> FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in LiveRoots()) CollectIn(r, o => o.Tag == tag, list);
        return list;
    }

    /// <summary>Object by a slash path from a root ("Canvas/PausePanel"), active or not.</summary>
    public GameObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in LiveRoots())
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>First component of type T on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _all) if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>Every live component of type T, active or not.</summary>
    public List<T> FindAllComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _all) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    private static GameObject? FindIn(GameObject o, Func<GameObject, bool> match)
    {
        if (!o.ActiveInHierarchy) return null;
        if (match(o)) return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var f = FindIn(o.Transform.GetChild(i).GameObject, match);
            if (f != null) return f;
        }
        return null;
    }

    private static void CollectIn(GameObject o, Func<GameObject, bool> match, List<GameObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        if (match(o)) list.Add(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) CollectIn(o.Transform.GetChild(i).GameObject, match, list);
    }
}

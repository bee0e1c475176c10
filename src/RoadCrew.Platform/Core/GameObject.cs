using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>An object of the scene graph: name, tag, active flag, transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>
    /// Create an object under a parent (it joins the parent's scene) or, with no parent, as a root of the
    /// scene being built or played. A component making objects at play time passes its own scene instead.
    /// </summary>
    public GameObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? Scene.Active;
        if (parent != null) Transform.SetParent(parent, false);
        else Scene?.AddRoot(this);
    }

    /// <summary>Create a root object of the given scene.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Where the object stands in its scene's root list, or -1 when it is not a root.</summary>
    internal int RootSlot = -1;
    /// <summary>Waiting in its scene's end-of-frame destructions.</summary>
    internal bool DestroyQueued;

    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself and under active parents. A loop up the parents, not a recursion: every hook pass asks it for each component.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; ; )
            {
                if (!o._activeSelf || o.IsDestroyed) return false;
                var parent = o.Transform.Parent;
                if (parent == null) return true;
                o = parent.GameObject;
            }
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) Scene?.OnActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        Scene?.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void OnParentChanged()
    {
        if (Transform.Parent != null) Scene?.RemoveRoot(this);
        else Scene?.AddRoot(this);
        Scene?.OnActiveChanged(this);
    }

    // ---- scene-wide operations, on the scene being played ----

    /// <summary>The first active object with this name, anywhere in the scene, or null.</summary>
    public static GameObject? Find(string name) => Scene.Active?.FindByName(name);
    public static GameObject? FindWithTag(string tag) => Scene.Active?.FindByTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Scene.Active?.FindAllByTag(tag) ?? new List<GameObject>();
    public static T? FindObjectOfType<T>() where T : class => Scene.Active?.FindComponent<T>();

    /// <summary>Destroy at once: OnDisable and OnDestroy run now and the object leaves the scene.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Scene?.DestroyNow(obj);
    }

    /// <summary>Destroy after a delay in game seconds.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        Engine.Current.DelayedCalls.AddDestroy(obj, delaySeconds);
    }

    /// <summary>Destroy once the current frame has been drawn.</summary>
    public static void DestroyAtEndOfFrame(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Scene?.DestroyAtEndOfFrame(obj);
    }

    /// <summary>Remove one component now.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.GameObject.Scene?.DestroyComponent(component);
    }

    /// <summary>Spawn a copy of a template at a world pose, in the scene being played.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Build(parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    public override string ToString() => Name;
}

namespace RoadCrew.Platform;

/// <summary>
/// An object template: a function that builds a fresh object tree each time, so copies never share
/// mutable state. Components of the copy are created (and enabled) as soon as it joins a playing scene.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Build(Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scene.Active ?? throw new InvalidOperationException("A template can only be spawned into a scene.");
        using (scene.DeferActivation())
            return _build(parent);
    }

    public override string ToString() => Name;
}
